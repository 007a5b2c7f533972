namespace Wayfarer.Client.Database;

/// <summary>A crafting platform.</summary>
public struct _DBC_LIFEABILITY_PLATFORM
{
    public int nID;
    public int nType;
    public string szName;
    public string szMeshFile;
    public int nClickType;

    public static explicit operator _DBC_LIFEABILITY_PLATFORM(DbcField[] row) =>
        new()
        {
            nID = row[0].IntValue,
            nType = row[1].IntValue,
            szName = row[2].StringValue,
            szMeshFile = row[3].StringValue,
            nClickType = row[4].IntValue,
        };
}
