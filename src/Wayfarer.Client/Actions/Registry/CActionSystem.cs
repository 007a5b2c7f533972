using static Wayfarer.Client.Actions.ActionServices;

namespace Wayfarer.Client.Actions;

/// <summary>Owns every action item, keeps them in step with the player's data and holds the shortcut bars.</summary>
public sealed partial class CActionSystem : tActionSystem
{
    private const int LastSettableBagSlot = 20;

    /// <summary>Stands for "nothing here" where scripts need an object.</summary>
    public static readonly CActionItem s_InvalidAction = new(0);

    private static CActionSystem? instance;
    private static int idNow = 1;

    /// <summary>By action id. Every first and n-th match follows its enumeration order.</summary>
    public readonly Dictionary<int, CActionItem> m_mapAllAction = [];

    private CActionItem? m_pDefaultAction;
    private tActionItem? m_pSetoutAction;
    private int m_nCurBankRentBoxIndex;

    /// <summary>The registry if there is one; asking does not make it.</summary>
    public static CActionSystem? Existing => instance;

    public static CActionSystem GetMe()
    {
        if (instance == null)
        {
            instance = GameRoot.FindOrAdd<CActionSystem>();
            instance.Initial();
        }
        return instance;
    }

    public static int _CreateID() => idNow++;

    public void Initial()
    {
        m_barMain = Slots.Fresh<ACTIONBAR_ITEM>(s_MainMenuBarNum);
        m_barQuickItem = Slots.Fresh<ACTIONBAR_ITEM>(s_QuickItemBarNum);
        m_barPetSkill = Slots.Fresh<ACTIONBAR_ITEM>(s_PetSkillBarNum);
    }

    public override tActionItem? GetAction(int id) => m_mapAllAction.GetValueOrDefault(id);

    public override tActionItem? GetTooltipsFocus() => GMInterface_Script_Tooltip.GetMe().GetActionItem();

    /// <summary>Has nothing to do: each slot is saved as it changes.</summary>
    public override void SaveAction() { }

    public override tActionItem? GetDefaultAction() => m_pDefaultAction;

    public override void SetDefaultAction(tActionItem? pDefAction)
    {
        if (pDefAction is not CActionItem action)
            return;
        if (m_pDefaultAction != action)
            m_pDefaultAction?.SetDefaultState(false);
        m_pDefaultAction = action;
        action.SetDefaultState(true);
    }

    /// <summary>The item that was last tried during its cooldown.</summary>
    public tActionItem? GetSetoutAction() => m_pSetoutAction;

    public void SetSetoutAction(tActionItem? action) => m_pSetoutAction = action;

    public int GetCurBankRentBoxIndex() => m_nCurBankRentBoxIndex;

    public void SetCurBankRentBoxIndex(int index) => m_nCurBankRentBoxIndex = index;

    /// <summary>Has no effect; the game command facade's method of this name leaves the cursor modes.</summary>
    public void Skill_CancelAction() { }

    public void UserBag_Set(int nIndex, int idAction)
    {
        if (
            nIndex is >= 0 and <= LastSettableBagSlot
            && GetItemAction_ByAciontID(idAction)?.GetImpl() is tObject_Item item
        )
            Pool.UserBag_SetItem(nIndex, item, bClearOld: false);
    }

    public void UpdateCoolDown(int nCoolDownID)
    {
        foreach (var action in m_mapAllAction.Values)
            if (action.GetCoolDownID() == nCoolDownID)
                action.UpdateCoolDown();
    }

    /// <summary>Starts the common cooldown and shows it on everything but the skill that was used.</summary>
    public void UpdateCommonCoolDown(int nSkillID)
    {
        if (Pool.CommonCoolDown_Get() > 0)
            return;
        Pool.CommonCoolDown_Update();
        foreach (var action in m_mapAllAction.Values)
        {
            bool used = action is CActionItem_Skill && action.GetDefineID() == nSkillID;
            if (!used && action.GetCoolDownID() != -1)
                action.UpdateCommonCoolDown();
        }
    }

    public void EraseActionItem(tActionItem? pItem)
    {
        if (pItem == null)
            return;
        // The tooltip finds its action through the map, so it is asked first.
        bool shown = GetTooltipsFocus() == pItem;
        m_mapAllAction.Remove(pItem.GetID());
        if (shown)
            pItem.NotifyTooltipsHide();
    }

    /// <summary>Removes the actions whose record is gone.</summary>
    public void CleanInvalidAction() => EraseAll(action => action.GetImpl() == null);

    public void ClearRoleSessionActions()
    {
        foreach (var action in m_mapAllAction.Values)
        {
            action.SetDefaultState(false);
            action.NotifyTooltipsHide();
            action.ClearRefrence();
        }
        m_mapAllAction.Clear();
        GMInterface_Script_Tooltip.GetMe().SetActionItem(null);
        m_pSetoutAction = m_pDefaultAction = null;
        m_toolBarBatchUpdateDepth = m_nCurBankRentBoxIndex = 0;
        foreach (var slot in m_barMain.Concat(m_barQuickItem).Concat(m_barPetSkill))
            ResetActionBarItem(slot);
    }

    private void EraseAll(Func<CActionItem, bool> test)
    {
        foreach (var action in m_mapAllAction.Values.Where(test).ToList())
            EraseActionItem(action);
    }

    private T Register<T>(T action)
        where T : CActionItem
    {
        m_mapAllAction.Add(action.GetID(), action);
        return action;
    }
}
