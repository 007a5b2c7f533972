/*
 * Answers the guild windows' questions, mostly by a text key, with values read from the data pool
 * at the moment of the call. Questions about the player's own guild's name, texts and details give
 * null outside a guild, and details also wait until the pool has the detail sheet. The guild list
 * is read one page at a time by index. Numbers that stand for buildings, areas or research are
 * turned into names by the helpers at the end, which fall back to the dictionary key or the number
 * itself when no name is found.
 */
using System.Globalization;
using static Wayfarer.Client.DataPool.GameDefine_Guild;

namespace Wayfarer.Client.Script;

// What the guild windows read: the player's guild, its detail sheet and the server's guild list.
public sealed partial class GMInterface_Script_Guild
{
    private const string NoCurrentBuilding = "无当前建筑";
    /// <summary>
    /// Highest type for which a dictionary key is built; greater ones are shown as this type. The
    /// two constants below cap building levels and commerce areas in the same way.
    /// </summary>
    private const int LastBuildingType = 19;
    private const int LastBuildingLevel = 4;
    private const uint LastCommerceArea = 21;

    /// <summary>
    /// The order is what callers of GetMyGuildPower rely on, since each right is known only by its
    /// place in the text. With only recruit and leave granted the text is "00100001". Insert or
    /// move an entry and scripts read the wrong right.
    /// </summary>
    private static readonly int[] s_RightsInOrder =
    [
        GUILD_AUTHORITY.GUILD_AUTHORITY_ASSIGN,
        GUILD_AUTHORITY.GUILD_AUTHORITY_AUTHORIZE,
        GUILD_AUTHORITY.GUILD_AUTHORITY_RECRUIT,
        GUILD_AUTHORITY.GUILD_AUTHORITY_EXPEL,
        GUILD_AUTHORITY.GUILD_AUTHORITY_DEMISE,
        GUILD_AUTHORITY.GUILD_AUTHORITY_WITHDRAW,
        GUILD_AUTHORITY.GUILD_AUTHORITY_DEPOSIT,
        GUILD_AUTHORITY.GUILD_AUTHORITY_LEAVE,
    ];

    public int GetGuildContri() => Pool.Guild_GetContri();

    public int GetMyGuildPosition() => Pool.Guild_GetCurPosition();

    /// <summary>Eight "0" or "1", for assign, authorize, recruit, expel, demise, withdraw, deposit and leave.</summary>
    public string GetMyGuildPower() => string.Concat(s_RightsInOrder.Select(right => HasRight(right) ? '1' : '0'));

    /// <summary>
    /// The index matters only for "Appoint". A position whose id is -1 is an empty slot, so the
    /// guard fails and the answer falls through to null, as for an unknown key.
    /// </summary>
    public string? GetMyGuildInfo(string? key, int index)
    {
        if (!InGuild)
            return null;
        return key switch
        {
            "Name" => Pool.Guild_GetName(),
            "Desc" => Pool.Guild_GetDesc(),
            "LeagueName" => Pool.Guild_GetLeagueName(),
            "Appoint" when Pool.Guild_GetAppointInfoByIndex(index) is { m_PosID: not -1 } position =>
                position.m_szPosName,
            _ => null,
        };
    }

    public object? GetMyGuildDetailInfo(string? key)
    {
        // Two separate cases give null here: the player has no guild, or the pool holds no detail
        // sheet.
        if (!InGuild || Pool.Guild_GetDetailInfo() is not { } detail)
            return null;
        // The type of the answer depends on the key. "Scene" is a number given as text,
        // "FoundedTime" is a date as text without its hour and minute, and "Level" and
        // "guildlevel" are the same value.
        return key switch
        {
            "ID" => detail.m_nGuildID,
            "Name" => detail.m_GuildName,
            "Creator" => detail.m_GuildCreator,
            "ChiefName" => detail.m_GuildChairMan,
            "CityName" => detail.m_CityName,
            "LeagueName" => detail.m_ConfederateName,
            "Level" or "guildlevel" => detail.m_nLevel,
            "Scene" => detail.m_nPortSceneID.ToString(CultureInfo.InvariantCulture),
            "MemNum" => detail.m_MemNum,
            "Lon" => detail.m_Longevity,
            "Con" => detail.m_Contribute,
            "Honor" => detail.m_Honor,
            "FMoney" => detail.m_FoundedMoney,
            "Ind" => detail.m_nIndustryLevel,
            "Agr" => detail.m_nAgrLevel,
            "Com" => detail.m_nComLevel,
            "Def" => detail.m_nDefLevel,
            "Tech" => detail.m_nTechLevel,
            "Ambi" => detail.m_nAmbiLevel,
            "Boom" => detail.m_nProsperity,
            "FoundedTime" => ConvertServerTime(detail.m_nFoundedTime),
            "CurBuilding" => GetGuildBuildingName(detail),
            "CurResearch" => GetGuildResearchName(detail.m_CurResearch),
            "Comm" => GetGuildCommerceAreaName(detail.m_CurSceneID),
            "BldProg" => detail.m_BuildingProgress,
            "BldMaxProg" => detail.m_BuildingMaxProgress,
            "ResProg" => detail.m_ResearchProgress,
            "ResMaxProg" => detail.m_ResearchMaxProgress,
            "TicketTaken" => detail.m_TicketTaken,
            _ => null,
        };
    }

