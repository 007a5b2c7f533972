/*
 * Answers scripts about the martial soul in the inspected player's equipment. Each query fetches
 * the item again from CDataPool through Soul, so it follows whatever equipment was last stored
 * there and keeps no state. Base attributes are summed from a per-level table, in a column that
 * AttributeColumn works out from the item's table id, and GetFixKfsBase then scales that sum by
 * growth. Extra attributes and skills are read by index from the item's own data.
 */
using static Wayfarer.Client.Database.ZARN_DBC_Constants;

namespace Wayfarer.Client.Script;

// The martial soul that the inspected player wears.
public sealed partial class GMGameInterface_Script_CachedTarget
{
    private const string SoulPreviewName = "Other_Wuhun";
    /// <summary>
    /// The soul kinds have consecutive table ids from this one, which AttributeColumn relies on.
    /// </summary>
    private const int FirstSoulTableId = 10156001;
    private const int SoulKindCount = 5;
    private const int SoulAttributeCount = 5;
    private const double FullGrowth = 1000;
    private const int MainAttributeGrowthBonus = 850;

    /// <summary>
    /// Null when the slot is empty or holds something other than equipment.
    /// </summary>
    private static CObject_Item_Equip? SoulItem =>
        CDataPool.GetMe().OtherPlayerEquip_GetItem(GameDefine_Item.HUMAN_EQUIP.HEQUIP_WUHUN) as CObject_Item_Equip;

    /// <summary>
    /// Present only when both the item and its equipment details are there, so callers need a
    /// single check.
    /// </summary>
    private static (CObject_Item_Equip Item, EQUIP_INFO Info)? Soul =>
        SoulItem is { } item && item.GetItemExtraInfoItem()?.GetEquipData() is { } info ? (item, info) : null;

    public object? GetKfsData(string? szKey)
    {
        if (Soul is not var (item, info))
            return null;
        // A missing row leaves only the type and the maximum life null; the other keys still
        // answer.
        var kind = CDataBaseSystem.FindRow(DBC_KFS_BASE, item.GetIdTable()) is { } row ? (_DBC_KFS_BASE)row : null;
        return szKey switch
        {
            Consts.STR_UPPER_NAME => item.GetName(),
            Consts.STR_NEEDLEVEL => item.GetNeedLevel(),
            Consts.STR_UPPER_LEVEL => info.m_WhLevel,
            Consts.STR_EXTRALEVEL => info.m_WhHeChengLevel,
            Consts.STR_ATTACT => kind?.nKfsType,
            Consts.STR_UPPER_LIFE => info.m_WhLife,
            Consts.STR_MAXLIFE => kind?.nKfsMaxLife,
            Consts.STR_UPPER_EXP => info.m_WhExp,
            Consts.STR_UPPER_NEEDEXP => MartialSoulView.RequiredExperience(info.m_WhLevel),
            Consts.STR_GRADE => item.GetWuHunGrowRateGrade(info.m_WhGrowRate),
            Consts.STR_GROW => info.m_WhGrowRate,
            Consts.STR_SLOT => info.m_WhExAttrNumber,
            _ => null,
        };
    }

    /// <summary>
    /// Adds up the gains of level 0 to the soul's level inclusive, so level 2 adds three rows. A
    /// level without a row adds 0.
    /// </summary>
    public int GetKfsBase(int iIndex) =>
        Soul is var (item, info) && AttributeColumn(item, iIndex) is { } column
            ? Enumerable.Range(0, info.m_WhLevel + 1).Sum(level => AttributeGain(level, column))
            : 0;

    /// <summary>A base attribute after growth.</summary>
    public int GetFixKfsBase(int iIndex)
    {
        if (Soul is not var (item, info) || AttributeColumn(item, iIndex) is not { } column)
            return 0;
        double value = GetKfsBase(iIndex);
        // A gain of exactly 1 at level 1 marks a main attribute, which is scaled twice. With
        // growth 500 and a base of 100, it becomes 1350 * 100 / 1000 = 135, then 500 * 135 / 1000
        // = 67.5, rounded up to 68; any other attribute gives 50.
        if (AttributeGain(1, column) == 1)
            value = Math.Ceiling((info.m_WhGrowRate + MainAttributeGrowthBonus) * value / FullGrowth);
        return (int)Math.Ceiling(info.m_WhGrowRate * value / FullGrowth);
    }

    public void GetKfsFixAttrEx(int iIndex, out string strText, out int iValue)
    {
        (strText, iValue) = ("", 0);
        // The synthesis level indexes this table, hence the check against its length below.
        ReadOnlySpan<double> rates = CObject_Item_Equip.g_nKfsExtAttrValueRate;
        if (
            Soul?.Info is not { } info
            || (uint)iIndex >= info.m_pWhExAttr.Length
            || info.m_WhHeChengLevel >= rates.Length
            || CDataBaseSystem.FindRow(DBC_KFS_ATTR_EX, info.m_pWhExAttr[iIndex]) is not { } row
        )
            return;
        var attribute = (_DBC_KFS_ATTR_EX)row;
        int synthesis = info.m_WhHeChengLevel;
        strText = attribute.szName;
        iValue = (int)
            Math.Ceiling(info.m_WhGrowRate / FullGrowth * attribute.nAttrValue * synthesis / rates[synthesis]);
    }

    /// <summary>
    /// The cast to uint turns a negative index into a huge one, so one comparison covers both ends;
    /// -1 means no skill.
    /// </summary>
    public int GetKfsSkill(int iIndex) =>
        Soul?.Info.m_pWhSkill is { } skills && (uint)iIndex < skills.Length ? skills[iIndex] : -1;

    public void UpdateOtherKFSModel() => MartialSoulView.ShowModel(SoulPreviewName, SoulItem);

    /// <summary>A level's row holds five attributes for each of the five souls.</summary>
    private static int? AttributeColumn(CObject_Item_Equip item, int index)
    {
        // Item 10156003 is kind 2, so its attribute 4 is in column 2 * 5 + 4 = 14. Ids outside the
        // five kinds have no column.
        int kind = item.GetIdTable() - FirstSoulTableId;
        return (uint)kind < SoulKindCount && (uint)index < SoulAttributeCount
            ? kind * SoulAttributeCount + index
            : null;
    }

    private static int AttributeGain(int level, int column) =>
        CDataBaseSystem.FindRow(BDC_KFS_ATTR_LEVEL_UP, level) is { } row
            ? ((_BDC_KFS_ATTR_LEVEL_UP)row).nAttr[column]
            : 0;
}
