namespace Wayfarer.Client.Packets;

/// <summary>Accepts the rent and sets the stall up.</summary>
public sealed class CGStallEstablish() : ClientPacket(PacketID_t.PACKET_CG_STALL_ESTABLISH);
