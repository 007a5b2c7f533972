/*
 * Typed form of a crafting platform row, read from cells 0 to 4 in declaration order.
 */
namespace Wayfarer.Client.Database;

/// <summary>A crafting platform.</summary>
public struct _DBC_LIFEABILITY_PLATFORM
{
    public int nID;
    public int nType;
    /// <summary>
    /// A default instance has null here and in szMeshFile; the cast sets both.
    /// </summary>
    public string szName;
    public string szMeshFile;
    public int nClickType;

    public static explicit operator _DBC_LIFEABILITY_PLATFORM(DbcRow row) =>
        new()
        {
            nID = row.Cell(0).IntValue,
            nType = row.Cell(1).IntValue,
            szName = row.Cell(2).StringValue,
            szMeshFile = row.Cell(3).StringValue,
            nClickType = row.Cell(4).IntValue,
        };
}
