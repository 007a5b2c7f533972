namespace Wayfarer.Client.Packets;

/// <summary>Takes an expired listing back.</summary>
public sealed class CGAuctionExpireBack() : AuctionPlaceRequest(PacketID_t.PACKET_CG_AUCTION_EXPIRE_BACK)
{
    public override void Reset() => ResetPlace();
}
