/*
 * Fills ann's sale box straight in the server's world with random offers and empty places, then
 * asks for it with the client's own packet and reads the answer back through the client's packet
 * class. Both sides are turned into one line of text per place and compared, for 30 rounds in the
 * same session. The seed goes into each failure message, so that a failing draw can be told from
 * the others.
 */
using Wayfarer.StandIn;

namespace Wayfarer.Client.Tests;

/// <summary>The market's answers as the client's own packets read them, over offers drawn at random.</summary>
public sealed class StandInAuctionWireTests : StandInPeersTest
{
    private const int Sword = 10100001,
        Potion = 30001001;

    // Each offer of the sale box, in the place it lies in, reads as the server keeps it: its id, state, time, price,
    // seller and goods.
    [Fact]
    public void A_sale_box_drawn_at_random_reads_in_the_clients_box_list_place_by_place()
    {
        var seed = TestSeed.Read("WAYFARER_AUCTION_WIRE_SEED");
        var random = seed.NewRandom();
        var ann = InTheWorld("ann");
        var box = ann.Character.AuctionBox;
        var items = Server.World.Items;
        // The upper bound of Next is exclusive, so the + 1 lets a full stack be drawn; a kind
        // whose Stack is 0 or 1 gives a count of 1.
        ItemStack Stack(ItemKind kind) =>
            new(kind, random.Next(1, 1 << 30), random.Next(1, Math.Max(kind.Stack, 1) + 1));
        for (var round = 0; round < 30; round++)
        {
            // The box is overwritten where it lies, so nothing of the round before is left in it;
            // about one place in three is empty.
            for (var place = 0; place < box.Length; place++)
                box[place] =
                    random.Next(3) == 0
                        ? null
                        : new(
                            random.Next(1, int.MaxValue),
                            Stack(items.Kind(random.Next(2) == 0 ? Sword : Potion)),
                            (uint)random.Next(),
                            random.NextInt64(0, uint.MaxValue),
                            double.MaxValue
                        )
                        {
                            State = (AuctionState)random.Next(3),
                        };

            ann.Game!.Send(new CGAuctionBoxList());
            Settle();
            var lists = LastTold[ann].Where(told => told.Id == Ids.GC_AUCTION_BOX_LIST).ToList();
            Assert.True(lists.Count == 1, $"{seed}, round {round}: {lists.Count} box lists were told for one asked.");
            var list = Read<GCAuctionBoxList>(lists[0].Body);

            // The list may have more places than the box, and those beyond it must read as "none".
            for (var place = 0; place < list.m_MerchandiseList.Length; place++)
            {
                var offer = place < box.Length ? box[place] : null;
                var told = list.m_MerchandiseList[place] is { } read
                    ? $"{read.Id} {read.Unknown1} {read.OnSaleDate} {read.TotalPrice} {read.SellerName} {read.SellerGuid} "
                        + $"{read.Item?.m_ItemIndex} {read.Item?.m_ItemGUID.m_Serial} {read.Item?.GetItemCount()}"
                    : "none";
                // The price is drawn from the whole unsigned range but compared as an int, so
                // 3,000,000,000 is expected as -1,294,967,296.
                var kept = offer is null
                    ? "none"
                    : $"{offer.Id} {(int)offer.State} {offer.ListedAt} {(int)offer.Price} ann {ann.Character.Guid} "
                        + $"{offer.Stack.Kind.Id} {offer.Stack.Serial} {offer.Stack.Count}";
                Assert.True(told == kept, $"{seed}, round {round}, place {place}:\n{told}\n{kept}");
            }
        }
        ReadToTheEnd((_, _, _) => { }, seed);
    }
}
