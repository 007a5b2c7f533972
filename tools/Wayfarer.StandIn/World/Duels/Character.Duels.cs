namespace Wayfarer.StandIn;

public sealed partial class Character
{
    /// <summary>Its fighting mode, as the client numbers the modes: peace, free for all, moral, team and guild.</summary>
    public byte PkMode { get; set; }

    /// <summary>
    /// How many players it has slain who neither fought it in a duel nor were at war with it; while above 0, those in
    /// moral mode may attack it.
    /// </summary>
    public int PkValue { get; set; }

    /// <summary>Seconds in the world towards the next of its slayings being forgiven.</summary>
    public double TowardsForgiving { get; set; }

    /// <summary>Those on whom it has declared a fight, each with the world's time at which the declaration ends.</summary>
    public Dictionary<Character, double> Declared { get; } = [];

    /// <summary>Whether it has asked to be sent no more challenges while the server runs.</summary>
    public bool TakesNoChallenges { get; set; }
}
