namespace Wayfarer.Client.Packets;

/// <summary>Lists a pet or a bag item.</summary>
public sealed class CGAuctionSell() : ClientPacket(PacketID_t.PACKET_CG_AUCTION_SELL)
{
    public byte m_Type;
    public PET_GUID_t m_PetGuid = new();
    public _ITEM_GUID m_ItemGuid = new();
    public byte m_Pos;
    public sbyte m_Unknown2;
    public uint m_Price;

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteUChar(m_Type);
        if (m_Type == AUCTION_ENTRY.PetKind)
            m_PetGuid.Write(stream);
        if (m_Type != AUCTION_ENTRY.PetKind)
            m_ItemGuid.Write(stream);
        stream.WriteUChar(m_Pos);
        stream.WriteChar(m_Unknown2);
        stream.WriteUInt(m_Price);
        return true;
    }
}
