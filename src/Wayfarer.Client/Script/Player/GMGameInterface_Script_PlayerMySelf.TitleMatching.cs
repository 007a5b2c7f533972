/*
 * Matches the title definitions of two tables against the titles in the player's data.
 * FindOwnedTitle goes from an id to an enabled definition and then to the first owned title that
 * IsOwnedTitleForConfig accepts. TitleConfigs keeps the parsed definitions in static fields, so
 * that a lookup does not parse the tables again; the list it returns is that cache itself, and
 * callers must not change it.
 */
using static Wayfarer.Client.Database.ZARN_DBC_Constants;
using static Wayfarer.Client.DataPool._TITLE_.eTITLE;
using static Wayfarer.Client.DataPool._TITLE.eTITLE;

namespace Wayfarer.Client.Script;

// The titles that the tables define, and which of them the player owns.
public sealed partial class GMGameInterface_Script_PlayerMySelf
{
    private static List<LuaTitleConfigItem> s_AgnameTitleConfigs = [];
    private static DbcFile? s_CachedLegacyTitleDb;
    private static DbcFile? s_CachedNewTitleDb;

    private static int OwnedTitleCount => MyData is { } data ? data.Get_TitleNum() + data.Get_AgnameNum() : 0;

    /// <summary>The legacy titles and then the new ones, read again when either table has been reloaded.</summary>
    private static List<LuaTitleConfigItem> TitleConfigs()
    {
        tDataBase? legacy = Table(DBC_TITLE_NAME);
        tDataBase? newer = Table(DBC_CHAR_TITLE_NEW);
        // Both cached files start as null, so with neither table present this is false and the
        // empty list is returned.
        if (legacy?.GetDBCFile() != s_CachedLegacyTitleDb || newer?.GetDBCFile() != s_CachedNewTitleDb)
        {
            // The files are recorded after the list is built, so a read that throws is tried again
            // at the next call.
            s_AgnameTitleConfigs =
            [
                .. ReadTitles(legacy, LuaTitleConfigItem.FromLegacyRow),
                .. ReadTitles(newer, LuaTitleConfigItem.FromNewRow),
            ];
            (s_CachedLegacyTitleDb, s_CachedNewTitleDb) = (legacy?.GetDBCFile(), newer?.GetDBCFile());
        }
        return s_AgnameTitleConfigs;
    }

    /// <summary>
    /// Rows for which read gives null are dropped. The order by id holds within one table, not
    /// across the two.
    /// </summary>
    private static IEnumerable<LuaTitleConfigItem> ReadTitles(
        tDataBase? table,
        Func<DbcRow, LuaTitleConfigItem?> read
    ) => (table?.AllRows() ?? []).Select(read).OfType<LuaTitleConfigItem>().OrderBy(config => config.Id);

    /// <summary>
    /// Find takes the first match, so a legacy title wins over a new one with the same id.
    /// </summary>
    private static LuaTitleConfigItem? GetAgnameTitleConfigById(int id) =>
        TitleConfigs().Find(config => config.Enabled && config.Id == id);

    /// <summary>
    /// Titles and agnames share one index range, from 0 to their total less 1. Max is needed
    /// because Range throws on a negative count.
    /// </summary>
    private static List<_TITLE_?> OwnedTitles() =>
        MyData is { } data ? [.. Enumerable.Range(0, Math.Max(OwnedTitleCount, 0)).Select(data.Get_Title)] : [];

    private static _TITLE_? FindOwnedTitle(int id) =>
        GetAgnameTitleConfigById(id) is { } config
            ? OwnedTitles().Find(owned => IsOwnedTitleForConfig(owned, config))
            : null;

    private static bool IsOwnedTitleForConfig(_TITLE_? owned, LuaTitleConfigItem config)
    {
        // A title held by id is settled by the id alone; one held as text must match in type and
        // then in name.
        if (owned is { bFlag: ID_TITLE })
            return owned.ID == config.Id;
        if (owned is not { bFlag: STRING_TITLE } || !IsSameOwnedTitleLogicType(owned.bType, config.LogicType))
            return false;
        // A guild title is compared by the template for the player's present position, not by its
        // own text: at position 9 the config must be named "$N帮主".
        return config.Name
            == (
                config.LogicType == BANGPAI_TITLE
                    ? GetGuildTitleTemplateByPosition(Pool.Guild_GetCurPosition())
                    : NormalizeTitleText(owned.szTitleData)
            );
    }

    /// <summary>
    /// The two shop types count as one, so an item shop title can match a pet shop config.
    /// </summary>
    private static bool IsSameOwnedTitleLogicType(int a, int b) => a == b || (IsShopTitle(a) && IsShopTitle(b));

    private static bool IsShopTitle(int logicType) => logicType is ITEM_SHANGDIAN_TITLE or PET_SHANGDIAN_TITLE;

    private static string NormalizeTitleText(string? text) =>
        string.IsNullOrEmpty(text) ? "" : TDUtils.TransTitleStr(text);

    /// <summary>
    /// A position outside 2 to 9 gives an empty template, which a config with a name cannot equal.
    /// </summary>
    private static string GetGuildTitleTemplateByPosition(int position) =>
        position switch
        {
            2 => "$N帮众",
            3 => "$N精英",
            4 => "$N商人",
            5 => "$N弘化使",
            6 => "$N工务使",
            7 => "$N内务使",
            8 => "$N副帮主",
            9 => "$N帮主",
            _ => "",
        };
}
