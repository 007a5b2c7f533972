namespace Wayfarer.Client.Database;

/// <summary>The experience of one pet level.</summary>
public struct _DBC_PET_LEVELUP
{
    public int nID;
    public int nExp;

    public static explicit operator _DBC_PET_LEVELUP(DbcField[] row) =>
        new() { nID = row[0].IntValue, nExp = row[1].IntValue };
}
