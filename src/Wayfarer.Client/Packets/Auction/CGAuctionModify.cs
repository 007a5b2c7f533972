/*
 * Carries a new price for one listing, leaving the field order to AuctionPriceWire, which Write
 * and Read both go through. A change to the layout belongs there, and it also alters the other
 * packets that use that helper.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Changes the price of an own listing.</summary>
public sealed class CGAuctionModify() : ClientPacket(PacketID_t.PACKET_CG_AUCTION_MODIFY)
{
    public byte m_Type;
    public byte m_Index;
    public uint m_NewPrice;
    public byte m_ListType;

    public override bool Write(SocketOutputStream stream)
    {
        AuctionPriceWire.Write(stream, m_Type, m_Index, m_NewPrice, m_ListType);
        return true;
    }

    public override bool Read(SocketInputStream stream)
    {
        (m_Type, m_Index, m_NewPrice, m_ListType) = AuctionPriceWire.Read(stream);
        return true;
    }

    public override void Reset() => (m_Type, m_Index, m_NewPrice, m_ListType) = (0, 0, 0, 0);
}
