namespace Wayfarer.Client.Database;

/// <summary>Experience of a kung-fu soul level.</summary>
public sealed class _DBC_KFS_LEVEL_UP_EXP
{
    public int nID;
    public int nExp;

    public static explicit operator _DBC_KFS_LEVEL_UP_EXP(DbcRow row) =>
        new() { nID = row.Cell(0).IntValue, nExp = row.Cell(1).IntValue };
}
