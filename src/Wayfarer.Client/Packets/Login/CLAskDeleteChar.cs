/*
 * Writes one signed guid, which is -1 until the caller sets it.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Asks to delete a character.</summary>
public sealed class CLAskDeleteChar() : ClientPacket(PacketID_t.PACKET_CL_ASK_DELETE_CHAR)
{
    public int guid = -1;

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteInt(guid);
        return true;
    }
}
