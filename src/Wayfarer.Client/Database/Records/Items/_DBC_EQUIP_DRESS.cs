/*
 * Picks three cells of a table row for a dress: the id from 0, the visual id from 2 and the shift
 * from 6.
 */
namespace Wayfarer.Client.Database;

/// <summary>A fashion dress's visual id and shift.</summary>
public sealed class _DBC_EQUIP_DRESS
{
    public int nID;
    public int nVisualID;
    public int nShift;

    public static explicit operator _DBC_EQUIP_DRESS(DbcRow row) =>
        new()
        {
            nID = row.Cell(0).IntValue,
            nVisualID = row.Cell(2).IntValue,
            nShift = row.Cell(6).IntValue,
        };
}
