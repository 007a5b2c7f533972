/*
 * Reads the own shop's sub-kind and stores it in the pool as the shop's sub-type, the value that
 * ShopBlock.Store also sets; no event is raised.
 */
using static Wayfarer.Client.Packets.PacketServices;

namespace Wayfarer.Client.Packets;

/// <summary>The own shop's new sub-kind.</summary>
public sealed class GCPlayerShopType() : WorldPacket(PacketID_t.PACKET_GC_PLAYER_SHOP_TYPE)
{
    public PLAYER_SHOP_GUID m_ShopId = new();
    public byte m_Type;

    public override bool Read(SocketInputStream stream)
    {
        m_ShopId.Read(stream);
        m_Type = stream.ReadUChar();
        return true;
    }

    protected override void Apply() => Pool.PlayerShop_SetShopSubType(true, m_Type);
}
