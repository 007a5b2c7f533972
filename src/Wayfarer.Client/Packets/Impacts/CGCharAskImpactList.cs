namespace Wayfarer.Client.Packets;

/// <summary>Asks for the impacts on an object.</summary>
public sealed class CGCharAskImpactList() : ClientPacket(PacketID_t.PACKET_CG_CHAR_ASK_IMPACT_LIST)
{
    public int m_nID;

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteInt(m_nID);
        return true;
    }
}
