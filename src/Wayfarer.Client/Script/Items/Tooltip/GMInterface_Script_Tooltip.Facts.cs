/*
 * Answers script questions about the shown action with one-line getters. Each goes through
 * GetActionItem, which looks the stored id up again, so an action that has vanished leads to a
 * default such as "", 0 or -1 instead of stale data. The getters form three groups: those for
 * whatever action is shown, those that go through ItemAction and those that go through
 * SkillAction. The last two cast, so asking them about the wrong kind of action throws instead of
 * giving the default.
 */
using static Wayfarer.Client.Actions.ActionServices;
using static Wayfarer.Client.Objects.tObject_Item.ITEM_OWNER;

namespace Wayfarer.Client.Script;

// What the shown action says of itself.
public sealed partial class GMInterface_Script_Tooltip
{
    public string GetTitle() => GetActionItem()?.GetName() ?? "";

    public string GetIcon() => GetActionItem()?.GetIconName() ?? "";

    public string GetItemDesc() => GetActionItem()?.GetDesc() ?? "";

    public string GetExplain() => GetActionItem()?.GetDesc() ?? "";

    /// <summary>
    /// With no action the level is -1, which a script can tell from a level of 0.
    /// </summary>
    public int GetItemLevel() => GetActionItem()?.GetItemLevel() ?? -1;

    public int GetItemRepairCount() => GetActionItem()?.GetItemRepairCount() ?? -1;

    public int GetItemBindInfo() => GetActionItem()?.GetItemBindInfo() ?? -1;

    public string GetItemManufacturer() => GetActionItem()?.GetManufacturer() ?? "";

    public string GetItemBaseWhiteAttrInfo() => GetActionItem()?.GetBaseWhiteAttrInfo() ?? "";

    public string GetItemExtBlueAttrInfo() => GetActionItem()?.GetExtBlueAttrInfo() ?? "";

    public string GetItemType() => GetActionItem()?.GetType_String() ?? "";

    public string GetTypeDesc() => GetActionItem()?.GetTypeDesc() ?? "";

    public int IsShowPrice() => GetActionItem()?.IsViewToolTopsPrice() ?? 0;

    public int GetShowPrice() => GetActionItem()?.GetViewToolTopsPrice() ?? 0;

    public int GetItemLevelDesc() => GetActionItem()?.GetItemLevelDesc() ?? 0;

    public string? GetIconName() => UIIconsManager.GetMe().GetIconFullName(GetIcon());

    public string GetAttributeValue(string? szAttributeName) =>
        GetActionItem()?.GetAttributeValue(szAttributeName) ?? "";

    /// <summary>
    /// Both numbers come from one resolved action, so the pair cannot mix two resolutions.
    /// </summary>
    public (int nDur, int nMaxDur) GetItemDur() =>
        GetActionItem() is { } action ? (action.GetItemDur(), action.GetItemMaxDur()) : (-1, -1);

    /// <summary>
    /// The price is looked up in the pool by the action's position, not read from the action
    /// itself.
    /// </summary>
    public int GetItemPrice() =>
        GetActionItem() is { } action ? Pool.ItemBox_GetCurNpcBuyPrice(action.GetPosIndex()) : -1;

    public int GetItemClassType() => ItemAction?.GetItemType() ?? 0;

    public int GetItemEquipQuantity() => ItemAction?.GetEquipQuantity() ?? 0;

    public int GetEquipMaxRepair() => ItemAction?.GetItemMaxRepair() ?? -1;

    public string GetItemGreenAttrInfo() => ItemAction?.GetGreenAttrInfo() ?? "";

    public int GetGemLevel() => ItemAction?.GetGemLevel() ?? -1;

    public string GetGemArribInfo() => ItemAction?.GetGemArribInfo() ?? "";

    public int GetItemQuality() => ItemAction?.GetItemQuality() ?? -1;

    public int GetItemTableType() => ItemAction?.GetMedicineItemTableType() ?? -1;

    public string GetPrescrSkillName() => ItemAction?.GetPrescrNeedSkillName() ?? "";

    public int GetPrescrNeedSkillLevel() => ItemAction?.GetPrescrNeedSkillLevel() ?? -1;

    public int GetPrescrNeedSkillCurLevel() => ItemAction?.GetPrescrNeedSkillCurLevel() ?? 0;

    public int IsBlueEquipIdentify() => ItemAction?.GetEquipIdentify() ?? 0;

    /// <summary>
    /// An item action whose item is gone compares null with the owner and so gives 0.
    /// </summary>
    public int IsItemInPacket() => ItemAction?.GetItemImpl()?.GetTypeOwner() == IO_MYSELF_PACKET ? 1 : 0;

    public int GetSkillLevel() => SkillAction?.GetSkillLevel() ?? 0;

    public string GetSkillDesc() => SkillAction?.GetDesc() ?? "";

    /// <summary>
    /// Comparing with true turns the null of a missing action into 0.
    /// </summary>
    public int GetIsLearnedSkill() => SkillAction?.GetIsLearnedSkill() == true ? 1 : 0;
}
