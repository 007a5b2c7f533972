namespace Wayfarer.Client.Packets;

/// <summary>The outcome of a sale; the bag and the money change through their own packets.</summary>
public sealed class GCShopSell() : ServerPacket(PacketID_t.PACKET_GC_SHOP_SELL)
{
    public static class SELL_RESULT
    {
        public const int SELL_OK = 0;
        public const int SELL_FAIL = 1;
    }

    public byte m_IsSellOk;

    public override bool Read(SocketInputStream stream)
    {
        m_IsSellOk = stream.ReadUChar();
        return true;
    }
}
