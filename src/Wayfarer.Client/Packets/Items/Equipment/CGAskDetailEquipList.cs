namespace Wayfarer.Client.Packets;

/// <summary>Asks for what a character wears, in detail.</summary>
public sealed class CGAskDetailEquipList() : ClientPacket(PacketID_t.PACKET_CG_ASK_DETAIL_EQUIP_LIST)
{
    public int m_nTargetID;

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteInt(m_nTargetID);
        return true;
    }
}
