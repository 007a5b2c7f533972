/*
 * Reads one flag and stores it as the own box's confirm state. No event is raised here, so any
 * refresh is up to the pool.
 */
using static Wayfarer.Client.Packets.PacketServices;

namespace Wayfarer.Client.Packets;

/// <summary>Whether the player may agree to the trade now.</summary>
public sealed class GCExchangeSynchConfirmII() : WorldPacket(PacketID_t.PACKET_GC_EXCHANGE_SYNCH_CONFIRM_II)
{
    public bool m_IsEnable;

    public override bool Read(SocketInputStream stream)
    {
        m_IsEnable = stream.ReadBool();
        return true;
    }

    protected override void Apply() => Pool.MyExBox_SetConfirm(m_IsEnable);
}
