namespace Wayfarer.Client.Database;

/// <summary>One UI window definition.</summary>
public struct _DBC_UI_LAYOUTDEFINE
{
    public int nID;
    public string szName;
    public string szLayout;
    public string szScript;
    public int nDemise;
    public string szCanvasName;

    public static explicit operator _DBC_UI_LAYOUTDEFINE(DbcField[] row) =>
        new()
        {
            nID = row[0].IntValue,
            szName = row[1].StringValue,
            szLayout = row[2].StringValue,
            szScript = row[3].StringValue,
            nDemise = row[4].IntValue,
            szCanvasName = row.StringOrEmpty(9),
        };
}
