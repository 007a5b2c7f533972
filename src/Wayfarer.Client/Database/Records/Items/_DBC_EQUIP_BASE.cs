/*
 * Converts one table row into an equipment kind and offers it through IEquipmentRow, so that code
 * can handle it without knowing the concrete table. The cast fills the public fields, and the
 * interface members read those fields on each access, so a later change to a field shows through
 * the interface too.
 */
using System.Globalization;

namespace Wayfarer.Client.Database;

/// <summary>An equipment kind.</summary>
public sealed class _DBC_EQUIP_BASE : IEquipmentRow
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
    /// <summary>
    /// Read as text and parsed, so a present cell with non-numeric text makes int.Parse throw and
    /// the whole conversion fail.
    /// </summary>
    public int nJob;
    public string szName = "";
    public int nLevelRequire;
    public string szDesc = "";
    public int nBasePrice;
    public int nSellPrice;
    public int nBMaxDur;
    public int nBMaxRepair;
    public int nBMaxGem;
    /// <summary>
    /// True only for the cell value 1; 0, 2 or -1 give false.
    /// </summary>
    public bool bHaveAptitude;
    /// <summary>
    /// The cast does not set this, so it is null on a converted row.
    /// </summary>
    public int[]? NOTCARE;
    public int nBasePhysicAttack;
    public int nBaseMagicAttack;
    public int nBasePhysicDefence;
    public int nBaseMagicDefence;
    public int nBaseHit;
    public int nBaseMiss;
    public string szIcon = "";
    public string szTypeDesc = "";
    public int nSkillID;
    public int nScriptID;

    /// <summary>
    /// These members are implemented explicitly and can be reached only through an IEquipmentRow
    /// reference, not through the class itself.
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
    /// Builds a new array on each access, so writing to it does not alter the row. The order must
    /// stay as the interface states, because callers can tell the six values apart only by
    /// position.
    /// </summary>
    int[] IEquipmentRow.BaseValues =>
        [nBasePhysicAttack, nBaseMagicAttack, nBasePhysicDefence, nBaseMagicDefence, nBaseHit, nBaseMiss];

    /// <summary>
    /// Cell numbers do not follow field order: name, level and job are cells 10, 11 and 12, while
    /// skill and script are 19 and 20, before the icon in 21. Take the number from the table's
    /// layout when adding a field.
    /// </summary>
    public static explicit operator _DBC_EQUIP_BASE(DbcRow row) =>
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
            // A job cell that the row holds must be a number; one past a short row's end reads as 0.
            nJob = row.Length > 12 ? int.Parse(row.Cell(12).StringValue, CultureInfo.InvariantCulture) : 0,
            szName = row.Cell(10).StringValue,
            nLevelRequire = row.Cell(11).IntValue,
            szDesc = row.Cell(13).StringValue,
            nBasePrice = row.Cell(14).IntValue,
            nSellPrice = row.Cell(15).IntValue,
            nBMaxDur = row.Cell(16).IntValue,
            nBMaxRepair = row.Cell(17).IntValue,
            nBMaxGem = row.Cell(18).IntValue,
            bHaveAptitude = row.Cell(23).IntValue == 1,
            nBasePhysicAttack = row.Cell(25).IntValue,
            nBaseMagicAttack = row.Cell(26).IntValue,
            nBasePhysicDefence = row.Cell(27).IntValue,
            nBaseMagicDefence = row.Cell(28).IntValue,
            nBaseHit = row.Cell(29).IntValue,
            nBaseMiss = row.Cell(30).IntValue,
            szIcon = row.Cell(21).StringValue,
            szTypeDesc = row.Cell(22).StringValue,
            nSkillID = row.Cell(19).IntValue,
            nScriptID = row.Cell(20).IntValue,
        };
}
