/*
 * Holds the state that all actions share and answers for an action that has no record behind it:
 * no id is -1, texts are mostly empty and commands do nothing. A subclass overrides the getters
 * that its record can answer. The cooldown test, the tooltip calls, GetOwnerXinfa and the Lua_
 * methods go through those getters, so they give the subclass's answers without being overridden
 * themselves. ShowAs takes a record's name and icon and passes the change on to the bound buttons.
 */
using static Wayfarer.Client.Actions.ACTION_OPTYPE;
using static Wayfarer.Client.Actions.ActionServices;

namespace Wayfarer.Client.Actions;

/// <summary>The base of every kind of action: identity, state, and the answers of an action without a record.</summary>
public partial class CActionItem(int id) : tActionItem
{
    /// <summary>
    /// These two answers of GetOwnerXinfa differ from -1, which there means that the action is not
    /// a player's skill at all.
    /// </summary>
    private const int MartialSoulSkillOwner = -8888;
    private const int CommonSkillOwner = -9999;

    public int m_ID = id;
    /// <summary>
    /// The name and icon stay null until they are set, as ShowAs does, so their readers must allow
    /// for null.
    /// </summary>
    public string? m_strName;
    public string? m_strIconName;
    public bool m_bChecked;
    public bool m_bEnabled = true;
    public bool m_bLocked;

    /// <summary>Which price line a tooltip shows.</summary>
    public static class TOOLTOPS_VIEW_PRICE_TYPE
    {
        public const int TOOLTOPS_VIEW_PRICE_NO = 0;
        public const int TOOLTOPS_VIEW_PRICE_SELL = 1;
        public const int TOOLTOPS_VIEW_PRICE_REPAIR = 2;
        public const int TOOLTOPS_VIEW_PRICE_CALLBACK = 3;
        public const int TOOLTOPS_VIEW_LOOT_SILVER = 4;
    }

    public override int GetID() => m_ID;

    public override string? GetName() => m_strName;

    public override string? GetIconName() => m_strIconName;

    public override string? GetIconFullName() => UIIconsManager.GetMe().GetIconFullName(m_strIconName);

    /// <summary>
    /// Gives an AOT number and not the runtime type that object.GetType would give, so tests for
    /// the class of an action use "is".
    /// </summary>
    public override int GetType() => AOT_EMPTY;

    public override string GetType_String() => "";

    public override int GetDefineID() => -1;

    public override int GetNum() => 0;

    public override object? GetImpl() => null;

    public override string GetDesc() => "";

    /// <summary>
    /// -1 stands for no group, and CoolDownIsOver then answers true without asking the pool.
    /// </summary>
    public override int GetCoolDownID() => -1;

    public override int GetPosIndex() => -1;

    public override void DoAction() { }

    public override void DoSubAction() { }

    public override void HandlerSetToMenuBar() { }

    public override bool IsValidate() => false;

    /// <summary>
    /// Only the flag set by Enable and Disable; a running cooldown does not change it, so callers
    /// check CoolDownIsOver separately.
    /// </summary>
    public override bool IsEnabled() => m_bEnabled;

    public override void Enable() => m_bEnabled = true;

    public override void Disable() => m_bEnabled = false;

    /// <summary>An action with a cooldown group waits for that group and for the common cooldown.</summary>
    public override bool CoolDownIsOver() =>
        GetCoolDownID() is var group
        && (group == -1 || (Pool.CoolDownGroup_Get(group) is { nTime: <= 0 } && Pool.CommonCoolDown_Get() <= 0));

    public override void NotifyDragDropDragged(bool bDestroy, string? szTargetName, string? szSourceName) { }

    public override string GetAttributeValue(string? szAttributeName) => "";

    public override int GetPetSkillOwner() => -1;

    public override bool CanQuick() => false;

    public override bool CanPutOnStall() => false;

    public override void AskDetailInfo() { }

    public virtual float GetEquipDur() => 1;

    public virtual int GetItemPrice() => -1;

    public virtual int GetItemLevel() => -1;

    public virtual int GetItemDur() => -1;

    public virtual int GetItemMaxDur() => -1;

    public virtual int GetItemRepairCount() => -1;

