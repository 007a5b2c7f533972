namespace Wayfarer.Client.Database;

/// <summary>The display name of a mission kind, keyed by the kind number.</summary>
public struct _DBC_MISSION_KIND
{
    public int nIndex;
    public string szKindName;

    public static explicit operator _DBC_MISSION_KIND(DbcRow row) =>
        new() { nIndex = row.Cell(0).IntValue, szKindName = row.Cell(1).StringValue };
}
