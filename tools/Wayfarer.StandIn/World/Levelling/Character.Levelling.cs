namespace Wayfarer.StandIn;

public sealed partial class Character
{
    /// <summary>The points it has put by hand into strength, spirit, constitution, intelligence and dexterity.</summary>
    public int[] AttributesSpent { get; } = new int[5];

    /// <summary>Whether it has locked its level, so that experience gathers and it rises no level.</summary>
    public bool LevelLocked { get; set; }

    /// <summary>While its level unlocks, the minute (UTC) at which it is unlocked; null otherwise.</summary>
    public DateTime? LevelUnlocksAt { get; set; }
}
