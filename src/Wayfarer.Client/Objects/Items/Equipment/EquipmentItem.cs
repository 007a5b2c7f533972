/*
 * Holds the state and the queries common to player and pet equipment. Derived classes supply Row,
 * the static table row, and Payload, the detail record's part, and most getters read one of these.
 * A third source is m_pExtraDefine, a local record filled by binding or cloning. Getters fall back
 * to a default while the payload or the extra record is missing, so a result of 0 or -1 can mean
 * that nothing is known yet. Clone copies the extra record and the row before the base class's
 * part.
 */
using static Wayfarer.Client.Database.ZARN_DBC_Constants;

namespace Wayfarer.Client.Objects;

/// <summary>What the equipment of players and of pets has in common.</summary>
public abstract partial class EquipmentItem(int id) : CObject_Item(id)
{
    public static IReadOnlyList<string> g_EncryptAttName => ItemAttributeNames.ByType;

    public static IReadOnlyList<string> g_EncryptAptitudeAttName => ItemAttributeNames.ByAptitudeSlot;

    /// <summary>
    /// Stays invalid until binding or cloning sets a grade.
    /// </summary>
    protected int m_Quality = EQUIP_QUALITY.INVALID_EQUIP;
    /// <summary>
    /// Null until a binding or a clone creates it, so readers must allow for that.
    /// </summary>
    protected EXTRA_DEFINE? m_pExtraDefine;
    private int m_EquipAttrib = EQUIP_ATTRIB.EQUIP_ATTRIB_IDENTIFY;

    /// <summary>The grades of equipment.</summary>
    public static class EQUIP_QUALITY
    {
        public const int INVALID_EQUIP = 0;
        public const int WHITE_EQUIP = 1;
        public const int GREEN_EQUIP = 2;
        public const int BLUE_EQUIP = 3;
        public const int PURPLE_EQUIP = 4;
    }

    /// <summary>Whether the attributes of blue equipment are known.</summary>
    public static class EQUIP_ATTRIB
    {
        public const int EQUIP_ATTRIB_UNIDENTIFY = 0;
        public const int EQUIP_ATTRIB_IDENTIFY = 1;
    }

    /// <summary>The row that the object is bound to.</summary>
    protected abstract IEquipmentRow Row { get; }

    /// <summary>This kind's part of the detail record, once that has arrived.</summary>
    protected abstract EquipmentPayload? Payload { get; }

    public override string GetName() => GetNameColor() + Row.Name;

    public override string GetDesc() => Row.Desc;

    public override string GetExtraDesc() => Row.Desc;

    public override string GetIconName() => Row.Icon;

    public override int GetNeedLevel() => Row.LevelRequire;

    /// <summary>
    /// Durability comes from the detail record, not from the copy in m_pExtraDefine, and is 0 while
    /// that record is absent.
    /// </summary>
    public override int GetItemDur() => GetDur();

    public override int GetItemMaxDur() => GetMaxDur();

    public override int GetItemRepairCount() => m_pExtraDefine?.m_nRepairFailureTimes ?? 0;

    /// <summary>
    /// Here -1 means that there is no extra record.
    /// </summary>
    public override int GetItemBindInfo() => m_pExtraDefine?.M_nEquipBindInfo ?? -1;

    public override string GetItemTableTypeDesc() => TypeDescColor + Row.TypeDesc;

    public override int GetItemTableQuality() => Row.Quality;

    public override int GetItemTableType() => Row.Type;

    public EXTRA_DEFINE? GetExtraInfo() => m_pExtraDefine;

    public int GetEquipQuantity() => m_Quality;

    /// <summary>
    /// The stored state counts for blue equipment alone; other grades report themselves as
    /// identified.
    /// </summary>
    public int GetEquipAttrib() =>
        m_Quality == EQUIP_QUALITY.BLUE_EQUIP ? m_EquipAttrib : EQUIP_ATTRIB.EQUIP_ATTRIB_IDENTIFY;

