namespace Wayfarer.StandIn;

// Pets: won from an item that holds one, called out to stand at the owner's side and sent back to rest. The client
// shows one text for every failed call, so the refused is told why in the chat and in the window as well.
public sealed partial class GameWorld
{
    // Kinds of a pet order.
    private const int CallOut = 0,
        SendBack = 1,
        Free = 2,
        AskAbout = 3,
        FuseSoul = 4,
        SeparateSoul = 5;

    // Where a pet's record is meant for, when it is not one of the receiver's own.
    private const byte OtherPetFromMenu = 5;

    // Outcomes of a pet order.
    private const int CallFailed = 2,
        Called = 3,
        SendBackFailed = 6,
        SentBack = 7;

    // The most pet data that the detail record's flags name, and the ones that the stand-in fills.
    private const int PetFlagBytes = 12;
    private const long PetIdentity =
        1 << 0 | 1 << 1 | 1 << 3 | 1 << 6 | 1 << 8 | 1 << 9 | 1 << 10 | 1 << 16 | 0b11111L << 37 | 1L << 43;

    // The record's flag of the first skill that a pet's own mind uses, and how many such skills it carries.
    private const int FirstLearnedSkillBit = 47;
    private const int MostPetSkills = 11;

    // The record's flag of the first equipment point, whose pieces follow its skills.
    private const int FirstEquipmentBit = 63;

    // The longest pet name that the detail record carries.
    private const int LongestPetName = 30;

    /// <summary>The pets out in the scenes, one at most for each player.</summary>
    private readonly List<PetInScene> _petsOut = [];

    private void AddPets()
    {
        On(Ids.CG_MANIPULATE_PET, OrderPet);
        On(Ids.CG_SET_PET_ATTRIB, KeepPet);
        Killed += PetEarns;
        Arrived += player =>
        {
            foreach (var pet in player.Character.Pets)
            {
                PlaceFor(player, pet);
                player.Send(Ids.GC_DETAIL_ATTRIB_PET, PetDetail(pet, atSide: null));
            }
        };
    }

    /// <summary>The pet that a player has out, if any.</summary>
    public PetInScene? PetOutOf(Player player) => _petsOut.Find(pet => pet.Owner == player);

    private IEnumerable<Actor> PetsIn(int scene) => _petsOut.Where(pet => pet.Scene == scene && pet.Owner.HasArrived);

    // An item that holds a pet gives it to whoever uses it, if he has room for one more.
    private bool WinPet(Player player, int slot, ItemKind kind)
    {
        var character = player.Character;
        if (character.Pets.Count >= Character.MostPets)
        {
            player.Send(Ids.GC_USE_ITEM_RESULT, new PacketWriter().U32(UseRefused));
            Show(
                player,
                DialogPage.Tip,
                Line($"You keep {Character.MostPets} pets already; there is no room for one more.")
            );
            return true;
        }
        var race = Array.Find(Data.Creatures, creature => creature.Race == kind.Pet);
        if (race is null)
            return false;
        player.Send(Ids.GC_USE_ITEM_RESULT, new PacketWriter().U32(UseSucceeded));
        Take(player, slot, 1);
        var pet = new OwnedPet(character.Guid, character.NextPetSerial++, race);
        character.Pets.Add(pet);
        PlaceFor(player, pet);
        player.Send(Ids.GC_DETAIL_ATTRIB_PET, PetDetail(pet, atSide: null));
        player.Send(Ids.GC_DETAILATTRIB, player.DetailAttributes());
        Announce(player, $"A {pet.Name} is yours now. Call it out from its window.");
        return true;
    }

