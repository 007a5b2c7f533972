namespace Wayfarer.StandIn;

/// <summary>
/// One offer of the auction: a stack that its seller has given up to the market until it is bought, taken back or
/// has expired, and once bought the copper it fetched, which waits in the seller's sale box until collected.
/// </summary>
public sealed class AuctionListing(int id, ItemStack stack, uint price, long listedAt, double expiresAt)
{
    public int Id => id;

    /// <summary>What is offered; once it is sold, what was, which lies with its buyer.</summary>
    public ItemStack Stack => stack;
    public uint Price { get; set; } = price;

    /// <summary>Unix seconds at which it went on sale, as the client shows them.</summary>
    public long ListedAt => listedAt;

    /// <summary>The world's time, in seconds, at which an offer still on sale expires.</summary>
    public double ExpiresAt { get; set; } = expiresAt;
    public AuctionState State { get; set; }

    /// <summary>What its sale fetched, until the seller collects it.</summary>
    public int Proceeds { get; set; }
}

public enum AuctionState
{
    OnSale = 0,
    Sold = 1,
    Expired = 2,
}

public sealed partial class Character
{
    /// <summary>The places of the auction's sale box for items; a sale box also has places for pets, which none uses.</summary>
    public const int AuctionPlaces = 10;

    public AuctionListing?[] AuctionBox { get; } = new AuctionListing?[AuctionPlaces];
}
