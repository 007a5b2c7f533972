/*
 * Reads the guid of the new shop and tells the player that the founding succeeded; Apply makes no
 * use of the guid and raises no event itself.
 */
using static Wayfarer.Client.DataPool.PoolServices;

namespace Wayfarer.Client.Packets;

/// <summary>The player's shop has been founded.</summary>
public sealed class GCPlayerShopEstablish() : WorldPacket(PacketID_t.PACKET_GC_PLAYER_SHOP_ESTABLISH)
{
    public PLAYER_SHOP_GUID m_ShopId = new();

    public override bool Read(SocketInputStream stream)
    {
        m_ShopId.Read(stream);
        return true;
    }

    protected override void Apply() => Tell("开张大吉，你的店铺成功创建了。");
}
