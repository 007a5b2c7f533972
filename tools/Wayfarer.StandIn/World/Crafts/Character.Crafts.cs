namespace Wayfarer.StandIn;

public sealed partial class Character
{
    /// <summary>The life abilities it has learned, by id.</summary>
    public Dictionary<int, KnownAbility> LifeAbilities { get; } = [];

    /// <summary>The recipes it has learned, by id.</summary>
    public SortedSet<int> Prescriptions { get; } = [];

    /// <summary>Whether it has been taught to work gems, and so given its first stones.</summary>
    public bool KnowsGemWork { get; set; }

    /// <summary>The gems set in what it wears, by the equip point, hole by hole.</summary>
    public Dictionary<int, IReadOnlyList<int>> WornGems { get; } = [];

    /// <summary>What refining made of a worn dark weapon or martial soul, by the point it is worn at.</summary>
    public Dictionary<int, Refinement> WornRefinements { get; } = [];
}

/// <summary>
/// A life ability as one character has it: its level, and the proficiency gained towards the next, a point for each
/// gathering or making.
/// </summary>
public sealed class KnownAbility
{
    public int Level { get; set; } = 1;
    public int Proficiency { get; set; }
}
