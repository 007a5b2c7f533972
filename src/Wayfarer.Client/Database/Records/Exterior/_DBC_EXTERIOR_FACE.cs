/*
 * Ties one look id to two head ids, female in column 1 and male in column 2, 0 where absent.
 */
namespace Wayfarer.Client.Database;

/// <summary>A face look, by gender.</summary>
public sealed class _DBC_EXTERIOR_FACE
{
    public int nID;
    public int nFemaleHeadID;
    public int nMaleHeadID;

    public static explicit operator _DBC_EXTERIOR_FACE(DbcRow row) =>
        new()
        {
            nID = row.Cell(0).IntValue,
            nFemaleHeadID = row.Cell(1).IntValue,
            nMaleHeadID = row.Cell(2).IntValue,
        };
}
