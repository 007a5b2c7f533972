/*
 * Reads the two result bytes for a shop, keeps a copy of the packet in
 * PlayerShopRuntimeState.LastOptResult and raises the event.
 */
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Packets.PacketServices;

namespace Wayfarer.Client.Packets;

/// <summary>The outcome of an operation on a shop that is on offer.</summary>
public sealed class GCPlayerShopSaleShopOptResult() : WorldPacket(PacketID_t.PACKET_GC_PLAYER_SHOP_OPT_RESULT)
{
    public PLAYER_SHOP_GUID m_ShopId = new();
    public byte m_Unknow1;
    public byte m_Unknow2;

    public override bool Read(SocketInputStream stream)
    {
        m_ShopId.Read(stream);
        m_Unknow1 = stream.ReadUChar();
        m_Unknow2 = stream.ReadUChar();
        return true;
    }

    protected override void Apply()
    {
        // The clone is shallow, so it shares m_ShopId with this packet. It is stored before the
        // event so that listeners find this result.
        PlayerShopRuntimeState.LastOptResult = (GCPlayerShopSaleShopOptResult)MemberwiseClone();
        Raise(UPDATE_PLAYER_SHOP_OPT_RESULT);
    }
}
