/*
 * Builds an upgrade record from chosen cells of a table row; cells 1 and 4 to 7 are not read.
 */
namespace Wayfarer.Client.Database;

/// <summary>A divine weapon upgrade: its material, possible products and cost.</summary>
public sealed class _DBC_SUPER_WEAPON_UP
{
    public int nID;
    public int nMaterialID;
    public int nMaterialCount;
    /// <summary>
    /// Takes cells 8 to 20, directly before the cost in cell 21.
    /// </summary>
    public int[] nProducts = new int[13];
    public uint nCostMoney;

    public static explicit operator _DBC_SUPER_WEAPON_UP(DbcRow row) =>
        new()
        {
            nID = row.Cell(0).IntValue,
            nMaterialID = row.Cell(2).IntValue,
            nMaterialCount = row.Cell(3).IntValue,
            nProducts = row.Ints(8, 13),
            nCostMoney = (uint)row.Cell(21).IntValue,
        };
}
