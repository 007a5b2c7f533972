using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using TableDefine = Wayfarer.Client.Database.CDataBaseSystem._DATABASE_DEFINE;

namespace Wayfarer.Client.Tests;

/// <summary>Opens the client database without packages, and fills its tables through the real reader.</summary>
public sealed class TestTables
{
    private const BindingFlags Hidden = BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    private static readonly ConcurrentDictionary<string, string[]> Headers = [];

    private readonly Dictionary<int, string> _rows = [];

    public TestTables() => Open();

    /// <summary>The column types and names of a table, from the first two lines of its file in content/tables.</summary>
    public static (string[] Types, string[] Names) Columns(int tableId)
    {
        string[] header = Header(tableId);
        return (header[0].Split('\t'), header[1].TrimStart('#').Split('\t'));
    }

    /// <summary>Adds rows by column name, as in <c>new { nID = 5, szName = "Tea", nAttr = new[] { 1, 2 } }</c>; other cells are empty.</summary>
    public void Add(int tableId, params object[] rows)
    {
        string[] names = Columns(tableId).Names;
        AddLines(tableId, [.. rows.Select(row => ToLine(names, row))]);
    }

    /// <summary>Adds rows as tab-separated lines.</summary>
    public void AddLines(int tableId, params string[] lines)
    {
        _rows[tableId] = _rows.GetValueOrDefault(tableId) + "\n" + string.Join('\n', lines);
        SetText(tableId, Header(tableId)[0] + _rows[tableId]);
    }

    /// <summary>The type line and the rows added so far, as lines.</summary>
    public string[] Lines(int tableId) => (Header(tableId)[0] + _rows.GetValueOrDefault(tableId)).Split('\n');

    /// <summary>Replaces a table by a whole file text, type line included.</summary>
    public void SetText(int tableId, string text) =>
        ((CDataBase)CDataBaseSystem.GetMe().GetDataBase(tableId)).SetDBCFile(
            Define(tableId).Parse(text) ?? throw new ArgumentException("The table does not parse.")
        );

    /// <summary>Opens the database with the rows added so far; needed again only after a restart.</summary>
    public void Open()
    {
        var system = GameRoot.FindOrAdd<CDataBaseSystem>();
        Field("instance").SetValue(null, system);
        var tables = TablesOf(system);
        foreach (int id in CDataBaseSystem.s_dbToLoad.Select(define => define.idDatabase))
        {
            tables[id] = new CDataBase(id);
            SetText(id, Header(id)[0] + _rows.GetValueOrDefault(id));
        }
    }

    /// <summary>Takes a table out of the database, as if none of that id had been opened.</summary>
    public void Remove(int tableId) => TablesOf(CDataBaseSystem.GetMe()).Remove(tableId);

    private static Dictionary<int, CDataBase> TablesOf(CDataBaseSystem system) =>
        Assert.IsType<Dictionary<int, CDataBase>>(Field("m_mapDataBase").GetValue(system));

    /// <summary>Lets the next use of the database load the real tables from the packages.</summary>
    public void UsePackages() => GameRoot.FindOrAdd<CDataBaseSystem>().DestroyNow();

    private static FieldInfo Field(string name) =>
        typeof(CDataBaseSystem).GetField(name, Hidden) ?? throw new MissingFieldException(name);

    private static TableDefine Define(int tableId) =>
        CDataBaseSystem.s_dbToLoad.First(define => define.idDatabase == tableId);

    private static string[] Header(int tableId) =>
        Headers.GetOrAdd(
            Define(tableId).FileName,
            file => [.. File.ReadLines(Repository.PathOf("content", "tables", file)).Take(2)]
        );

    private static string ToLine(string[] names, object row)
    {
        var cells = new string?[names.Length];
        foreach (var property in row.GetType().GetProperties())
            Put(property.Name, property.GetValue(row));
        return string.Join('\t', cells);

        void Put(string name, object? value)
        {
            if (value is Array entries)
            {
                for (int k = 0; k < entries.Length; k++)
                    Put($"{name}[{k}]", entries.GetValue(k));
                return;
            }
            int column = Array.IndexOf(names, name);
            if (column < 0)
                throw new ArgumentException($"No column {name} among {string.Join(", ", names)}.");
            cells[column] = Convert.ToString(value is bool flag ? (flag ? 1 : 0) : value, CultureInfo.InvariantCulture);
        }
    }
}
