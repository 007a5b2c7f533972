/*
 * Puts one stack in Ann's bag, splits one piece off it, and sends the packets that let that piece
 * go and fetch it back by way of the merchant, the bank or the market. The packets come from an
 * iterator that is resumed only after the server has dealt with the one before, so the later ones
 * can be built from where the piece has landed. At the end both the server's bag and the item
 * packets told to the client must show a single stack in the old slot.
 */
using Wayfarer.StandIn;

namespace Wayfarer.Client.Tests;

/// <summary>
/// Every way a stack comes back into the bag, over real sockets: Ann splits a stack of tonics in two, lets one half go
/// (to the merchant, the bank or the market) and takes it back; it joins the half that stayed, which has room for it,
/// rather than fill a slot of its own.
/// </summary>
public sealed class StandInBagPilingTests : StandInTwoPlayersTest
{
    private const int InBag = 1,
        AnyBagSlot = 255,
        ItemOffers = 2,
        OpenBank = 3;

    public static TheoryData<string> Ways =>
        ["bought back from the merchant", "taken from the bank", "taken back from the market"];

    [Theory]
    [MemberData(nameof(Ways))]
    public void A_stack_that_comes_back_into_the_bag_joins_a_like_stack_that_has_room_for_it(string way)
    {
        var world = Server.World;
        // A stack limit of 4 or more leaves room beside the few pieces given, which the assertion
        // below checks.
        var kind = world.Items.Shop.Goods.Select(world.Items.Kind).First(kind => kind.Stack >= 4);
        var me = world.Players.Single(player => player.Character == Ann.Character);
        Assert.True(world.Give(me, kind.Id, 2));
        // Single also demands that the bag held none of this kind before, and that what was given
        // lies in one slot.
        var stayed = Slots(kind).Single();
        // Counted before the split, so it is what the joined stack must hold again: of 2 pieces, 1
        // stays and 1 goes, and the end must show 2.
        var all = Ann.Character.Bag![stayed]!.Count;
        Assert.True(all < kind.Stack, "the stack that stays has room for the half that goes");
        Ann.Game!.Send(
            new CGSplitItem
            {
                m_container = InBag,
                m_position = (uint)stayed,
                m_num = 1,
            }
        );
        Gather();
        var went = Slots(kind).Single(slot => slot != stayed);
        // Read after the split, from the slot of the half that goes; this serial is how that half
        // is found again outside the bag.
        var serial = Ann.Character.Bag![went]!.Serial;
        var merchant = world.Creatures.First(creature => creature.Kind.Race == world.Items.Shop.Npc);

        // Gather must run between the packets: the iterator looks into the bank or the sale box
        // only when the next packet is asked for.
        foreach (var packet in LetGoAndTakeBack(way, went, serial, merchant.Id))
        {
            Ann.Game.Send(packet);
            Gather();
        }

        // One pair in the list means that no second slot holds the kind, and its count that
        // nothing was lost or doubled.
        Assert.Equal([(stayed, all)], Slots(kind).Select(slot => (slot, Ann.Character.Bag![slot]!.Count)));
        // The client was told so: the slot it came into is empty, the one it joined holds both.
        var told = Of<GCItemInfo>(Ids.GC_ITEM_INFO);
        // A slot may be told of several times on the way, as when the half is split off into it,
        // so only the last word on it counts.
        Assert.Equal(1, told.Last(info => info.m_BagIndex == went).m_nsNull);
        Assert.Equal(all, told.Last(info => info.m_BagIndex == stayed).m_Item.GetItemCount());
    }

    private IEnumerable<Packet> LetGoAndTakeBack(string way, int slot, int serial, int merchant)
    {
        switch (way)
        {
            case "bought back from the merchant":
                yield return new CGShopSell { m_nBagIndex = (byte)slot, m_UniqueID = (uint)merchant };
                // The serial names the very stack that was just sold, not fresh goods of the same
                // kind.
                yield return new CGShopBuy
                {
                    m_UniqueID = (uint)merchant,
                    m_ItemGuid = new() { m_Serial = serial },
                    m_BuyNum = 1,
                };
                break;
            case "taken from the bank":
                yield return new CGEventRequest { arg = OpenBank, m_objID = merchant };
                yield return new CGBankAddItem
                {
                    m_nFromBag = InBag,
                    m_nFromIndex = (byte)slot,
                    m_nToIndex = AnyBagSlot,
                };
                // Runs only once the deposit has been handled. Any earlier the search would give
                // -1, which the cast to a byte turns into 255.
                var banked = Array.FindIndex(Ann.Character.Bank, stack => stack?.Serial == serial);
                yield return new CGBankRemoveItem
                {
                    m_to_bag = InBag,
                    m_from_index = (byte)banked,
                    m_to_index = AnyBagSlot,
                };
                break;
            default:
                yield return new CGAuctionSell
                {
                    m_Type = ItemOffers,
                    m_ItemGuid = new() { m_Serial = serial },
                    m_Pos = (byte)slot,
                    m_Price = 10,
                };
                var place = Array.FindIndex(Ann.Character.AuctionBox, offer => offer?.Stack.Serial == serial);
                // The request counts places from one, so the offer in place 0 is asked for as 1.
                yield return new CGAuctionTakeBack { m_Type = ItemOffers, m_Index = (byte)(place + 1) };
                break;
        }
    }

    /// <summary>
    /// An empty slot has no kind and drops out; the rest come in the order of the bag.
    /// </summary>
    private List<int> Slots(ItemKind kind) =>
        [.. Ann.Character.Bag!.Index().Where(slot => slot.Item?.Kind == kind).Select(slot => slot.Index)];
}