    private void OrderPet(Player player, PacketReader request)
    {
        var id = request.I32(); // the pet's id in the scene, which the GUID names as well but for another's pet
        var (high, low, kind) = (request.I32(), request.I32(), request.I32());
        var pet = player.Character.Pets.Find(owned => owned.Winner == high && owned.Serial == low);
        switch (kind)
        {
            case AskAbout:
                TellAboutPet(player, id);
                break;
            case Free:
                FreePet(player, high, low, pet);
                break;
            case CallOut:
                if (CallRefusal(player, pet) is { } refusal)
                {
                    Refuse(player, high, low, CallFailed, refusal);
                    return;
                }
                CallPetOut(player, pet!);
                break;
            case SendBack:
                if (PetOutOf(player) is not { } atSide || atSide.Pet != pet)
                {
                    Refuse(player, high, low, SendBackFailed, "That pet is not out.");
                    return;
                }
                SendPetBack(atSide);
                player.Send(Ids.GC_MANIPULATE_PET_RET, PetOrderAnswer(high, low, fighting: false, SentBack));
                break;
            // The game has no verdict of its own for these, so the player hears why in words alone.
            case FuseSoul or SeparateSoul:
                Notify(player, "No one in the village fuses a pet's soul with its keeper; your pets stay as they are.");
                break;
            default:
                Notify(player, "A pet is called out, sent back, freed or looked at, and no more.");
                break;
        }
    }

    // Another player's pet that one sees, asked about from its menu: its record, meant for the window of others' pets.
    private void TellAboutPet(Player player, int id)
    {
        if (_petsOut.Find(pet => pet.Id == id && pet.Scene == player.Scene && pet.Owner.HasArrived) is not { } seen)
        {
            Announce(player, "There is no pet there to look at.");
            return;
        }
        player.Send(Ids.GC_DETAIL_ATTRIB_PET, PetDetail(seen.Pet, seen, [OtherPetFromMenu]));
    }

    private string? CallRefusal(Player player, OwnedPet? pet) =>
        pet is null ? "You have no such pet."
        : !player.IsAlive ? "You cannot call a pet while you are dead."
        : pet.Health <= 0 ? $"Your {pet.Name} is too badly hurt to come out."
        : PetOutOf(player)?.Pet == pet ? $"Your {pet.Name} is out already."
        : ExchangeOf(player)?.BoxOf(player).Pets.Contains(pet) == true
            ? $"Your {pet.Name} is offered in your trade. Take it out of the trade to call it."
        : IsOnStall(player, pet) ? $"Your {pet.Name} is on your stall. Take it off the stall to call it."
        : null;

    // The words come after the verdict, so that the Pets window's line ends with why rather than with the client's
    // one text for every failed call.
    private void Refuse(Player player, int high, int low, int code, string why)
    {
        player.Send(Ids.GC_MANIPULATE_PET_RET, PetOrderAnswer(high, low, fighting: false, code));
        Notify(player, why);
    }

    // One pet is out at a time: calling another sends the first back, which its owner is told.
    /// <param name="answered">Whether the owner's order to call it is answered; one that comes along through a
    /// portal was ordered nothing.</param>
    private void CallPetOut(Player player, OwnedPet pet, bool answered = true)
    {
        var earlier = PetOutOf(player);
        if (earlier is not null)
            SendPetBack(earlier);
        // It comes out beside its owner, a step from him on the ground he stands on, not in him, and follows him from
        // there.
        var atSide = new PetInScene(NewObjectId(), player, pet);
        atSide.Position = PutBy(player, Vector2.UnitX, atSide);
        StartWayAt(atSide, atSide.Position);
        _petsOut.Add(atSide);
        player.PetOut = pet;
        player.Send(Ids.GC_DETAIL_ATTRIB_PET, PetDetail(pet, atSide));
        player.Send(Ids.GC_DETAILATTRIB, player.DetailAttributes());
        if (answered)
            player.Send(Ids.GC_MANIPULATE_PET_RET, PetOrderAnswer(pet.Winner, pet.Serial, fighting: true, Called));
        Announce(atSide);
        FollowOwner(player);
        if (earlier is not null)
            Announce(player, $"Your {earlier.Pet.Name} goes back to rest as your {pet.Name} comes out.");
    }

