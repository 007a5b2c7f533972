using static Wayfarer.Client.Database.ZARN_DBC_Constants;
using static Wayfarer.Client.DataPool.GameDefine_Item.HUMAN_EQUIP;

namespace Wayfarer.Client.Objects;

/// <summary>A piece of a player's equipment: its table row joined with the server's detail record.</summary>
public sealed partial class CObject_Item_Equip(int id) : EquipmentItem(id)
{
    private const int SearchedBagSlots = 240;
    private const int ScrollsPerKind = 141;

    private BASE_DEFINE m_theBaseDef = new(new());

    protected override IEquipmentRow Row => m_theBaseDef.pDefineAsBase;

    /// <summary>The base table row that the object is bound to.</summary>
    public readonly record struct BASE_DEFINE(_DBC_EQUIP_BASE pDefineAsBase);

    protected override EQUIP_INFO? Payload => GetItemExtraInfoItem()?.GetEquipData();

    public void AsEquip(_DBC_EQUIP_BASE pDefine)
    {
        m_theBaseDef = new(pDefine);
        m_Quality = EQUIP_QUALITY.WHITE_EQUIP;
        SetParticularID(pDefine.nClass, pDefine.nQuality, pDefine.nType, pDefine.nIndex);
        var extra = m_pExtraDefine ??= new EXTRA_DEFINE();
        extra.m_CurDurPoint = extra.m_MaxDurPoint = pDefine.nBMaxDur;
        extra.m_nLevelNeed = pDefine.nLevelRequire;
        extra.m_nRepairFailureTimes = pDefine.nBMaxRepair;
        extra.m_nEquipQulity = EQUIP_QUALITY.WHITE_EQUIP;
        extra.m_nSellPrice = pDefine.nBasePrice;
        extra.m_vEquipAttributes.Clear();
    }

    public override string GetNameColor()
    {
        if (Payload is not { } payload)
            return "#W";
        if (FindSpecialText() is not null)
            return "#R";
        return (int)payload.m_EquipType switch
        {
            EQUIP_INFO.EQUIP_TYPE.ET_EQUIP => GetAttrCount() switch
            {
                <= 4 => "#c03BB03",
                <= 6 => "#c3EC4E4",
                _ => "#c276ED6",
            },
            EQUIP_INFO.EQUIP_TYPE.ET_ANQI or EQUIP_INFO.EQUIP_TYPE.ET_WUHUN => "#R",
            _ => "#W",
        };
    }

    public override int GetItemClass() => ITEM_CLASS.ICLASS_EQUIP;

    public override int GetNeedJob() => m_theBaseDef.pDefineAsBase.nJob;

    /// <summary>The sell price that binding took from the row, which the shops base their offers on.</summary>
    public override int GetItemPrice() => m_pExtraDefine?.m_nSellPrice ?? -1;

    public override string GetAttributeValue(string? szValueName) =>
        m_pExtraDefine is not { } extra
            ? ""
            : szValueName switch
            {
                ITEMATTRIBUTE_LEVEL => extra.m_nLevelNeed.ToString(),
                ITEMATTRIBUTE_DAM => extra.m_CurDurPoint.ToString(),
                ITEMATTRIBUTE_DAMMAX => extra.m_MaxDurPoint.ToString(),
                ITEMATTRIBUTE_PRICE => extra.m_nSellPrice.ToString(),
                ITEMATTRIBUTE_REPAIRNUM => extra.m_nRepairFailureTimes.ToString(),
                ITEMATTRIBUTE_WHITE_ATT => GetBaseWhiteAttrInfo(),
                ITEMATTRIBUTE_BLUE_ATT => GetExtBlueAttrInfo(),
                _ => "",
            };

    public _DBC_EQUIP_BASE GetEquipBaseDefine() => m_theBaseDef.pDefineAsBase;

    /// <summary>
    /// The row's icon, or for a piece dyed another colour than it was made in, the icon of that colour where the icons
    /// hold one: the row's name followed by the colour's visual id, as "Items_Robe_71".
    /// </summary>
    public override string GetIconName()
    {
        var visual = GetCurrentVisualID();
        if (visual == GetVisualID())
            return base.GetIconName();
        var dyed = $"{base.GetIconName()}_{visual}";
        return UIIconsManager.GetMe().GetIconFullName(dyed) is null ? base.GetIconName() : dyed;
    }

    public int GetCurrentVisualID() => Payload is { m_Visual: > 0 } payload ? payload.m_Visual : GetVisualID();

