namespace Wayfarer.Client.Packets;

/// <summary>Closes the own stall.</summary>
public sealed class CGStallClose() : ClientPacket(PacketID_t.PACKET_CG_STALL_CLOSE);
