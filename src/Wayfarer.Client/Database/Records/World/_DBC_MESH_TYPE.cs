namespace Wayfarer.Client.Database;

/// <summary>A mesh's type and its navigation-link and plane arguments as text.</summary>
public sealed class _DBC_MESH_TYPE
{
    public int nID;
    public string strMeshName = "";
    public int nType;
    public string strNavMeshLinkStr = "";
    public string strMeshPlaneArgs = "";

    public static explicit operator _DBC_MESH_TYPE(DbcField[] row) =>
        new()
        {
            nID = row[0].IntValue,
            strMeshName = row[1].StringValue,
            nType = row[2].IntValue,
            strNavMeshLinkStr = row[3].StringValue,
            strMeshPlaneArgs = row[4].StringValue,
        };
}
