namespace Wayfarer.StandIn;

// A pet's book, used from the bag, teaches its skill to the pet that the pet window names, or else to the pet out at its
// owner's side; the book is used up. A pet knows each skill once, and as many as its record carries.
public sealed partial class GameWorld
{
    // Bytes of a use of an item before the pet that it names: the item's table id and GUID, the target, a point and a
    // direction.
    private const int BeforeThePetNamed = 4 + 8 + 4 + 8 + 4;

    private bool TeachPet(Player player, int slot, ItemKind book, PacketReader request)
    {
        if (Data.Pets?.Skills?.FirstOrDefault(skill => skill.Id == book.PetSkill) is not { } skill)
            return false;
        var (named, pet) = PetNamedIn(player, request);
        if (TeachingRefusal(named, pet, skill) is { } refusal)
        {
            player.Send(Ids.GC_USE_ITEM_RESULT, new PacketWriter().U32(UseRefused));
            Announce(player, refusal);
            return true;
        }
        player.Send(Ids.GC_USE_ITEM_RESULT, new PacketWriter().U32(UseSucceeded));
        Take(player, slot, 1);
        pet!.Skills.Add(skill);
        player.Send(
            Ids.GC_DETAIL_ATTRIB_PET,
            PetDetail(pet, PetOutOf(player) is { } atSide && atSide.Pet == pet ? atSide : null)
        );
        Announce(player, $"Your {pet.Name} learns {skill.Name}.");
        return true;
    }

    // The pet that the use names by its GUID; a use that names none, as from the bag, means the pet out.
    private (bool Named, OwnedPet? Pet) PetNamedIn(Player player, PacketReader request)
    {
        if (request.Remaining < BeforeThePetNamed + 8)
            return (false, PetOutOf(player)?.Pet);
        request.Take(BeforeThePetNamed);
        var (high, low) = (request.I32(), request.I32());
        if (high == 0 && low == 0)
            return (false, PetOutOf(player)?.Pet);
        return (true, player.Character.Pets.Find(owned => owned.Winner == high && owned.Serial == low));
    }

    private static string? TeachingRefusal(bool named, OwnedPet? pet, PetSkill skill) =>
        pet is null ? (named ? "You have no such pet." : "Call out the pet you would teach first.")
        : pet.Skills.Contains(skill) ? $"Your {pet.Name} knows {skill.Name} already."
        : pet.Skills.Count >= MostPetSkills ? $"Your {pet.Name} can learn no more skills."
        : null;
}
