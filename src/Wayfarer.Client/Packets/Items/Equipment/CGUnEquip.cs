namespace Wayfarer.Client.Packets;

/// <summary>Takes equipment off; bag slot -1 is any free one.</summary>
public sealed class CGUnEquip() : ClientPacket(PacketID_t.PACKET_CG_UN_EQUIP)
{
    public byte m_EquipPoint;
    public sbyte m_nBagIndex;

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteUChar(m_EquipPoint);
        stream.WriteChar(m_nBagIndex);
        stream.WriteZeros(2);
        return true;
    }
}
