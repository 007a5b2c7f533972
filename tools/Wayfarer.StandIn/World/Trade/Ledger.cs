namespace Wayfarer.StandIn;

/// <summary>
/// Every coin and item that players own, wherever it lies: purses, bags, worn equipment, banks, fashion depots, and what the worlds
/// hold for them, the gems set in equipment, the yuanbao and tickets that each character has, the pets that each owns
/// and what they wear,
/// and the experience that each has to spend, and the charges that talismans hold. Each stack is its own serial, and lies in one place, and each pet has one
/// owner; <see cref="Faults"/> names any that does not, and any count or purse that no rule can give.
/// </summary>
public sealed record Ledger(
    long Copper,
    IReadOnlyDictionary<int, long> Items,
    IReadOnlyList<string> Faults,
    long Yuanbao = 0,
    long Tickets = 0,
    long Pets = 0,
    long Exp = 0,
    long Charges = 0
)
{
    public static Ledger Count(IEnumerable<Character> characters, IEnumerable<GameWorld> worlds)
    {
        var (copper, items, faults) = (0L, new SortedDictionary<int, long>(), new List<string>());
        var (yuanbao, tickets, exp) = (0L, 0L, 0L);
        var places = new Dictionary<int, string>();
        var owners = new Dictionary<(int, int), string>();
        var pets = 0L;
        var charges = 0L;
        void Hold(string place, ItemStack? stack)
        {
            if (stack is null)
                return;
            items[stack.Kind.Id] = items.GetValueOrDefault(stack.Kind.Id) + stack.Count;
            if (stack.Count < 1 || stack.Count > Math.Max(stack.Kind.Stack, 1))
                faults.Add($"{place} holds {stack.Count} of {stack.Kind.Id}");
            charges += stack.Charges;
            if (stack.Charges < 0 || stack.Charges > stack.Kind.Charges)
                faults.Add($"{place} holds a talisman of {stack.Charges} charges of {stack.Kind.Charges}");
            foreach (var gem in stack.Gems)
                items[gem] = items.GetValueOrDefault(gem) + 1;
            if (!places.TryAdd(stack.Serial, place))
                faults.Add($"item {stack.Serial} lies in {places[stack.Serial]} and in {place}");
        }
        void Pay(string place, long amount)
        {
            copper += amount;
            if (amount < 0)
                faults.Add($"{place} holds {amount} copper");
        }

        foreach (var character in characters.Distinct())
        {
            var name = character.Name;
            Pay($"{name}'s purse", character.Money);
            Pay($"{name}'s bank", character.BankMoney);
            yuanbao += character.Yuanbao;
            tickets += character.Tickets;
            if (character.Yuanbao < 0 || character.Tickets < 0)
                faults.Add($"{name} holds {character.Yuanbao} yuanbao and {character.Tickets} tickets");
            exp += character.Exp;
            if (character.Exp < 0)
                faults.Add($"{name} holds {character.Exp} experience");
            foreach (var (slot, stack) in (character.Bag ?? []).Index())
                Hold($"{name}'s bag slot {slot}", stack);
            foreach (var (slot, stack) in character.Bank.Index())
                Hold($"{name}'s bank slot {slot}", stack);
            foreach (var (place, cloth) in character.FashionDepot.Index())
                Hold($"{name}'s fashion depot place {place}", cloth);
            foreach (var (place, offer) in character.AuctionBox.Index())
            {
                Hold($"{name}'s sale box place {place}", offer?.State == AuctionState.Sold ? null : offer?.Stack);
                Pay($"{name}'s sale box place {place}", offer?.Proceeds ?? 0);
            }
            foreach (var pet in character.Pets)
            {
                pets++;
                if (!owners.TryAdd((pet.Winner, pet.Serial), name))
                    faults.Add($"pet {pet.Winner}:{pet.Serial} is {owners[(pet.Winner, pet.Serial)]}'s and {name}'s");
                foreach (var (point, piece) in pet.Equipment.Index())
                    Hold($"{name}'s pet {pet.Winner}:{pet.Serial} at point {point}", piece);
            }
            foreach (var worn in character.Equipment ?? [])
                items[worn.Item] = items.GetValueOrDefault(worn.Item) + 1;
            foreach (var gem in character.WornGems.Values.SelectMany(gems => gems))
                items[gem] = items.GetValueOrDefault(gem) + 1;
        }
        foreach (var world in worlds)
        {
            foreach (var (place, stack, amount) in world.Holdings())
            {
                Hold(place, stack);
                Pay(place, amount);
            }
            foreach (var (place, pet) in world.PetHoldings())
            {
                pets++;
                if (!owners.TryAdd((pet.Winner, pet.Serial), place))
                    faults.Add($"pet {pet.Winner}:{pet.Serial} is {owners[(pet.Winner, pet.Serial)]}'s and in {place}");
                foreach (var (point, piece) in pet.Equipment.Index())
                    Hold($"{place}'s pet {pet.Winner}:{pet.Serial} at point {point}", piece);
            }
        }
        // Points come only with levels, and once put into an attribute stay there.
        if (worlds.FirstOrDefault()?.Data.Player is { } rules)
            foreach (var character in characters.Distinct())
                if (GameWorld.PointsLeft(character, rules) < 0 || character.AttributesSpent.Any(points => points < 0))
                    faults.Add(
                        $"{character.Name} has put {string.Join("/", character.AttributesSpent)} points into attributes at level {character.Level}"
                    );
        return new(copper, items, faults, yuanbao, tickets, pets, exp, charges);
    }

    public override string ToString() =>
        $"{Copper} copper, {Yuanbao} yuanbao, {Tickets} tickets, {Pets} pets, {Exp} experience, {Charges} charges; {string.Join(", ", Items.Select(item => $"{item.Key}x{item.Value}"))}";
}
