/*
 * Takes the id from column 0 but the colour and rate from columns 3 and 4, each 0 if absent.
 */
namespace Wayfarer.Client.Database;

/// <summary>A dress colour and its rate.</summary>
public sealed class _DBC_DRESS_COLOR_RATE
{
    public int nID;
    public int nColorID;
    public int nRate;

    public static explicit operator _DBC_DRESS_COLOR_RATE(DbcRow row) =>
        new()
        {
            nID = row.Cell(0).IntValue,
            nColorID = row.IntOr(3, 0),
            nRate = row.IntOr(4, 0),
        };
}
