namespace Wayfarer.Client.Database;

/// <summary>The cost of opening a further kung-fu soul slot.</summary>
public sealed class _DBC_KFS_SLOT
{
    public int nID;
    public int nSuccRate1;
    public int nMaterial1;
    public int nSuccRate2;
    public int nMaterial2;
    public int nCostMoney;

    public static explicit operator _DBC_KFS_SLOT(DbcField[] row) =>
        new()
        {
            nID = row[0].IntValue,
            nSuccRate1 = row[1].IntValue,
            nMaterial1 = row[2].IntValue,
            nSuccRate2 = row[3].IntValue,
            nMaterial2 = row[4].IntValue,
            nCostMoney = row[5].IntValue,
        };
}
