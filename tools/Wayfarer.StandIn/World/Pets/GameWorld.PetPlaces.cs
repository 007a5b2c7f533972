namespace Wayfarer.StandIn;

// Where each pet stands in its owner's client's list of ten, which a sale names for the pet it hands over. A pet new to
// that list takes its first free place, as the client puts it there, and keeps it until it leaves; a client that comes
// in anew lists the pets in their order.
public sealed partial class GameWorld
{
    private static int PlaceFor(Player owner, OwnedPet pet)
    {
        if (pet.Place is { } place && place.For == owner.Session)
            return place.Slot;
        var taken = owner
            .Character.Pets.Where(other => other != pet && other.Place?.For == owner.Session)
            .Select(other => other.Place!.Value.Slot)
            .ToHashSet();
        var slot = Enumerable.Range(0, Character.MostPets).FirstOrDefault(free => !taken.Contains(free));
        pet.Place = (owner.Session, slot);
        return slot;
    }
}
