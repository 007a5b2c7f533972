/*
 * Carries only two bytes and no shop GUID, so Apply writes to the own shop: first the offer flag,
 * then the new shop serial, and last the event that announces both.
 */
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Packets.PacketServices;

namespace Wayfarer.Client.Packets;

/// <summary>The own shop is now on offer, or no longer.</summary>
public sealed class GCPlayerShopSaleOut() : WorldPacket(PacketID_t.PACKET_GC_PLAYER_SHOP_SALE_OUT)
{
    public byte m_SaleOut;
    public byte m_Serial;

    public override bool Read(SocketInputStream stream)
    {
        m_SaleOut = stream.ReadUChar();
        m_Serial = stream.ReadUChar();
        return true;
    }

    protected override void Apply()
    {
        Pool.PlayerShop_SetIsSaleOut(true, m_SaleOut);
        Pool.PlayerShop_SetShopSerial(true, m_Serial);
        Raise(GE_PS_UPDATE_MY_SHOP);
    }
}
