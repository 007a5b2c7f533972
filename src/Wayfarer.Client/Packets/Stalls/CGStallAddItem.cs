/*
 * Writes an offer with both an item GUID and a pet GUID, whichever is meant, followed by the price
 * and m_FromType, the byte that names the source container.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Offers a bag item or a pet.</summary>
public sealed class CGStallAddItem() : ClientPacket(PacketID_t.PACKET_CG_STALL_ADD_ITEM)
{
    public _ITEM_GUID m_ItemGuid = new();
    public PET_GUID_t m_PetGuid = new();
    public uint m_nPrice;
    public byte m_FromType;

    public override bool Write(SocketOutputStream stream)
    {
        m_ItemGuid.Write(stream);
        m_PetGuid.Write(stream);
        stream.WriteUInt(m_nPrice);
        stream.WriteUChar(m_FromType);
        return true;
    }
}
