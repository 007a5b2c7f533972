namespace Wayfarer.Client.Packets;

/// <summary>Asks for the next level.</summary>
public sealed class CGReqLevelUp() : ClientPacket(PacketID_t.PACKET_CG_REQ_LEVEL_UP);
