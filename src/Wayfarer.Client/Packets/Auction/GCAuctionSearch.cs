/*
 * Decodes one page of auction search results, with its type, sort order and page numbers, and
 * hands it to AuctionRuntimeState to be kept.
 */
namespace Wayfarer.Client.Packets;

/// <summary>A page of listings.</summary>
public sealed class GCAuctionSearch() : ServerPacket(PacketID_t.PACKET_GC_AUCTION_SEARCH)
{
    public sbyte m_Type;
    public byte m_SubType;
    public sbyte m_Order;
    public ushort m_CurPageNum1;
    public ushort m_CurPageNum2;
    public ushort m_PageTotal;
    public AuctionMerchandise[] m_MerchandiseList = [];

    public override bool Read(SocketInputStream stream)
    {
        m_Type = stream.ReadChar();
        m_SubType = stream.ReadUChar();
        m_Order = stream.ReadChar();
        m_CurPageNum1 = stream.ReadUShort();
        m_CurPageNum2 = stream.ReadUShort();
        m_PageTotal = stream.ReadUShort();
        // The count byte is read before the entries. Each entry's layout depends on whether the
        // page lists pets, so m_Type must already be set when this runs.
        m_MerchandiseList = stream.ReadArray(
            stream.ReadUChar(),
            s => AuctionMerchandise.Read(s, m_Type == AUCTION_ENTRY.PetKind)
        );
        return true;
    }

    public override int Execute(object? player)
    {
        AuctionRuntimeState.UpdateSearch(this);
        return 0;
    }
}
