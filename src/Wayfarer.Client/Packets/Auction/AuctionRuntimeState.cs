/*
 * Passes auction answers from their packets to the shared data pool and keeps no state of its own.
 * GCAuctionBoxList, for one, calls in here from Execute, handing over itself with the listings
 * that its Read has filled.
 */
using static Wayfarer.Client.Packets.PacketServices;

namespace Wayfarer.Client.Packets;

/// <summary>Hands the auction's answers to the data pool.</summary>
public static class AuctionRuntimeState
{
    public static void UpdateSearch(GCAuctionSearch packet) => Pool.Auction_UpdateSearch(packet);

    public static void UpdateBoxList(GCAuctionBoxList packet) => Pool.Auction_UpdateBoxList(packet);

    public static void UpdateChangeStatus(GCAuctionChangeStatus packet) => Pool.Auction_UpdateChangeStatus(packet);

    public static void UpdateChangeMoney(GCAuctionChangeMoney packet) => Pool.Auction_UpdateChangeMoney(packet);

    public static void UpdateError(GCAuctionError packet) => Pool.Auction_UpdateError(packet);
}
