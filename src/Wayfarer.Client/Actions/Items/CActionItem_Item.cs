/*
 * Presents one item to the windows, whichever container holds it. Update_Item stores the item's
 * client id and shows its name and icon; after that the getters look the item up by id on each
 * call and pass the question on to it. When the lookup finds nothing they answer with a neutral
 * value such as -1, an empty string or false, so a window can query a lapsed action without a
 * check of its own. SendAskItemInfoMsg fetches missing details, using sets and a map in the pool
 * to remember what has been asked.
 */
using static Wayfarer.Client.Actions.ActionServices;
using static Wayfarer.Client.DataPool.ITEM_CLASS;
using static Wayfarer.Client.Objects.tObject_Item.ITEM_OWNER;
using static Wayfarer.Client.Objects.tObject_Item.ITEM_RULE;

namespace Wayfarer.Client.Actions;

/// <summary>An item in any container. It keeps only the item's client id, so it lapses with the item.</summary>
public partial class CActionItem_Item(int nID) : CActionItem(nID)
{
    public int m_idItemImpl;

    /// <summary>A quest number that window scripts may attach.</summary>
    public int m_Quest_Number;

    /// <summary>
    /// Looked up afresh on each use. A method that needs the item more than once binds it to a
    /// local first, so that all its steps work on the same object.
    /// </summary>
    private CObject_Item? Item => CObject_Item.FindItem(m_idItemImpl);

    public void Update_Item(tObject_Item pItem)
    {
        m_idItemImpl = pItem.GetID();
        // An item without an icon name leaves the action's present icon in place.
        ShowAs(pItem.GetName(), pItem.GetIconName() ?? m_strIconName);
    }

    public tObject_Item? GetItemImpl() => Item;

    public override object? GetImpl() => Item;

    public override int GetType() => ACTION_OPTYPE.AOT_ITEM;

    /// <summary>
    /// Derived from the item's owner, so the answer changes when the item moves, for example from
    /// the bag to the bank. The tooltip price and GetItemType both branch on it.
    /// </summary>
    public override string GetType_String() => Item is { } item ? TypeStringOf(item.GetTypeOwner()) : "";

    public override int GetDefineID() => Item?.GetIdTable() ?? -1;

    public virtual int GetItemID() => Item?.GetID() ?? -1;

    public override int GetNum() => Item?.GetNumber() ?? -1;

    public override string GetDesc() => Item?.GetExtraDesc() ?? "";

    public override int GetPosIndex() => Item?.GetPosIndex() ?? -1;

    public override string GetAttributeValue(string? szAttributeName) => Item?.GetAttributeValue(szAttributeName) ?? "";

    public override int GetItemLevel() => Item?.GetNeedLevel() ?? -1;

    public override int GetItemDur() => Item?.GetItemDur() ?? -1;

    public override int GetItemMaxDur() => Item?.GetItemMaxDur() ?? -1;

    public override int GetItemRepairCount() => Item?.GetItemRepairCount() ?? -1;

    public override int GetItemBindInfo() => Item?.GetItemBindInfo() ?? -1;

    public override int GetItemPrice() => Item?.GetItemPrice() ?? -1;

    public override string GetManufacturer() => Item?.GetManufacturer() ?? "";

    public override string GetBaseWhiteAttrInfo() => Item?.GetBaseWhiteAttrInfo() ?? "";

    public override string GetExtBlueAttrInfo() => Item?.GetExtBlueAttrInfo() ?? "";

    public override string GetTypeDesc() => Item?.GetItemTableTypeDesc() ?? "";

    /// <summary>
    /// Other classes, and a missing item, give 0 here and not the -1 that the neighbouring getters
    /// use.
    /// </summary>
    public override int GetItemLevelDesc() =>
        Item is { } item && item.GetItemClass() == ICLASS_STOREMAP ? item.GetItemLevelDesc() : 0;

    public override bool CanQuick() => Item?.Rule(RULE_QUICK) ?? false;

