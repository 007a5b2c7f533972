namespace Wayfarer.Client.Packets;

/// <summary>Reports a jump of the local player.</summary>
public sealed class CGCharJump() : ClientPacket(PacketID_t.PACKET_CG_CHAR_JUMP)
{
    public int m_objID;

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteInt(m_objID);
        return true;
    }
}
