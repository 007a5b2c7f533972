/*
 * Checks the two steps by which a pet soul gets attributes: a roll, which costs copper and is
 * answered with an offer, and a keep, which sends that offer back to be stored on the item. The
 * order matters, as a keep is accepted only while an offer stands and only if it matches. Roll and
 * Keep send the request and then call Gather, after which the tests read the answers, the chat and
 * the server's own bag and purse. Prices and ranges come from the item data.
 */
using Wayfarer.StandIn;

namespace Wayfarer.Client.Tests;

/// <summary>
/// A pet soul's attributes rolled for copper and kept, over real sockets as the client's own packets read the
/// stand-in's answers; each refusal is told in words and moves nothing, and the other player is told nothing of it.
/// </summary>
public sealed class StandInPetSoulTests : StandInTwoPlayersTest
{
    /// <summary>
    /// The constructor gives Ann the soul. The potion serves as an item that is no soul, and she
    /// must hold one already, as nothing here gives it to her.
    /// </summary>
    private const int Soul = 70100002,
        Potion = 30001001;

    public StandInPetSoulTests()
    {
        // A gift that failed would leave SoulSlot at -1 and make the tests fail far from the
        // cause.
        Assert.True(Server.World.Give(Server.World.PlayerOf(Ann.Character)!, Soul));
        Gather();
    }

    /// <summary>
    /// Loaded from the data file at each use. The refusal text for a poor player spells out 40 and
    /// 39 copper, so a change of RollPrice there needs a change of that row.
    /// </summary>
    private static PetSoulRules Rules => ItemData.Load(Path.Combine(AppContext.BaseDirectory, "items.json")).PetSoul!;

    /// <summary>
    /// Searched afresh at each read, and -1 if the bag holds no soul.
    /// </summary>
    private int SoulSlot => Array.FindIndex(Ann.Character.Bag!, stack => stack?.Kind.Id == Soul);

    [Fact]
    public void A_souls_attributes_are_rolled_for_copper_and_kept_as_offered()
    {
        var (money, before) = (Ann.Character.Money, Count());
        Roll(SoulSlot);
        var offer = Assert.Single(Answers()).m_Shuxings;
        Assert.Equal(money - Rules.RollPrice, Ann.Character.Money);
        Assert.Equal(6, offer.Length);
        foreach (var attribute in offer)
        {
            // Each offered id must match exactly one kind in the rules, and its value must lie
            // within that kind's bounds, both ends included.
            var kind = Assert.Single(Rules.Kinds, kind => kind.Id == attribute.m_ID);
            Assert.InRange(attribute.m_Value, (uint)kind.Least, (uint)kind.Most);
        }
        Assert.Contains("Your Wolf Soul is offered new attributes. Keep them, or let them go.", Chat());

        Keep(SoulSlot, offer);
        // The roll's answer is still in the list, so it is skipped and exactly one more must
        // follow.
        var kept = Assert.Single(Answers().Skip(1));
        Assert.Equal(GCPetSoulXiShuXing.Saved, kept.m_nResult);
        // The slot may have been told before, when the soul was given, so the last record for it
        // is the one to check.
        var record = Of<GCItemInfo>(Ids.GC_ITEM_INFO).Last(info => info.m_BagIndex == SoulSlot).m_Item;
        Assert.Equal(offer, record.GetPetEquipData().m_PetSoulAttr);
        Assert.Equal((uint)Soul, record.m_ItemIndex);
        // The picture of it that a trade or a stall shows another player holds the same.
        var image = new _ITEM();
        image.FromBytes(Ann.Character.Bag![SoulSlot]!.Image());
        Assert.Equal(offer, image.GetPetEquipData().m_PetSoulAttr);
        Assert.Contains("Your Wolf Soul keeps its new attributes.", Chat());

        Assert.DoesNotContain(Seen, seen => seen.Player == Bob && seen.Id is Ids.GC_PET_SOUL_XI_SHU_XING);
        var after = Count();
        Assert.Equal(before.Items, after.Items);
        // One fee only: the roll is charged and the keep is free.
        Assert.Equal([("pet soul", Rules.RollPrice)], Server.World.Fees.Where(fee => fee.Reason == "pet soul"));
        Assert.Empty(after.Faults);
    }

