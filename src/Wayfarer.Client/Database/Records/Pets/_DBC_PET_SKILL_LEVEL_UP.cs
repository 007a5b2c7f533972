/*
 * Typed form of one pet skill upgrade step, whose cast reads the id, the level-up id, the item and
 * the money cost from cells 0 to 3.
 */
namespace Wayfarer.Client.Database;

/// <summary>One pet skill upgrade step.</summary>
public sealed class _DBC_PET_SKILL_LEVEL_UP
{
    public int nID;
    public int nLevelUpID;
    public int nItemID;
    public int nCostMoney;

    public static explicit operator _DBC_PET_SKILL_LEVEL_UP(DbcRow row) =>
        new()
        {
            nID = row.Cell(0).IntValue,
            nLevelUpID = row.Cell(1).IntValue,
            nItemID = row.Cell(2).IntValue,
            nCostMoney = row.Cell(3).IntValue,
        };
}
