/*
 * Typed form of a pet kind's spirit upgrade row.
 */
namespace Wayfarer.Client.Database;

/// <summary>The spirit upgrade of a pet kind.</summary>
public sealed class _DBC_PET_LINGXING
{
    public int nID;
    public int nGrowRateMin;
    public int nGrowRateMax;
    public int nDataID;
    /// <summary>
    /// The cast replaces both arrays: entry i here comes from cell 4 + i, and entry i of nRate from
    /// cell 14 + i, so entry 9 uses cells 13 and 23.
    /// </summary>
    public int[] nAddRate = new int[10];
    public int[] nRate = new int[10];

    public static explicit operator _DBC_PET_LINGXING(DbcRow row) =>
        new()
        {
            nID = row.Cell(0).IntValue,
            nGrowRateMin = row.Cell(2).IntValue,
            nGrowRateMax = row.Cell(3).IntValue,
            nDataID = row.Cell(1).IntValue,
            nAddRate = row.Ints(4, 10),
            nRate = row.Ints(14, 10),
        };
}
