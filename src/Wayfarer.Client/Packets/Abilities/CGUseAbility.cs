/*
 * Sends the ability, the recipe, the platform and one material index, written in exactly this
 * order and widths because the bytes carry no field markers.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Starts crafting, or gathering when the recipe is -1.</summary>
public sealed class CGUseAbility() : ClientPacket(PacketID_t.PACKET_CG_USE_ABILITY)
{
    public short m_Ability;
    public int m_Prescription;
    public int m_Platform;
    public byte m_MatIndex;

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteShort(m_Ability);
        stream.WriteInt(m_Prescription);
        stream.WriteInt(m_Platform);
        stream.WriteUChar(m_MatIndex);
        return true;
    }
}
