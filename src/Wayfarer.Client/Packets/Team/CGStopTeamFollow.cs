namespace Wayfarer.Client.Packets;

/// <summary>Stops following the leader.</summary>
public sealed class CGStopTeamFollow() : ClientPacket(PacketID_t.PACKET_CG_STOP_TEAM_FOLLOW);
