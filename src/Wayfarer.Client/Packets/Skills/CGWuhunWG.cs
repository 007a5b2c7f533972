/*
 * Carries one of several requests, where the leading operation number decides which fields follow.
 * Write and Read test the operation in the same way, so a change to one branch must be made in
 * both. The two static senders each build a new packet, fill in only the fields that their
 * operation puts on the wire, and send it.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Asks for a character's martial souls, or puts one into a slot.</summary>
public sealed class CGWuhunWG() : ClientPacket(PacketID_t.PACKET_CG_WUHUN_WG)
{
    public const uint OPERATION_ASK = 1;
    public const uint OPERATION_CHANGE_SLOT = 2;
    public const uint Reserved = 3;

    public uint operation;
    public uint object_id;
    public ushort whwg_id;
    public uint slot_index;
    public ushort param_u16_reserved;

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteUInt(operation);
        // Operation 0 carries the object id as well as OPERATION_ASK, while an operation above 3
        // is sent with no fields at all.
        if (operation <= OPERATION_ASK)
            stream.WriteUInt(object_id);
        if (operation == OPERATION_CHANGE_SLOT)
        {
            stream.WriteUShort(whwg_id);
            stream.WriteUInt(slot_index);
        }
        if (operation == Reserved)
            stream.WriteUShort(param_u16_reserved);
        return true;
    }

    /// <summary>Starts from a blank packet, so that nothing of an earlier request shows.</summary>
    public override bool Read(SocketInputStream stream)
    {
        Reset();
        operation = stream.ReadUInt();
        if (operation <= OPERATION_ASK)
            object_id = stream.ReadUInt();
        if (operation == OPERATION_CHANGE_SLOT)
        {
            whwg_id = stream.ReadUShort();
            slot_index = stream.ReadUInt();
        }
        if (operation == Reserved)
            param_u16_reserved = stream.ReadUShort();
        return true;
    }

    public override void Reset() => (operation, object_id, whwg_id, slot_index, param_u16_reserved) = (0, 0, 0, 0, 0);

    public static void SendAsk(int objId) =>
        new CGWuhunWG { operation = OPERATION_ASK, object_id = (uint)objId }.Send();

    /// <summary>
    /// The body is the operation, the soul's id and the slot, 4 + 2 + 4 = 10 bytes; object_id stays
    /// 0 and is not sent.
    /// </summary>
    public static void SendChangeSlot(int slotIndex, int whwgId) =>
        new CGWuhunWG
        {
            operation = OPERATION_CHANGE_SLOT,
            whwg_id = ScriptNumber.Fit<ushort>(whwgId),
            slot_index = (uint)slotIndex,
        }.Send();
}
