namespace Wayfarer.StandIn;

public sealed partial class Companion
{
    /// <summary>The name of the wolf that it keeps, which it calls out beside itself in every scene it walks into.</summary>
    public const string PetName = "Bramble";

    // The kind of its pet: the Grey Wolf, whose cub the Elder sells.
    private const int PetRace = 101;

    // The stay in a scene for which it has called its pet out; a change of scene sends a pet back.
    private Player? _petCalledFor;

    /// <summary>Gives it the pet it keeps, unless its character has one already.</summary>
    private void KeepPet()
    {
        if (Character.Pets.Count > 0 || Array.Find(_world.Data.Creatures, kind => kind.Race == PetRace) is not { } race)
            return;
        Character.Pets.Add(new OwnedPet(Character.Guid, Character.NextPetSerial++, race) { Name = PetName });
    }

    // Once in each stay in a scene, it calls its first pet out, through the gate as a player's window asks.
    private void MindPet()
    {
        if (Player is not { HasArrived: true, IsAlive: true } me || me == _petCalledFor)
            return;
        _petCalledFor = me;
        if (_world.PetOutOf(me) is not null || Character.Pets.FirstOrDefault() is not { } pet)
            return;
        Ask(Ids.CG_MANIPULATE_PET, new PacketWriter().U32(-1, pet.Winner, pet.Serial, 0));
    }
}
