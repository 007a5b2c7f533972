namespace Wayfarer.Client.Database;

/// <summary>Opens the registered client tables and hands them out by id.</summary>
public sealed partial class CDataBaseSystem : tDataBaseSystem
{
    private static CDataBaseSystem? instance;

    private readonly Dictionary<int, CDataBase> m_mapDataBase = [];

    public static CDataBaseSystem GetMe()
    {
        if (instance == null)
        {
            var system = GameRoot.FindOrAdd<CDataBaseSystem>();
            system.Initial();
            instance = system;
        }
        return instance;
    }

    /// <summary>
    /// One row of one table, or null; cast it to the table's record. A table that is not open has no rows,
    /// so its callers take the same default as for a missing row.
    /// </summary>
    public static DbcRow? FindRow(int idDataBase, int rowId) =>
        GetMe().FindDataBase(idDataBase)?.Search_Index_EQU(rowId);

    public override void Initial()
    {
        CloseAllDataBase();
        OpenAllDataBase();
    }

    public override void Release() => CloseAllDataBase();

    public override void CloseAllDataBase() => m_mapDataBase.Clear();

    public override tDataBase GetDataBase(int idDataBase) => m_mapDataBase[idDataBase];

    /// <summary>The table of that id, or null, for a caller to whom the table is optional.</summary>
    public tDataBase? FindDataBase(int idDataBase) => m_mapDataBase.GetValueOrDefault(idDataBase);

    /// <summary>Takes over what the preload has parsed and loads the rest; a missing or malformed table ends it with an error.</summary>
    public override void OpenAllDataBase()
    {
        s_preloadTakenOver = true;
        int synchronousLoads = 0;
        for (int i = 0; i < s_dbToLoad.Length; i++)
        {
            var define = s_dbToLoad[i];
            var file = TakePreloaded(s_preloadParseTasks?[i]);
            if (file is null)
            {
                file =
                    define.Parse(TableFiles.Read(define.FileName))
                    ?? throw new InvalidDataException("Failed to parse DBC text file: " + define.FileName);
                if (++synchronousLoads % 8 == 7)
                    GiveBackFileTexts();
            }
            var table = m_mapDataBase[define.idDatabase] = new CDataBase(define.idDatabase);
            table.SetDBCFile(file);
        }
        s_preloadParseTasks = null;
        GiveBackFileTexts();
    }

    /// <summary>Empties a table whose user has copied what it needs; the table stays registered.</summary>
    public bool ReleaseDataBaseData(int idDataBase)
    {
        if (!m_mapDataBase.TryGetValue(idDataBase, out var table))
            return false;
        table.ReleaseLoadedData();
        return true;
    }

    public int ReleaseDataBaseDataBatch(params int[]? idDataBases) => idDataBases?.Count(ReleaseDataBaseData) ?? 0;

    /// <summary>Reloads a table, named without its extension, with the overlay's rows in place of those with the same id.</summary>
    public bool Quro_ReloadTable(string? tableName, string? overlayText)
    {
        if (string.IsNullOrEmpty(tableName))
            return false;
        if (Array.Find(s_dbToLoad, row => TableFiles.AddressOf(row.FileName) == tableName) is not { } define)
        {
            Log.Warning("[QuroZone] no such table: " + tableName);
            return false;
        }

        string text = TableFiles.Read(define.FileName);
        if (define.Parse(string.IsNullOrEmpty(overlayText) ? text : Quro_MergeRows(text, overlayText)) is not { } file)
        {
            Log.Warning("[QuroZone] could not parse the table " + tableName);
            return false;
        }
        m_mapDataBase.TryAdd(define.idDatabase, new CDataBase(define.idDatabase));
        m_mapDataBase[define.idDatabase].SetDBCFile(file);
        return true;
    }

    private static string Quro_MergeRows(string baseText, string overlayText)
    {
        Dictionary<string, string> overlay = [];
        foreach (string line in overlayText.Split('\n'))
        {
            if (KeyOf(line) is { } key)
                overlay[key] = line.TrimEnd('\r');
        }
        return string.Join('\n', baseText.Split('\n').Select(Merge));

        string Merge(string line) =>
            KeyOf(line) is { } key && overlay.TryGetValue(key, out string? replacement)
                ? replacement + (line.EndsWith('\r') ? "\r" : "")
                : line;

        static string? KeyOf(string line) => line.IndexOf('\t') is > 0 and var tab ? line[..tab] : null;
    }

    private static void GiveBackFileTexts() =>
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Optimized, blocking: false);
}
