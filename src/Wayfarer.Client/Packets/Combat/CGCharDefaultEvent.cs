namespace Wayfarer.Client.Packets;

/// <summary>Triggers an object's default interaction; the first id is that object's.</summary>
public sealed class CGCharDefaultEvent() : ClientPacket(PacketID_t.PACKET_CG_CHAR_DEFAULT_EVENT)
{
    public int m_objID;
    public uint m_targetID;

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteInt(m_objID);
        stream.WriteUInt(m_targetID);
        return true;
    }
}
