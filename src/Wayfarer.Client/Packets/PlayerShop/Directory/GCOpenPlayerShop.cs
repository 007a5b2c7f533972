/*
 * Keeps a copy of the packet as LastOpenPlayerShop and then raises OPEN_PLAYER_SHOP; the copy is
 * stored first so that a handler of the event finds the value that came with it.
 */
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Packets.PacketServices;

namespace Wayfarer.Client.Packets;

/// <summary>Opens the player-shop window.</summary>
public sealed class GCOpenPlayerShop() : WorldPacket(PacketID_t.PACKET_GC_OPEN_PLAYER_SHOP)
{
    public int m_Unknow;

    public override bool Read(SocketInputStream stream)
    {
        m_Unknow = stream.ReadInt();
        return true;
    }

    protected override void Apply()
    {
        PlayerShopRuntimeState.LastOpenPlayerShop = (GCOpenPlayerShop)MemberwiseClone();
        Raise(OPEN_PLAYER_SHOP);
    }
}
