/*
 * Carries one purchase, with Write and Read taking the fields in the same order. The kind comes
 * first because AuctionGoodsGuid needs it to choose which GUID follows.
 */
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
        // Only one GUID goes out: the pet's if m_Type equals AUCTION_ENTRY.PetKind, otherwise the
        // item's.
        AuctionGoodsGuid.Write(stream, m_Type, m_PetGuid, m_ItemGuid);
        stream.WriteInt(m_SellerGuid);
        stream.WriteUChar(m_Index);
        stream.WriteUInt(m_Price);
        return true;
    }

    public override bool Read(SocketInputStream stream)
    {
        m_Type = stream.ReadUChar();
        // Fills only the GUID that m_Type selects; the other keeps its earlier value.
        AuctionGoodsGuid.Read(stream, m_Type, m_PetGuid, m_ItemGuid);
        m_SellerGuid = stream.ReadInt();
        m_Index = stream.ReadUChar();
        m_Price = stream.ReadUInt();
        return true;
    }

    public override void Reset() =>
        (m_Type, m_PetGuid, m_ItemGuid, m_SellerGuid, m_Index, m_Price) = (0, new(), new(), 0, 0, 0);
}
