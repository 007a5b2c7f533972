namespace Wayfarer.Client.Packets;

/// <summary>Asks for the terms of a stall where the player stands.</summary>
public sealed class CGStallApply() : ClientPacket(PacketID_t.PACKET_CG_STALL_APPLY);
