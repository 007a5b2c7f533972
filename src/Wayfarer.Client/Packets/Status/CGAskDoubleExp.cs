namespace Wayfarer.Client.Packets;

/// <summary>Asks for the double-experience status.</summary>
public sealed class CGAskDoubleExp() : ClientPacket(PacketID_t.PACKET_CG_ASK_DOUBLE_EXP);
