/*
 * Handles the answer to a request to set up a stall. Read takes the flag and the terms off the
 * stream; Apply then either reports a refusal or stores both taxes and the stall type in the pool.
 */
using static Wayfarer.Client.DataPool.PoolServices;
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Packets.PacketServices;

namespace Wayfarer.Client.Packets;

/// <summary>The terms of a stall, or a refusal.</summary>
public sealed class GCStallApply() : WorldPacket(PacketID_t.PACKET_GC_STALL_APPLY)
{
    public bool m_IsCanStall;
    public uint m_PosTax;
    public byte m_TradeTax;
    public byte m_stallType;

    public override bool Read(SocketInputStream stream)
    {
        m_IsCanStall = stream.ReadBool();
        m_PosTax = stream.ReadUInt();
        m_TradeTax = stream.ReadUChar();
        m_stallType = stream.ReadUChar();
        return true;
    }

    protected override void Apply()
    {
        if (!m_IsCanStall)
        {
            Tell(Consts.STR_GCSTALLAPPLYHANDLER_INFO_STALL_ERR);
            return;
        }
        // The terms go into the pool before the event is raised, so that whatever answers it can
        // read them there.
        Pool.MyStallBox_SetPosTax(m_PosTax);
        Pool.MyStallBox_SetTradeTax(m_TradeTax);
        Pool.MyStallBox_SetStallType(m_stallType);
        Raise(OPEN_STALL_RENT_FRAME);
    }
}
