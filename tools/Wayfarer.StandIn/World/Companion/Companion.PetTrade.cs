using System.Text.RegularExpressions;

namespace Wayfarer.StandIn;

// Pets in its trades: it buys a pet offered to it, alone or with potions, for copper, as long as it has room for the
// pet and the copper to pay; and asked for a pet in a trade, it puts in the cub it sells and locks once it is paid its
// stall's price. It tells the one it trades with, in a private line, what it gives, what it asks, or why it will not.
public sealed partial class Companion
{
    /// <summary>What it pays for each pet offered to it in a trade, in copper.</summary>
    public const int PaysForPet = 100;

    private const byte AddPetToTrade = 5;

    // What it last told the one it trades with, which it does not tell again while the offer stands.
    private string? _toldTrader;

    private Exchange? TradeOf(Player me) => _world.ExchangeOf(me);

    private List<OwnedPet> PetsOfferedTo(Player me) => TradeOf(me)?.OtherBox(me).Pets.OfType<OwnedPet>().ToList() ?? [];

    private bool SellingSibling(Player me) => TradeOf(me)?.BoxOf(me).Pets.Any(pet => pet?.Name == SiblingName) == true;

    // Says a line to the one it trades with, once for each thing it has to say.
    private void TellTrader(Player me, string line)
    {
        if (TradeOf(me)?.OtherBox(me).Owner is not { } trader || line == _toldTrader)
            return;
        _toldTrader = line;
        var bytes = PacketWriter.Gbk.GetBytes(line);
        Ask(
            Ids.CG_CHAT,
            new PacketWriter()
                .U8(PrivateChat)
                .U32(bytes.Length)
                .Raw(bytes)
                .U8(0)
                .U32(0)
                .U8(1)
                .U32(0)
                .SizedText(trader.Character.Name, PacketWriter.AnyLength)
                .U16(0)
                .U8(0, 0, 0)
        );
    }

    // For the cub that it has put in, it takes its price in copper and nothing else; gives whether the trade is of
    // the cub, which it then minds alone.
    private bool SellSibling(Player me)
    {
        if (!SellingSibling(me))
            return false;
        if (_myMoney > 0)
            Ask(Ids.CG_EXCHANGE_SYNCH_MONEY_II, new PacketWriter().U32(0, 0));
        if (_offered.Count > 0 || PetsOfferedTo(me).Count > 0)
            TellTrader(me, $"{SiblingName} is yours for {AsksForSibling} copper, and copper alone.");
        else if (_offeredMoney < AsksForSibling)
            TellTrader(me, $"{SiblingName} is yours for {AsksForSibling} copper.");
        else if (!_locked)
            Ask(Ids.CG_EXCHANGE_SYNCH_LOCK, new PacketWriter().U8(1).U32(0));
        return true;
    }

    // Whether the pets offered stand in the way of its paying for what it is offered; when they do, it says why.
    private bool RefusesPets(Player me, List<OwnedPet> pets, int price)
    {
        if (pets.Count == 0)
            return false;
        var names = string.Join(" and ", pets.Select(pet => pet.Name));
        var refusal =
            _offeredMoney > 0 || _offered.Values.Any(offer => offer.Kind != Potion.Id)
                ? $"I pay for pets and potions, not for copper or other goods. Take back the rest and {names} is mine."
            : me.Character.Pets.Count + pets.Count > Character.MostPets
                ? $"I keep {Character.MostPets} pets at most, {PetName} among them; I have no room for {names}."
            : price > me.Character.Money ? $"I have not the {price} copper that I would give for {names}."
            : null;
        TellTrader(me, refusal ?? $"I'll give {price} copper for {names}.");
        return refusal is not null;
    }

    // Asked in a private line for a pet while it trades with the speaker, it puts in its cub and names its price; else
    // it says where the cub is to be had. Gives what it answers, or nothing when the line is not about a pet.
    private string? AnswerPetLine(string speaker, string text)
    {
        if (!AboutPets().IsMatch(text))
            return null;
        if (Character.Pets.Find(pet => pet.Name == SiblingName) is not { } cub)
            return $"{PetName} is the only pet I keep, and I will not part with him.";
        if (Player is not { } me || TradeOf(me) is not { } trade || trade.OtherBox(me).Owner.Character.Name != speaker)
            return $"{PetName}'s brother {SiblingName} is for sale: {AsksForSibling} copper at my stall, or ask me for him in a trade.";
        if (!SellingSibling(me))
            Ask(Ids.CG_EXCHANGE_SYNCH_ITEM_II, new PacketWriter().U8(AddPetToTrade).U32(cub.Winner, cub.Serial));
        AfterAThought(Reconsider);
        return _toldTrader = $"{SiblingName} is yours for {AsksForSibling} copper.";
    }

    [GeneratedRegex(@"\b(pets?|cubs?|" + SiblingName + @")\b", RegexOptions.IgnoreCase)]
    private static partial Regex AboutPets();
}
