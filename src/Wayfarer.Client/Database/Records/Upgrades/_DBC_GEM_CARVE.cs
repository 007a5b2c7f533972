/*
 * Turns one table row into a gem carving recipe, copying columns 0 to 3 in order into the id,
 * product, material index and price.
 */
namespace Wayfarer.Client.Database;

/// <summary>A gem carving recipe.</summary>
public sealed class _DBC_GEM_CARVE
{
    public int nID;
    public int nProductID;
    public int nMatIndex;
    public int nNeedMoney;

    public static explicit operator _DBC_GEM_CARVE(DbcRow row) =>
        new()
        {
            nID = row.Cell(0).IntValue,
            nProductID = row.Cell(1).IntValue,
            nMatIndex = row.Cell(2).IntValue,
            nNeedMoney = row.Cell(3).IntValue,
        };
}
