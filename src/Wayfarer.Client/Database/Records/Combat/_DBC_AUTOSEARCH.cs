namespace Wayfarer.Client.Database;

/// <summary>An auto-search destination.</summary>
public sealed class _DBC_AUTOSEARCH
{
    public int nID;
    public int nSceneID;
    public int nPosX;
    public int nPosY;
    public string strName = "";
    public string strToolTips = "";
    public string strInfo = "";
    public int nTabType;
    public int nPriority;

    public static explicit operator _DBC_AUTOSEARCH(DbcField[] row) =>
        new()
        {
            nID = row[0].IntValue,
            nSceneID = row[1].IntValue,
            nPosX = row[2].IntValue,
            nPosY = row[3].IntValue,
            strName = row[4].StringValue,
            strToolTips = row[5].StringValue,
            strInfo = row[6].StringValue,
            nTabType = row[7].IntValue,
            nPriority = row[8].IntValue,
        };
}
