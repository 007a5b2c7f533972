/*
 * Turns one table row into a potion entry; the description comes from column 3, and column 2 is
 * not read.
 */
namespace Wayfarer.Client.Database;

/// <summary>A potion the battle assistant may use.</summary>
public sealed class _DBC_ZDZD_POTION
{
    public int nItemID;
    public int nItemType;
    public string strDesc = "";

    public static explicit operator _DBC_ZDZD_POTION(DbcRow row) =>
        new()
        {
            nItemID = row.Cell(0).IntValue,
            nItemType = row.Cell(1).IntValue,
            strDesc = row.Cell(3).StringValue,
        };
}
