namespace Wayfarer.StandIn;

/// <summary>A trade between two players, from the moment both agree to it until it is done or called off.</summary>
public sealed class Exchange(Player first, Player second)
{
    /// <summary>The item slots of each side's box.</summary>
    public const int Slots = 5;

    public ExchangeBox[] Boxes { get; } = [new(first), new(second)];

    public ExchangeBox BoxOf(Player player) => Boxes[0].Owner == player ? Boxes[0] : Boxes[1];

    public ExchangeBox OtherBox(Player player) => Boxes[0].Owner == player ? Boxes[1] : Boxes[0];

    public bool BothLocked => Boxes.All(box => box.Locked);

    /// <summary>How many times what the boxes hold has changed since the trade opened.</summary>
    public int Serial { get; set; }
}

/// <summary>
/// What one side offers. An offered item stays in its owner's bag; the box keeps the stack as it was when offered, so
/// that the trade takes place only if that very stack, of that count, is still there.
/// </summary>
public sealed class ExchangeBox(Player owner)
{
    public Player Owner => owner;
    public ItemStack?[] Offered { get; } = new ItemStack?[Exchange.Slots];

    /// <summary>The pets offered, each in its pet slot of the box; an offered pet stays its owner's until the trade.</summary>
    public OwnedPet?[] Pets { get; } = new OwnedPet?[Exchange.Slots];
    public int Money { get; set; }
    public bool Locked { get; set; }
    public bool Confirmed { get; set; }
}
