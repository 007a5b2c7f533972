/*
 * Typed form of a pet equipment row that also serves as an IEquipmentRow, so code written against
 * that interface can handle it without knowing the table's columns. The cast from DbcRow fills the
 * public fields, and the interface members read those fields on each access. A later change to a
 * field therefore shows through the interface at once.
 */
namespace Wayfarer.Client.Database;

/// <summary>One piece of pet equipment.</summary>
public sealed class _DBC_PET_EQUIP_BASE : IEquipmentRow
{
    public int nID;
    public int nClass;
    public int nQuality;
    public int nType;
    public int nIndex;
    public int nEquipPoint;
    public int nVisualID;
    public int nRule;
    public int nSetID;
    public int nSetNum;
    public string szName = "";
    public int nLevelRequire;
    public string szDesc = "";
    public int nBasePrice;
    public int nSellPrice;
    public int nBMaxDur;
    public int nBMaxRepair;
    public int nBMaxGem;
    /// <summary>
    /// True only when cell 20 holds exactly 1; a 0, a 2 or a negative number gives false.
    /// </summary>
    public bool bHaveAptitude;
    public string szIcon = "";
    public string szTypeDesc = "";
    public int nBasePhysicAttack;
    public int nBaseMagicAttack;
    public int nBasePhysicDefence;
    public int nBaseMagicDefence;
    public int nBaseHit;
    public int nBaseMiss;
    public int nMaterialID;
    public int nMaterialNum;
    public int nPercent;

    /// <summary>
    /// These members are implemented explicitly, so they are reachable only through a reference
    /// typed as IEquipmentRow. On the class itself, callers use the fields.
    /// </summary>
    int IEquipmentRow.ID => nID;
    int IEquipmentRow.Quality => nQuality;
    int IEquipmentRow.Type => nType;
    int IEquipmentRow.EquipPoint => nEquipPoint;
    int IEquipmentRow.VisualID => nVisualID;
    int IEquipmentRow.SetID => nSetID;
    int IEquipmentRow.LevelRequire => nLevelRequire;
    int IEquipmentRow.MaxRepair => nBMaxRepair;
    bool IEquipmentRow.HaveAptitude => bHaveAptitude;
    string IEquipmentRow.Name => szName;
    string IEquipmentRow.Desc => szDesc;
    string IEquipmentRow.Icon => szIcon;
    string IEquipmentRow.TypeDesc => szTypeDesc;
    /// <summary>
    /// Builds a new array on each read, so writing to the result does not alter the record, and a
    /// loop should fetch it once. The position carries the meaning: physical attack, magic attack,
    /// physical defence, magic defence, hit, miss.
    /// </summary>
    int[] IEquipmentRow.BaseValues =>
        [nBasePhysicAttack, nBaseMagicAttack, nBasePhysicDefence, nBaseMagicDefence, nBaseHit, nBaseMiss];

    /// <summary>
    /// Columns do not follow field order throughout: nBMaxRepair comes from cell 15 and nBMaxDur
    /// from 16, while the icon and type text in 18 and 19 precede the aptitude flag in 20. Cells 21
    /// and 28 to 100 are not read, and the three upgrade values sit at 101 to 103.
    /// </summary>
    public static explicit operator _DBC_PET_EQUIP_BASE(DbcRow row) =>
        new()
        {
            nID = row.Cell(0).IntValue,
            nClass = row.Cell(1).IntValue,
            nQuality = row.Cell(2).IntValue,
            nType = row.Cell(3).IntValue,
            nIndex = row.Cell(4).IntValue,
            nEquipPoint = row.Cell(5).IntValue,
            nVisualID = row.Cell(6).IntValue,
            nRule = row.Cell(7).IntValue,
            nSetID = row.Cell(8).IntValue,
            nSetNum = row.Cell(9).IntValue,
            szName = row.Cell(10).StringValue,
            nLevelRequire = row.Cell(11).IntValue,
            szDesc = row.Cell(12).StringValue,
            nBasePrice = row.Cell(13).IntValue,
            nSellPrice = row.Cell(14).IntValue,
            nBMaxDur = row.Cell(16).IntValue,
            nBMaxRepair = row.Cell(15).IntValue,
            nBMaxGem = row.Cell(17).IntValue,
            bHaveAptitude = row.Cell(20).IntValue == 1,
            szIcon = row.Cell(18).StringValue,
            szTypeDesc = row.Cell(19).StringValue,
            nBasePhysicAttack = row.Cell(22).IntValue,
            nBaseMagicAttack = row.Cell(23).IntValue,
            nBasePhysicDefence = row.Cell(24).IntValue,
            nBaseMagicDefence = row.Cell(25).IntValue,
            nBaseHit = row.Cell(26).IntValue,
            nBaseMiss = row.Cell(27).IntValue,
            nMaterialID = row.Cell(101).IntValue,
            nMaterialNum = row.Cell(102).IntValue,
            nPercent = row.Cell(103).IntValue,
        };
}
