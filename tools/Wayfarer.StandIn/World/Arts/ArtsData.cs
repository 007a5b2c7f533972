using System.Text.Json;

namespace Wayfarer.StandIn;

/// <summary>
/// The contents of content/server/arts.json: the sect that the master of the village teaches, its talents, the skill
/// classes she teaches and the manuals she trains. Names, levels and costs are those of the client's tables.
/// </summary>
public sealed record ArtsData(
    int Master,
    SectRules Sect,
    Talent[] Talents,
    SkillClass[] SkillClasses,
    Manual[] Manuals,
    ArtCost[] ManualLevels,
    MartialSoul? Soul = null,
    RefiningRules? Refining = null
)
{
    public static ArtsData Load(string path) =>
        JsonSerializer.Deserialize<ArtsData>(File.ReadAllText(path), WorldData.Options)
        ?? throw new JsonException($"{path} holds no arts.");

    public Talent? TalentOf(int id) => Array.Find(Talents, talent => talent.Id == id);

    public SkillClass? SkillClassOf(int id) => Array.Find(SkillClasses, skillClass => skillClass.Id == id);
}

/// <summary>
/// A sect, its talent branch, what the master's lines say, and the understanding points that a member is given on
/// joining and on each level that he rises after.
/// </summary>
public sealed record SectRules(
    int Id,
    int Type,
    string Name,
    string JoinLine,
    string TalentsLine,
    string StudyLine,
    string TrainLine,
    int PointsOnJoining,
    int PointsPerLevel
);

/// <summary>
/// A talent of the sect, in a layer of its tree: each level costs its points and adds its value to attack, or else to
/// defence. A talent below the first layer is learnt only by one who has a level of a talent in the layer above.
/// </summary>
public sealed record Talent(int Id, string Name, int Layer, TalentLevel[] Levels, bool Attack = false);

public sealed record TalentLevel(int Points, int Value);

/// <summary>A skill class of the sect: each level adds its attack, and is studied for its cost.</summary>
public sealed record SkillClass(int Id, string Name, int Attack, ArtCost[] Levels);

/// <summary>
/// What a level costs, and the character level it needs: the level itself, as the client's tables have it.
/// </summary>
public sealed record ArtCost(int Level, int Copper, int Exp);

/// <summary>
/// The martial soul that the master awakens in each who joins her sect, and the item of it that she gives, which is
/// worn in its own place.
/// </summary>
public sealed record MartialSoul(int Id, string Name, int Item = 0);

/// <summary>
/// What the master asks for refining a dark weapon or a martial soul, her line that offers it and those of her page
/// that open their windows. An
/// attribute of a dark weapon is raised one at a time up to its most; a reset draws three skills of the dark weapon's
/// skills anew, from the level given up; a reset of quality draws its quality and attributes anew. A martial soul's
/// three skills are drawn anew among its skills and offered, to be kept or let go.
/// </summary>
public sealed record RefiningRules(
    string Line,
    string DarkLine,
    string SoulLine,
    int RaisePrice,
    int MostAttribute,
    int ResetPrice,
    int ResetLevel,
    int QualityPrice,
    short[] DarkSkills,
    int SoulRollPrice,
    short[] SoulSkills
);

/// <summary>A manual of the sect's book, by its place in the book; each level adds its attack and defence.</summary>
public sealed record Manual(int Index, string Name, int Attack = 0, int Defence = 0);
