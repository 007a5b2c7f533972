namespace Wayfarer.Client.Packets;

/// <summary>Takes a gem out of equipment in the bag.</summary>
public sealed class CGRemoveGem() : ClientPacket(PacketID_t.PACKET_CG_REMOVE_GEM)
{
    public byte m_GemIndex;
    public byte m_EquipBagIndex;
    public byte m_MatIndex;

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteUChar(m_GemIndex);
        stream.WriteUChar(m_EquipBagIndex);
        stream.WriteUChar(m_MatIndex);
        return true;
    }
}
