/*
 * Matches the configured titles, which say what can exist, with the titles that the player owns. A
 * script can walk the configurations with FeatchVaildTitle, turn a title id into an owned index
 * with GetOwnerIndexByTitleID and hand that index to AskChangeCurrentAgname. The index is a
 * position in OwnedTitles(), so it must be used before that list changes. Changing the title sends
 * a request and leaves the local data alone, while SetNullAgname also clears the local data at
 * once.
 */
using static Wayfarer.Client.DataPool._TITLE_.eTITLE;
using static Wayfarer.Client.DataPool._TITLE.eTITLE;

namespace Wayfarer.Client.Script;

// The title window's queries and requests.
public sealed partial class GMGameInterface_Script_PlayerMySelf
{
    /// <summary>From this id on a title is owned by its id, below it by its logic type.</summary>
    private const int FirstTitleOwnedById = 1000;
    private const int SecondsPerHour = 3600;

    public int GetAgnameNum() => OwnedTitleCount;

    /// <summary>
    /// Counts disabled titles too, so it can exceed the number of titles that FeatchVaildTitle
    /// visits.
    /// </summary>
    public int GetAllTitlesNum() => TitleConfigs().Count;

    /// <summary>The first enabled title from the index on. Answers the index for the next call, or -1 at the end.</summary>
    public int FeatchVaildTitle(
        int index,
        out int id,
        out int logicType,
        out int level,
        out int isNew,
        out string name,
        out string gainDesc,
        out string desc,
        out int validHours,
        out int validType,
        out string property
    )
    {
        var configs = TitleConfigs();
        // The cast turns a negative index into a huge one, so a single comparison rejects both
        // ends before FindIndex, which throws on a start outside the list.
        int found = (uint)index < configs.Count ? configs.FindIndex(index, config => config.Enabled) : -1;
        var title = found >= 0 ? configs[found] : new();
        (id, logicType, level, isNew) = (title.Id, title.LogicType, title.Level, title.IsNew ? 1 : 0);
        (name, gainDesc, desc) = (title.Name, title.GainDesc, title.Desc);
        (validHours, validType, property) = (
            title.ValidHours,
            title.ValidType,
            TitlePropertyText.Build(title.Attributes)
        );
        // With the first enabled title at position 3, a call with 0 returns 4, and the call with 4
        // goes on behind it. At the end the out values are the defaults of an empty
        // LuaTitleConfigItem.
        return found >= 0 ? found + 1 : -1;
    }

    public int HaveTitle(int titleId, out int flag, out string name, out string gainDesc, out string shortName)
    {
        // An unknown id falls back to an empty configuration, so the texts are "" rather than
        // null. The short name is the configured name without its "$N" placeholder.
        var config = GetAgnameTitleConfigById(titleId) ?? new();
        (flag, name, gainDesc, shortName) = (0, config.Name, config.GainDesc, config.Name.Replace("$N", ""));
        if (FindOwnedTitle(titleId) is not { } owned)
            return 0;
        // The text that came with the owned title replaces the configured name when it is not
        // empty; shortName keeps the configured form.
        if (NormalizeTitleText(owned.szTitleData) is { Length: > 0 } text)
            name = text;
        flag = owned.bFlag;
        return 1;
    }

    public int GetOwnerIndexByTitleID(int titleId)
    {
        // The configuration is needed for its logic type, so an id without one answers -1 even if
        // an owned entry carries that id.
        if (GetAgnameTitleConfigById(titleId) is not { } config)
            return -1;
        // Empty entries are skipped but still counted, which keeps the result valid as an index
        // for AskChangeCurrentAgname. Title 999 is compared by logic type, title 1000 by its own
        // id.
        return OwnedTitles()
            .FindIndex(owned =>
                owned != null
                && (
                    titleId < FirstTitleOwnedById
                        ? IsSameOwnedTitleLogicType(owned.bType, config.LogicType)
                        : owned.ID == titleId
                )
            );
    }

    public int GetCurTitleID()
    {
        if (MyData is not { } data)
            return -1;
        // The id from GetCurrentTitle wins over the new title id; -1 means that neither is
        // positive.
        if (data.GetCurrentTitle() > 0)
            return data.GetCurrentTitle();
        return data.Get_CurNewTitleID() >= 1 ? data.Get_CurNewTitleID() : -1;
    }

