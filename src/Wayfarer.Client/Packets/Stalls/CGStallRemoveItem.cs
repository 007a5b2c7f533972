/*
 * Writes a withdrawal as item GUID, pet GUID, serial and a destination type; both GUIDs are sent,
 * so the layout is the same for items and pets.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Withdraws an offer.</summary>
public sealed class CGStallRemoveItem() : ClientPacket(PacketID_t.PACKET_CG_STALL_REMOVE_ITEM)
{
    public _ITEM_GUID m_ItemGuid = new();
    public PET_GUID_t m_PetGuid = new();
    public uint m_Serial;
    public byte m_ToType;

    public override bool Write(SocketOutputStream stream)
    {
        m_ItemGuid.Write(stream);
        m_PetGuid.Write(stream);
        stream.WriteUInt(m_Serial);
        stream.WriteUChar(m_ToType);
        return true;
    }
}
