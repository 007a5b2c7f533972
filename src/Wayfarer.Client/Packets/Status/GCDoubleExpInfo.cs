/*
 * Reads five double-experience values, stores them in the pool together and then raises the update
 * event, so that its listeners find the new values.
 */
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Packets.PacketServices;

namespace Wayfarer.Client.Packets;

/// <summary>The double-experience status.</summary>
public sealed class GCDoubleExpInfo() : WorldPacket(PacketID_t.PACKET_GC_DOUBLE_EXP_INFO)
{
    public uint available_hour;
    public uint is_lock;
    public uint money_time;
    public uint total_time;
    public uint rtime;

    public override bool Read(SocketInputStream stream)
    {
        available_hour = stream.ReadUInt();
        is_lock = stream.ReadUInt();
        money_time = stream.ReadUInt();
        total_time = stream.ReadUInt();
        rtime = stream.ReadUInt();
        // The five values take 20 bytes; the 24 after them are passed over and nothing of them is
        // kept.
        stream.Skip(24);
        return true;
    }

    protected override void Apply()
    {
        Pool.SetDoubleExpInfo(available_hour, is_lock, money_time, total_time, rtime);
        Raise(UPDATE_DOUBLE_EXP);
    }
}
