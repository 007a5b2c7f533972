namespace Wayfarer.Client.Packets;

/// <summary>Buys a listed pet or item.</summary>
public sealed class CGAuctionBuy() : ClientPacket(PacketID_t.PACKET_CG_AUCTION_BUY)
{
    public byte m_Type;
    public PET_GUID_t m_PetGuid = new();
    public _ITEM_GUID m_ItemGuid = new();
    public int m_SellerGuid;
    public byte m_Index;
    public uint m_Price;

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteUChar(m_Type);
        if (m_Type == AUCTION_ENTRY.PetKind)
            m_PetGuid.Write(stream);
        if (m_Type != AUCTION_ENTRY.PetKind)
            m_ItemGuid.Write(stream);
        stream.WriteInt(m_SellerGuid);
        stream.WriteUChar(m_Index);
        stream.WriteUInt(m_Price);
        return true;
    }
}
