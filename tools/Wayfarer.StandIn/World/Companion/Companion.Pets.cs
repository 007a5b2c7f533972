namespace Wayfarer.StandIn;

public sealed partial class Companion
{
    /// <summary>The name of the wolf that it keeps, which it calls out beside itself in every scene it walks into.</summary>
    public const string PetName = "Bramble";

    /// <summary>The name of the cub of the same litter, which it sells at its stall to the first who pays for it.</summary>
    public const string SiblingName = "Bracken";

    /// <summary>What it asks for that cub at its stall, in copper.</summary>
    public const uint AsksForSibling = 150;

    // The kind of its pets: the cub that the Elder sells.
    private const int PetRace = 111;

    private const byte FromPets = 3;

    // The stay in a scene for which it has called its pet out; a change of scene sends a pet back.
    private Player? _petCalledFor;

    /// <summary>Gives it the pet it keeps and the cub it sells, unless its character has pets already.</summary>
    private void KeepPet()
    {
        if (Character.Pets.Count > 0 || Array.Find(_world.Data.Creatures, kind => kind.Race == PetRace) is not { } race)
            return;
        Character.Pets.Add(new OwnedPet(Character.Guid, Character.NextPetSerial++, race) { Name = PetName });
        Character.Pets.Add(new OwnedPet(Character.Guid, Character.NextPetSerial++, race) { Name = SiblingName });
    }

    // The cub goes on its stall beside its potions, as long as it has the cub.
    private void PutUpSibling(Stall stall)
    {
        if (Character.Pets.Find(pet => pet.Name == SiblingName) is not { } cub || stall.Offers(cub))
            return;
        Ask(Ids.CG_STALL_ADD_ITEM, new PacketWriter().U32(0, 0, cub.Winner, cub.Serial, AsksForSibling).U8(FromPets));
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
