namespace Wayfarer.Client.Packets;

/// <summary>Withdraws an own listing.</summary>
public sealed class CGAuctionTakeBack() : ClientPacket(PacketID_t.PACKET_CG_AUCTION_TAKE_BACK)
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
