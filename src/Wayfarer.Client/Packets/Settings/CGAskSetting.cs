namespace Wayfarer.Client.Packets;

/// <summary>Asks for the settings that the server keeps for the player.</summary>
public sealed class CGAskSetting() : ClientPacket(PacketID_t.PACKET_CG_ASK_SETTING);
