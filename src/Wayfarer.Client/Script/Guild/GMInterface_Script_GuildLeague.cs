/*
 * Serves league scripts in three ways: pushing window events, sending request packets, and reading
 * the league data held in the pool. Creating a league takes two calls, ShowCreateConfirmWindow and
 * then Create, and both run the texts through ValidateCreateText. The readers fetch from the pool
 * at each call and keep nothing here, so they show what the pool holds at that moment. Readers
 * with an index go through GetMember, GetLeague or GetApplyGuild, which check it and throw a
 * LuaException when there is no such entry.
 */
using System.Globalization;
using static Wayfarer.Client.DataPool.GameDefine_GuildLeague;
using static Wayfarer.Client.Events.GAME_EVENT_ID;

namespace Wayfarer.Client.Script;

/// <summary>
/// The script object of the league windows: opens them, checks the texts of a new league, sends the league
/// requests and reads the league blocks of the data pool. An indexed reader fails on an index out of range.
/// </summary>
public sealed partial class GMInterface_Script_GuildLeague
{
    /// <summary>
    /// The longest name accepted, counted in GBK bytes and not in characters: an ASCII letter takes
    /// one byte, a Chinese character two. DescriptionBytes limits the description in the same way.
    /// </summary>
    private const int NameBytes = LEAGUE_NAME_SIZE - 1;
    private const int DescriptionBytes = LEAGUE_DESC_SIZE - 1;

    private static GMInterface_Script_GuildLeague? instance;

    public static GMInterface_Script_GuildLeague GetMe() => instance ??= new();

    private static CDataPool Pool => CDataPool.GetMe();

    private static GuildLeagueDetailInfo_t Detail => Pool.GuildLeague_GetDetailInfo();

    private static CEventSystem Events => CEventSystem.GetMe();

    public void ShowCreateWindow() => Events.PushEvent(GUILD_LEAGUE_CREATE);

    public void ShowListWindow() => Events.PushEvent(GUILD_LEAGUE_LIST);

    public void ShowInfoWindow() => Events.PushEvent(GUILD_LEAGUE_INFO);

    public void ShowApplyListWindow() => Events.PushEvent(GUILD_LEAGUE_APPLY_LIST);

    public void ShowQuitConfirmWindow() => Events.PushEvent(GUILD_LEAGUE_QUIT_CONFIRM, GetName());

    public void ShowMemberMenu(int memberIndex) =>
        Events.PushEvent(
            GUILD_LEAGUE_MEMBER_MENU,
            ["GuildLeagueMember", memberIndex.ToString(CultureInfo.InvariantCulture), "0", "0"]
        );

    public int ShowCreateConfirmWindow(string? name, string? description)
    {
        // The event is pushed only for code 1; the other codes go back to the script, which gets
        // no message from here.
        int code = ValidateCreateText(name, description);
        if (code == 1)
            Events.PushEvent(GUILD_LEAGUE_CREATE_CONFIRM, name, description);
        return code;
    }

    public int Create(string? name, string? description)
    {
        // Checked again because nothing ties this call to ShowCreateConfirmWindow: the texts come
        // in anew as arguments, and the player may have entered a league since.
        int code = ValidateCreateText(name, description);
        if (code != 1)
            return code;
        // Code 1 already means that both texts are non-empty, so the fallbacks to the empty text
        // only satisfy the nullable types.
        new CGCreateGuildLeague { m_Name = name ?? "", m_Desc = description ?? "" }.Send();
        return 1;
    }

    // A league's and a guild's ids keep the low 16 bits of the script's numbers.
    public void AskEnter(int leagueId) =>
        new CGWGuildLeagueAskEnter { m_LeagueID = ScriptNumber.LowBits<short>(leagueId) }.Send();

    /// <summary>
    /// Only the guild id is cut to 16 bits, so 65546 would go out as 10; the answer is sent as the
    /// script gave it.
    /// </summary>
    public void AnswerEnter(int guildId, int answer) =>
        new CGWGuildLeagueAnswerEnter { m_GuildID = ScriptNumber.LowBits<short>(guildId), m_Answer = answer }.Send();

    public void Quit() => new CGWGuildLeagueQuit().Send();

