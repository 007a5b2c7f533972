namespace Wayfarer.Client.Database;

/// <summary>Twelve action name ids, and whether the weapon is hidden while they play.</summary>
public struct _DBC_ACTION_SET_LINE
{
    public int nID;
    public int[] nActionKVID;
    public bool bHideWeapon;

    public static explicit operator _DBC_ACTION_SET_LINE(DbcRow row) =>
        new()
        {
            nID = row.Cell(0).IntValue,
            nActionKVID = [.. row.Ints(1, 11), row.IntOr(15, row.Cell(1).IntValue)],
            bHideWeapon = row.Cell(12).IntValue == 1,
        };
}
