/*
 * Looks up scenes, city levels and city buildings in the game's tables. FindTable turns an
 * unregistered table into null, and the lookups built on it answer with null, -1, an empty text or
 * the caller's fallback. For a user city, the city id and level lead to a client resource id, and
 * that id to the scene define.
 */
namespace Wayfarer.Client.World;

public sealed partial class CWorldManager
{
    public const int CityMinLevel = 0;
    public const int CityMaxLevel = 4;
    public const int CityBuildingDebugSampleRows = 5;
    public const int CityBuildingDebugMaxFields = 10;

    private const int SceneNameColumn = 1;
    private const int ClientResIDColumn = 23;
    private const int CityIDColumn = 1;
    /// <summary>
    /// Level 0 is in this column and each further level one to the right, so level 4 is in column
    /// 7.
    /// </summary>
    private const int FirstCityLevelColumn = 3;

    /// <summary>
    /// Kept only once the table has been found, so a failed lookup is tried again on the next call.
    /// </summary>
    private tDataBase? m_pCityBuildingDBC;

    public _DBC_SCENE_DEFINE? GetSceneDefineByID(int nID) => FindSceneDefine(nID);

    public override string GetSceneName(int nSceneID) =>
        SceneAttributes(nSceneID) is { Length: > SceneNameColumn } row ? row.Cell(SceneNameColumn).StringValue : "";

    public int GetClientResIDBySceneID(int nSceneID) =>
        SceneAttributes(nSceneID) is { Length: > ClientResIDColumn } row ? row.Cell(ClientResIDColumn).IntValue : -1;

    /// <summary>
    /// The reverse of GetClientResIDBySceneID, except that the ids listed here are answered without
    /// the table. If several scenes share a resource id, the first row found wins; no match gives
    /// -1.
    /// </summary>
    public int GetSceneIDByClientResID(int nClientResID) =>
        nClientResID switch
        {
            2 or 6 or 7 => nClientResID,
            242 => 0,
            _ => FindTable(ZARN_DBC_Constants.DBC_SCENE_ATTR)
                ?.Search_Rows_EQU(ClientResIDColumn, new DbcField(nClientResID))
                is [var first, ..]
                ? first.Cell(0).IntValue
                : -1,
        };

    public _DBC_SCENE_DEFINE? GetUserCitySceneDefine(int nCityID, int nCityLevel, out int nClientResID) =>
        GetUserCitySceneDefine(nCityID, nCityLevel, -1, out nClientResID);

    /// <summary>
    /// The out value can be a real id even when the result is null, namely when the id was resolved
    /// but has no scene define.
    /// </summary>
    public _DBC_SCENE_DEFINE? GetUserCitySceneDefine(
        int nCityID,
        int nCityLevel,
        int fallbackClientResID,
        out int nClientResID
    )
    {
        nClientResID = ResolveUserCityClientResID(nCityID, nCityLevel, fallbackClientResID);
        return nClientResID == -1 ? null : GetSceneDefineByID(nClientResID);
    }

    public static int NormalizeUserCityLevel(int nCityLevel) => Math.Clamp(nCityLevel, CityMinLevel, CityMaxLevel);

    /// <summary>
    /// Gives the fallback when the table, the city's row or the level's column is missing, or when
    /// the cell holds -1. Level 6, for example, is clamped to 4 and read from column 7, so the row
    /// needs at least eight cells.
    /// </summary>
    public int ResolveUserCityClientResID(int nCityID, int nCityLevel, int fallbackClientResID)
    {
        if (GetCityInfoDataBase() is not { } table)
            return fallbackClientResID;

        var city = $"cityID={nCityID}, cityLevel={nCityLevel}";
        var fallback = $"fallbackClientResID={fallbackClientResID}";
        if (table.Search_Rows_EQU(CityIDColumn, new DbcField(nCityID)) is not [var row, ..])
        {
            Log.Warning($"[WorldManager] CityInfo row not found. {city}, {fallback}");
            return fallbackClientResID;
        }

        var level = NormalizeUserCityLevel(nCityLevel);
        var column = FirstCityLevelColumn + level;
        city += $", normalizedLevel={level}, levelColumn={column}";
        if (row.Length <= column)
        {
            Log.Warning($"[WorldManager] CityInfo row has no level column. {city}, fields={row.Length}, {fallback}");
            return fallbackClientResID;
        }

        var resolved = row.Cell(column).IntValue;
        Log.Info($"[WorldManager] CityInfo resolved. {city}, clientResID={resolved}, {fallback}");
        return resolved == -1 ? fallbackClientResID : resolved;
    }

