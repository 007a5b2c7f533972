using static Wayfarer.Client.Actions.ACTION_OPTYPE;
using static Wayfarer.Client.Actions.ActionServices;

namespace Wayfarer.Client.Actions;

public sealed partial class CActionSystem
{
    private int m_toolBarBatchUpdateDepth;

    /// <summary>Holds back the refreshes of the bars until the matching end.</summary>
    public void BeginToolBarBatchUpdate() => m_toolBarBatchUpdateDepth++;

    public void EndToolBarBatchUpdate(bool refreshWhenDone)
    {
        m_toolBarBatchUpdateDepth = Math.Max(0, m_toolBarBatchUpdateDepth - 1);
        if (!refreshWhenDone)
            return;
        UpdateToolBar();
        UpdateQuickItemBar();
    }

    /// <summary>Finds an action for each main slot that has lost its own.</summary>
    public void UpdateToolBar()
    {
        if (m_toolBarBatchUpdateDepth > 0)
            return;
        for (int i = 0; i < m_barMain.Length; i++)
            if (NeedsAction(m_barMain[i]))
                ShowInMainSlot(i, FindActionFor(m_barMain[i])?.GetID() ?? -1);
    }

    public void UpdateQuickItemBar()
    {
        if (m_toolBarBatchUpdateDepth > 0)
            return;
        for (int i = 0; i < m_barQuickItem.Length; i++)
        {
            var slot = m_barQuickItem[i];
            if (!NeedsAction(slot))
                continue;
            var action = slot.typeItem == AOT_ITEM ? GetItemAction_ByAciontID(slot.idImpl) : null;
            ShowInSlot(
                slot,
                action?.GetID() ?? -1,
                GAME_EVENT_ID.CHANGE_QUICK_ITEM_BAR,
                SETTING_TYPE.SETTING_TYPE_QUICK_ITEM_1 + i
            );
        }
    }

    private bool NeedsAction(ACTIONBAR_ITEM slot) =>
        slot.typeItem == AOT_PET_SKILL || !m_mapAllAction.ContainsKey(slot.idActionItem);

    private tActionItem? FindActionFor(ACTIONBAR_ITEM slot) =>
        slot.typeItem switch
        {
            AOT_PET_SKILL => GetAction_PetSkillID(slot.idPetIndex, slot.idImpl),
            AOT_SKILL => GetAction_SkillID(slot.idImpl),
            AOT_ITEM => CheckBagFor(slot) ? GetAction_ItemIDTable_FromMyPacket(slot.idImpl) : null,
            AOT_CHATMOOD => GetAction_ChatMoodID(slot.idImpl),
            _ => null,
        };

    // Asks the bag itself, whose actions may lag behind it. A slot keeps its table id while the bag holds none, as the
    // server keeps it, so that a stack of it bought or traded back shows in the slot again.
    private static bool CheckBagFor(ACTIONBAR_ITEM slot)
    {
        slot.idItemCount = Pool.UserBag_CountItemByIDTable(slot.idImpl);
        return BagItemsOf(slot.idImpl).Any();
    }

    private void ShowInMainSlot(int index, int actionId) =>
        ShowInSlot(m_barMain[index], actionId, GAME_EVENT_ID.CHANGE_BAR, index + 1);

    private static void ShowInSlot(ACTIONBAR_ITEM slot, int actionId, int eventId, int slotNumber)
    {
        if (slot.idActionItem == actionId)
            return;
        slot.idActionItem = actionId;
        EventQueue.PushEvent(eventId, ["main", $"{slotNumber}", $"{actionId}", "-1"]);
    }
}
