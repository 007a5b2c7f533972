/*
 * Sends the object id of the character whose visible equipment is wanted, and nothing else.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Asks what a character visibly wears.</summary>
public sealed class CGCharAskEquipment() : ClientPacket(PacketID_t.PACKET_CG_CHAR_ASK_EQUIPMENT)
{
    public int m_nObjID;

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteInt(m_nObjID);
        return true;
    }
}
