/*
 * Reads a time and three flags, then sets the lock state of one or both boxes in the pool before
 * raising a single update event.
 */
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Packets.PacketServices;

namespace Wayfarer.Client.Packets;

/// <summary>Either trade box, or both, was locked or unlocked.</summary>
public sealed class GCExchangeSynchLock() : WorldPacket(PacketID_t.PACKET_GC_EXCHANGE_SYNCH_LOCK)
{
    public ushort m_nCanNotLockTime;
    public bool m_IsBoth;
    public bool m_IsMyself;
    public bool m_IsLocked;

    public override bool Read(SocketInputStream stream)
    {
        m_nCanNotLockTime = stream.ReadUShort();
        m_IsBoth = stream.ReadBool();
        m_IsMyself = stream.ReadBool();
        m_IsLocked = stream.ReadBool();
        return true;
    }

    protected override void Apply()
    {
        // m_IsBoth outweighs m_IsMyself. With both flags false only the other box changes; with
        // m_IsBoth true the two boxes get the same state.
        if (m_IsBoth || m_IsMyself)
            Pool.MyExBox_SetLock(m_IsLocked);
        if (m_IsBoth || !m_IsMyself)
            Pool.OtExBox_SetLock(m_IsLocked);
        Raise(UPDATE_EXCHANGE);
    }
}
