/*
 * Keeps the building slots of a user city, keyed by slot id, and passes their levels to the render
 * system. The slots are read from table rows by LoadUserCityBuildings, and EnterScene then shows
 * each at its initial level. Later, UpdateCityBuilding changes a single slot, while UpdateUserCity
 * swaps the whole scene define and goes through loading and entering again. In a scene that isn't
 * a user city the dictionary stays empty and the updates return false.
 */
namespace Wayfarer.Client.World;

public sealed partial class CScene
{
    public readonly Dictionary<int, BUILDING> AllBuildings = [];

    /// <summary>Reloads a user city at another level. A level may not change the city's size.</summary>
    public bool UpdateUserCity(int nNewLevel)
    {
        // The scene id doubles as the city id here. No fallback resource is passed, so a city that
        // can't be resolved gives null and the current scene stays untouched.
        if (
            !m_bUserCity
            || CWorldManager.GetMe().GetUserCitySceneDefine(m_nSceneID, nNewLevel, out var resolved) is not { } define
        )
            return false;
        // The same local id means that this scene is already loaded, so there is nothing to do and
        // the caller gets false.
        if (
            define.nLocalID == m_pTheDefine.nLocalID
            || define.nXSize != m_pTheDefine.nXSize
            || define.nZSize != m_pTheDefine.nZSize
        )
            return false;
        // Must be compared before the define is replaced. Stopping the music here lets EnterScene
        // start the new track; if the track is the same, its source survives and plays on without
        // a break.
        if (define.nBackSound != m_pTheDefine.nBackSound)
            ControlBkgSound(false);

        m_pTheDefine = define;
        m_nClientResID = resolved;
        // Comes before EnterScene, which shows what is in the dictionary. The slots are created
        // anew, so levels set by earlier updates give way to the initial levels from the table.
        LoadUserCityBuildings();
        EnterScene(keepLogicModels: true);
        LoadEnvSound();
        return true;
    }

    /// <summary>The server's building id names a slot or, failing that, the first slot with that kind of building.</summary>
    public bool UpdateCityBuilding(int nBuildingIndex, int nBuildingID, int nBuildingLevel, bool bCreateIfMissing)
    {
        var request =
            $"sceneID={m_nSceneID}, buildingIndex={nBuildingIndex}, buildingID={nBuildingID}, level={nBuildingLevel}";
        if (!m_bUserCity)
        {
            Log.Warning($"[Scene] UpdateCityBuilding ignored: active scene is not user city. {request}");
            return false;
        }
        // A slot id wins over a kind of building: with 12 as both the id of one slot and the
        // building id of another, the first is updated.
        if (AllBuildings.ContainsKey(nBuildingID))
            return TryUpdateCityBuildingByKey(nBuildingID, nBuildingLevel, nBuildingIndex, "cityBuildingId");
        if (AllBuildings.Values.FirstOrDefault(building => building.pDefine.nBuildingID == nBuildingID) is { } match)
            return TryUpdateCityBuildingByKey(match.pDefine.nID, nBuildingLevel, nBuildingIndex, "buildingId");

        // Nothing is created in either case; the flag only selects which warning is logged.
        Log.Warning(
            nBuildingID < 0 || !bCreateIfMissing
                ? $"[Scene] UpdateCityBuilding failed: building not found. {request}, loaded={AllBuildings.Count}"
                : $"[Scene] UpdateCityBuilding cannot create missing render without CityBuilding config. {request}"
        );
        return false;
    }

    /// <summary>
    /// Reads a row in either of two layouts. In the short one, columns 2 to 5 hold building id,
    /// level, position and orientation; in the long one they are columns 4 to 7. A row of eight or
    /// more columns counts as long only if column 2 is a text. Null or fewer than six columns gives
    /// false and a default define.
    /// </summary>
    public static bool TryParseCityBuildingDefine(DbcRow? fields, out _DBC_CITY_BUILDING pDefine)
    {
        pDefine = default;
        if (fields is not { Length: >= 6 })
            return false;

        // The long layout has two more columns after the city id, the first of them a text.
        int rest = fields.Length >= 8 && fields.Cell(2).FieldType == DbcFieldType.T_STRING ? 4 : 2;
        pDefine = new(
            fields.Cell(0).IntValue,
            fields.Cell(1).IntValue,
            fields.Cell(rest).IntValue,
            fields.Cell(rest + 1).IntValue,
            fields.StringOrEmpty(rest + 2),
            fields.StringOrEmpty(rest + 3)
        );
        return true;
    }

    /// <summary>
    /// The slot id must be a key of AllBuildings, which both callers make sure of.
    /// </summary>
    private bool TryUpdateCityBuildingByKey(int nDefineID, int nBuildingLevel, int nBuildingIndex, string matchType)
    {
        var building = AllBuildings[nDefineID];
        var oldLevel = building.nLevel;
        var slot =
            $"sceneID={m_nSceneID}, match={matchType}, buildingIndex={nBuildingIndex}, defineID={nDefineID}, buildingID={building.pDefine.nBuildingID}";
        // An equal level alone isn't enough: if the render system no longer has the building, it
        // has to be shown again.
        if (nBuildingLevel == oldLevel && CRenderSystem.GetMe().HasUserCityBuilding(nDefineID))
        {
            Log.Info($"[Scene] UpdateCityBuilding no-op. {slot}, level={nBuildingLevel}");
            return true;
        }

        var shown = Show(building, nBuildingLevel, matchType);
        Log.Info(
            $"[Scene] UpdateCityBuilding applied. {slot}, oldLevel={oldLevel}, newLevel={nBuildingLevel}, renderUpdated={shown}"
        );
        return shown;
    }

