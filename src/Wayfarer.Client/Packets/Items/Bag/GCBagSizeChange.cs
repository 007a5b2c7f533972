/*
 * Read takes two bytes, and Apply stores them in the pool as the section sizes, raising
 * RESET_EXT_BAG only if one of them differs.
 */
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Packets.PacketServices;

namespace Wayfarer.Client.Packets;

/// <summary>The sizes of the bag's sections.</summary>
public sealed class GCBagSizeChange() : WorldPacket(PacketID_t.PACKET_GC_BAG_SIZE_CHANGE)
{
    public byte m_propSize;
    public byte m_materialSize;

    public override bool Read(SocketInputStream stream)
    {
        m_propSize = stream.ReadUChar();
        m_materialSize = stream.ReadUChar();
        return true;
    }

    protected override void Apply()
    {
        // Compared before the setters run; afterwards the pool holds the new sizes and no
        // difference would show.
        bool changed = Pool.GetPropBagSize() != m_propSize || Pool.GetMaterialBagSize() != m_materialSize;
        Pool.SetPropBagSize(m_propSize);
        Pool.SetMaterialBagSize(m_materialSize);
        if (changed)
            Raise(RESET_EXT_BAG);
    }
}
