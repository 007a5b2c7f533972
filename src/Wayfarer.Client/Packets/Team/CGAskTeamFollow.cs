namespace Wayfarer.Client.Packets;

/// <summary>The leader asks the team to follow him.</summary>
public sealed class CGAskTeamFollow() : ClientPacket(PacketID_t.PACKET_CG_ASK_TEAM_FOLLOW);
