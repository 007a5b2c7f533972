/*
 * Puts the terms that the server names for a new shop into the pool and raises
 * GE_PS_OPEN_CREATESHOP. The factor, cost, type and NPC are stored before the event, because it
 * carries the NPC id alone and a handler must take the rest from the pool.
 */
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Packets.PacketServices;

namespace Wayfarer.Client.Packets;

/// <summary>The terms of founding a shop.</summary>
public sealed class GCPlayerShopApply() : WorldPacket(PacketID_t.PACKET_GC_PLAYER_SHOP_APPLY)
{
    public int m_NpcId;
    public float m_ComFactor;
    public uint m_Cost;
    public byte m_Type;
    public byte m_Unknow;

    public override bool Read(SocketInputStream stream)
    {
        m_NpcId = stream.ReadInt();
        m_ComFactor = stream.ReadFloat();
        m_Cost = stream.ReadUInt();
        m_Type = stream.ReadUChar();
        m_Unknow = stream.ReadUChar();
        return true;
    }

    protected override void Apply()
    {
        // Falls back to the id from the packet when ClientIdOf gives null.
        int npc = ClientIdOf(m_NpcId) ?? m_NpcId;
        Pool.PlayerShop_SetCommercialFactor(m_ComFactor);
        Pool.PlayerShop_SetCost(m_Cost);
        Pool.PlayerShop_SetType(m_Type);
        Pool.PlayerShop_SetNpcID(npc);
        Raise(GE_PS_OPEN_CREATESHOP, npc);
    }
}
