/*
 * Takes the id from column 0 and the other fields from columns 6 to 11, in their declared order;
 * columns 1 to 5 are not read, so field position does not give the column.
 */
namespace Wayfarer.Client.Database;

/// <summary>A riding look.</summary>
public sealed class _DBC_EXTERIOR_RIDE
{
    public int nID;
    public int nMenpai;
    public string szName = "";
    public string szIcon = "";
    public string szDesc = "";
    public int nModel;
    public int nSpeed;

    public static explicit operator _DBC_EXTERIOR_RIDE(DbcRow row) =>
        new()
        {
            nID = row.Cell(0).IntValue,
            nMenpai = row.Cell(6).IntValue,
            szName = row.Cell(7).StringValue,
            szIcon = row.Cell(8).StringValue,
            szDesc = row.Cell(9).StringValue,
            nModel = row.Cell(10).IntValue,
            nSpeed = row.Cell(11).IntValue,
        };
}
