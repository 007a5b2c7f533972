/*
 * Marks one recipe in the player's data as learned when learn_or_abandon is 1 and as not learned
 * for any other value; without player data nothing happens.
 */
using static Wayfarer.Client.DataPool.PoolServices;

namespace Wayfarer.Client.Packets;

/// <summary>A recipe was learned or abandoned.</summary>
public sealed class GCPrescription() : WorldPacket(PacketID_t.PACKET_GC_PRESCRIPTION)
{
    public int id;
    public uint learn_or_abandon;

    public override bool Read(SocketInputStream stream)
    {
        id = stream.ReadInt();
        learn_or_abandon = stream.ReadUInt();
        return true;
    }

    protected override void Apply() => MyData?.Set_Prescr(id, learn_or_abandon == 1);
}