    public virtual int GetItemBindInfo() => -1;

    public virtual string GetManufacturer() => "";

    public virtual string GetBaseWhiteAttrInfo() => "";

    public virtual string GetExtBlueAttrInfo() => "";

    public virtual int GetItemType() => -1;

    /// <summary>
    /// Reads "no type description" in Chinese, where GetDesc answers with an empty text.
    /// </summary>
    public virtual string GetTypeDesc() => "无类型描述";

    public virtual int IsViewToolTopsPrice() => TOOLTOPS_VIEW_PRICE_TYPE.TOOLTOPS_VIEW_PRICE_NO;

    public virtual int GetViewToolTopsPrice() => 0;

    public virtual int GetItemLevelDesc() => 0;

    public virtual int GetEquipPoint() => 0;

    public virtual string GetItemColorInShop() => "";

    public override void NotifyTooltipsShow()
    {
        // Set before the event is pushed, so that a listener that asks the tooltip for its action
        // finds this one.
        GMInterface_Script_Tooltip.GetMe().SetActionItem(this);
        var pointer = CInputSystem.GetMe().MouseGetPos();
        // The arguments are all strings: "1" for show, the kind, then the pointer's position.
        // Hiding sends a lone "0".
        EventQueue.PushEvent(GAME_EVENT_ID.SHOW_SUPERTOOLTIP, ["1", GetType_String(), $"{pointer.X}", $"{pointer.Y}"]);
    }

    public override void NotifyTooltipsHide()
    {
        // Cleared first, so that no listener of the hide event still finds this action there.
        GMInterface_Script_Tooltip.GetMe().SetActionItem(null);
        EventQueue.PushEvent(GAME_EVENT_ID.SHOW_SUPERTOOLTIP, "0");
    }

    /// <summary>The action id of a skill's cultivation method; -8888 for a martial-soul skill and -9999 for any other without one.</summary>
    public int GetOwnerXinfa()
    {
        // A missing record, a record that is not a skill and a skill not meant for players all end
        // here with -1.
        if (
            GetImpl()
            is not SCLIENT_SKILL { m_pDefine.m_nClassByUser: ENUM_SKILL_CLASS_BY_USER_TYPE.A_SKILL_FOR_PLAYER } skill
        )
            return -1;
        // A registered action for the skill's class comes first, so the id ranges below only sort
        // the skills that have none.
        if (Registry.GetAction_SkillClass(skill.m_pDefine.m_nSkillClass) is { } method)
            return method.GetID();
        // Both ends of each of the three ranges belong to the martial-soul skills.
        return
            GetDefineID()
                is (>= GameDefine.KFS_SKILL_START and <= GameDefine.KFS_SKILL_END)
                    or (>= GameDefine.KFS_SKILL_MORE_1_START and <= GameDefine.KFS_SKILL_MORE_1_END)
                    or (>= GameDefine.KFS_SKILL_MORE_2_START and <= GameDefine.KFS_SKILL_MORE_2_END)
            ? MartialSoulSkillOwner
            : CommonSkillOwner;
    }

    public int Lua_GetID() => GetID();

    public int Lua_GetPrice() => GetItemPrice();

    public int Lua_GetNum() => GetNum();

    public string Lua_GetType() => GetType_String();

    public string Lua_GetDesc() => GetDesc();

    public string? Lua_GetName() => GetName();

    public int Lua_GetDefineID() => GetDefineID();

    public int Lua_GetPetSkillOwner() => GetPetSkillOwner();

    /// <summary>
    /// The record is checked before GetQuestIndex is called, so an item action that has lost its
    /// record answers -1.
    /// </summary>
    public int Lua_GetOwnerQuest() =>
        GetType() == AOT_ITEM && this is CActionItem_Item item && GetImpl() != null ? item.GetQuestIndex() : -1;

    /// <summary>Takes a record's name and icon and shows them on the bound buttons.</summary>
    protected void ShowAs(string? name, string? icon)
    {
        (m_strName, m_strIconName) = (name, icon);
        // Comes after the fields are set, because the buttons read the action again during this
        // call.
        UpdateToRefrence();
    }
}
