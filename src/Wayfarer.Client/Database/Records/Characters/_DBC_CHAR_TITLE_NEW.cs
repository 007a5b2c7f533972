/*
 * Builds a title in two steps: the operator sets the id, type and texts from columns 0 to 3, then
 * WithAttributes packs the attribute pairs from column 13 onwards into two parallel arrays.
 */
namespace Wayfarer.Client.Database;

/// <summary>A title with up to 10 attribute bonuses.</summary>
public sealed class _DBC_CHAR_TITLE_NEW
{
    private const int MaxAttributes = 10;

    public int nID;
    public int nType;
    public string szName = "";
    public string szDesc = "";
    /// <summary>
    /// Entries at or past this count are unused and hold 0.
    /// </summary>
    public int nAttrCount;
    public int[] nAttrTypes = new int[MaxAttributes];
    public int[] nAttrValues = new int[MaxAttributes];

    public static explicit operator _DBC_CHAR_TITLE_NEW(DbcRow row) =>
        new _DBC_CHAR_TITLE_NEW
        {
            nID = row.Cell(0).IntValue,
            nType = row.Cell(1).IntValue,
            szName = row.Cell(2).StringValue,
            szDesc = row.Cell(3).StringValue,
        }.WithAttributes(row);

    /// <summary>Keeps the (type, value) pairs that name an attribute and give it a value, without gaps.</summary>
    private _DBC_CHAR_TITLE_NEW WithAttributes(DbcRow row)
    {
        // Needs both cells of a pair: a row of 16 cells yields only columns 13 and 14.
        for (int column = 13; column < 13 + 2 * MaxAttributes && column + 1 < row.Length; column += 2)
        {
            // Type 0 passes, but value 0 does not: (3, 50), (-1, 9), (5, 20) leave types 3 and 5,
            // values 50 and 20, and a count of 2.
            if (row.Cell(column).IntValue < 0 || row.Cell(column + 1).IntValue < 1)
                continue;
            nAttrTypes[nAttrCount] = row.Cell(column).IntValue;
            nAttrValues[nAttrCount++] = row.Cell(column + 1).IntValue;
        }
        return this;
    }
}
