/*
 * Writes one depot move, and also keeps the slots whose take-out awaits an answer.
 * GCFashionDepotOperation uses up these marks to decide whether an empty cloth may clear a slot.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Moves a cloth out of, into or within the depot. A destination of -1 is any free slot.</summary>
public sealed class CGFashionDepotOperation() : ClientPacket(PacketID_t.PACKET_CG_FASHION_DEPOT_OPERATION)
{
    public const byte DEST_CONTAINER_DEPOT = 1;
    public const byte DEST_CONTAINER_BAG = 2;
    public const byte DEST_CONTAINER_DEPOT_MOVE = 3;

    private static readonly HashSet<int> s_pendingTakeOuts = [];

    public byte dest_container;
    public uint from_index;
    public int dest_index;

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteUChar(dest_container);
        stream.WriteUInt(from_index);
        stream.WriteInt(dest_index);
        return true;
    }

    /// <summary>
    /// Negative slots are ignored, and marking a slot twice still leaves one mark.
    /// </summary>
    public static void MarkPendingTakeOut(int slot)
    {
        if (slot >= 0)
            s_pendingTakeOuts.Add(slot);
    }

    /// <summary>
    /// True only once per mark, since asking also removes it.
    /// </summary>
    public static bool ConsumePendingTakeOut(int slot) => s_pendingTakeOuts.Remove(slot);
}
