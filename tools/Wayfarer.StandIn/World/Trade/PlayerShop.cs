namespace Wayfarer.StandIn;

/// <summary>
/// A shop that a character has founded at the shop keeper and keeps while it is away: stalls of goods that it has given
/// up to the shop, a base of copper that pays for more stalls, and the takings of what has been sold, each in the shop
/// until its keeper takes it back. Each change of a slot gives the slot a new serial, and each time goods leave the shop
/// or it is offered for sale the shop gets a new serial, so that a request made on what the client saw names it.
/// </summary>
public sealed class PlayerShop(int number, int scene, Character owner, string name, int kind, uint foundedOn)
{
    public const int MostStalls = 10;
    public const int MostPartners = 6;
    public const int NameWidth = 12;
    public const int DescriptionWidth = 82;

    /// <summary>The number by which the shop is named on the wire and found by the players.</summary>
    public int Number => number;
    public int Scene => scene;
    public Character Owner { get; set; } = owner;
    public string Name { get; set; } = name;
    public string Description { get; set; } = "";

    /// <summary>What it sells, as the shop list names it: items of a kind from 1 to 5, or pets.</summary>
    public int Kind { get; set; } = kind;

    /// <summary>The kind of a shop of pets, whose stalls hold pets rather than items.</summary>
    public const int PetKind = 6;

    public bool SellsPets => Kind == PetKind;

    /// <summary>The day it was founded, as yyyymmdd.</summary>
    public uint FoundedOn => foundedOn;
    public List<PlayerShopStall> Stalls { get; } = [new()];
    public int BaseMoney { get; set; }
    public int ProfitMoney { get; set; }
    public byte Serial { get; set; }

    /// <summary>The price at which its keeper offers it whole, or null while it is not for sale.</summary>
    public uint? SalePrice { get; set; }
    public List<Character> Partners { get; } = [];
    public HashSet<Character> FavouredBy { get; } = [];
    public List<string> Sales { get; } = [];
    public List<string> Changes { get; } = [];

    public bool IsKeptBy(Character character) => Owner == character || Partners.Contains(character);

    public int OpenStalls => Stalls.Count(stall => stall.IsOpen);

    public PlayerShopStall? Stall(int index) => Stalls.ElementAtOrDefault(index);
}

/// <summary>One stall of a player shop: its slots, each with a serial of its own, and whether buyers are served there.</summary>
public sealed class PlayerShopStall
{
    public const int Slots = 20;

    public bool IsOpen { get; set; }
    public ShopGoods?[] Goods { get; } = new ShopGoods?[Slots];
    public byte[] Serials { get; } = new byte[Slots];

    public int SlotOf(int itemSerial) => Array.FindIndex(Goods, goods => goods?.Stack.Serial == itemSerial);

    public void Change(int slot, ShopGoods? goods)
    {
        Goods[slot] = goods;
        Serials[slot]++;
    }

    /// <summary>The pets of a shop of pets, given up by its owner, in slots with serials of their own.</summary>
    public ShopPet?[] Pets { get; } = new ShopPet?[Slots];
    public byte[] PetSerials { get; } = new byte[Slots];

    public bool IsEmpty => Goods.All(goods => goods is null) && Pets.All(pet => pet is null);

    public int SlotOf(int winner, int serial) =>
        Array.FindIndex(Pets, offer => offer?.Pet.Winner == winner && offer.Pet.Serial == serial);

    public void ChangePet(int slot, ShopPet? offer)
    {
        Pets[slot] = offer;
        PetSerials[slot]++;
    }
}

/// <summary>A pet that a shop holds, and its price while it is on sale.</summary>
public sealed record ShopPet(OwnedPet Pet, uint Price = 0, bool OnSale = false);

/// <summary>A stack that a shop holds, and its price while it is on sale; goods not on sale are shown to the keepers alone.</summary>
public sealed record ShopGoods(ItemStack Stack, uint Price = 0, bool OnSale = false);

/// <summary>
/// Where player shops are kept and what the keeper's lines say; the copper that founding a shop costs, and each further
/// stall from the shop's base; the part in a hundred of each sale that the market takes; and how many shops the market holds.
/// </summary>
public sealed record PlayerShopRules(
    int Npc,
    string Title,
    string Browse,
    string Found,
    string Takings,
    int Cost,
    int StallRent,
    int TradeTax,
    int MostShops
);
