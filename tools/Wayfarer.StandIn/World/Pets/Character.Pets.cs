namespace Wayfarer.StandIn;

public sealed partial class Character
{
    /// <summary>The most pets that one character keeps: the client lists ten.</summary>
    public const int MostPets = 10;

    public List<OwnedPet> Pets { get; } = [];

    /// <summary>The serial that the next pet won takes; serials are never used twice.</summary>
    public int NextPetSerial { get; set; } = 1;

    /// <summary>The pet that was out at its side as it left for another scene, to come out beside it there.</summary>
    public OwnedPet? PetComingAlong { get; set; }
}
