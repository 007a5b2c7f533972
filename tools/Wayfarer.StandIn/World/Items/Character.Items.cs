namespace Wayfarer.StandIn;

public sealed partial class Character
{
    /// <summary>Null until it first enters the world.</summary>
    public ItemStack?[]? Bag { get; set; }
    public int Money { get; set; }

    /// <summary>Null while the quest is not in its log.</summary>
    public int? QuestKills { get; set; }
    public bool HasDoneQuest { get; set; }
}
