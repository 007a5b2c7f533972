/*
 * Reads the guid of the bought shop, keeps a copy of the packet as LastBuyShop and raises an event
 * without arguments.
 */
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Packets.PacketServices;

namespace Wayfarer.Client.Packets;

/// <summary>The player has bought a whole shop.</summary>
public sealed class GCPlayerShopBuyShop() : WorldPacket(PacketID_t.PACKET_GC_PLAYER_SHOP_BUY_SHOP)
{
    public PLAYER_SHOP_GUID m_ShopId = new();

    public override bool Read(SocketInputStream stream)
    {
        m_ShopId.Read(stream);
        return true;
    }

    protected override void Apply()
    {
        // The copy is shallow and shares the m_ShopId object with this packet.
        PlayerShopRuntimeState.LastBuyShop = (GCPlayerShopBuyShop)MemberwiseClone();
        Raise(UPDATE_PLAYER_SHOP_BUY_SHOP);
    }
}
