namespace Wayfarer.StandIn;

public sealed partial class Character
{
    /// <summary>Null until it first enters the world.</summary>
    public ItemStack?[]? Bag { get; set; }
    public int Money { get; set; }

    /// <summary>
    /// The most copper that a purse or a bank holds. The client reads either as a signed 32-bit count, so a rule that
    /// would take one past it is refused, and the copper stays where it was.
    /// </summary>
    public const int MostCopper = int.MaxValue;

    /// <summary>Whether a purse or a bank of <paramref name="held"/> copper takes <paramref name="more"/> more.</summary>
    public static bool TakesCopper(int held, long more) => held + more <= MostCopper;

    /// <summary>Null while the quest is not in its log.</summary>
    public int? QuestKills { get; set; }
    public bool HasDoneQuest { get; set; }
}
