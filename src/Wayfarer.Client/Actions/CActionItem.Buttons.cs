/*
 * Keeps the list of buttons bound to an action and pushes the action's state to them: check mark,
 * default mark, corner counts and cooldown. AddReference brings a new button up to date at once,
 * and later changes walk the list. LiveButtons first drops the entries that equal null. Walks that
 * only change a button's look use the list itself, while those whose call may bind or unbind
 * buttons use a copy.
 */
using static Wayfarer.Client.Actions.ACTION_OPTYPE;
using static Wayfarer.Client.Actions.ActionServices;
using static Wayfarer.Client.Objects.tObject_Item.ITEM_OWNER;
using static Wayfarer.Client.UI.WidgetActionButton.CORNER_NUMBER_POS;

namespace Wayfarer.Client.Actions;

public partial class CActionItem
{
    /// <summary>
    /// AddReference looks for the button before adding it, so one that is bound twice is still told
    /// once.
    /// </summary>
    public readonly List<WidgetActionButton> m_setReference = [];

    private List<WidgetActionButton> LiveButtons
    {
        get
        {
            CleanupInvalidReferences();
            return m_setReference;
        }
    }

    public void CleanupInvalidReferences() => m_setReference.RemoveAll(button => button == null);

    public bool ContainsReference(WidgetActionButton? pRef) => FindReferenceIndex(pRef) >= 0;

    /// <summary>
    /// Searches the list as it stands, without the cleanup; null gives -1 before any search.
    /// </summary>
    public int FindReferenceIndex(WidgetActionButton? pRef) => pRef == null ? -1 : m_setReference.IndexOf(pRef);

    /// <summary>
    /// True only if the button was bound here, which RemoveRefrence relies on.
    /// </summary>
    public bool RemoveReferenceEntry(WidgetActionButton? pRef) => LiveButtons.RemoveAll(button => button == pRef) > 0;

    /// <summary>Unbinds a button that is being destroyed, without calling it.</summary>
    public void RemoveReferenceOnly(WidgetActionButton? pRef) => RemoveReferenceEntry(pRef);

    public override void AddReference(WidgetActionButton? pRef, bool bIsInMenuToolbar)
    {
        if (pRef == null)
            return;
        if (!LiveButtons.Contains(pRef))
            m_setReference.Add(pRef);
        pRef.SetCheck(m_bChecked);
        // The default mark is not stored in the action but worked out from the registry, so it is
        // right for a late button too.
        pRef.SetDefault(Registry.GetDefaultAction() == this);
        // Clears a count that an item shown earlier may have left in the corner.
        if (GetType() != AOT_ITEM)
            pRef.SetCornerChar(BOTTOM_RIGHT, "");
        else if (GetImpl() is tObject_Item item)
            ShowCounts(pRef, item, bIsInMenuToolbar);
        // Reaches all bound buttons, not just the new one.
        UpdateCoolDown();
    }

    public override void RemoveRefrence(WidgetActionButton? pRef)
    {
        // A button that was not bound here keeps its marks, since they may belong to another
        // action.
        if (!RemoveReferenceEntry(pRef) || pRef == null)
            return;
        pRef.SetCheck(false);
        pRef.SetDefault(false);
    }

    public void ClearRefrence()
    {
        // Buttons are told before the list is emptied; the other way round there would be nobody
        // left to tell.
        ForEachButtonBackwards(button => button.BeDestroyed());
        m_setReference.Clear();
    }

    /// <summary>Makes every bound button read the action again.</summary>
    public void UpdateToRefrence() => ForEachButtonBackwards(button => button.UpdateIDItem(GetID()));

    public override void SetCheckState(bool bCheck)
    {
        // Stored so that AddReference can give the same mark to a button bound later.
        m_bChecked = bCheck;
        DoActionPrepare(bCheck);
    }

    /// <summary>Shows or clears the pressed look without storing it.</summary>
    public void DoActionPrepare(bool bCheck)
    {
        foreach (var button in LiveButtons)
            button.SetCheck(bCheck);
    }

