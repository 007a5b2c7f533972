/*
 * Maps columns 0 to 5 onto the fields in order; position and radius are unscaled whole numbers,
 * and a row that ends before column 4 gives a radius of 0.
 */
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

    public static explicit operator _DBC_EVENT_AREA(DbcRow row) =>
        new()
        {
            nID = row.Cell(0).IntValue,
            nClientResID = row.Cell(1).IntValue,
            nPosX = row.Cell(2).IntValue,
            nPosY = row.Cell(3).IntValue,
            nRadius = row.Cell(4).IntValue,
            szHint = row.Cell(5).StringValue,
        };
}
