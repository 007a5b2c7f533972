namespace Wayfarer.Client.Packets;

/// <summary>Asks whether another character may be created.</summary>
public sealed class CLCheckAllowCreateChar() : ClientPacket(PacketID_t.PACKET_CL_CHECK_ALLOW_CREATE_CHAR);