    /// <summary>
    /// The level is stored only once the render system has accepted it. After a refusal the old
    /// level remains, so a repeated request isn't mistaken for one already fulfilled.
    /// </summary>
    private bool Show(BUILDING building, int level, string reason)
    {
        if (!CRenderSystem.GetMe().UpdateUserCityBuilding(building.pDefine, level, m_nSceneID, reason))
            return false;
        building.nLevel = level;
        return true;
    }

    private void LoadUserCityBuildings()
    {
        AllBuildings.Clear();
        if (!m_bUserCity)
        {
            Log.Info($"[Scene] LoadUserCityBuildings skipped: not user city. {Ids}");
            return;
        }

        var define = m_pTheDefine;
        // The define's server id is preferred, with -1 meaning that it has none. With server id 30
        // in scene 12, city 30 is looked up first and 12 only if that yields no rows.
        var cityID = define.nServerID != -1 ? define.nServerID : m_nSceneID;
        Log.Info(
            $"[Scene] LoadUserCityBuildings start. {Ids}, defineServerID={define.nServerID}, defineCityLevel={define.nCityLevel}, defineName={define.szName}, lookupCityID={cityID}"
        );
        var rows = CWorldManager.GetMe().GetCityBuildingRows(cityID);
        if (rows is null or [] && cityID != m_nSceneID)
        {
            Log.Warning(
                $"[Scene] LoadUserCityBuildings retry with sceneID. firstLookupCityID={cityID}, sceneID={m_nSceneID}"
            );
            cityID = m_nSceneID;
            rows = CWorldManager.GetMe().GetCityBuildingRows(cityID);
        }
        // Null means that the table is missing or the search failed. An empty list goes on and
        // ends with zero buildings.
        if (rows is null)
        {
            Log.Warning(
                $"[Scene] LoadUserCityBuildings failed: rows is null. sceneID={m_nSceneID}, lookupCityID={cityID}"
            );
            return;
        }

        var parsed = RecordBuildings(rows, cityID);
        Log.Info(
            $"[Scene] LoadUserCityBuildings done. {Ids}, defineServerID={define.nServerID}, lookupCityID={cityID}, rows={rows.Count}, parsed={parsed}, skipped={rows.Count - parsed}, loaded={AllBuildings.Count}"
        );
    }

    /// <summary>
    /// Returns the number of rows parsed, which can exceed the number of slots: rows with the same
    /// slot id overwrite each other, and the last one stays. Only the first few successes and
    /// failures are logged, to keep a large table from flooding the log.
    /// </summary>
    private int RecordBuildings(List<DbcRow> rows, int cityID)
    {
        int parsed = 0,
            skipped = 0;
        foreach (var (index, row) in rows.Index())
        {
            var place = $"sceneID={m_nSceneID}, lookupCityID={cityID}, rowIndex={index}";
            if (TryParseCityBuildingDefine(row, out var slot))
            {
                AllBuildings[slot.nID] = new BUILDING(slot);
                if (parsed++ < CWorldManager.CityBuildingDebugSampleRows)
                    Log.Info(
                        $"[Scene] LoadUserCityBuildings parsed. {place}, defineID={slot.nID}, cityID={slot.nCityID}, buildingID={slot.nBuildingID}, initLevel={slot.nInitLevel}, pos={slot.szGfxPosition}, rot={slot.szGfxOrientation}"
                    );
            }
            else if (skipped++ < CWorldManager.CityBuildingDebugSampleRows)
                Log.Warning(
                    $"[Scene] LoadUserCityBuildings parse failed. {place}, row={CWorldManager.DebugFormatDbcRow(row, CWorldManager.CityBuildingDebugMaxFields)}"
                );
        }
        return parsed;
    }

    private void ApplyInitialUserCityBuildings()
    {
        if (!m_bUserCity)
            return;
        if (AllBuildings.Count == 0)
        {
            Log.Warning($"[Scene] ApplyInitialUserCityBuildings skipped: no city building config. {Ids}");
            return;
        }

        int applied = 0,
            failed = 0,
            skipped = 0;
        foreach (var building in AllBuildings.Values)
        {
            var slot = building.pDefine;
            // Levels 0 to 4 are valid. A slot outside that range isn't shown and keeps level -1,
            // so a later update to a valid level is still applied.
            if (slot.nInitLevel is < CWorldManager.CityMinLevel or > CWorldManager.CityMaxLevel)
            {
                Log.Warning(
                    $"[Scene] ApplyInitialUserCityBuildings invalid init level. sceneID={m_nSceneID}, defineID={slot.nID}, buildingID={slot.nBuildingID}, initLevel={slot.nInitLevel}"
                );
                skipped++;
            }
            else if (Show(building, slot.nInitLevel, "initial"))
                applied++;
            else
                failed++;
        }
        Log.Info(
            $"[Scene] ApplyInitialUserCityBuildings done. {Ids}, cityLevel={m_pTheDefine.nCityLevel}, total={AllBuildings.Count}, applied={applied}, failed={failed}, skipped={skipped}"
        );
    }
}
