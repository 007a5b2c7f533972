using static Wayfarer.Client.Actions.ActionServices;
using static Wayfarer.Client.GameBoot.Consts;

namespace Wayfarer.Client.Script;

/// <summary>The script object of the item and skill tooltips. It remembers which action is shown and answers for it.</summary>
public sealed partial class GMInterface_Script_Tooltip
{
    private static GMInterface_Script_Tooltip? instance;

    private bool m_bFguiBagStorageBagContext;

    public int m_nActionId = -1;

    /// <summary>What the id resolved to last.</summary>
    public CActionItem? m_pActionItem;

    /// <summary>Null until <see cref="GetMe"/> has made the object.</summary>
    internal static GMInterface_Script_Tooltip? Existing => instance;

    /// <summary>Throws, and so fails the script's call, when another kind of action is shown.</summary>
    private CActionItem_Item? ItemAction => (CActionItem_Item?)GetActionItem();

    private CActionItem_Skill? SkillAction => (CActionItem_Skill?)GetActionItem();

    private CObject_Item? Item => (GetActionItem() as CActionItem_Item)?.GetImpl() as CObject_Item;

    /// <summary>The item, but only when the last resolution already found an item action.</summary>
    private CObject_Item? CachedItem => m_pActionItem is CActionItem_Item ? Item : null;

    public static GMInterface_Script_Tooltip GetMe() => instance ??= new();

    public void SetActionItem(tActionItem? pActionItem)
    {
        m_pActionItem = pActionItem as CActionItem;
        m_nActionId = pActionItem?.GetID() ?? -1;
    }

    public CActionItem? GetActionItem() =>
        m_pActionItem = m_nActionId < 0 ? null : Registry.GetAction(m_nActionId) as CActionItem;

    public bool IsFguiBagStorageBagContext() => m_bFguiBagStorageBagContext;

    public void SetFguiBagStorageBagContext(bool bEnabled) => m_bFguiBagStorageBagContext = bEnabled;

    public int IsPresent() => GetActionItem() != null ? 1 : 0;

    public int IsNpcShopOpen() => IsWindowShown(STR_SHOP) ? 1 : 0;

    public void SendAskItemInfoMsg() => (GetActionItem() as CActionItem_Item)?.SendAskItemInfoMsg();

    public void HideTooltip()
    {
        if (GetActionItem() is { } action)
        {
            action.NotifyTooltipsHide();
            return;
        }
        SetActionItem(null);
        EventQueue.PushEvent(GAME_EVENT_ID.SHOW_SUPERTOOLTIP, "0");
    }

    public void GetItemTransferParam() { }

    public (string? money, string? moneyDesc) GetMoney1() => (null, "");

    public (string? money, string? moneyDesc) GetMoney2() => (null, null);

    public string GetDesc5() => "0";

    public int GetYuanbaoTradeFlag() => 1;

    public int GetPUnlockElapsedTime() => 0;

    public int IsItemExist() => 0;
}