    public int ChangeDescription(string? description)
    {
        // Changing needs a league, whereas creating needs the player to be in none. The codes
        // differ from those of Create too: a bad description gives -1 here and -2 there. On
        // success the pool is not touched, so GetDescription goes on returning what the pool
        // holds.
        if (string.IsNullOrEmpty(description) || CurrentLeagueId() == -1)
            return 0;
        if (!ValidateDescriptionText(description))
            return -1;
        new CGWGuildLeagueChangeInfo { m_Desc = description }.Send();
        return 1;
    }

    public void RequestList() => new CGWGuildLeagueList().Send();

    public void RequestInfo() => new CGWGuildLeagueInfo().Send();

    public void RequestApplyList() => new CGWGuildLeagueMemberApplyList().Send();

    public void FireGuild(int leagueId, int guildId) =>
        new CGCGWGuildLeagueFireGuild
        {
            m_LeagueID = ScriptNumber.LowBits<short>(leagueId),
            m_GuildID = ScriptNumber.LowBits<short>(guildId),
        }.Send();

    public int GetID() => Detail.m_LeagueID;

    public string GetName() => Detail.m_LeagueName;

    public string GetDescription() => Detail.m_LeagueDesc;

    public int GetChieftainGUID() => Detail.m_ChieftainGUID;

    public string GetChieftain() => Detail.m_ChieftainName;

    public string GetCreator() => Detail.m_CreatorName;

    /// <summary>
    /// The time of day is dropped and month and day are not padded. For 2403051230, dividing by
    /// 100000000 gives 24 and so the year 2024, 2403 % 100 gives month 3 and 240305 % 100 gives day
    /// 5, which makes "2024-3-5".
    /// </summary>
    public string GetCreateTime() => FormatPackedDate(Detail.m_CreateTime);

    public int GetUserCount() => Detail.m_UserCount;

    /// <summary>
    /// The members of a league are guilds. This count is also the upper bound for the index of the
    /// GetMember readers, which starts at 0.
    /// </summary>
    public int GetMemberCount() => Detail.m_MemberCount;

    public int GetLeagueCount() => Pool.GuildLeague_GetListInfoNum();

    public int GetApplyGuildCount() => Pool.GuildLeague_GetApplyGuildInfoNum();

    public string GetMemberName(int index) => GetMember(index, nameof(GetMemberName)).m_GuildName;

    public int GetMemberID(int index) => GetMember(index, nameof(GetMemberID)).m_GuildID;

    public string GetMemberEnterTime(int index) =>
        FormatPackedDate(GetMember(index, nameof(GetMemberEnterTime)).m_EnterTime);

    public int GetMemberChieftainGUID(int index) => GetMember(index, nameof(GetMemberChieftain)).m_ChieftainGUID;

    public string GetMemberChieftain(int index) => GetMember(index, nameof(GetMemberChieftain)).m_ChieftainName;

    public int GetMemberUserCount(int index) => GetMember(index, nameof(GetMemberUserCount)).m_UserCount;

    public int GetLeagueID(int index) => GetLeague(index, nameof(GetLeagueName)).m_LeagueID;

    public string GetLeagueName(int index) => GetLeague(index, nameof(GetLeagueName)).m_LeagueName;

    public string GetLeagueCreateTime(int index) =>
        FormatPackedDate(GetLeague(index, nameof(GetLeagueCreateTime)).m_CreateTime);

    public int GetLeagueChieftainGUID(int index) => GetLeague(index, nameof(GetLeagueChieftain)).m_ChieftainGUID;

    public string GetLeagueChieftain(int index) => GetLeague(index, nameof(GetLeagueChieftain)).m_ChieftainName;

    public int GetLeagueMemberCount(int index) => GetLeague(index, nameof(GetLeagueMemberCount)).m_MemberCount;

    public string GetLeagueDescription(int index) => GetLeague(index, nameof(GetLeagueDescription)).m_LeagueDesc;

    public string GetApplyGuildName(int index) => GetApplyGuild(index, nameof(GetApplyGuildName)).m_GuildName;

    public int GetApplyGuildID(int index) => GetApplyGuild(index, nameof(GetApplyGuildID)).m_GuildID;

    public string GetApplyGuildChieftain(int index) =>
        GetApplyGuild(index, nameof(GetApplyGuildChieftain)).m_ChieftainName;

    public string GetApplyGuildCreateTime(int index) =>
        FormatPackedDate(GetApplyGuild(index, nameof(GetApplyGuildCreateTime)).m_CreateTime);

    public string GetApplyGuildCity(int index) => GetApplyGuild(index, nameof(GetApplyGuildCity)).m_CityName;

