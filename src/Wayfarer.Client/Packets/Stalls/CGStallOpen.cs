/*
 * Writes only the stall's object id, here unsigned, to request the goods on offer.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Asks for a stall's goods.</summary>
public sealed class CGStallOpen() : ClientPacket(PacketID_t.PACKET_CG_STALL_OPEN)
{
    public uint m_nObjID;

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteUInt(m_nObjID);
        return true;
    }
}
