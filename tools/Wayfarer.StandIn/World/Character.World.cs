namespace Wayfarer.StandIn;

public sealed partial class Character
{
    public int Exp { get; set; }

    /// <summary>Null, like the mana, for as much as its level gives.</summary>
    public int? Health { get; set; }
    public int? Mana { get; set; }

    /// <summary>Null for the world's starting equipment.</summary>
    public List<WornItem>? Equipment { get; set; }
    public List<Buff> Buffs { get; } = [];

    /// <summary>The world's time at which each cooldown group is ready again.</summary>
    public Dictionary<int, double> ReadyAt { get; } = [];
    public Dictionary<int, (byte Type, int Data)> Settings { get; } = [];

    /// <summary>The values that scripts and the battle assistant keep, by their mission data index.</summary>
    public Dictionary<int, uint> MissionData { get; } = [];
}

/// <summary>A running buff. A character has each kind once, so the kind's id serves as its serial number.</summary>
public sealed record Buff(BuffKind Kind, int Skill, double EndsAt);