    // Each refusal is told, answers nothing that the client would store, and leaves the copper and the soul alone.
    [Theory]
    [InlineData("roll no soul", "Choose a pet soul in your bag to roll its attributes.")]
    [InlineData("roll poor", "Rolling a soul's attributes costs 40 copper, and you have 39.")]
    [InlineData("keep unrolled", "Roll your Wolf Soul's attributes before you keep them.")]
    [InlineData("keep changed", "Those are not the attributes your Wolf Soul was offered.")]
    [InlineData("keep no soul", "Choose a pet soul in your bag to keep its attributes.")]
    [InlineData("keep twice", "Roll your Wolf Soul's attributes before you keep them.")]
    [InlineData("other kind", "A soul's attributes can only be kept.")]
    public void A_refused_roll_or_keep_is_told_and_changes_nothing(string attempt, string told)
    {
        // Stays empty for "keep unrolled", which then sends a keep without attributes and with no
        // offer standing.
        _SOUL_ATTR[] offer = [];
        if (attempt is "keep changed" or "keep twice" or "keep no soul" or "other kind")
        {
            Roll(SoulSlot);
            offer = Answers().Single().m_Shuxings;
        }
        // This first keep succeeds and uses up the offer, so the second is refused in the same
        // words as a soul never rolled.
        if (attempt == "keep twice")
            Keep(SoulSlot, offer);
        if (attempt == "roll poor")
            Ann.Character.Money = Rules.RollPrice - 1;
        // Taken after the preparation, so that the price of its roll and the attributes of its
        // keep do not count as changes.
        var (money, held) = (Ann.Character.Money, Ann.Character.Bag![SoulSlot]!.Soul);
        var potion = Array.FindIndex(Ann.Character.Bag!, stack => stack?.Kind.Id == Potion);
        // Drops the preparation's answers; otherwise the check for no answers would find the
        // offer.
        Seen.Clear();

        switch (attempt)
        {
            case "roll no soul":
                Roll(potion);
                break;
            case "roll poor":
                Roll(SoulSlot);
                break;
            case "keep changed":
                // Only the first value differs from the offer, so one changed attribute must be
                // enough for a refusal.
                Keep(
                    SoulSlot,
                    [.. offer.Select((attribute, i) => i == 0 ? attribute with { m_Value = 999 } : attribute)]
                );
                break;
            case "keep no soul":
                Keep(potion, offer);
                break;
            case "other kind":
                // The slot and the offer are both right here, which leaves the kind as the only
                // ground for refusal.
                Keep(SoulSlot, offer, kind: 2);
                break;
            default:
                // Serves "keep unrolled" and "keep twice", which differ only in their preparation.
                Keep(SoulSlot, offer);
                break;
        }
        Assert.Contains(told, Chat());
        Assert.Empty(Answers());
        Assert.Equal(money, Ann.Character.Money);
        Assert.Equal(held, Ann.Character.Bag![SoulSlot]!.Soul);
    }

    private void Roll(int slot)
    {
        // A roll has no packet type of its own here: it goes as a call of the script's "Roll"
        // function with the bag slot as argument.
        Ann.Game!.Send(ScriptCalls.Run(Rules.Script, "Roll", slot));
        Gather();
    }

    private void Keep(int slot, _SOUL_ATTR[] offer, uint kind = 1)
    {
        // The attributes travel as two parallel arrays, id and value at the same index. Places
        // beyond the offer's length keep what the packet starts with.
        var keep = new CGPetSoulXiShuXing { m_nType = kind, m_nBagIndex = (uint)slot };
        foreach (var (i, attribute) in offer.Index())
            (keep.m_ShuxingTypes[i], keep.m_ShuxingValues[i]) = (attribute.m_ID, attribute.m_Value);
        Ann.Game!.Send(keep);
        Gather();
    }

    private List<GCPetSoulXiShuXing> Answers() => Of<GCPetSoulXiShuXing>(Ids.GC_PET_SOUL_XI_SHU_XING);
}
