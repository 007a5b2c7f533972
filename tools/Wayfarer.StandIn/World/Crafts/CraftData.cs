using System.Text.Json;

namespace Wayfarer.StandIn;

/// <summary>
/// The contents of content/server/crafts.json: the NPC who teaches life abilities and gem work, what each lesson costs,
/// the abilities with the proficiency that each level asks for the next, the recipes, the herb patches, and the rules
/// of gems. Times are seconds, and the same as the client's tables say.
/// </summary>
public sealed record CraftData(
    int Npc,
    Lesson HerbLore,
    Lesson GemLore,
    LifeAbilityRules[] Abilities,
    int[] HerbLoreTeaches,
    RecipeRules[] Recipes,
    HerbPatch[] Patches,
    GemRules Gems
)
{
    public static CraftData Load(string path) =>
        JsonSerializer.Deserialize<CraftData>(File.ReadAllText(path), WorldData.Options)
        ?? throw new JsonException($"{path} holds no crafts.");

    public LifeAbilityRules? Ability(int id) => Array.Find(Abilities, ability => ability.Id == id);

    public RecipeRules? Recipe(int id) => Array.Find(Recipes, recipe => recipe.Id == id);
}

/// <summary>A line of the NPC's that teaches, its price in copper, and the items that come with it.</summary>
public sealed record Lesson(string Title, int Price, ItemAmount? Gift = null)
{
    /// <summary>The line as the NPC's dialog offers it, with its price, so that none pays before he knows it.</summary>
    public string Offer => $"{Title} ({Price} copper).";
}

/// <summary>
/// An ability whose level n asks Levels[n - 1] proficiency for the next; its last level has no entry. Reach is how
/// far on the ground a gatherer may stand from what he gathers, in metres, as the client's table gives it; the client
/// walks within it before it asks, and without one stands within 5.
/// </summary>
public sealed record LifeAbilityRules(int Id, string Name, double Seconds, int[] Levels, float Reach = 0)
{
    public int MostLevel => Levels.Length + 1;

    public float GatheringReach => Reach > 0 ? Reach : 5;
}

public sealed record RecipeRules(
    int Id,
    string Name,
    int Ability,
    int Level,
    int Result,
    int Count,
    double Seconds,
    ItemAmount[] Materials
);

/// <summary>A place where an herb grows, of the client's gathering point type, picked by one ability.</summary>
public sealed record HerbPatch(int Type, int Ability, int Item, int Scene, Vector2 At);

/// <summary>
/// The server script that the gem windows call; what compounds into what, how many it takes and its price; the price
/// of taking a gem out; what carving and melting make of a gem, from which materials, and at what price.
/// </summary>
public sealed record GemRules(int Script, GemCompound[] Compound, int RemovePrice, GemCarving[] Carve, GemMelt[] Melt);

public sealed record GemCompound(int Gem, int Into, int Count, int Price);

public sealed record GemCarving(int Gem, int Into, int Material, int Price);

public sealed record GemMelt(int Gem, int Into, int Material, int Material2, int Price);
