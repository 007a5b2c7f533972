namespace Wayfarer.Client.Packets;

/// <summary>Calls the trade off.</summary>
public sealed class CGExchangeCancel() : ClientPacket(PacketID_t.PACKET_CG_EXCHANGE_CANCEL);
