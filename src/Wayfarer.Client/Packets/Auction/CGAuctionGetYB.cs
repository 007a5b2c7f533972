namespace Wayfarer.Client.Packets;

/// <summary>Collects the proceeds of a sold listing.</summary>
public sealed class CGAuctionGetYB() : ClientPacket(PacketID_t.PACKET_CG_AUCTION_GET_YB)
{
    public byte m_Type;
    public byte m_Index;

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteUChar(m_Type);
        stream.WriteUChar(m_Index);
        return true;
    }
}
