namespace Wayfarer.Client.Database;

/// <summary>The tracking text of a mission, keyed by the mission's script index.</summary>
public sealed class _DBC_MISSION_TRACK
{
    public int nID;
    public string szTrack = "";

    public static explicit operator _DBC_MISSION_TRACK(DbcRow row) =>
        new() { nID = row.Cell(0).IntValue, szTrack = row.Cell(1).StringValue };
}
