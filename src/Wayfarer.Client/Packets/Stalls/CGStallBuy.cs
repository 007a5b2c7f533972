/*
 * Writes a purchase as the stall's object id, both GUIDs and the offer's serial; the unused GUID
 * still travels, which keeps the field order fixed.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Buys from another player's stall.</summary>
public sealed class CGStallBuy() : ClientPacket(PacketID_t.PACKET_CG_STALL_BUY)
{
    public int m_objID;
    public _ITEM_GUID m_ItemGuid = new();
    public PET_GUID_t m_PetGuid = new();
    public uint m_nSerial;

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteInt(m_objID);
        m_ItemGuid.Write(stream);
        m_PetGuid.Write(stream);
        stream.WriteUInt(m_nSerial);
        return true;
    }
}
