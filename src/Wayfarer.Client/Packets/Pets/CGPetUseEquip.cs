/*
 * Writes the bag position and equip point as single bytes, and then the pet's GUID, which comes
 * last here but first in CGPetUnEquip.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Puts a bag item on a pet.</summary>
public sealed class CGPetUseEquip() : ClientPacket(PacketID_t.PACKET_CG_PET_USE_EQUIP)
{
    public byte m_nBagPos;
    public byte m_nEquipPoint;
    public PET_GUID_t m_PetGUID = new();

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteUChar(m_nBagPos);
        stream.WriteUChar(m_nEquipPoint);
        m_PetGUID.Write(stream);
        return true;
    }
}
