namespace Wayfarer.Client.Database;

/// <summary>A gem carving recipe.</summary>
public sealed class _DBC_GEM_CARVE
{
    public int nID;
    public int nProductID;
    public int nMatIndex;
    public int nNeedMoney;

    public static explicit operator _DBC_GEM_CARVE(DbcField[] row) =>
        new()
        {
            nID = row[0].IntValue,
            nProductID = row[1].IntValue,
            nMatIndex = row[2].IntValue,
            nNeedMoney = row[3].IntValue,
        };
}
