namespace Wayfarer.StandIn;

public sealed partial class Character
{
    /// <summary>The rides it owns, by id, in the order bought.</summary>
    public List<int> Rides { get; init; } = [];

    /// <summary>The ride it sits on; null on foot.</summary>
    public Ride? Riding { get; set; }

    /// <summary>The mount row that it sits on; -1 on foot.</summary>
    public int Mount => Riding?.Mount ?? -1;

    /// <summary>The faces and hairs it has paid for, by look id, each wearable again for nothing.</summary>
    public List<int> Faces { get; } = [];
    public List<int> Hairs { get; } = [];

    /// <summary>The look ids of the face and hair it wears; 0 for the ones it was made with, until the village's look of
    /// the same mesh is taken for it.</summary>
    public int FaceLook { get; set; }
    public int HairLook { get; set; }

    /// <summary>Its hair's colour, packed as the client keeps it; 0 for the colour it was made with.</summary>
    public uint HairColour { get; set; }

    /// <summary>The ornaments it owns of each kind, back then head: each id with the position it last wore it at.</summary>
    public Dictionary<int, int>[] Ornaments { get; } =
    [
        [],
        [],
    ];

    /// <summary>The ornament it wears of each kind, 0 for none, and where.</summary>
    public int[] OrnamentWorn { get; } = [0, 0];
    public int[] OrnamentPosition { get; } = [0, 0];

    /// <summary>The weapon looks it owns, by id, in the order bought, and the one it wears; null for none.</summary>
    public List<int> WeaponLooks { get; } = [];
    public WeaponLook? WeaponLook { get; set; }

    /// <summary>The possession looks it owns, by id, in the order bought, and the one it wears; null for none.</summary>
    public List<int> Possessions { get; } = [];
    public Possession? PossessionWorn { get; set; }

    /// <summary>The clothes it keeps in its fashion depot, by place.</summary>
    public ItemStack?[] FashionDepot { get; } = new ItemStack?[GameWorld.FashionDepotSize];
}
