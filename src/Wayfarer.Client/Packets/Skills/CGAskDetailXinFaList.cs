/*
 * Sends one object id, which tells the server whose skill classes are wanted.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Asks for a player's skill classes.</summary>
public sealed class CGAskDetailXinFaList() : ClientPacket(PacketID_t.PACKET_CG_ASK_DETAIL_XINFA_LIST)
{
    public int m_ObjID;

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteInt(m_ObjID);
        return true;
    }
}
