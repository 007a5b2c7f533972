using System.Text;

namespace Wayfarer.Client.Database;

public sealed partial class DbcFile
{
    private const int MinCompressedRowBytes = 128;
    private const int MinRowSavingBytes = 8;

    // The rows not decoded yet; null for a table that was parsed in full.
    private Dictionary<int, PackedText>? m_lazyRawRowsById;
    private int m_lazyTotalRows;

    // Every id once, in the order of the file, until every row is decoded; rows are decoded in the order they are asked for.
    private int[]? m_fileOrder;

    /// <summary>
    /// Builds the indexes now and parses each row on first use. A line with a bad id is dropped, and the index
    /// columns count the file's columns. Null when the text is empty or malformed.
    /// </summary>
    public static DbcFile? OpenFromTXTContentIndexFirst(
        string szFileName,
        string? szFileContent,
        int nExtralIndexColum = -1,
        bool disableStringPool = false,
        IReadOnlyList<int>? additionalIndexColumns = null
    ) =>
        Open(
            szFileContent,
            disableStringPool,
            (table, text) => table.LoadRawRows(text, nExtralIndexColum, additionalIndexColumns ?? [])
        );

    /// <summary>
    /// Makes every row present in <see cref="DataMap"/>, in the order of the file whichever were read before, so that
    /// no scan of the table answers after what was read earlier; a repeated id stands where it first did.
    /// </summary>
    public void EnsureAllRowsLoaded()
    {
        if (m_fileOrder is null || m_lazyRawRowsById is null)
            return;
        var order = m_fileOrder;
        var rows = new DbcRow[order.Length];
        for (int i = 0; i < order.Length; i++)
            rows[i] = DataMap.GetValueOrDefault(order[i]) ?? ParseRow(m_lazyRawRowsById[order[i]].Unpack(), order[i]);
        DataMap.Clear();
        DataMap.EnsureCapacity(order.Length);
        for (int i = 0; i < order.Length; i++)
            DataMap[order[i]] = rows[i];
        m_lazyRawRowsById = [];
        m_fileOrder = null;
    }

    private DbcRow? FindRow(int rowId)
    {
        if (DataMap.TryGetValue(rowId, out var row))
            return row;
        if (m_lazyRawRowsById is null || !m_lazyRawRowsById.Remove(rowId, out var raw))
            return null;
        return DataMap[rowId] = ParseRow(raw.Unpack(), rowId);
    }

    private void LoadRawRows(string text, int extraIndexColumn, IReadOnlyList<int> additionalIndexColumns)
    {
        // A search on the extra column always goes to its index, which stays empty when there is no such column.
        m_indexMaps[extraIndexColumn] = [];
        int[] indexed =
        [
            .. additionalIndexColumns
                .Prepend(extraIndexColumn)
                .Where(column => (uint)column < FieldTypes.Length)
                .Distinct(),
        ];
        foreach (int column in indexed)
            m_indexMaps[column] = [];

        var lines = FindSurvivingLines(text);
        m_fileOrder = [.. lines.Keys];
        m_lazyRawRowsById = new(lines.Count);
        foreach (var (rowId, range) in lines)
        {
            var line = text.AsSpan(range);
            m_lazyRawRowsById[rowId] = PackedText.Pack(line, Encoding.UTF8, MinCompressedRowBytes, MinRowSavingBytes);
            foreach (int column in indexed)
                AddToIndex(
                    m_indexMaps[column],
                    ParseFieldFromText(FieldTypes[column], TableText.CellAt(line, column)),
                    rowId
                );
        }
    }

    private Dictionary<int, Range> FindSurvivingLines(string text)
    {
        Dictionary<int, Range> lines = [];
        int position = 0;
        while (TableText.NextDataLine(text, ref position, out var range))
        {
            int rowId = m_lazyTotalRows;
            if (HasIdColumn && !Invariant.TryParse(TableText.CellAt(text.AsSpan(range), 0), out rowId))
                continue;
            lines[rowId] = range;
            m_lazyTotalRows++;
        }
        return lines;
    }
}
