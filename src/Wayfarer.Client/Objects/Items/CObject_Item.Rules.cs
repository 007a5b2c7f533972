/*
 * Decides what a player may do with an item and supplies the text for a refusal. InitialRule loads
 * one row of the rule table into m_Rule, Rule answers from that record, and RuleFailMessage turns
 * a rule number into a message. CheckUseInPackage works from the table id instead and borrows only
 * the message. The remaining methods read other state of the item: IsBind its owner type and
 * detail record, GetIdtentifyLevel its table id, and GetGoodsProtect_Goods the protection table.
 */
using static Wayfarer.Client.Database.ZARN_DBC_Constants;

namespace Wayfarer.Client.Objects;

public partial class CObject_Item
{
    /// <summary>Table ids between the two bounds, both excluded.</summary>
    private readonly record struct ID_RANGE(int idBegin, int idEnd);

    /// <summary>Items that are used through a window of their own, never from the bag.</summary>
    private static readonly ID_RANGE[] invalidRange =
    [
        new(30402000, 30403000),
        new(30503010, 30503021),
        new(30606000, 30607000),
    ];

    /// <summary>
    /// Null until InitialRule finds a row, and replaced as a whole, so Rule sees either no record
    /// or a complete one.
    /// </summary>
    private Rule_t? m_Rule;

    /// <summary>
    /// Returns true when the item may be used from the bag. A null item is refused with an empty
    /// message, so a caller can't take an empty text as consent.
    /// </summary>
    public static bool CheckUseInPackage(tObject_Item? pItem, out string szMsg)
    {
        szMsg = "";
        if (pItem is null)
            return false;
        int id = pItem.GetIdTable();
        // With both bounds excluded, the middle range refuses 30503011 to 30503020, while 30503010
        // and 30503021 themselves pass. The item's rule record plays no part in this test.
        if (!invalidRange.Any(range => range.idBegin < id && id < range.idEnd))
            return true;
        szMsg = pItem.RuleFailMessage(ITEM_RULE.RULE_USE);
        return false;
    }

    /// <summary>
    /// Call this before asking Rule about dropping, selling, using and the like, as those answers
    /// are false without a record.
    /// </summary>
    public void InitialRule(int nRule)
    {
        // An unknown rule number leaves the rules loaded earlier in force; it does not clear them.
        if (CDataBaseSystem.FindRow(DBC_ITEM_RULE, nRule) is not { } row)
            return;
        var rule = (_DBC_ITEM_RULE)row;
        m_Rule = new Rule_t
        {
            bCanDrop = rule.bCanDrop,
            bCanOverLay = rule.bCanOverLay,
            bCanQuick = rule.bCanQuick,
            bCanSale = rule.bCanSale,
            bCanExchange = rule.bCanExchange,
            bCanUse = rule.bCanUse,
            bPickBind = rule.bPickBind,
            bEquipBind = rule.bEquipBind,
            bUnique = rule.bUnique,
            bNeedIdentify = rule.bNeedIdentify,
            bVirtual = rule.bVirtual,
            bCanBank = rule.bCanBank,
            bCanShowInQuickBar = rule.bCanShowInQuickBar,
        };
    }

    /// <summary>The rules from <see cref="tObject_Item.ITEM_RULE.RULE_VIRTUAL"/> on always hold; the others never do without a rule record.</summary>
    public override bool Rule(int ruletype) =>
        ruletype switch
        {
            ITEM_RULE.RULE_DROP => m_Rule is { bCanDrop: true },
            ITEM_RULE.RULE_OVERLAY => m_Rule is { bCanOverLay: true },
            ITEM_RULE.RULE_QUICK => m_Rule is { bCanQuick: true },
            ITEM_RULE.RULE_SALE => m_Rule is { bCanSale: true },
            ITEM_RULE.RULE_EXCHANGE => m_Rule is { bCanExchange: true },
            ITEM_RULE.RULE_USE => m_Rule is { bCanUse: true },
            ITEM_RULE.RULE_PICKBIND => m_Rule is { bPickBind: true },
            ITEM_RULE.RULE_EQUIPBIND => m_Rule is { bEquipBind: true },
            ITEM_RULE.RULE_UNIQUE => m_Rule is { bUnique: true },
            ITEM_RULE.RULE_NEEDIDENTIFY => m_Rule is { bNeedIdentify: true },
            _ => true,
        };

    /// <summary>
    /// Picks the text by number alone and does not test the rule, so the caller must already have
    /// decided to refuse. A number without a text gives an empty string.
    /// </summary>
    public override string RuleFailMessage(int ruletype) =>
        ruletype switch
        {
            ITEM_RULE.RULE_DROP => "#{Obj_Item_Info_Item_Can_Not_Discard}",
            ITEM_RULE.RULE_OVERLAY => "#{Obj_Item_Info_Item_Can_Not_Overlay}",
            ITEM_RULE.RULE_QUICK => "#{Obj_Item_Info_Item_Can_Not_In_ShortCut}",
            ITEM_RULE.RULE_SALE => "#{Obj_Item_Info_Item_Can_Not_Sell}",
            ITEM_RULE.RULE_EXCHANGE => "#{Obj_Item_Info_Item_Can_Not_Exchange}",
            ITEM_RULE.RULE_USE => "#{Obj_Item_Info_Item_Can_Not_Use}",
            ITEM_RULE.RULE_PICKBIND => "此物品不可以拾取绑定",
            ITEM_RULE.RULE_EQUIPBIND => "此物品不可以装备绑定",
            ITEM_RULE.RULE_UNIQUE => "#{Obj_Item_Info_Item_Bind}",
            ITEM_RULE.RULE_NEEDIDENTIFY => "#{Obj_Item_Info_Item_Need_Identity}",
            ITEM_RULE.RULE_VIRTUAL => "此物品是虚拟道具",
            _ => "",
        };

    /// <summary>An item counts as bound until its record says otherwise; goods in a shop never do.</summary>
    public bool IsBind() =>
        m_typeOwner != ITEM_OWNER.IO_BOOTH && (m_pExtraInfoItem is null || HasStatus(ITEM_EXT_INFO.IEI_BIND_INFO));

    /// <summary>The highest equipment level that this scroll identifies; 0 for other items.</summary>
    public int GetIdtentifyLevel() =>
        m_idTable switch
        {
            (>= 30506001 and <= 30506141) or (>= 30507001 and <= 30507141) or (>= 30508001 and <= 30508141) => (
                (m_idTable % 1000 - 1) / 10 + 1
            ) * 10,
            >= 30505050 and <= 30505059 => (m_idTable - 30505049) * 10,
            >= 30505172 and <= 30505176 => (m_idTable - 30505161) * 10,
            _ => 0,
        };

    /// <summary>Whether the item, or a gem or engraving on it, is listed as protected.</summary>
    public bool GetGoodsProtect_Goods()
    {
        // The item's own id is checked first, since this applies to every kind; only equipment
        // goes on to the attached parts.
        if (IsListed(m_idTable))
            return true;
        if (this is not CObject_Item_Equip equip)
            return false;
        // Gem entries of type 0 or less are passed over without a lookup, and a missing gem list
        // counts as no gems.
        if (equip.GetGemInfo() is { } gems && gems.Any(gem => gem.m_GemType > 0 && IsListed(gem.m_GemType)))
            return true;
        // An engraving id of -1 means that there is none, so it must not reach the table.
        int engraving = equip.GetDiaowenID();
        return engraving != -1 && IsListed(engraving);

        static bool IsListed(int idTable) => CDataBaseSystem.FindRow(DBC_GOODS_PROTECT_GOODS, idTable) is not null;
    }
}
