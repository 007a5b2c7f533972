namespace Wayfarer.Client.Database;

/// <summary>The experience of one pet level.</summary>
public struct _DBC_PET_LEVELUP
{
    public int nID;
    public int nExp;

    public static explicit operator _DBC_PET_LEVELUP(DbcRow row) =>
        new() { nID = row.Cell(0).IntValue, nExp = row.Cell(1).IntValue };
}
