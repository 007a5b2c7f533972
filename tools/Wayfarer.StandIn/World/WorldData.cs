using System.Text.Json;
using System.Text.Json.Serialization;

namespace Wayfarer.StandIn;

/// <summary>The contents of content/server/world.json. Ids name rows of the client's tables, times are seconds, and a position's y is the map's z.</summary>
public sealed record WorldData(
    PlayerRules Player,
    Skill[] Skills,
    CreatureKind[] Creatures,
    SceneData[] Scenes,
    Title[]? Titles = null,
    PetRules? Pets = null,
    LooksRules? Looks = null
)
{
    internal static readonly JsonSerializerOptions Options = new(JsonSerializerOptions.Web)
    {
        IncludeFields = true,
        RespectRequiredConstructorParameters = true,
    };

    public static WorldData Load(string path) =>
        JsonSerializer.Deserialize<WorldData>(File.ReadAllText(path), Options)
        ?? throw new JsonException($"{path} holds no world.");
}

/// <summary>
/// What every player has. The races are listed by sex, and the experience needed by level from 1. A new character
/// begins at the starting level. Health, mana and attack are a base and so much more a level.
/// </summary>
public sealed record PlayerRules(
    int[] Races,
    int Camp,
    float Speed,
    int HealthPerLevel,
    int ManaPerLevel,
    int AttackPerLevel,
    int[] ExpToLevel,
    WornItem[] Equipment,
    Shortcut[]? Bar = null,
    int StartingLevel = 1,
    int BaseHealth = 0,
    int BaseMana = 0,
    int BaseAttack = 0
);

/// <summary>
/// How a pet grows: the experience it needs by level from 1, how much more health and bite each level gives it, the
/// skills that it may learn from a book, and the points that each level gives its owner to share out among its
/// attributes.
/// </summary>
public sealed record PetRules(
    int[] ExpToLevel,
    int HealthPerLevel,
    int AttackPerLevel,
    PetSkill[]? Skills = null,
    int PointsPerLevel = 5
);

/// <summary>A skill that a pet learns, by its row id in the client's skill table, and how much it adds to each bite.</summary>
public sealed record PetSkill(int Id, string Name, int Attack = 0);

/// <summary>What a slot of a new character's shortcut bar holds: a skill id, or an item's table id.</summary>
public sealed record Shortcut(int? Skill = null, int? Item = null);

public sealed record WornItem(int Slot, int Item, int Visual);

/// <summary>
/// A skill hits for its power times the attack, or else puts its buff on its user. One with a radius is aimed at the
/// ground within its range, and hits every monster within the radius of that point. One that repeats goes on striking
/// its target each time it has cooled down, until the target dies, or is out of its reach and not coming at its user,
/// or its user walks; another skill comes between two of its blows, and one at a single monster starts it there. A
/// beast that bites a user who stands idle starts it at that beast.
/// </summary>
public sealed record Skill(
    int Id,
    int Class,
    int CooldownGroup,
    float Cooldown,
    float Power = 0,
    float Range = 0,
    int Mana = 0,
    BuffKind? Buff = null,
    float Radius = 0,
    bool Repeats = false
);

public sealed record BuffKind(int Id, float Seconds, int Attack);

/// <summary>
/// A monster or, without an attack, an NPC. It attacks by itself the players within its sight, and gives up on one who
/// is farther than its chase from its home. A pet is a kind of its own, one that no
/// scene spawns, whose name is its kind's name in every window that tells what a pet is.
/// </summary>
public sealed record CreatureKind(
    int Race,
    string Name,
    int Level,
    int Health,
    int Camp = 0,
    int Attack = 0,
    int Skill = 0,
    int Exp = 0,
    float Speed = 3,
    float Wander = 0,
    float Sight = 0,
    float Respawn = 10,
    float Chase = 20,
    bool Tricks = false
);

/// <summary>
/// A scene, and where a player who falls in it comes back to life: its relive point, in the relive scene when one is
/// named and else in this scene. Its places are free ground, each clear of the others, of its NPCs and of its portals,
/// where a player appears rather than on another; in the first scene the first of them, from the start outwards, are
/// where new characters begin. Its map, by name, is the one whose walkable ground the packer bakes for it.
/// </summary>
public sealed record SceneData(
    int Id,
    Vector2 Relive,
    Spawn[] Spawns,
    Portal[] Portals,
    int? ReliveScene = null,
    Vector2[]? Places = null,
    TrapData[]? Traps = null,
    PlatformData[]? Platforms = null,
    WeatherData? Weather = null,
    string? Map = null
);

/// <summary>
/// A scene's weather: the row of the client's effects that shows it, and the hours of the world's day from which and
/// until which it lasts.
/// </summary>
public sealed record WeatherData(int Effect, int From, int Until);

/// <summary>
/// A trap: the row of the client's special objects that shows it, where it lies, how near a step sets it off, how far
/// its burst reaches, what each burst takes off and how many bursts it has before it fades.
/// </summary>
public sealed record TrapData(int Row, string Name, Vector2 At, float Trigger, float Reach, int Damage, int Bursts);

/// <summary>A platform of the client's life-ability table, by its row, where it stands.</summary>
public sealed record PlatformData(int Type, Vector2 At);

/// <summary>
/// Where a creature first stands. One with a field to return to comes back, after each death, somewhere in that field
/// rather than where it fell or first stood.
/// </summary>
public sealed record Spawn(int Race, Vector2 At, Field? Returns = null);

/// <summary>A round stretch of ground: its middle and its radius.</summary>
public sealed record Field(Vector2 At, float Radius);

public sealed record Portal(Vector2 At, int Scene, Vector2 To, float Radius = 2);

/// <summary>The deed that wins a title.</summary>
[JsonConverter(typeof(JsonStringEnumConverter<Deed>))]
public enum Deed
{
    /// <summary>Slaying so many beasts.</summary>
    Slay,

    /// <summary>Handing in the Elder's quest.</summary>
    Quest,

    /// <summary>Reaching so high a level.</summary>
    Level,
}

/// <summary>
/// A title of the client's title table, by its row id, with its name and logic type as that row has them, and the deed
/// that wins it: so many beasts slain, or the level reached.
/// </summary>
public sealed record Title(int Id, string Name, int Type, Deed Deed, int Count = 1);
