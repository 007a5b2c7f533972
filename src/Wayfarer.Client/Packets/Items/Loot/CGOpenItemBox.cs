namespace Wayfarer.Client.Packets;

/// <summary>Asks what a loot box holds.</summary>
public sealed class CGOpenItemBox() : ClientPacket(PacketID_t.PACKET_CG_OPEN_ITEM_BOX)
{
    public int m_ObjID;

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteInt(m_ObjID);
        return true;
    }
}
