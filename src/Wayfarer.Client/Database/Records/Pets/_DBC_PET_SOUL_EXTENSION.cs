/*
 * Typed form of a soul's extension row, with cell 1 left unread.
 */
namespace Wayfarer.Client.Database;

/// <summary>The extension values of a soul and its three description texts.</summary>
public sealed class _DBC_PET_SOUL_EXTENSION
{
    public int nID;
    /// <summary>
    /// Twelve values from cells 2 to 13, so entry 0 is cell 2; the three texts follow in 14 to 16.
    /// </summary>
    public int[] nValues = new int[12];
    public string szFightDesc = "";
    public string szPossessionDesc = "";
    public string szDesc = "";

    public static explicit operator _DBC_PET_SOUL_EXTENSION(DbcRow row) =>
        new()
        {
            nID = row.Cell(0).IntValue,
            nValues = row.Ints(2, 12),
            szFightDesc = row.Cell(14).StringValue,
            szPossessionDesc = row.Cell(15).StringValue,
            szDesc = row.Cell(16).StringValue,
        };
}
