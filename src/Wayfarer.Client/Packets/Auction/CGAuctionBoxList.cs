namespace Wayfarer.Client.Packets;

/// <summary>Asks for the player's own listings.</summary>
public sealed class CGAuctionBoxList() : ClientPacket(PacketID_t.PACKET_CG_AUCTION_BOX_LIST);
