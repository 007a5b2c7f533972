namespace Wayfarer.Client.Packets;

/// <summary>Takes equipment off a pet; bag slot -1 is any free one.</summary>
public sealed class CGPetUnEquip() : ClientPacket(PacketID_t.PACKET_CG_PET_UN_EQUIP)
{
    public PET_GUID_t m_PetGUID = new();
    public byte m_EquipPoint;
    public sbyte m_nBagIndex;

    public override bool Write(SocketOutputStream stream)
    {
        m_PetGUID.Write(stream);
        stream.WriteUChar(m_EquipPoint);
        stream.WriteChar(m_nBagIndex);
        return true;
    }
}
