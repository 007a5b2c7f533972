/*
 * Turns one table row into a link from an object name and a mesh name to a skeleton name, copying
 * columns 0 to 3 in order.
 */
namespace Wayfarer.Client.Database;

/// <summary>Which skeleton an object and a mesh use.</summary>
public sealed class _DBC_SKELETON
{
    public int nID;
    public string strObjName = "";
    public string strMeshName = "";
    public string strSkeletonName = "";

    public static explicit operator _DBC_SKELETON(DbcRow row) =>
        new()
        {
            nID = row.Cell(0).IntValue,
            strObjName = row.Cell(1).StringValue,
            strMeshName = row.Cell(2).StringValue,
            strSkeletonName = row.Cell(3).StringValue,
        };
}
