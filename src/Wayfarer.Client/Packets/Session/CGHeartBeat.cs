namespace Wayfarer.Client.Packets;

/// <summary>Tells the game server that the client is still there.</summary>
public sealed class CGHeartBeat() : ClientPacket(PacketID_t.PACKET_CG_HEART_BEAT);