    /// <summary>
    /// Quest items are refused by class even when their rule allows an exchange.
    /// </summary>
    public override bool CanPutOnStall() =>
        Item is { } item && item.Rule(RULE_EXCHANGE) && item.GetItemClass() != ICLASS_TASKITEM;

    /// <summary>
    /// Zero stock invalidates only goods on offer. Elsewhere a maximum of 0 does not matter, and
    /// the item is valid for as long as it can be found.
    /// </summary>
    public override bool IsValidate() => Item is { } item && !(IsOnOffer(item) && item.GetMax() == 0);

    public int GetQuestIndex() => m_Quest_Number;

    public int GetItemClass() => Item?.GetItemClass() ?? -1;

    public bool IsLocked() => Item?.IsLocked() ?? false;

    public bool IsGoodsProtected() => Item?.GetGoodsProtect_Goods() ?? false;

    // Scripts may call these three, which stand for nothing.
    public bool IsPrescrStudy() => false;

    public void UnUseEquip() { }

    public void DestoryItem(string? szSourceName) { }

    /// <summary>The item's class in the containers whose tooltips use it; else -1.</summary>
    public override int GetItemType() =>
        GetType_String()
            is NAMETYPE_EQUIP
                or NAMETYPE_PACKAGEITEM
                or NAMETYPE_BANKITEM
                or NAMETYPE_BOOTITEM
                or NAMETYPE_LOOTITEM
                or NAMETYPE_VIRTUALITEM
                or NAMETYPE_EXCHANGESELF
                or NAMETYPE_EXCHANGEOTHER
                or NAMETYPE_STALLSELF
                or NAMETYPE_STALLOTHER
                or NAMETYPE_PS_SELF
                or NAMETYPE_PS_OTHER
                or NAMETYPE_MISSIONREFER
            ? GetItemClass()
            : -1;

    /// <summary>Only a consumable in the bag has a cooldown: that of the skill it casts.</summary>
    public override int GetCoolDownID() =>
        Item is CObject_Item_Medicine medicine
        && medicine.GetItemClass() == ICLASS_STOREMAP
        && medicine.GetTypeOwner() == IO_MYSELF_PACKET
        && medicine.GetItemSkillID() is not -1 and var skillId
            ? PoolTables.Skill(skillId)?.m_nCooldownID ?? -1
            : -1;

    /// <summary>Asks the server for the detail record of a bag or bank item, once.</summary>
    public void SendAskItemInfoMsg()
    {
        // Only the bag and the bank are asked about, and an item that already has its details
        // needs no request.
        if (
            Item is not { } item
            || item.GetTypeOwner() is not (IO_MYSELF_PACKET or IO_MYSELF_BANK)
            || item.IsItemHasDetailInfo()
        )
            return;
        bool inBag = item.GetTypeOwner() == IO_MYSELF_PACKET;
        // Add returns false when the position is already in the set, which stops a tooltip that is
        // drawn repeatedly from sending the same request again. The set holds positions, not
        // items, so a new item in an asked slot is held back too until the position is taken out
        // of the set.
        if (!(inBag ? Pool.m_setAskBagExtra : Pool.m_setAskBankExtra).Add(item.GetPosIndex()))
            return;
        // The counter is static and raised before use, so each request gets a number of its own,
        // shared between bag and bank.
        int askId = ++CDataPool.m_nAskItemInfoAskIndex;
        // Filed before the packet leaves, under the same number that is sent as m_nAskID, so that
        // the request can be traced back to its item.
        Pool.m_mapAskItemExtra[askId] = item;
        Send(
            new CGAskItemInfo
            {
                m_nBagIndex = (ushort)item.GetPosIndex(),
                m_nAskID = (uint)askId,
                m_nBagType = inBag ? CGAskItemInfo.BAG_TYPE.BT_MYSELF_PACKET : CGAskItemInfo.BAG_TYPE.BT_MYSELF_BANK,
            }
        );
    }
}
