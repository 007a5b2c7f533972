/*
 * Turns the text of a table into typed rows. Open reads the column types from the first line, runs
 * the given loader on a new table and turns malformed input into null; the index-first loader goes
 * through it too. The full load parses the rows in file order and then builds the extra index from
 * them, while ParseRow and the field helpers also serve rows decoded later on demand.
 */
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Wayfarer.Client.Database;

public sealed partial class DbcFile
{
    /// <summary>Parses every row now. Null when the text is empty or malformed.</summary>
    /// <param name="nExtralIndexColum">The row position to index, or -1.</param>
    public static DbcFile? OpenFromTXTContent(
        string szFileName,
        string? szFileContent,
        int nExtralIndexColum = -1,
        bool disableStringPool = false
    ) =>
        Open(
            szFileContent,
            disableStringPool,
            (table, text) =>
            {
                table.LoadTextRows(text);
                table.GenExtralIndex(nExtralIndexColum);
            }
        );

    private static DbcFile? Open(string? text, bool disableStringPool, Action<DbcFile, string> loadRows)
    {
        if (string.IsNullOrEmpty(text))
            return null;
        try
        {
            var table = new DbcFile(0)
            {
                FieldTypes = TableText.ReadFieldTypes(text),
                m_disableStringPool = disableStringPool,
            };
            loadRows(table, text);
            return table;
        }
        catch (Exception error)
            when (error is InvalidDataException or FormatException or OverflowException or IndexOutOfRangeException)
        {
            Console.WriteLine("An error occurred: " + error.Message);
            return null;
        }
    }

    private void LoadTextRows(string text)
    {
        DataMap.EnsureCapacity(text.AsSpan().Count('\n'));
        int position = 0;
        while (TableText.NextDataLine(text, ref position, out var range))
        {
            var line = text.AsSpan(range);
            // An id that does not parse throws, and Open then rejects the whole table. Without an
            // id column the rows are numbered 0, 1, 2 as they come.
            int rowId = HasIdColumn
                ? int.Parse(TableText.CellAt(line, 0), CultureInfo.InvariantCulture)
                : DataMap.Count;
            // A repeated id replaces the earlier row, so the last one wins.
            DataMap[rowId] = ParseRow(line, rowId);
        }
    }

    private void GenExtralIndex(int position)
    {
        // A search on the extra column always goes to its index, so with none (-1) it finds nothing.
        var index = m_indexMaps[position] = [];
        if (position == -1)
            return;
        // A position past the row's end makes CellOf throw, and Open then returns null.
        foreach (var (rowId, row) in DataMap)
            AddToIndex(index, CellOf(row, position), rowId);
    }

    private DbcRow ParseRow(ReadOnlySpan<char> line, int rowId)
    {
        var types = FieldTypes;
        // Without an id column the cells move up by one to free position 0: the types string and
        // int give a row of three cells, the sequence number first.
        int shift = HasIdColumn ? 0 : 1;
        var row = new DbcField[types.Length + shift];
        // TakeField cuts its cell off the line, so the columns must be taken from left to right.
        for (int column = 0; column < types.Length; column++)
            row[column + shift] = TakeField(types[column], ref line);
        row[0] = new DbcField(rowId);
        return DbcRow.Adopt(row);
    }

    private DbcField ParseFieldFromText(int type, ReadOnlySpan<char> cell) => TakeField(type, ref cell);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private DbcField TakeField(int type, ref ReadOnlySpan<char> line) =>
        type switch
        {
            DbcFieldType.T_INT => new DbcField(TableText.TakeInt(ref line)),
            DbcFieldType.T_FLOAT => new DbcField(TableText.TakeFloat(ref line)),
            _ => new DbcField(KeepText(TableText.TakeCell(ref line))),
        };

    private string KeepText(ReadOnlySpan<char> cell) => m_disableStringPool ? cell.ToString() : PoolText(cell, null);
}
