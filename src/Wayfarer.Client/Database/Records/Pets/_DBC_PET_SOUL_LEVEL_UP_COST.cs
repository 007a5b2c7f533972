namespace Wayfarer.Client.Database;

/// <summary>What raising a soul to a level costs, what lowering it costs and what it gives back.</summary>
public sealed class _DBC_PET_SOUL_LEVEL_UP_COST
{
    public int nLevel;
    public int[] nCostCounts = new int[4];
    public int[] nCostMoneys = new int[4];
    public int[] nDownItemCounts = new int[3];
    public int[] nDownMoneyCounts = new int[3];
    public int[] nGiveBackCounts = new int[3];

    public static explicit operator _DBC_PET_SOUL_LEVEL_UP_COST(DbcRow row) =>
        new()
        {
            nLevel = row.Cell(0).IntValue,
            nCostCounts = row.Ints(1, 4),
            nCostMoneys = row.Ints(5, 4),
            nDownItemCounts = row.Ints(9, 3, step: 2),
            nDownMoneyCounts = row.Ints(10, 3, step: 2),
            nGiveBackCounts = row.Ints(17, 3),
        };
}
