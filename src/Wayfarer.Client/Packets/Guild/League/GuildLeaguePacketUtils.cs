/*
 * Turns league records on the wire into data pool objects and makes separate copies of them. Each
 * Read method fills a temporary record, so the bytes are consumed even when the caller passes
 * null, and then hands the values over through the CopyInto overload for that type. The Copy
 * methods return a new object, with default values when given null. The CopyInto overloads are
 * thus shared by reading and copying: a field missing from one is lost in both.
 */
using static Wayfarer.Client.DataPool.GameDefine_GuildLeague;

namespace Wayfarer.Client.Packets;

/// <summary>Reads the league records of the answers and copies them for the data pool.</summary>
public static class GuildLeaguePacketUtils
{
    /// <summary>
    /// Trims white space at the end but leaves it at the start.
    /// </summary>
    public static string CleanText(string? text) => TDUtils.TDU_SanitizeLegacyTextForUI(text).TrimEnd();

    /// <summary>A count on the wire is unsigned; one beyond the signed range counts as the largest signed value.</summary>
    public static int ReadCount(SocketInputStream stream) => (int)Math.Min(stream.ReadUInt(), int.MaxValue);

    private static string Text(SocketInputStream stream, int width) => CleanText(stream.ReadString(width));

    /// <summary>Reads one league of the list; with no record the values are dropped.</summary>
    public static void ReadLeagueListInfo(SocketInputStream stream, GuildLeagueListInfo_t? record)
    {
        // Initializers run in the order written, so the order of these lines is the wire order and
        // not a matter of style. The same holds for the two Read methods below.
        var read = new GuildLeagueListInfo_t
        {
            m_LeagueID = stream.ReadShort(),
            m_ChieftainGUID = stream.ReadInt(),
            m_LeagueName = Text(stream, LEAGUE_NAME_SIZE),
            m_LeagueDesc = Text(stream, LEAGUE_DESC_SIZE),
            m_CreateTime = stream.ReadUInt(),
            m_ChieftainName = Text(stream, CHIEFTAIN_NAME_SIZE),
            m_MemberCount = stream.ReadInt(),
        };
        if (record is not null)
            CopyInto(read, record);
    }

    /// <summary>
    /// Works as ReadLeagueListInfo does: with null the member is read and dropped, which lets a
    /// caller skip entries it has no room for and stay in step with the stream.
    /// </summary>
    public static void ReadMemberInfo(SocketInputStream stream, GuildLeagueMemberInfo_t? record)
    {
        var read = new GuildLeagueMemberInfo_t
        {
            m_GuildID = stream.ReadShort(),
            m_ChieftainGUID = stream.ReadInt(),
            m_GuildName = Text(stream, GUILD_NAME_SIZE),
            m_EnterTime = stream.ReadUInt(),
            m_ChieftainName = Text(stream, CHIEFTAIN_NAME_SIZE),
            m_UserCount = stream.ReadInt(),
        };
        if (record is not null)
            CopyInto(read, record);
    }

    public static void ReadApplyGuildInfo(SocketInputStream stream, GuildLeagueApplyGuildInfo_t? record)
    {
        // The level is a single byte between two four-byte values; reading it as an int would
        // shift m_UserCount and whatever follows.
        var read = new GuildLeagueApplyGuildInfo_t
        {
            m_GuildID = stream.ReadShort(),
            m_GuildName = Text(stream, GUILD_NAME_SIZE),
            m_GuildDesc = Text(stream, APPLY_GUILD_DESC_SIZE),
            m_ChieftainName = Text(stream, CHIEFTAIN_NAME_SIZE),
            m_CityName = Text(stream, CITY_NAME_SIZE),
            m_CreateTime = stream.ReadUInt(),
            m_Level = stream.ReadUChar(),
            m_UserCount = stream.ReadInt(),
        };
        if (record is not null)
            CopyInto(read, record);
    }

