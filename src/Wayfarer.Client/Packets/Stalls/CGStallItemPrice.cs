/*
 * Writes a price change as item GUID, pet GUID, new price and serial, in that order; both GUIDs go
 * out whether the offer is an item or a pet.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Changes an offer's price.</summary>
public sealed class CGStallItemPrice() : ClientPacket(PacketID_t.PACKET_CG_STALL_ITEM_PRICE)
{
    public _ITEM_GUID m_ItemGuid = new();
    public PET_GUID_t m_PetGuid = new();
    public uint m_nPrice;
    public uint m_nSerial;

    public override bool Write(SocketOutputStream stream)
    {
        m_ItemGuid.Write(stream);
        m_PetGuid.Write(stream);
        stream.WriteUInt(m_nPrice);
        stream.WriteUInt(m_nSerial);
        return true;
    }
}