    public int GetSetID() => Row.SetID;

    public int GetVisualID() => Row.VisualID;

    public int GetEquipPoint() => Row.EquipPoint;

    /// <summary>
    /// Gives the equip point, the same value as GetEquipPoint; the row's type is in GetEquipType.
    /// </summary>
    public int GetItemType() => Row.EquipPoint;

    public int GetEquipType() => Row.Type;

    /// <summary>
    /// This test and the two below sort Row.Type into separate ranges; a type between them, such as
    /// 6 or 14, belongs to none.
    /// </summary>
    public bool IsWeapon() => Row.Type is >= 0 and <= 5;

    public bool IsDefence() => Row.Type is >= 10 and <= 13;

    public bool IsAppend() => Row.Type is >= 20 and <= 22;

    public int GetDur() => Payload?.m_CurDurPoint ?? 0;

    public int GetMaxDur() => Payload?.m_MaxDurPoint ?? 0;

    public int GetMaxRepair() => Row.MaxRepair;

    public int GetRepairPrice() => 1;

    public int GetStrengthLevel() => Payload?.m_EnhancementLevel ?? 0;

    public bool IsIdentifyed() => HasStatus(ITEM_EXT_INFO.IEI_IDEN_INFO);

    public bool IsQIdentifyed() => HasStatus(ITEM_EXT_INFO.IEI_QIDEN_INFO);

    public bool IsEBind() => HasStatus(ITEM_EXT_INFO.IEI_EBIND_INFO);

    public bool HaveAptitude() => Row.HaveAptitude;

    /// <summary>
    /// The base copy runs even when ClonetExtraInfo finds nothing to take over.
    /// </summary>
    public override void Clone(CObject_Item pItemSource)
    {
        ClonetExtraInfo(pItemSource);
        base.Clone(pItemSource);
    }

    /// <summary>Copies the extra record and the row of equipment of the same kind. Gems and blue attributes are appended.</summary>
    public void ClonetExtraInfo(CObject_Item pItemSource)
    {
        // TryCopyRow stands last because it changes this object: a source without an extra record
        // must be turned away before the row is replaced.
        if (pItemSource is not EquipmentItem { m_pExtraDefine: { } from } source || !TryCopyRow(source))
            return;
        // An existing record is kept and overwritten, so references handed out by GetExtraInfo
        // stay valid.
        var to = m_pExtraDefine ??= new EXTRA_DEFINE();
        to.m_CurDurPoint = from.m_CurDurPoint;
        to.m_MaxDurPoint = from.m_MaxDurPoint;
        to.m_nLevelNeed = from.m_nLevelNeed;
        to.m_nRepairFailureTimes = from.m_nRepairFailureTimes;
        to.m_nSellPrice = from.m_nSellPrice;
        to.M_nEquipBindInfo = from.M_nEquipBindInfo;
        // The entries go into this object's own list, so adding to one item's list later does not
        // change the other's.
        to.m_vEquipAttachGem.AddRange(from.m_vEquipAttachGem);
        to.m_vBlueEquipAttributes.AddRange(from.m_vBlueEquipAttributes);
        SetNumber(source.GetNumber());
        m_Quality = source.m_Quality;
        m_EquipAttrib = source.m_EquipAttrib;
    }

    /// <summary>
    /// Takes over the source's row and returns true, or returns false and leaves this object
    /// unchanged when the source is of another kind.
    /// </summary>
    protected abstract bool TryCopyRow(EquipmentItem source);

    /// <summary>The text that marks this row as special equipment, if any.</summary>
    protected string? FindSpecialText() =>
        CDataBaseSystem.FindRow(DBC_EQUIP_EXTRA_ATTR, Row.ID) is { } row
        && (_DBC_EQUIP_EXTRA_ATTR)row is { desc: not "-1" } extra
            ? extra.desc
            : null;
}
