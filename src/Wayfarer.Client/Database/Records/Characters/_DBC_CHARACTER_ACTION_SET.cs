namespace Wayfarer.Client.Database;

/// <summary>The names of an action for each kind of weapon.</summary>
public struct _DBC_CHARACTER_ACTION_SET
{
    public int nID;
    public string[] WeaponSet;
    public bool bHideWeapon;
    public int nAppointedWeaponID;
    public string? pszDesc;

    public static explicit operator _DBC_CHARACTER_ACTION_SET(DbcRow row) =>
        new() { nID = row.Cell(0).IntValue, WeaponSet = row.Strings(1, 11) };
}
