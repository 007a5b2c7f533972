namespace Wayfarer.StandIn;

public sealed partial class Character
{
    /// <summary>The level of each talent it has learnt, by the talent's id, in the order first learnt.</summary>
    public Dictionary<int, int> Talents { get; } = [];

    /// <summary>The understanding points it has to spend on talents.</summary>
    public int UnderstandPoints { get; set; }

    /// <summary>The level of each of its sect's skill classes, by id; one not studied is at level 0.</summary>
    public Dictionary<int, int> SkillClasses { get; } = [];

    /// <summary>The level of each manual it has trained, by its place in the book.</summary>
    public Dictionary<int, int> Manuals { get; } = [];

    /// <summary>Its martial souls, each by its id, at the grade and the level it has risen to, in the order awakened.</summary>
    public List<(int Id, int Grade, int Level)> MartialSouls { get; } = [];

    /// <summary>The martial soul in each of its two slots, by id; 0 for an empty slot.</summary>
    public int[] SoulSlots { get; } = new int[2];

    /// <summary>What its talents, skill classes and manuals add to its attack and its defence.</summary>
    public (int Attack, int Defence) ArtsBonus { get; set; }

    /// <summary>Whether it has joined a sect: a new character has none.</summary>
    public bool HasSect => Sect != NoSect;

    public const int NoSect = 9;
}
