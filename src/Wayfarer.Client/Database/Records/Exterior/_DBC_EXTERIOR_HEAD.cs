/*
 * Holds two head ids for one look; the female id comes before the male one in the row as well.
 */
namespace Wayfarer.Client.Database;

/// <summary>A head look, by gender.</summary>
public struct _DBC_EXTERIOR_HEAD
{
    public int nID;
    public int nFemaleHeadID;
    public int nMaleHeadID;

    public static explicit operator _DBC_EXTERIOR_HEAD(DbcRow row) =>
        new()
        {
            nID = row.Cell(0).IntValue,
            nFemaleHeadID = row.Cell(1).IntValue,
            nMaleHeadID = row.Cell(2).IntValue,
        };
}
