using ColumnIndex = System.Collections.Generic.Dictionary<
    Wayfarer.Client.Database.DbcField,
    System.Collections.Generic.List<int>
>;

namespace Wayfarer.Client.Database;

/// <summary>
/// A client table. Position 0 of a row is its id: column 0 when that is an integer column, else a sequence number
/// put before the columns. Searches may decode rows, so they belong on the main thread.
/// </summary>
public sealed partial class DbcFile(int id)
{
    private const float FloatTolerance = 1e-6f;

    /// <summary>
    /// The rows by id, in the order of the file. An index-first table lists only the rows read so far, in the order
    /// they were read, until <see cref="EnsureAllRowsLoaded"/>.
    /// </summary>
    public readonly Dictionary<int, DbcRow> DataMap = [];

    private readonly Dictionary<int, ColumnIndex> m_indexMaps = [];
    private readonly int m_ID = id;
    private bool m_disableStringPool;

    public int[] FieldTypes { get; private init; } = [];

    private bool HasIdColumn => FieldTypes is [DbcFieldType.T_INT, ..];

    public int GetID() => m_ID;

    public int GetFieldsNum() => FieldTypes.Length;

    /// <summary>For an index-first table this counts lines, so a repeated id counts again.</summary>
    public int GetRecordsNum() => m_lazyRawRowsById is null ? DataMap.Count : m_lazyTotalRows;

    /// <summary>Rows never change, so every search hands out the table's own.</summary>
    public DbcRow? Search_Index_EQU(int iIndex) => FindRow(iIndex);

    /// <summary>
    /// An indexed column wants a probe of exactly its type and value; any other column is scanned. A column that the
    /// table does not have, as in a file narrower than its reader expects, holds no match.
    /// </summary>
    public List<DbcRow> Search_Rows_EQU(int columnIndex, DbcField value)
    {
        if (columnIndex == 0 && HasIdColumn)
            return Search_Index_EQU(value.IntValue) is { } row ? [row] : [];
        if (m_indexMaps.TryGetValue(columnIndex, out var index))
            return index.TryGetValue(value, out var ids) ? [.. ids.Select(Search_Index_EQU).OfType<DbcRow>()] : [];
        if ((uint)columnIndex >= (uint)FieldTypes.Length)
            return [];

        EnsureAllRowsLoaded();
        List<DbcRow> rows = [];
        foreach (var row in DataMap.Values)
        {
            if (FieldEquals(FieldTypes[columnIndex], CellOf(row, columnIndex), value))
                rows.Add(row);
        }
        return rows;
    }

    public DbcRow Search_Posistion(int nRecordLine, int nColumNum)
    {
        var row =
            Search_Index_EQU(nRecordLine)
            ?? throw new IndexOutOfRangeException($"Search_Posistion: 行号 {nRecordLine} 不在 DataMap 中。");
        if ((uint)nColumNum >= row.Length)
            throw new IndexOutOfRangeException($"Search_Posistion: 列号 {nColumNum} 超出范围 [0..{row.Length - 1}]。");
        return row;
    }

    public DbcField Search_First_Column_Equ(int nColumnNum, DbcField value)
    {
        if ((uint)nColumnNum >= FieldTypes.Length)
            throw new ArgumentOutOfRangeException(nameof(nColumnNum), "Column number is out of range.");
        EnsureAllRowsLoaded();
        foreach (var row in DataMap.Values)
        {
            if ((uint)nColumnNum < (uint)row.Length && FieldEquals(FieldTypes[nColumnNum], row.Cell(nColumnNum), value))
                return row.Cell(nColumnNum);
        }
        throw new InvalidOperationException("No matching field found.");
    }

    /// <summary>Drops every row and index; the column types stay.</summary>
    public void ReleaseLoadedData()
    {
        DataMap.Clear();
        DataMap.TrimExcess();
        m_indexMaps.Clear();
        m_lazyRawRowsById = null;
        m_fileOrder = null;
    }

    /// <summary>Appends the pieces of a text to a list and returns the list's count, or 0 for an empty text.</summary>
    /// <param name="bOneOfKey">Skips only the first character of each separator found.</param>
    public static int ConvertStringToVector(
        string? strStrINTgSource,
        List<string> vRet,
        string szKey,
        bool bOneOfKey = true,
        bool bIgnoreEmpty = true
    )
    {
        ArgumentException.ThrowIfNullOrEmpty(szKey);
        ReadOnlySpan<char> rest = strStrINTgSource;
        if (rest.IsEmpty)
            return 0;
        while (true)
        {
            int separator = rest.IndexOf(szKey);
            var piece = separator < 0 ? rest : rest[..separator];
            if (!bIgnoreEmpty || !piece.IsEmpty)
                vRet.Add(piece.ToString());
            if (separator < 0)
                return vRet.Count;
            rest = rest[(separator + (bOneOfKey ? 1 : szKey.Length))..];
        }
    }

    private static bool FieldEquals(int type, DbcField a, DbcField b) =>
        type switch
        {
            DbcFieldType.T_INT => a.IntValue == b.IntValue,
            DbcFieldType.T_FLOAT => MathF.Abs(a.FloatValue - b.FloatValue) < FloatTolerance,
            _ => a.StringValue == b.StringValue,
        };

    // Every row the reader made holds a cell for each column; a position past them is the caller's fault.
    private static DbcField CellOf(DbcRow row, int position) =>
        (uint)position < (uint)row.Length
            ? row.Cell(position)
            : throw new IndexOutOfRangeException($"Row position {position} is outside [0..{row.Length - 1}].");

    private static void AddToIndex(ColumnIndex index, DbcField key, int rowId)
    {
        if (!index.TryGetValue(key, out var ids))
            index[key] = ids = [];
        ids.Add(rowId);
    }
}
