namespace Wayfarer.StandIn;

// A pet soul's attributes: the server rolls six for a soul in the bag, for copper, and offers them; the owner keeps
// them only as they were offered, which replaces what the soul held. An offer that is not kept is let go by the next.
// The client tells nothing of a refusal, so the refused is told why in words.
public sealed partial class GameWorld
{
    // What the owner asks of an offer, and the server's answers: new attributes offered, and an offer kept.
    private const uint KeepOffer = 1;
    private const int SoulOffered = 1,
        SoulKept = 2;

    /// <summary>The attributes offered for each pet soul, by its owner's GUID and the soul's serial, until kept.</summary>
    private readonly Dictionary<(int Owner, int Soul), (int Kind, uint Value)[]> _soulOffers = [];

    private void AddPetSouls()
    {
        if (Items.PetSoul is not { } rules)
            return;
        OnScript(rules.Script, "Roll", (player, args) => RollSoul(player, rules, args.ElementAtOrDefault(0)));
        On(Ids.CG_PET_XI_SHU_XING, KeepSoulOffer);
    }

    private ItemStack? SoulAt(Player player, long slot) =>
        slot is >= 0 and < int.MaxValue && At(player, (int)slot) is { Kind.Soul: true } soul ? soul : null;

    private void RollSoul(Player player, PetSoulRules rules, int slot)
    {
        var soul = SoulAt(player, slot);
        var money = player.Character.Money;
        var refusal =
            soul is null ? "Choose a pet soul in your bag to roll its attributes."
            : money < rules.RollPrice
                ? $"Rolling a soul's attributes costs {rules.RollPrice} copper, and you have {money}."
            : null;
        if (refusal is not null)
        {
            Notify(player, refusal);
            return;
        }
        Charge(player, rules.RollPrice, "pet soul");
        var offer = Enumerable
            .Range(0, ItemStack.SoulAttributeCount)
            .Select(_ =>
            {
                var kind = rules.Kinds[_random.Next(rules.Kinds.Length)];
                return (kind.Id, (uint)_random.Next(kind.Least, kind.Most + 1));
            })
            .ToArray();
        _soulOffers[(player.Character.Guid, soul!.Serial)] = offer;
        player.Send(Ids.GC_PET_SOUL_XI_SHU_XING, SoulAnswer(SoulOffered, offer));
        Announce(player, $"Your {NameOf(soul.Kind)} is offered new attributes. Keep them, or let them go.");
    }

    private void KeepSoulOffer(Player player, PacketReader request)
    {
        var (kind, slot) = ((uint)request.I32(), (uint)request.I32());
        var asked = Enumerable
            .Range(0, ItemStack.SoulAttributeCount)
            .Select(_ => (request.I32(), (uint)request.I32()))
            .ToArray();
        var soul = SoulAt(player, slot);
        var offer = soul is null ? null : _soulOffers.GetValueOrDefault((player.Character.Guid, soul.Serial));
        var refusal =
            kind != KeepOffer ? "A soul's attributes can only be kept."
            : soul is null ? "Choose a pet soul in your bag to keep its attributes."
            : offer is null ? $"Roll your {NameOf(soul.Kind)}'s attributes before you keep them."
            : !offer.SequenceEqual(asked) ? $"Those are not the attributes your {NameOf(soul.Kind)} was offered."
            : null;
        if (refusal is not null)
        {
            Notify(player, refusal);
            return;
        }
        _soulOffers.Remove((player.Character.Guid, soul!.Serial));
        BagOf(player)[(int)slot] = soul with { Soul = offer! };
        SendSlot(player, (int)slot);
        player.Send(Ids.GC_PET_SOUL_XI_SHU_XING, SoulAnswer(SoulKept, offer!));
        Announce(player, $"Your {NameOf(soul.Kind)} keeps its new attributes.");
    }

    private static byte[] SoulAnswer(int result, (int Kind, uint Value)[] attributes)
    {
        var body = new PacketWriter().U32(result);
        foreach (var (kind, value) in attributes)
            body.U32(kind, value);
        return body;
    }
}
