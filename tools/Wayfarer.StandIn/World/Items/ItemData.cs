using System.Text.Json;

namespace Wayfarer.StandIn;

/// <summary>
/// The contents of content/server/items.json. NPCs and monsters are named by their race. One looks another player up
/// only with the look-up item in his bag, which the look-up does not use up.
/// </summary>
public sealed record ItemData(
    ItemKind[] Items,
    int StartingMoney,
    ItemAmount[] StartingBag,
    Drop[] Drops,
    Shop Shop,
    KillQuest Quest,
    BankRules Bank,
    StallRules Stall,
    AuctionRules Auction,
    PlayerShopRules PlayerShop,
    YuanbaoExchangeRules YuanbaoExchange,
    GuildRules Guild,
    int StartingYuanbao = 0,
    int? LookUpItem = null,
    PetSoulRules? PetSoul = null,
    PetEquipRules? PetEquip = null,
    TalismanRules? Talisman = null
)
{
    public static ItemData Load(string path) =>
        JsonSerializer.Deserialize<ItemData>(File.ReadAllText(path), WorldData.Options)
        ?? throw new JsonException($"{path} holds no items.");

    /// <summary>An item that the file does not list can be carried and nothing else.</summary>
    public ItemKind Kind(int id) => Array.Find(Items, kind => kind.Id == id) ?? new(id);
}

/// <summary>
/// Equipment has a slot, and may add to its wearer's attack or take off each bite that the wearer suffers; medicine
/// heals; an item that holds a pet gives the pet of that race to whoever uses it, and a pet's book teaches the skill it
/// names to the pet that it is used on. The name is the one in the client's item tables, whose price and base values
/// are the same as these. Equipment has so many holes for gems. A pet's equipment is worn at its point on a pet of its
/// level or above, and adds its attack to the pet's bite. A pet soul carries attributes that its server rolls for it.
/// A talisman holds so many charges when new, each spent on a journey to a place it saved.
/// A dark weapon is made with the three skills it names, and a martial soul with its own; refining draws others.
/// </summary>
public sealed record ItemKind(
    int Id,
    string Name = "",
    int Price = 0,
    int Stack = 1,
    int? Slot = null,
    int Visual = 0,
    int Heal = 0,
    int Attack = 0,
    int Defence = 0,
    int Pet = 0,
    int Holes = 0,
    int PetSkill = 0,
    int? PetPoint = null,
    int PetLevel = 0,
    bool Soul = false,
    short[]? DarkSkills = null,
    short[]? SoulSkills = null,
    int Charges = 0
);

/// <summary>
/// The server script whose functions save places in a talisman, take its bearer to one for a charge, and recharge it
/// for so much copper. A talisman is the kind that holds charges, as many as it holds when new.
/// </summary>
public sealed record TalismanRules(int Script, int RechargePrice);

/// <summary>
/// The server script whose function rolls six attributes for a pet soul in the bag, what each roll costs, and the kinds
/// an attribute is rolled among, each with its least and greatest value.
/// </summary>
public sealed record PetSoulRules(int Script, int RollPrice, SoulAttributeKind[] Kinds);

public sealed record SoulAttributeKind(int Id, int Least, int Most);

/// <summary>
/// The server script whose functions upgrade a pet's equipment in the bag and take it apart; the numbers are those of
/// the client's tables, which show them in the window.
/// </summary>
public sealed record PetEquipRules(int Script, PetEquipUpgrade[] Upgrades, PetEquipDepart[] Departs);

/// <summary>
/// A piece that upgrades into another for copper and materials, and succeeds so many times in a hundred; a failed
/// upgrade uses the copper and the materials up, and the piece stays as it was.
/// </summary>
public sealed record PetEquipUpgrade(int Item, int Into, int Rate, int Price, ItemAmount[] Materials);

/// <summary>A piece that is taken apart into so many of a material.</summary>
public sealed record PetEquipDepart(int Item, ItemAmount Yields);

public sealed record ItemAmount(int Item, int Count = 1);

public sealed record Drop(int Race, int Item, double Chance = 1);

public sealed record Shop(int Npc, string Title, int[] Goods);

/// <summary>
/// The NPC who changes yuanbao for tickets and his line that opens its window, the tickets that each yuanbao buys, and
/// the most yuanbao that one exchange takes.
/// </summary>
public sealed record YuanbaoExchangeRules(int Npc, string Title, int Rate, int Most);

/// <summary>
/// The NPC who founds guilds and his line that offers it, what founding one costs, the least level of its founder, and
/// the most members that a guild takes in.
/// </summary>
public sealed record GuildRules(int Npc, string Title, int Cost, int Level, int MostMembers);

/// <summary>Where the bank is kept, what its NPC's lines say, and the copper that each further box costs.</summary>
public sealed record BankRules(int Npc, string Title, string Open, int BoxRent);

/// <summary>The copper that setting up a stall costs, and the part in a hundred of each sale that the market takes.</summary>
/// <summary>A stall's rent in copper, the market's part of each sale in hundredths, and the least level of its keeper.</summary>
public sealed record StallRules(int Rent, int TradeTax, int Level = 1);

/// <summary>
/// How long an offer stays on sale, and the part in a hundred of a sale's price that collecting it costs; the NPC who
/// keeps the market, and his line that opens its window.
/// </summary>
public sealed record AuctionRules(double Hours, int Tax, int Npc = 0, string Title = "");

public sealed record KillQuest(
    int Npc,
    int Mission,
    int Script,
    string Greeting,
    string Title,
    string Offer,
    string Thanks,
    int Race,
    int Kills,
    int Money,
    int Exp,
    int Reward
);
