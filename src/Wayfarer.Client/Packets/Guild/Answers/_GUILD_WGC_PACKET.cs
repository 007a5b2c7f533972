/*
 * Maps the type of a guild answer to the record that decodes it. The five records are made once
 * and reused, so a second answer of the same kind overwrites the first, and a caller that keeps
 * data must copy it. An unknown type gives null, which the caller has to handle.
 */
using static Wayfarer.Client.DataPool.GameDefine_Guild.GUILD_PACKET_TYPE;

namespace Wayfarer.Client.Packets;

/// <summary>The guild frame of an answer, with one record of each kind.</summary>
public sealed class _GUILD_WGC_PACKET : _GUILD_PACKET
{
    public readonly GUILD_WGC_LIST m_PacketList = new();
    public readonly GUILD_WGC_MEMBER_LIST m_PacketMemberList = new();
    public readonly GUILD_WGC_GUILD_INFO m_PacketGuildInfo = new();
    public readonly GUILD_WGC_APPOINT_INFO m_PacketAppointList = new();
    public readonly GUILD_WGC_SELF_GUILD_INFO m_PacketSelfGuildInfo = new();

    public override GUILD_PACKET? GetPacket(int type) =>
        type switch
        {
            GUILD_PACKET_GC_LIST => m_PacketList,
            GUILD_PACKET_GC_MEMBER_LIST => m_PacketMemberList,
            GUILD_PACKET_GC_GUILD_INFO => m_PacketGuildInfo,
            GUILD_PACKET_GC_APPOINT_INFO => m_PacketAppointList,
            GUILD_PACKET_GC_SELF_GUILD_INFO => m_PacketSelfGuildInfo,
            _ => null,
        };
}
