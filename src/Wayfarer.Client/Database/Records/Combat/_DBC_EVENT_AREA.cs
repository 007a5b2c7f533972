namespace Wayfarer.Client.Database;

/// <summary>An event area of a scene.</summary>
public sealed class _DBC_EVENT_AREA
{
    public int nID;
    public int nClientResID;
    public int nPosX;
    public int nPosY;
    public int nRadius;
    public string szHint = "";

    public static explicit operator _DBC_EVENT_AREA(DbcField[] row) =>
        new()
        {
            nID = row[0].IntValue,
            nClientResID = row[1].IntValue,
            nPosX = row[2].IntValue,
            nPosY = row[3].IntValue,
            nRadius = row[4].IntValue,
            szHint = row[5].StringValue,
        };
}
