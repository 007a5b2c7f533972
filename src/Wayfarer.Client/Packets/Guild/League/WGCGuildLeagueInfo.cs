/*
 * Decodes the league detail into one reused record and publishes it. Read fills m_Detail in wire
 * order, Apply gives the data pool a copy and then raises the update event, and Reset empties the
 * record in place so that the packet object can serve again.
 */
using static Wayfarer.Client.DataPool.GameDefine_GuildLeague;
using static Wayfarer.Client.Packets.GuildLeaguePacketUtils;

namespace Wayfarer.Client.Packets;

/// <summary>The detail of the player's league with its member guilds.</summary>
public sealed class WGCGuildLeagueInfo() : WorldPacket(PacketID_t.PACKET_WGC_GUILD_LEAGUE_INFO)
{
    public short m_InfoReserved;
    public readonly GuildLeagueDetailInfo_t m_Detail = new();

    public override bool Read(SocketInputStream stream)
    {
        m_InfoReserved = stream.ReadShort();
        m_Detail.m_LeagueID = stream.ReadShort();
        m_Detail.m_ChieftainGUID = stream.ReadInt();
        m_Detail.m_LeagueName = CleanText(stream.ReadString(LEAGUE_NAME_SIZE));
        m_Detail.m_LeagueDesc = CleanText(stream.ReadString(LEAGUE_DESC_SIZE));
        m_Detail.m_CreateTime = stream.ReadUInt();
        m_Detail.m_CreatorName = CleanText(stream.ReadString(CHIEFTAIN_NAME_SIZE));
        m_Detail.m_ChieftainName = CleanText(stream.ReadString(CHIEFTAIN_NAME_SIZE));
        m_Detail.m_UserCount = (int)stream.ReadUInt();
        int count = ReadCount(stream);
        m_Detail.m_MemberCount = Math.Min(count, MAX_MEMBER_GUILD_COUNT);
        // Runs to the count on the wire, not the clamped one: with one guild above the cap, the
        // last call gets null and no slot past the cap is touched.
        for (int i = 0; i < count; i++)
            ReadMemberInfo(stream, i < m_Detail.m_MemberCount ? m_Detail.m_Members[i] : null);
        return true;
    }

    protected override void Apply()
    {
        // The pool gets a copy because Reset empties m_Detail in place.
        CDataPool.GetMe().GuildLeague_SetDetailInfo(CopyDetailInfo(m_Detail));
        CEventSystem.GetMe().PushEvent(GAME_EVENT_ID.UPDATE_GUILD_LEAGUE_INFO);
    }

    public override void Reset()
    {
        m_InfoReserved = 0;
        m_Detail.CleanUp();
    }
}
