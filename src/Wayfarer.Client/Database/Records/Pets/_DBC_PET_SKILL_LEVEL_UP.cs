namespace Wayfarer.Client.Database;

/// <summary>One pet skill upgrade step.</summary>
public sealed class _DBC_PET_SKILL_LEVEL_UP
{
    public int nID;
    public int nLevelUpID;
    public int nItemID;
    public int nCostMoney;

    public static explicit operator _DBC_PET_SKILL_LEVEL_UP(DbcField[] row) =>
        new()
        {
            nID = row[0].IntValue,
            nLevelUpID = row[1].IntValue,
            nItemID = row[2].IntValue,
            nCostMoney = row[3].IntValue,
        };
}
