namespace Wayfarer.Client.Packets;

/// <summary>Takes an expired listing back.</summary>
public sealed class CGAuctionExpireBack() : ClientPacket(PacketID_t.PACKET_CG_AUCTION_EXPIRE_BACK)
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
