namespace Wayfarer.Client.Packets;

/// <summary>Puts on a bag item, or with type 2 a cloth of the fashion depot.</summary>
public sealed class CGUseEquip() : ClientPacket(PacketID_t.PACKET_CG_USE_EQUIP)
{
    public int m_nBagIndex;
    public byte m_nEquipPoint;
    public byte m_nType;

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteInt(m_nBagIndex);
        stream.WriteUChar(m_nEquipPoint);
        stream.WriteUChar(m_nType);
        return true;
    }
}
