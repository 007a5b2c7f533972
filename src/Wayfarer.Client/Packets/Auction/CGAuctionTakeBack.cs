namespace Wayfarer.Client.Packets;

/// <summary>Withdraws an own listing.</summary>
public sealed class CGAuctionTakeBack() : AuctionPlaceRequest(PacketID_t.PACKET_CG_AUCTION_TAKE_BACK);
