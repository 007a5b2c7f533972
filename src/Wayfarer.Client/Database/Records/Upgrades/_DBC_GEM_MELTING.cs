/*
 * Turns one table row into a gem melting recipe, copying columns 0 to 4 in order; the second
 * material index comes last, after the price.
 */
namespace Wayfarer.Client.Database;

/// <summary>A gem melting recipe.</summary>
public sealed class _DBC_GEM_MELTING
{
    public int nID;
    public int nProductID;
    public int nMatIndex;
    public int nNeedMoney;
    public int nMatIndex2;

    public static explicit operator _DBC_GEM_MELTING(DbcRow row) =>
        new()
        {
            nID = row.Cell(0).IntValue,
            nProductID = row.Cell(1).IntValue,
            nMatIndex = row.Cell(2).IntValue,
            nNeedMoney = row.Cell(3).IntValue,
            nMatIndex2 = row.Cell(4).IntValue,
        };
}
