namespace Wayfarer.StandIn;

/// <summary>
/// A stall that a player keeps open where it stands. Its goods stay in the keeper's bag until they are sold; a slot
/// holds the stack as it was put up, and is for sale only while that very stack lies in the bag. Its pets, in slots of
/// their own, stay the keeper's at rest until they are sold. Each change of a slot gives it a new serial, which a buyer
/// names to buy what it saw. Those who opened it are remembered, so that what leaves it leaves their view of it too.
/// </summary>
public sealed class Stall(Player keeper, string name)
{
    public const int Slots = 20;

    public Player Keeper => keeper;
    public string Name { get; set; } = name;
    public StallGoods?[] Goods { get; } = new StallGoods?[Slots];
    public uint[] Serials { get; } = new uint[Slots];
    public StallBoard Board { get; } = new();

    public StallPet?[] Pets { get; } = new StallPet?[Slots];
    public uint[] PetSerials { get; } = new uint[Slots];

    /// <summary>The others who opened the stall; one who has gone out of its reach since is forgotten when next told.</summary>
    public HashSet<Player> Onlookers { get; } = [];

    public int SlotOf(int itemSerial) => Array.FindIndex(Goods, goods => goods?.Stack.Serial == itemSerial);

    public int SlotOf(int winner, int serial) =>
        Array.FindIndex(Pets, offer => offer?.Pet.Winner == winner && offer.Pet.Serial == serial);

    public bool Offers(OwnedPet pet) => Array.Exists(Pets, offer => offer?.Pet == pet);

    public void Change(int slot, StallGoods? goods)
    {
        Goods[slot] = goods;
        Serials[slot]++;
    }

    public void ChangePet(int slot, StallPet? offer)
    {
        Pets[slot] = offer;
        PetSerials[slot]++;
    }
}

public sealed record StallGoods(ItemStack Stack, uint Price);

public sealed record StallPet(OwnedPet Pet, uint Price);

/// <summary>A stall's message board: its advertisement and the latest messages left, each answered at most once.</summary>
public sealed class StallBoard
{
    public const int Messages = 20;
    public const int TextLimit = 70;

    public string Title { get; set; } = "";
    public uint Serial { get; set; }
    public List<BoardMessage> Posted { get; } = [];
    public uint LastId { get; set; }
}

public sealed record BoardMessage(uint Id, string Author, DateTime At, string Text)
{
    public (DateTime At, string Text)? Reply { get; set; }
}
