/*
 * Arranges sect skills in grids of layers and columns and answers what the player has studied of
 * them. BuildSectSchema fills m_SectSchemaMap from the two sect tables, and the methods here that
 * read the map call it first. The map is keyed by SectKey, which joins menpai and secttype in one
 * number. Points, the sect type and the study lists are read from Pool on each call, so they are
 * not held here.
 */
using static Wayfarer.Client.Actions.ActionServices;
using static Wayfarer.Client.Database.ZARN_DBC_Constants;

namespace Wayfarer.Client.Script;

// The tree of sect skills and what the player has studied of it.
public sealed partial class GMGameInterface_Script_DataPool
{
    public const int MAX_SECT_SCHEMA_SLOTS = 13;
    public const int MAX_SECT_SCHEMA_COLS = 3;

    private readonly Dictionary<int, SectSchema> m_SectSchemaMap = [];
    /// <summary>
    /// Set after all rows have been gone through. A missing table or an exception leaves it false,
    /// so the next call tries again.
    /// </summary>
    private bool m_bSectSchemaBuilt;

    /// <summary>One sect's skill ids by layer and column; -1 is an empty cell.</summary>
    public sealed class SectSchema
    {
        public LuaList<LuaList<int>> info = new([
            .. Enumerable
                .Range(0, MAX_SECT_SCHEMA_SLOTS)
                .Select(_ => new LuaList<int>([.. Enumerable.Repeat(-1, MAX_SECT_SCHEMA_COLS)])),
        ]);
    }

    public void BuildSectSchema()
    {
        if (m_bSectSchemaBuilt)
            return;
        // Drops the cells that an earlier attempt may have placed before it failed.
        m_SectSchemaMap.Clear();
        if (ScriptTables.FindTable(DBC_SECT_INFO) is not { } sects || ScriptTables.FindTable(DBC_SECT_DESC) is null)
        {
            Log.Error("BuildSectSchema: SectInfo or SectDesc DBC not found!");
            return;
        }
        try
        {
            var rows = sects.AllRows();
            foreach (var row in rows)
                PlaceSectSkill((_DBC_SECT_INFO)row);
            m_bSectSchemaBuilt = true;
            Log.Info($"BuildSectSchema: Built {m_SectSchemaMap.Count} sect schemas from {rows.Count} records.");
        }
        catch (Exception e)
        {
            Log.Error($"BuildSectSchema failed: {e.Message}");
        }
    }

    /// <summary>
    /// Gives null, with a warning, when the map has no entry for the pair. The schema returned is
    /// the stored object itself, so a change to it shows in later calls.
    /// </summary>
    public SectSchema? Lua_GetSectSchema(int menpai, int secttype)
    {
        BuildSectSchema();
        int key = SectKey(menpai, secttype);
        if (!m_SectSchemaMap.TryGetValue(key, out var schema))
            Log.Warning(
                $"Lua_GetSectSchema: no schema for menpai={menpai} secttype={secttype} (key={key}). Available keys count={m_SectSchemaMap.Count}. Check DBC coverage or server-sent sect type."
            );
        return schema;
    }

    public int GetSectType() => Pool.GetSectType();

    public uint GetUnderstandPoint() => Pool.GetUnderstandPoint();

    public int Lua_GetSectPoint() => (int)GetUnderstandPoint();

    /// <summary>
    /// Type 0 is a real sect type and counts as open; -1 alone means that there is none.
    /// </summary>
    public int Lua_CheckOpenTalent() => GetSectType() != -1 ? 1 : 0;

    public int Lua_CheckIsShowTalent() => Lua_CheckOpenTalent();

    /// <summary>
    /// An id that is not in the list falls through to the default tuple, which reads as not found
    /// at level 0.
    /// </summary>
    public (int found, int level) Lua_HasSect(int id, int type) =>
        Pool.GetSectStudyList(type)
            .Where(entry => entry.id == id)
            .Select(entry => (1, (int)entry.level))
            .FirstOrDefault();

    /// <summary>The sum of the studied levels; the player's own list does not count the first layer.</summary>
    public int Lua_GetSectTotalLevel(int type)
    {
        List<int> excluded = type == 0 ? OwnFirstSectLayer() : [];
        // With a first-layer skill at level 1 and two others at 3 and 2, type 0 gives 5 and
        // another type gives 6.
        return Pool.GetSectStudyList(type)
            .Where(entry => entry.id > 0 && !excluded.Contains(entry.id))
            .Sum(entry => entry.level);
    }

    public CActionItem_SectInfo Lua_CreateSectInfoAction(int sectInfoId, int level)
    {
        // An action found for this id is updated in place. A new one has to be entered in the
        // registry's map under its own id, which the constructor call alone is not relied on to
        // do.
        if (Registry.GetAction_SectInfo(sectInfoId) is not CActionItem_SectInfo action)
        {
            action = new(CActionSystem._CreateID());
            Registry.m_mapAllAction[action.GetID()] = action;
        }
        action.Update_SectInfo(sectInfoId, level);
        return action;
    }

    /// <summary>
    /// Menpai 3 with type 1 gives 103. Keys stay distinct as long as menpai lies between 0 and 99.
    /// </summary>
    private static int SectKey(int menpai, int secttype) => menpai + secttype * 100;

    private List<int> OwnFirstSectLayer()
    {
        BuildSectSchema();
        // Without player data or a schema for the player's sect nothing is excluded, and the total
        // then includes the first layer.
        return MyData is { } me && m_SectSchemaMap.TryGetValue(SectKey(me.Get_MenPai(), GetSectType()), out var schema)
            ? schema.info.RawList[0].RawList
            : [];
    }

    private void PlaceSectSkill(_DBC_SECT_INFO skill)
    {
        // Keeps the indexing below within the grid. A skill without a description row has no
        // column, so it is skipped too.
        if (
            skill.nLayer is < 1 or > MAX_SECT_SCHEMA_SLOTS
            || ScriptTables.SectDesc(skill.nID) is not { nColumn: >= 1 and <= MAX_SECT_SCHEMA_COLS } desc
        )
            return;
        int key = SectKey(skill.nMenpai, skill.nSectType);
        if (!m_SectSchemaMap.TryGetValue(key, out var schema))
            m_SectSchemaMap[key] = schema = new();
        // RawList counts from 0, hence the minus one for the layer, while the column goes to the
        // list's own indexer in its range of 1 to 3. A later row for the same cell replaces the
        // earlier one.
        schema.info.RawList[skill.nLayer - 1][desc.nColumn] = skill.nID;
    }
}