    public tDataBase? GetCityInfoDataBase()
    {
        var table = FindTable(ZARN_DBC_Constants.DBC_CITYINFO);
        if (table is null)
            Log.Error("[WorldManager] DBC_CITYINFO is not loaded by GMDataBase.");
        return table;
    }

    public tDataBase? GetCityBuildingDataBase()
    {
        if (m_pCityBuildingDBC is not null)
            return m_pCityBuildingDBC;
        m_pCityBuildingDBC = FindTable(ZARN_DBC_Constants.DBC_CITY_BUILDING);
        if (m_pCityBuildingDBC is null)
            Log.Error("[WorldManager] DBC_CITY_BUILDING is not loaded by GMDataBase.");
        else
            Log.Info($"[WorldManager] DBC_CITY_BUILDING loaded from GMDataBase. {Describe(m_pCityBuildingDBC)}");
        return m_pCityBuildingDBC;
    }

    /// <summary>
    /// Null means that the table is missing or the search threw; an empty list means that the
    /// search worked but the city has no rows. Callers must handle both.
    /// </summary>
    public List<DbcRow>? GetCityBuildingRows(int nCityID)
    {
        if (GetCityBuildingDataBase() is not { } table)
        {
            Log.Warning(
                $"[WorldManager] GetCityBuildingRows failed: DBC_CITY_BUILDING database is null. cityID={nCityID}"
            );
            return null;
        }

        var search = $"cityID={nCityID}, {Describe(table)}";
        List<DbcRow> rows;
        try
        {
            rows = table.Search_Rows_EQU(CityIDColumn, new DbcField(nCityID));
        }
        catch (Exception error)
        {
            Log.Error($"[WorldManager] GetCityBuildingRows exception. {search}, error={error.Message}");
            return null;
        }

        Log.Info($"[WorldManager] GetCityBuildingRows. {search}, rows={rows.Count}");
        if (rows.Count == 0)
            Log.Warning($"[WorldManager] CityBuilding rows not found. {search}");
        foreach (var (index, row) in rows.Take(CityBuildingDebugSampleRows).Index())
            Log.Info(
                $"[WorldManager] CityBuilding row sample. cityID={nCityID}, rowIndex={index}, row={DebugFormatDbcRow(row, CityBuildingDebugMaxFields)}"
            );
        return rows;
    }

    /// <summary>
    /// Shows at most maxFields cells and marks the rest: a row of 12 with a limit of 10 prints
    /// "len=12", cells 0 to 9 and then ", ...". A negative limit counts as zero.
    /// </summary>
    public static string DebugFormatDbcRow(DbcRow? fields, int maxFields)
    {
        if (fields is null)
            return "<null>";
        var cells = Enumerable
            .Range(0, Math.Clamp(maxFields, 0, fields.Length))
            .Select(index => $"{index}:{DebugFormatDbcField(fields.Cell(index))}");
        return $"len={fields.Length} [{string.Join(", ", cells)}{(fields.Length > Math.Max(maxFields, 0) ? ", ..." : "")}]";
    }

    /// <summary>
    /// Floats are rounded to three decimals, so 0.12345 prints as 0.123. Quotes make an empty text
    /// visible and tell the text "5" from the number 5.
    /// </summary>
    public static string DebugFormatDbcField(DbcField field) =>
        field.FieldType switch
        {
            DbcFieldType.T_INT => $"{field.IntValue}",
            DbcFieldType.T_FLOAT => $"{field.FloatValue:0.###}",
            DbcFieldType.T_STRING => $"\"{field.StringValue}\"",
            var kind => $"type{kind}",
        };

    /// <summary>
    /// The define table is indexed by client resource id, not by scene id. A missing table and a
    /// missing row both give null.
    /// </summary>
    internal static _DBC_SCENE_DEFINE? FindSceneDefine(int nClientResID) =>
        FindTable(ZARN_DBC_Constants.DBC_SCENE_DEFINE)?.Search_Index_EQU(nClientResID) is { } row
            ? (_DBC_SCENE_DEFINE)row
            : null;

    /// <summary>
    /// Only the missing key becomes null; other exceptions still reach the caller.
    /// </summary>
    internal static tDataBase? FindTable(int id)
    {
        try
        {
            return CDataBaseSystem.GetMe().GetDataBase(id);
        }
        catch (KeyNotFoundException)
        {
            return null;
        }
    }

    private static DbcRow? SceneAttributes(int nSceneID) =>
        FindTable(ZARN_DBC_Constants.DBC_SCENE_ATTR)?.Search_Index_EQU(nSceneID);

    private static string Describe(tDataBase table) =>
        $"dbID={table.GetID()}, records={table.GetRecordsNum()}, fields={table.GetFieldsNum()}";
}
