namespace Wayfarer.StandIn;

/// <summary>
/// A pet that a character owns, whether it rests or is out at his side. Its GUID is the GUID of the one who won it and a
/// serial of his, and stays the pet's whoever owns it; while it is out it is also an actor of the scene, with an id of
/// its own.
/// </summary>
public sealed class OwnedPet(int winner, int serial, CreatureKind kind)
{
    public int Winner => winner;
    public int Serial => serial;
    public CreatureKind Kind => kind;
    public string Name { get; set; } = kind.Name;
    public int Level { get; set; } = 1;
    public int Exp { get; set; }
    public int MaxHealth { get; set; } = kind.Health;
    public int Attack { get; set; } = kind.Attack;
    public int Health { get; set; } = kind.Health;

    /// <summary>The skills it has learned, in the order learned: the skills its own mind uses, after the two of its owner's.</summary>
    public List<PetSkill> Skills { get; } = [];

    /// <summary>Its strength, constitution, dexterity, spirit and intellect, in the order of the client's record.</summary>
    public int[] Attributes { get; } = new int[5];

    /// <summary>The points that its levels gave and that its owner has not shared out yet.</summary>
    public int Points { get; set; }

    /// <summary>The most pieces of equipment that a pet wears, one at each of its points.</summary>
    public const int MostEquipment = 6;

    /// <summary>What it wears at each of its equipment points; a pet traded takes what it wears along.</summary>
    public ItemStack?[] Equipment { get; } = new ItemStack?[MostEquipment];

    /// <summary>Its place in the list of its owner's client, and the stay of that client for which it holds.</summary>
    public (Session For, int Slot)? Place { get; set; }

    /// <summary>
    /// What each bite takes: its own attack, one for each point of strength, and what its skills and its equipment add.
    /// </summary>
    public int Bite =>
        Attack + Attributes[0] + Skills.Sum(skill => skill.Attack) + Equipment.Sum(piece => piece?.Kind.Attack ?? 0);
}
