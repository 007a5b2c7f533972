/*
 * Looks up the NPC by the id sent and raises GUILD_CREATE with the found object's own GetID. If no
 * such object is found, nothing happens.
 */
using static Wayfarer.Client.Events.GAME_EVENT_ID;

namespace Wayfarer.Client.Packets;

/// <summary>An NPC offers to found a guild.</summary>
public sealed class GCGuildApply() : WorldPacket(PacketID_t.PACKET_GC_GUILD_APPLY)
{
    public int m_NpcId;

    public override bool Read(SocketInputStream stream)
    {
        m_NpcId = stream.ReadInt();
        return true;
    }

    protected override void Apply()
    {
        if (FindObject(m_NpcId) is { } npc)
            CEventSystem.GetMe().PushEvent(GUILD_CREATE, npc.GetID());
    }
}
