/*
 * Carries one offer for sale: kind, goods GUID, position, one further signed value and price, in
 * the same order both ways. The kind must be set before Write, as it decides which GUID is sent.
 */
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
        AuctionGoodsGuid.Write(stream, m_Type, m_PetGuid, m_ItemGuid);
        stream.WriteUChar(m_Pos);
        stream.WriteChar(m_Unknown2);
        stream.WriteUInt(m_Price);
        return true;
    }

    public override bool Read(SocketInputStream stream)
    {
        m_Type = stream.ReadUChar();
        // Depends on m_Type having just been read; the GUID not selected is left untouched.
        AuctionGoodsGuid.Read(stream, m_Type, m_PetGuid, m_ItemGuid);
        m_Pos = stream.ReadUChar();
        m_Unknown2 = stream.ReadChar();
        m_Price = stream.ReadUInt();
        return true;
    }
}