    public int GetApplyGuildLevel(int index) => GetApplyGuild(index, nameof(GetApplyGuildLevel)).m_Level;

    public int GetApplyGuildUserCount(int index) => GetApplyGuild(index, nameof(GetApplyGuildUserCount)).m_UserCount;

    public string GetApplyGuildDescription(int index) =>
        GetApplyGuild(index, nameof(GetApplyGuildDescription)).m_GuildDesc;

    /// <summary>1 when both texts will do; 0 when one is missing or the player is in a league; -1 or -2 for a bad name or description.</summary>
    private static int ValidateCreateText(string? name, string? description)
    {
        // The order fixes the code when several things are wrong: a missing text or an existing
        // league gives 0 before either text is examined, and a bad name gives -1 even if the
        // description is bad too. Without a local player the league id is -1, so that test passes.
        if (string.IsNullOrEmpty(name) || string.IsNullOrEmpty(description) || CurrentLeagueId() != -1)
            return 0;
        if (!ValidateNameText(name))
            return -1;
        if (!ValidateDescriptionText(description))
            return -2;
        return 1;
    }

    /// <summary>
    /// The length is tested first and the word checks last, and the first failure ends the test.
    /// The ban on spaces and punctuation holds for names alone; a description may contain them.
    /// </summary>
    private static bool ValidateNameText(string name) =>
        TDUtils.TDU_GetGBKLength(name) <= NameBytes && !name.Any(IsForbiddenInName) && PassesWordChecks(name);

    /// <summary>Spaces, the ideographic space and the 32 ASCII punctuation characters.</summary>
    private static bool IsForbiddenInName(char unit) =>
        unit is ' ' or '\u3000' || (unit is >= '!' and <= '~' && !char.IsAsciiLetterOrDigit(unit));

    private static bool ValidateDescriptionText(string description) =>
        TDUtils.TDU_GetGBKLength(description) <= DescriptionBytes && PassesWordChecks(description);

    private static bool PassesWordChecks(string text)
    {
        var words = UIStringSystem.GetMe();
        // Both calls report a match with true, so the text passes only when neither finds one.
        return !words.CheckStringFilter(text) && !words.CheckStringFullCompare(text);
    }

    /// <summary>-1 without a local player, and outside a league.</summary>
    private static int CurrentLeagueId() => PoolServices.MyData?.Get_Confederate_Id() ?? -1;

    /// <summary>
    /// The index must lie below the fixed limit as well as the reported count, so a count above
    /// MAX_MEMBER_GUILD_COUNT does not widen the range. With a count of 3, indexes 0 to 2 are read,
    /// and -1 or 3 throws.
    /// </summary>
    private static GuildLeagueMemberInfo_t GetMember(int index, string reader) =>
        index >= 0 && index < MAX_MEMBER_GUILD_COUNT && index < Detail.m_MemberCount
            ? Detail.m_Members[index]
            : throw OutOfBound(reader);

    /// <summary>
    /// The count sets the upper bound, and a lookup that returns null ends in the same error, so a
    /// caller never receives a missing entry. GetApplyGuild follows the same pattern for the guilds
    /// that have applied.
    /// </summary>
    private static GuildLeagueListInfo_t GetLeague(int index, string reader) =>
        index < Pool.GuildLeague_GetListInfoNum() && Pool.GuildLeague_GetListInfoByIndex(index) is { } league
            ? league
            : throw OutOfBound(reader);

    private static GuildLeagueApplyGuildInfo_t GetApplyGuild(int index, string reader) =>
        index < Pool.GuildLeague_GetApplyGuildInfoNum() && Pool.GuildLeague_GetApplyGuildInfoByIndex(index) is { } guild
            ? guild
            : throw OutOfBound(reader);

    /// <summary>
    /// Builds the exception without throwing it, so that the callers can write the throw inside
    /// their conditional expressions. The message carries the name passed in as reader.
    /// </summary>
    private static LuaException OutOfBound(string reader) => new($"[LUA:] GuildLeague::{reader} index out of bound !");

    /// <summary>A packed YYMMDDhhmm date without leading zeros, or the empty text for 0.</summary>
    private static string FormatPackedDate(uint packed) =>
        packed == 0
            ? ""
            : string.Format(
                CultureInfo.InvariantCulture,
                "{0}-{1}-{2}",
                packed / 100000000 + 2000,
                packed / 1000000 % 100,
                packed / 10000 % 100
            );
}
