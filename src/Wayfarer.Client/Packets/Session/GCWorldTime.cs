/*
 * Carries a time, a counter and a time scale to tTimeSystem, which takes all three in one call.
 * Write emits the fields in the order in which Read takes them, so both must change together.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Sets the world clock.</summary>
public sealed class GCWorldTime() : ServerPacket(PacketID_t.PACKET_GC_WORLD_TIME)
{
    public uint m_Time;
    public uint counter;
    public float world_time_scale = 8;

    /// <summary>
    /// The scale goes back to its initial 8, not to 0.
    /// </summary>
    public override void Reset() => (m_Time, counter, world_time_scale) = (0, 0, 8);

    public override bool Read(SocketInputStream stream)
    {
        m_Time = stream.ReadUInt();
        counter = stream.ReadUInt();
        world_time_scale = stream.ReadFloat();
        return true;
    }

    public override int Execute(object? player)
    {
        tTimeSystem.GetMe().SetWorldTime(m_Time, counter, world_time_scale);
        return 0;
    }

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteUInt(m_Time);
        stream.WriteUInt(counter);
        stream.WriteFloat(world_time_scale);
        return true;
    }
}
