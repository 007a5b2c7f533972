/*
 * Reads a counted list of partners, writes each to the pool at its position in the packet, sets
 * the number and raises GE_PS_UPDATE_MY_SHOP.
 */
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Packets.PacketServices;

namespace Wayfarer.Client.Packets;

/// <summary>The partners of the own shop.</summary>
public sealed class GCPlayerShopUpdatePartners() : WorldPacket(PacketID_t.PACKET_GC_PLAYER_SHOP_UPDATE_PARTNERS)
{
    public PLAYER_SHOP_GUID m_ShopId = new();
    public byte m_Num;
    public PlayerShopPartners_t[] m_Partners = [];

    public override bool Read(SocketInputStream stream)
    {
        m_ShopId.Read(stream);
        m_Num = stream.ReadUChar();
        m_Partners = stream.ReadArray(
            m_Num,
            s => new PlayerShopPartners_t { m_Guid = s.ReadInt(), m_szName = s.ReadCString(32) }
        );
        return true;
    }

    protected override void Apply()
    {
        foreach (var (i, partner) in m_Partners.Index())
            Pool.PlayerShop_SetPartnerByIndex(i, partner.m_Guid, partner.m_szName);
        // The loop writes only the received entries: when 3 partners follow 5, indexes 3 and 4 are
        // not rewritten, and the number becomes 3.
        Pool.PlayerShop_SetPartnerNum(m_Num);
        Raise(GE_PS_UPDATE_MY_SHOP);
    }
}