    public string GetCurTitle()
    {
        if (MyData is not { } data)
            return "";
        // Here the new title comes first, but it needs both a positive id and a text; otherwise
        // the older title text is used.
        return data.Get_CurNewTitleID() > 0 && data.Get_CurNewTitleStr() is { Length: > 0 } name
            ? name
            : NormalizeTitleText(data.Get_CurTitle());
    }

    public void AskChangeCurrentAgname(int ownedIndex)
    {
        // An index outside the list, negative ones included, gives null, which matches neither
        // case below, so nothing is sent.
        _TITLE_? title = OwnedTitles().ElementAtOrDefault(ownedIndex);
        // A string title is named by its type alone and sends 0 as id. An id title must lie
        // between 1 and 65535, because the request carries the id as a ushort.
        if (title is { bFlag: STRING_TITLE })
            CGameInterface.GetMe().Title_UpdateCurTitle(title.bType, 0);
        else if (title is { bFlag: ID_TITLE, ID: >= 1 and <= ushort.MaxValue })
            CGameInterface.GetMe().Title_UpdateCurTitle(title.bType, ScriptNumber.Fit<ushort>(title.ID));
    }

    public void SetNullAgname()
    {
        // The request goes out even when there is no character data to clear.
        CGameInterface.GetMe().Title_UpdateCurTitle(NO_TITLE, 0);
        if (MyData is not { } data)
            return;
        // The four setters form one visual batch, and the finally block closes it even if one of
        // them throws.
        data.BeginVisualBatch();
        try
        {
            data.SetCurrentTitle(0);
            // -1 fails the positive tests in GetCurTitleID and GetCurTitle, so both then report
            // that no title is worn.
            data.Set_CurNewTitleID(-1);
            data.Set_CurTitle("");
            data.Set_CurTitleType(NO_TITLE);
        }
        finally
        {
            data.EndVisualBatch();
        }
    }

    /// <summary>The hours that a timed title has left, rounded up.</summary>
    public int GetTitleDisableTimeByTitleID(int titleId)
    {
        if (
            FindOwnedTitle(titleId) is not { nRemainTime: > 0 } owned
            || !tTimeSystem.GetMe().TryGetServerTime(out uint now)
        )
            return 0;
        // nRemainTime is compared with the server clock, so it is an end time in seconds, not a
        // duration.
        long seconds = Math.Max(owned.nRemainTime - now, 0);
        // Adding 3599 before the division rounds up: 3600 seconds left give 1 hour, 3601 give 2,
        // and 0 stays 0.
        return int.CreateSaturating((seconds + SecondsPerHour - 1) / SecondsPerHour);
    }

    /// <summary>The attributes of all owned titles, summed by type.</summary>
    public string calcAllEffectAgname() =>
        TitlePropertyText.Build(
            TitleConfigs()
                .Where(config => config.Attributes.Length > 0 && FindOwnedTitle(config.Id) != null)
                .SelectMany(config => config.Attributes)
                .GroupBy(attribute => attribute.Type, (type, same) => (type, SumOf(same)))
        );

    // Each value is up to 2^31 - 1: their sum stands at the top rather than throw out of the script's call.
    private static int SumOf(IEnumerable<(int Type, int Value)> attributes) =>
        int.CreateSaturating(attributes.Sum(attribute => (long)attribute.Value));

    public void DrawSwearTitle(string? text) => CGByname.Send(CGByname.TYPE_DRAW_SWEAR_TITLE, text);

    public void ChangeSwearTitle(string? text) => CGByname.Send(CGByname.TYPE_CHANGE_SWEAR_TITLE, text);

    // Titles have no colours, animations or boards of their own, and only the server checks a sworn title.
    public int CheckSwearTitle(string? text) => 1;

    public string GetSystemColorText(int titleId, string? text) => text ?? "";

    /// <summary>
    /// One chained assignment sets both out values and the result to 0.
    /// </summary>
    public int GetTitleAnimateInfo(int titleId, out int flashType, out int boardType) => flashType = boardType = 0;

    public int EnumFlashType(int index, out int id, out string name)
    {
        name = "";
        return id = 0;
    }

    public string EnumBoardType(
        int index,
        out string image,
        out int value1,
        out int value2,
        out int value3,
        out int value4,
        out int value5,
        out int value6,
        out int value7,
        out int value8
    )
    {
        value1 = value2 = value3 = value4 = value5 = value6 = value7 = value8 = 0;
        return image = "";
    }
}