    public int GetGuildNum() => Pool.Guild_GetInfoTotalNum();

    /// <summary>
    /// Counts the guilds of the loaded page, which is the limit for the index of GetGuildInfo;
    /// GetGuildNum gives the total instead.
    /// </summary>
    public int GetGuildNumCurPage() => Pool.Guild_GetInfoNum();

    public object? GetGuildInfo(int index, string? key)
    {
        // An index past the page or an empty key answers 0, whereas an empty slot or an unknown
        // key answers null further down. A script must allow for both.
        if (index >= Pool.Guild_GetInfoNum() || string.IsNullOrEmpty(key))
            return 0;
        // A guild id of -1 marks a slot without a guild.
        if (Pool.Guild_GetInfoByIndex(index) is not { m_GuildID: not -1 } guild)
            return null;
        return key switch
        {
            "ID" => guild.m_GuildID,
            "Name" => guild.m_GuildName,
            "Desc" => guild.m_GuildDesc,
            "ChiefName" => guild.m_ChiefName,
            "CityName" => guild.m_CityName,
            "LeagueName" => guild.m_ConfederateName,
            "Status" => guild.m_uGuildStatus,
            "Count" => guild.m_uGuildUserCount,
            "Level" => guild.m_bGuildLevel,
            "Boom" => guild.m_nProsperity,
            "WeekScore" => guild.m_WeekScore,
            "FoundTime" => ConvertServerTime(guild.m_nFoundedTime),
            _ => null,
        };
    }

    public int IsGuildKeptOneWeed(int index) => 1;

    /// <summary>A packed YYMMDDhhmm date as year, month and day; 0 shows as 2000-00-00.</summary>
    internal static string ConvertServerTime(uint packed) =>
        string.Format(
            CultureInfo.InvariantCulture,
            "{0:D2}-{1:D2}-{2:D2}",
            packed / 100000000 + 2000,
            packed / 1000000 % 100,
            packed / 10000 % 100
        );

    private static string GetGuildBuildingName(GuildDetailInfo_t detail)
    {
        // Type 0 is a valid building, so 0 alone does not mean "none"; it does so only when the
        // maximum progress is 0 too. A negative type always means none.
        if (detail.m_CurBuilding < 0 || (detail.m_CurBuilding == 0 && detail.m_BuildingMaxProgress == 0))
            return NoCurrentBuilding;
        int type = Math.Min(detail.m_CurBuilding, LastBuildingType);
        // A sub-level too large for an int turns negative in the unchecked cast and is then raised
        // to 0, instead of throwing. Type 25 with sub-level 7 gives the key
        // "CityBuildingName_T19_L4".
        int level = Math.Clamp(unchecked((int)detail.m_BuildingSubLevel), 0, LastBuildingLevel);
        return ResolveDictionaryText($"CityBuildingName_T{type}_L{level}");
    }

    /// <summary>
    /// Area 3 gives the key "BAREA_NAME_03", and area 40 is capped to "BAREA_NAME_21".
    /// </summary>
    private static string GetGuildCommerceAreaName(uint area) =>
        ResolveDictionaryText(
            string.Format(CultureInfo.InvariantCulture, "BAREA_NAME_{0:D2}", Math.Min(area, LastCommerceArea))
        );

    private static string GetGuildResearchName(uint research)
    {
        // 0 means that nothing is being researched, so the window gets an empty text and not "0".
        if (research == 0)
            return "";
        // A research number is looked up as an item id. If the item has no name, the number itself
        // is shown.
        string name = CObject_Item.GetItemName(unchecked((int)research));
        return name.Length > 0 ? name : research.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The dictionary's text for a key, or the key itself when the dictionary has none.</summary>
    private static string ResolveDictionaryText(string key) =>
        UIStringSystem.GetMe().TryGetStringDictionaryValue(key, out string? text) && text.Length > 0 ? text : key;
}
