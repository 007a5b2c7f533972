namespace Wayfarer.StandIn;

/// <summary>
/// The stylist who changes faces, hair and its colour for copper, and sells rides, with the lines that offer both. A
/// face or a hair is named by its look id, which names a face or hair of each sex; once paid for, it is the player's to
/// wear again for nothing. A hair colour is its packed red, green, blue and alpha. She keeps each player's fashion depot
/// too, which holds the clothes of <see cref="StartingDepot"/> when he first comes into the world.
/// </summary>
public sealed record LooksRules(
    int Npc,
    string Title,
    string Sell,
    Look[] Faces,
    Look[] Hairs,
    HairColour[] HairColours,
    Ride[] Rides,
    int HairColourPrice,
    Ornament[]? Ornaments = null,
    int[]? StartingDepot = null,
    WeaponLook[]? Weapons = null,
    Possession[]? Possessions = null,
    DressDye[]? Dyes = null
)
{
    /// <summary>
    /// What the stylist sells, in the order she offers it: the rides, the ornaments, the weapon looks, then the
    /// possession looks.
    /// </summary>
    public IReadOnlyList<Ware> Wares { get; } =
    [
        .. Rides.Select(ride => new Ware(ride.Name, ride.Price, ride, null)),
        .. (Ornaments ?? []).Select(ornament => new Ware(ornament.Name, ornament.Price, null, ornament)),
        .. (Weapons ?? []).Select(weapon => new Ware(weapon.Name, weapon.Price, null, null, weapon)),
        .. (Possessions ?? []).Select(possession => new Ware(
            possession.Name,
            possession.Price,
            null,
            null,
            null,
            possession
        )),
    ];
}

/// <summary>A face or a hair: the mesh that it gives a woman and a man, its name on each, and what it costs the first time.</summary>
public sealed record Look(int Id, string Name, int Female, int Male, int Price, string? MaleName = null)
{
    public int MeshFor(int sex) => sex == 0 ? Female : Male;

    public string NameFor(int sex) => sex == 0 ? Name : MaleName ?? Name;
}

public sealed record HairColour(uint Value, string Name);

/// <summary>A ride, the mount row that its rider sits on, and how much faster than on foot it carries him, in percent.</summary>
public sealed record Ride(int Id, string Name, int Mount, int Speed, int Price);

/// <summary>
/// An ornament, worn on the back (kind 0) or on the head (kind 1), and where it sits when first worn: x, y and z from 0 to
/// 255, 128 being where its model puts it.
/// </summary>
public sealed record Ornament(int Id, int Kind, string Name, int Price, int X = 128, int Y = 128, int Z = 128)
{
    public int Position => X & 0xFF | (Y & 0xFF) << 8 | (Z & 0xFF) << 16;
}

/// <summary>
/// A weapon look: whatever weapon its wearer holds shows the weapon visual <see cref="Visual"/> in its place, to him and
/// to everyone about him. Its id is its row in the client's table of weapon looks.
/// </summary>
public sealed record WeaponLook(int Id, string Name, int Visual, int Price);

/// <summary>
/// A possession look: a spirit that hovers beside its wearer, seen by everyone about him. Its id is its row in the
/// client's table of possession looks, which names the same visual <see cref="Visual"/> for each of its three forms.
/// </summary>
public sealed record Possession(int Id, string Name, int Visual, int Price);

/// <summary>A ride, an ornament, a weapon look or a possession look that the stylist sells.</summary>
public sealed record Ware(
    string Name,
    int Price,
    Ride? Ride,
    Ornament? Ornament,
    WeaponLook? Weapon = null,
    Possession? Possession = null
);

/// <summary>The colours a dress is dyed in at the stylist, by the dress's item id: the first is the one it is made in.</summary>
public sealed record DressDye(int Dress, DyeColour[] Colours);

/// <summary>A dress's colour: the visual it shows in it, its name, and what dyeing it so costs, in copper.</summary>
public sealed record DyeColour(int Visual, string Name, int Price);
