namespace Wayfarer.StandIn;

// A pet's keeping: renamed by its owner, the points that its levels gave shared out among its attributes, and freed
// into the wild for good. Nothing answers a change of name or points but the pet's record, so a refusal is told in words
// alone, and changes nothing of the pet.
public sealed partial class GameWorld
{
    // Outcomes of an order to free a pet.
    private const int FreeFailed = 4,
        Freed = 5;

    // What a change of a pet's attributes carries: its name, then the points for each attribute in the record's order.
    private const int NewName = 1 << 0;
    private const int AttributeCount = 5;

    /// <summary>How many pets have been freed while the world runs: they are owned by no one, and no longer counted.</summary>
    public int PetsFreed { get; private set; }

    private void KeepPet(Player player, PacketReader request)
    {
        var (high, low) = (request.I32(), request.I32());
        var flags = request.U16();
        var name = (flags & NewName) != 0 ? PacketWriter.Gbk.GetString(request.Take(request.U8())) : null;
        var points = new int[AttributeCount];
        for (var i = 0; i < AttributeCount; i++)
            points[i] = (flags & 1 << i + 1) != 0 ? request.I32() : 0;
        var pet = player.Character.Pets.Find(owned => owned.Winner == high && owned.Serial == low);
        if (KeepingRefusal(pet, name, points) is { } refusal)
        {
            Notify(player, refusal);
            return;
        }
        if (name is null && points.All(point => point == 0))
            return;
        var atSide = PetOutOf(player) is { } seen && seen.Pet == pet ? seen : null;
        var told = new List<string>();
        if (name is not null)
        {
            told.Add($"Your {pet!.Name} is called {name.Trim()} now.");
            pet.Name = name.Trim();
        }
        if (points.Sum() is > 0 and var given)
        {
            for (var i = 0; i < AttributeCount; i++)
                pet!.Attributes[i] += points[i];
            pet!.Points -= given;
            told.Add(
                $"You give your {pet.Name} {given} {(given == 1 ? "point" : "points")}; {pet.Points} {(pet.Points == 1 ? "is" : "are")} left."
            );
        }
        player.Send(Ids.GC_DETAIL_ATTRIB_PET, PetDetail(pet!, atSide));
        if (atSide is not null && name is not null)
            Broadcast(atSide, Ids.GC_CHAR_BASE_ATTRIB, atSide.BaseAttributes());
        told.ForEach(line => Announce(player, line));
    }

    private static string? KeepingRefusal(OwnedPet? pet, string? name, int[] points)
    {
        if (pet is null)
            return "You have no such pet.";
        if (name is not null && NameRefusal(name.Trim()) is { } badName)
            return badName;
        if (points.Any(point => point < 0))
            return "Points given to a pet are never taken back.";
        var given = points.Sum(point => (long)point);
        return given > pet.Points
            ? pet.Points == 0
                ? $"Your {pet.Name} has no points to give. It earns some with each level."
                : $"Your {pet.Name} has {pet.Points} points to give, not {given}."
            : null;
    }

    private static string? NameRefusal(string name) =>
        name.Length == 0 ? "Give your pet a name."
        : name.Any(char.IsControl) ? "A pet's name may not hold that letter."
        : PacketWriter.Gbk.GetByteCount(name) > LongestPetName
            ? $"That name is too long: a pet's name takes {LongestPetName} letters at most."
        : null;

    // A pet freed leaves its owner for good; one out or offered in a trade is kept until it is back at rest.
    private void FreePet(Player player, int high, int low, OwnedPet? pet)
    {
        var refusal =
            pet is null ? "You have no such pet."
            : PetOutOf(player)?.Pet == pet ? $"Send your {pet.Name} back before you free it."
            : pet.Equipment.Any(piece => piece is not null)
                ? $"Take your {pet.Name}'s equipment off before you free it, or it is lost with it."
            : ExchangeOf(player)?.BoxOf(player).Pets.Contains(pet) == true
                ? $"Your {pet.Name} is offered in your trade. Take it out of the trade to free it."
            : IsOnStall(player, pet) ? $"Your {pet.Name} is on your stall. Take it off the stall to free it."
            : null;
        if (refusal is not null)
        {
            Refuse(player, high, low, FreeFailed, refusal);
            return;
        }
        player.Character.Pets.Remove(pet!);
        PetsFreed++;
        player.Send(Ids.GC_MANIPULATE_PET_RET, PetOrderAnswer(high, low, fighting: false, Freed));
        player.Send(Ids.GC_REMOVE_PET, new PacketWriter().U32(high, low));
        Announce(player, $"You free your {pet!.Name}, and it runs off into the wild.");
    }
}
