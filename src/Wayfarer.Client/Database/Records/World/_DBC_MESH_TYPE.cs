/*
 * Turns one table row into a mesh's type record, copying columns 0 to 4 in order; the link and
 * plane arguments stay as unparsed text, so whoever uses them must split them.
 */
namespace Wayfarer.Client.Database;

/// <summary>A mesh's type and its navigation-link and plane arguments as text.</summary>
public sealed class _DBC_MESH_TYPE
{
    public int nID;
    public string strMeshName = "";
    public int nType;
    public string strNavMeshLinkStr = "";
    public string strMeshPlaneArgs = "";

    public static explicit operator _DBC_MESH_TYPE(DbcRow row) =>
        new()
        {
            nID = row.Cell(0).IntValue,
            strMeshName = row.Cell(1).StringValue,
            nType = row.Cell(2).IntValue,
            strNavMeshLinkStr = row.Cell(3).StringValue,
            strMeshPlaneArgs = row.Cell(4).StringValue,
        };
}
