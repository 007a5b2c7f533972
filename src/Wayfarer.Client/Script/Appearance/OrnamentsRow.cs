/*
 * Gives names to the cells of an ornament row, which Find looks up by kind and id, so that callers
 * need no column numbers.
 */
using static Wayfarer.Client.Database.ZARN_DBC_Constants;

namespace Wayfarer.Client.Script;

/// <summary>One row of the back or the head ornaments.</summary>
internal sealed class OrnamentsRow(DbcRow cells)
{
    public string szName => cells.StringOrEmpty(1);
    public string szIcon => cells.StringOrEmpty(2);
    public string szDesc => cells.StringOrEmpty(3);
    public int nVisualID => cells.Cell(4).IntValue;
    public int nActionNumFlag => cells.Cell(5).IntValue;

    /// <summary>The lowest and highest x, then y, then z.</summary>
    public int[] Ranges => cells.Ints(6, 6);
    public int nAdjust => cells.Cell(24).IntValue;

    /// <summary>
    /// Every kind other than the back gets the head table, so the kind has to be checked first, as
    /// Find does.
    /// </summary>
    public static int TableOf(int type) => type == CExterior.ORNAMENTS_TYPE_BACK ? DBC_EXTERIOR_BG : DBC_EXTERIOR_TS;

    /// <summary>
    /// A row with fewer than 25 cells counts as missing, because nAdjust reads cell 24.
    /// </summary>
    public static OrnamentsRow? Find(int type, int id) =>
        CExterior.IsValidOrnamentsType(type) && ScriptTables.FindOrScan(TableOf(type), id) is { Length: >= 25 } row
            ? new(row)
            : null;

    public (int X, int Y, int Z) GetDefaultPos(int sex)
    {
        // Sex 1 reads cells 15 to 17, any other value cells 12 to 14.
        int[] position = cells.Ints(sex == 1 ? 15 : 12, 3);
        return (position[0], position[1], position[2]);
    }
}