    /// <summary>The kind of weapon by which the model chooses its actions.</summary>
    public int GetWeaponType() =>
        m_theBaseDef.pDefineAsBase.nType switch
        {
            WEAPON_TYPE.WTYPE_DAO => ObjectDef.ENUM_WEAPON_TYPE.WEAPON_TYPE_LONG,
            WEAPON_TYPE.WTYPE_QIANG => ObjectDef.ENUM_WEAPON_TYPE.WEAPON_TYPE_SPEAR,
            WEAPON_TYPE.WTYPE_1DUAN => ObjectDef.ENUM_WEAPON_TYPE.WEAPON_TYPE_SHORT,
            WEAPON_TYPE.WTYPE_2DUAN => ObjectDef.ENUM_WEAPON_TYPE.WEAPON_TYPE_DSHORT,
            WEAPON_TYPE.WTYPE_SHAN => ObjectDef.ENUM_WEAPON_TYPE.WEAPON_TYPE_FAN,
            WEAPON_TYPE.WTYPE_HUAN => ObjectDef.ENUM_WEAPON_TYPE.WEAPON_TYPE_RING,
            8 => 11, // A weapon and an action column that have no constants.
            _ => ObjectDef.ENUM_WEAPON_TYPE.WEAPON_TYPE_NONE,
        };

    public int GetEquipDetailType() =>
        GetItemType() switch
        {
            HEQUIP_WEAPON => EQUIP_DETAIL_TYPE.EDT_WEAPON,
            HEQUIP_CAP or HEQUIP_ARMOR or HEQUIP_GLOVE or HEQUIP_BOOT or HEQUIP_SASH => EQUIP_DETAIL_TYPE.EDT_DEFENCE,
            HEQUIP_RING or HEQUIP_NECKLACE or HEQUIP_AMULET_1 => EQUIP_DETAIL_TYPE.EDT_JEWELY,
            _ => EQUIP_DETAIL_TYPE.EDT_NONE,
        };

    public int GetAttrCount() => Payload?.m_AttrCount ?? 0;

    public int GetGemMaxCount() => m_theBaseDef.pDefineAsBase.nBMaxGem;

    public int GetGemCount() => m_pExtraDefine?.m_vEquipAttachGem.Count ?? 0;

    public _ITEM_GEMINFO[]? GetGemInfo() => Payload?.m_pGemInfo;

    /// <summary>The table id of the engraving's item, or -1.</summary>
    public int GetDiaowenID() => FindEngraving()?.nItemID ?? -1;

    public void GetGemIcon(int iGemIndex, out string strIconName) =>
        strIconName = FindAttachedGem(iGemIndex)?.szIcon ?? "";

    public bool IsNeedIdentify() => Rule(ITEM_RULE.RULE_NEEDIDENTIFY);

    /// <summary>The bag slot of the first scroll that can identify this item, scrolls of its own kind before general ones; else -1.</summary>
    public int GetBestIdentifyBagIndex()
    {
        int? first = GetEquipDetailType() switch
        {
            EQUIP_DETAIL_TYPE.EDT_WEAPON => 30506001,
            EQUIP_DETAIL_TYPE.EDT_DEFENCE => 30507001,
            EQUIP_DETAIL_TYPE.EDT_JEWELY => 30508001,
            _ => null,
        };
        return FindScroll(id => id >= first && id < first + ScrollsPerKind)
            ?? FindScroll(id => id is (>= 30505050 and <= 30505059) or (>= 30505172 and <= 30505176))
            ?? -1;
    }

    /// <summary>The table id of the general scroll for this item's level, or -1.</summary>
    public int GetBestIdentifyItemTableIndexForShow()
    {
        if (GetEquipDetailType() == EQUIP_DETAIL_TYPE.EDT_NONE)
            return -1;
        int decade = Math.Max(1, (GetNeedLevel() + 9) / 10);
        return decade <= 10 ? 30505049 + decade : Math.Min(30505161 + decade, 30505176);
    }

    protected override bool TryCopyRow(EquipmentItem source)
    {
        if (source is not CObject_Item_Equip equip)
            return false;
        m_theBaseDef = equip.m_theBaseDef;
        return true;
    }

    private int? FindScroll(Func<int, bool> isScroll)
    {
        var pool = CDataPool.GetMe();
        for (int slot = 0; slot < SearchedBagSlots; slot++)
        {
            if (
                pool.UserBag_GetItem(slot) is CObject_Item item
                && isScroll(item.GetIdTable())
                && item.GetIdtentifyLevel() >= GetNeedLevel()
            )
                return slot;
        }
        return null;
    }

    private _DBC_DIAOWEN_INFO? FindEngraving() =>
        Payload is { } payload && CDataBaseSystem.FindRow(DBC_DIAOWEN_INFO, payload.m_diaowen_id) is { } row
            ? (_DBC_DIAOWEN_INFO)row
            : null;

    private _DBC_ITEM_GEM? FindAttachedGem(int index) =>
        m_pExtraDefine is { } extra
        && index >= 0
        && index < GetGemCount()
        && CDataBaseSystem.FindRow(DBC_ITEM_GEM, extra.m_vEquipAttachGem[index].m_GemType) is { } row
            ? (_DBC_ITEM_GEM)row
            : null;
}
