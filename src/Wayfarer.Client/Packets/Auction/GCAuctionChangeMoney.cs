/*
 * Carries the new price of one listing together with its type, index and list type. Read and Write
 * both go through AuctionPriceWire, which keeps the field order for the two directions, and
 * Execute hands the packet to AuctionRuntimeState.
 */
namespace Wayfarer.Client.Packets;

/// <summary>An own listing has a new price.</summary>
public sealed class GCAuctionChangeMoney() : ServerPacket(PacketID_t.PACKET_GC_AUCTION_CHANGE_MONEY)
{
    public byte m_Type;
    public byte m_Index;
    public uint m_NewPrice;
    public byte m_ListType;

    public override bool Read(SocketInputStream stream)
    {
        (m_Type, m_Index, m_NewPrice, m_ListType) = AuctionPriceWire.Read(stream);
        return true;
    }

    public override bool Write(SocketOutputStream stream)
    {
        AuctionPriceWire.Write(stream, m_Type, m_Index, m_NewPrice, m_ListType);
        return true;
    }

    public override int Execute(object? player)
    {
        AuctionRuntimeState.UpdateChangeMoney(this);
        return 0;
    }
}