    public virtual void SetDefaultState(bool bCheck)
    {
        foreach (var button in LiveButtons)
            button.SetDefault(bCheck);
    }

    public virtual void UpdateCoolDown() => ShowCoolDown(Pool.CoolDownGroup_Get(GetCoolDownID()));

    /// <summary>Shows the common cooldown on a skill or consumable whose own group is idle.</summary>
    public void UpdateCommonCoolDown()
    {
        if (GetType() != AOT_SKILL && GetImpl() is not CObject_Item_Medicine)
            return;
        // A group that is still running keeps its own display, and a group that is not found ends
        // here too.
        if (Pool.CoolDownGroup_Get(GetCoolDownID()) is not { nTime: < 1 })
            return;
        int left = Pool.CommonCoolDown_Get();
        // The second value is the share already elapsed: with a quarter of the common time left it
        // is 0.75, and with nothing left it is 1.
        EnterCoolDown(left, 1 - (float)left / ENUM_COMMON_COOLDOWN_TIME.COMMONCOOLDOWN_TIME);
    }

    protected void ShowCoolDown(COOLDOWN_GROUP? group)
    {
        // Both times must be above zero, which also keeps the division valid: 3000 left of 12000
        // gives 12000 and 0.75. A missing or idle group gives -1 and 0 instead.
        if (group is { nTime: > 0, nTotalTime: > 0 })
            EnterCoolDown(group.nTotalTime, 1 - (float)group.nTime / group.nTotalTime);
        else
            EnterCoolDown(-1, 0);
    }

    protected static bool IsOnOffer(tObject_Item item) =>
        item.GetTypeOwner() is IO_BOOTH or IO_BOOTH_CALLBACK or IO_CITY_SHOP;

    /// <summary>
    /// A count of 1 or less gives an empty text, which blanks the corner.
    /// </summary>
    protected static string CountText(int count) => count > 1 ? $"{count}" : "";

    private void EnterCoolDown(int milliseconds, float elapsed)
    {
        foreach (var button in LiveButtons)
            button.EnterCoolDown(milliseconds, elapsed);
    }

    // Walks a copy, because a button that binds again changes the list.
    private void ForEachButtonBackwards(Action<WidgetActionButton> tell)
    {
        var buttons = LiveButtons.ToArray();
        // Checked again before each call, because telling one button may have unbound another that
        // is still in the copy.
        for (int i = buttons.Length - 1; i >= 0; i--)
            if (ContainsReference(buttons[i]))
                tell(buttons[i]);
    }

    private void ShowCounts(WidgetActionButton button, tObject_Item item, bool onToolbar)
    {
        if (IsOnOffer(item))
        {
            // Goods on offer use two corners: the action's count at the bottom right and the stock
            // at the top left.
            int stock = item.GetMax();
            button.SetCornerChar(BOTTOM_RIGHT, CountText(GetNum()));
            button.SetCornerChar(TOP_LEFT, CountText(stock));
            if (stock == 0)
                button.Disable();
            else if (stock < 2)
                button.Enable();
        }
        else if (
            item.GetTypeOwner()
            is IO_MYSELF_PACKET
                or IO_MYSELF_BANK
                or IO_MYEXBOX
                or IO_OTHEREXBOX
                or IO_MISSIONBOX
                or IO_MYSTALLBOX
                or IO_OTSTALLBOX
                or IO_QUESTVIRTUALITEM
                or IO_ITEMBOX
                or IO_PS_SELFBOX
                or IO_PS_OTHERBOX
        )
        {
            // On the toolbar the number is the bag's count for the item's table id, written out
            // even at 0 or 1. Elsewhere it is the action's own count, hidden at 1 or less.
            button.SetCornerChar(
                BOTTOM_RIGHT,
                onToolbar ? $"{Pool.UserBag_CountItemByIDTable(item.GetIdTable())}" : CountText(GetNum())
            );
        }
    }
}
