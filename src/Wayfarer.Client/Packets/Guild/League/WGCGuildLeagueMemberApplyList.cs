/*
 * Decodes the applicant guilds into a fixed array of reused records and replaces the data pool's
 * list with copies of them. m_Count ties the methods together: Read sets it, and Apply and Reset
 * touch only the slots below it.
 */
using static Wayfarer.Client.DataPool.GameDefine_GuildLeague;
using static Wayfarer.Client.Packets.GuildLeaguePacketUtils;

namespace Wayfarer.Client.Packets;

/// <summary>The guilds that apply to join the player's league.</summary>
public sealed class WGCGuildLeagueMemberApplyList() : WorldPacket(PacketID_t.PACKET_WGC_GUILD_LEAGUE_MEMBER_APPLY_LIST)
{
    public short m_ListReserved;
    public int m_Count;
    public readonly GuildLeagueApplyGuildInfo_t[] m_List = Slots.Fresh<GuildLeagueApplyGuildInfo_t>(
        MAX_APPLY_GUILD_COUNT
    );

    public override bool Read(SocketInputStream stream)
    {
        m_ListReserved = stream.ReadShort();
        int count = ReadCount(stream);
        m_Count = Math.Min(count, m_List.Length);
        // Follows the wire count, while storing stops at the array's length; entries beyond it get
        // a null target.
        for (int i = 0; i < count; i++)
            ReadApplyGuildInfo(stream, i < m_Count ? m_List[i] : null);
        return true;
    }

    protected override void Apply()
    {
        var pool = CDataPool.GetMe();
        // Clearing first keeps a shorter list from leaving earlier applicants behind; the event
        // comes last, once entries and number agree.
        pool.GuildLeague_ClearApplyGuildInfo();
        for (int i = 0; i < m_Count; i++)
            pool.GuildLeague_SetApplyGuildInfoByIndex(i, CopyApplyGuildInfo(m_List[i]));
        pool.GuildLeague_SetApplyGuildInfoNum(m_Count);
        CEventSystem.GetMe().PushEvent(GAME_EVENT_ID.UPDATE_GUILD_LEAGUE_APPLY_LIST);
    }

    public override void Reset()
    {
        // Must run before m_Count is zeroed, since the count bounds the loop.
        for (int i = 0; i < m_Count; i++)
            m_List[i].CleanUp();
        m_Count = 0;
        m_ListReserved = 0;
    }
}
