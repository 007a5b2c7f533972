/*
 * Maps cells 0 to 4 of a table row, in field order, to one upgrade step that names its successor
 * by id and carries its own material and money cost.
 */
namespace Wayfarer.Client.Database;

/// <summary>One upgrade step of a kung-fu soul skill.</summary>
public sealed class _DBC_KFS_SKILL_LEVEL_UP
{
    public int nID;
    public int nNextLevelID;
    public int nCostMaterialID;
    public int nCostMoney;
    public int nLevel;

    public static explicit operator _DBC_KFS_SKILL_LEVEL_UP(DbcRow row) =>
        new()
        {
            nID = row.Cell(0).IntValue,
            nNextLevelID = row.Cell(1).IntValue,
            nCostMaterialID = row.Cell(2).IntValue,
            nCostMoney = row.Cell(3).IntValue,
            nLevel = row.Cell(4).IntValue,
        };
}
