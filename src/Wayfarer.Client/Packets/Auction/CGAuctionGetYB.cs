namespace Wayfarer.Client.Packets;

/// <summary>Collects the proceeds of a sold listing.</summary>
public sealed class CGAuctionGetYB() : AuctionPlaceRequest(PacketID_t.PACKET_CG_AUCTION_GET_YB)
{
    public override void Reset() => ResetPlace();
}
