/*
 * Reads the own listings into a fixed array, then Execute hands the packet to the pool through
 * AuctionRuntimeState.
 */
namespace Wayfarer.Client.Packets;

/// <summary>The player's own listings: ten places for items, then five for pets.</summary>
public sealed class GCAuctionBoxList() : ServerPacket(PacketID_t.PACKET_GC_AUCTION_BOX_LIST)
{
    public ushort m_Flag;
    public readonly AuctionMerchandise?[] m_MerchandiseList = new AuctionMerchandise?[
        AUCTION_BOX_DATA.ItemSlotCount + AUCTION_BOX_DATA.PetSlotCount
    ];

    public override bool Read(SocketInputStream stream)
    {
        m_Flag = stream.ReadUShort();
        // Bit i of m_Flag tells whether place i has a record: 0x0401 brings place 0, an item, and
        // place 10, the first pet. Unset places become null, clearing earlier listings.
        for (int i = 0; i < m_MerchandiseList.Length; i++)
            m_MerchandiseList[i] =
                (m_Flag & (1 << i)) != 0 ? AuctionMerchandise.Read(stream, i >= AUCTION_BOX_DATA.ItemSlotCount) : null;
        return true;
    }

    public override int Execute(object? player)
    {
        AuctionRuntimeState.UpdateBoxList(this);
        return 0;
    }
}