    public static GuildLeagueListInfo_t CopyLeagueListInfo(GuildLeagueListInfo_t? record)
    {
        var copy = new GuildLeagueListInfo_t();
        if (record is not null)
            CopyInto(record, copy);
        return copy;
    }

    public static GuildLeagueApplyGuildInfo_t CopyApplyGuildInfo(GuildLeagueApplyGuildInfo_t? record)
    {
        var copy = new GuildLeagueApplyGuildInfo_t();
        if (record is not null)
            CopyInto(record, copy);
        return copy;
    }

    /// <summary>
    /// Copies the members one by one into the new object's own slots, so later changes to the
    /// source's entries do not reach the copy. Both m_Members tables must have an object in each
    /// slot that is copied.
    /// </summary>
    public static GuildLeagueDetailInfo_t CopyDetailInfo(GuildLeagueDetailInfo_t? record)
    {
        var copy = new GuildLeagueDetailInfo_t();
        if (record is null)
            return copy;
        copy.m_LeagueID = record.m_LeagueID;
        copy.m_ChieftainGUID = record.m_ChieftainGUID;
        copy.m_LeagueName = record.m_LeagueName;
        copy.m_LeagueDesc = record.m_LeagueDesc;
        copy.m_CreateTime = record.m_CreateTime;
        copy.m_CreatorName = record.m_CreatorName;
        copy.m_ChieftainName = record.m_ChieftainName;
        copy.m_UserCount = record.m_UserCount;
        // Copied as it stands, without the limit applied below, so a reader of the copy must bound
        // its own loop by the table.
        copy.m_MemberCount = record.m_MemberCount;
        // A negative count copies no members, and one above MAX_MEMBER_GUILD_COUNT copies that
        // many; slots beyond keep the defaults of a new record.
        int members = Math.Clamp(record.m_MemberCount, 0, MAX_MEMBER_GUILD_COUNT);
        for (int i = 0; i < members; i++)
            CopyInto(record.m_Members[i], copy.m_Members[i]);
        return copy;
    }

    /// <summary>
    /// Overwrites the target field by field and keeps the object itself, so references to it stay
    /// valid. The texts can be shared because strings are immutable.
    /// </summary>
    private static void CopyInto(GuildLeagueListInfo_t from, GuildLeagueListInfo_t to)
    {
        to.m_LeagueID = from.m_LeagueID;
        to.m_ChieftainGUID = from.m_ChieftainGUID;
        to.m_LeagueName = from.m_LeagueName;
        to.m_LeagueDesc = from.m_LeagueDesc;
        to.m_CreateTime = from.m_CreateTime;
        to.m_ChieftainName = from.m_ChieftainName;
        to.m_MemberCount = from.m_MemberCount;
    }

    /// <summary>
    /// Serves both ReadMemberInfo and the member loop of CopyDetailInfo.
    /// </summary>
    private static void CopyInto(GuildLeagueMemberInfo_t from, GuildLeagueMemberInfo_t to)
    {
        to.m_GuildID = from.m_GuildID;
        to.m_ChieftainGUID = from.m_ChieftainGUID;
        to.m_GuildName = from.m_GuildName;
        to.m_EnterTime = from.m_EnterTime;
        to.m_ChieftainName = from.m_ChieftainName;
        to.m_UserCount = from.m_UserCount;
    }

    /// <summary>
    /// Neither argument may be null; the callers check the record before they come here.
    /// </summary>
    private static void CopyInto(GuildLeagueApplyGuildInfo_t from, GuildLeagueApplyGuildInfo_t to)
    {
        to.m_GuildID = from.m_GuildID;
        to.m_GuildName = from.m_GuildName;
        to.m_GuildDesc = from.m_GuildDesc;
        to.m_ChieftainName = from.m_ChieftainName;
        to.m_CityName = from.m_CityName;
        to.m_CreateTime = from.m_CreateTime;
        to.m_Level = from.m_Level;
        to.m_UserCount = from.m_UserCount;
    }
}
