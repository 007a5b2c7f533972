namespace Wayfarer.Client.Packets;

/// <summary>Chooses an entry of an NPC's menu by its script id and index.</summary>
public sealed class CGEventRequest() : ClientPacket(PacketID_t.PACKET_CG_EVENT_REQUEST)
{
    public int arg;
    public int index;
    public int m_objID;
    public uint unknow;

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteInt(arg);
        stream.WriteInt(index);
        stream.WriteInt(m_objID);
        stream.WriteUInt(unknow);
        return true;
    }
}