    private void SendPetBack(PetInScene atSide)
    {
        _petsOut.Remove(atSide);
        Remove(atSide);
        var owner = atSide.Owner;
        owner.PetOut = null;
        owner.Send(Ids.GC_DETAIL_ATTRIB_PET, PetDetail(atSide.Pet, atSide: null));
        owner.Send(Ids.GC_DETAILATTRIB, owner.DetailAttributes());
    }

    // A pet leaves the scene with its owner. One who goes on to another scene takes it along, and it comes out at
    // his side there; one who leaves the game leaves it at rest.
    private void PutAwayPetOf(Player player)
    {
        if (PetOutOf(player) is not { } atSide)
            return;
        _petsOut.Remove(atSide);
        Remove(atSide);
        player.PetOut = null;
        if (player.Character.Scene != player.Scene)
            player.Character.PetComingAlong = atSide.Pet;
    }

    // On his arrival in the next scene; a pet that cannot come out there goes to rest, and its owner is told.
    private void BringPetAlong(Player player)
    {
        if (player.Character.PetComingAlong is not { } pet)
            return;
        player.Character.PetComingAlong = null;
        if (!player.Character.Pets.Contains(pet))
            return;
        if (CallRefusal(player, pet) is null)
        {
            CallPetOut(player, pet, answered: false);
            return;
        }
        player.Send(Ids.GC_DETAIL_ATTRIB_PET, PetDetail(pet, atSide: null));
        player.Send(Ids.GC_DETAILATTRIB, player.DetailAttributes());
        Announce(player, $"Your {pet.Name} stays behind to rest.");
    }

    private void MovePets(float seconds)
    {
        foreach (var pet in _petsOut)
        {
            pet.Advance(seconds);
            FightFor(pet);
            // One far behind is given the next points of the way once it has walked the first.
            if (pet is { Foe: null, Stays: false, Path.Count: 0 } && !StandsOnItsSpot(pet))
                FollowOwner(pet.Owner);
        }
    }

    private static byte[] PetOrderAnswer(int high, int low, bool fighting, int code) =>
        new PacketWriter().U32(high, low, fighting ? 1 : 0, code);

    /// <summary>
    /// The record of a pet, with the fields the stand-in keeps, one of the receiver's own unless the extra info says for
    /// what else it is meant; a pet at rest has no id in the scene.
    /// </summary>
    private static byte[] PetDetail(OwnedPet pet, PetInScene? atSide, byte[]? meantFor = null, int place = 0)
    {
        var flags = new byte[PetFlagBytes];
        var learned = pet.Skills.Take(MostPetSkills).ToList();
        var worn = pet.Equipment.Index().Where(point => point.Item is not null).ToList();
        BitConverter.TryWriteBytes(flags, PetIdentity);
        // The equipment's flags run past the first 64 bits, so each is set in its own byte.
        var bits = learned
            .Select((_, i) => FirstLearnedSkillBit + i)
            .Concat(worn.Select(point => FirstEquipmentBit + point.Index));
        foreach (var bit in bits)
            flags[bit / 8] |= (byte)(1 << bit % 8);
        var body = new PacketWriter()
            .U32(pet.Winner, pet.Serial, place) // its place in a trade box, stall or shop, where it is meant for one
            .Raw(flags)
            .U32(atSide?.Id ?? -1, pet.Kind.Race)
            .SizedText(pet.Name, LongestPetName)
            .U32(pet.Level, pet.Exp, pet.Health, pet.MaxHealth)
            .U32(pet.Bite)
            .U32([.. pet.Attributes.Select(value => (long)value)])
            .U32(pet.Points);
        learned.ForEach(skill => body.U32(skill.Id).U8(1));
        worn.ForEach(point => body.Raw(point.Item!.Image()));
        return body.U8(meantFor?.Length ?? 0) // without extra info the record is of one's own pet
            .Raw(meantFor ?? [])
            .U16(0);
    }
}
