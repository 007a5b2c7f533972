namespace Wayfarer.StandIn;

/// <summary>
/// The stylist who changes faces, hair and its colour for copper, and sells rides, with the lines that offer both. A
/// face or a hair is named by its look id, which names a face or hair of each sex; once paid for, it is the player's to
/// wear again for nothing. A hair colour is its packed red, green, blue and alpha.
/// </summary>
public sealed record LooksRules(
    int Npc,
    string Title,
    string BuyRide,
    Look[] Faces,
    Look[] Hairs,
    HairColour[] HairColours,
    Ride[] Rides,
    int HairColourPrice
);

/// <summary>A face or a hair: the mesh that it gives a woman and a man, its name on each, and what it costs the first time.</summary>
public sealed record Look(int Id, string Name, int Female, int Male, int Price, string? MaleName = null)
{
    public int MeshFor(int sex) => sex == 0 ? Female : Male;

    public string NameFor(int sex) => sex == 0 ? Name : MaleName ?? Name;
}

public sealed record HairColour(uint Value, string Name);

/// <summary>A ride, the mount row that its rider sits on, and how much faster than on foot it carries him, in percent.</summary>
public sealed record Ride(int Id, string Name, int Mount, int Speed, int Price);
