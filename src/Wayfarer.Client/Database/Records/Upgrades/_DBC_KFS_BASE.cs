namespace Wayfarer.Client.Database;

/// <summary>A martial soul's type, maximum life and six growth rates.</summary>
public sealed class _DBC_KFS_BASE
{
    public int nID;
    public int nKfsType;
    public int nKfsMaxLife;
    public int[] nKfsGrowRate = new int[6];

    public static explicit operator _DBC_KFS_BASE(DbcRow row) =>
        new()
        {
            nID = row.Cell(0).IntValue,
            nKfsType = row.Cell(1).IntValue,
            nKfsMaxLife = row.Cell(9).IntValue,
            nKfsGrowRate = row.Ints(2, 6),
        };
}
