using Wayfarer.StandIn;

namespace Wayfarer.Client.Tests;

/// <summary>The market's answers as the client's own packets read them, over offers drawn at random.</summary>
public sealed class StandInAuctionWireTests : EngineTest
{
    private const int Sword = 10100001,
        Potion = 30001001;

    private readonly StandInServer _server = new();
    private readonly SecondPlayer _ann;

    public StandInAuctionWireTests()
    {
        _ann = new(this, _server, "ann");
        Assert.Null(_ann.GoOnIntoTheScene());
        _ann.Arrive();
    }

    public override void Dispose()
    {
        _ann.Dispose();
        _server.Dispose();
        base.Dispose();
    }

    // Each offer of the sale box, in the place it lies in, reads as the server keeps it: its id, state, time, price,
    // seller and goods.
    [Fact]
    public void A_sale_box_drawn_at_random_reads_in_the_clients_box_list_place_by_place()
    {
        var seed = TestSeed.Read("WAYFARER_AUCTION_WIRE_SEED");
        var random = seed.NewRandom();
        var box = _ann.Character.AuctionBox;
        var items = _server.World.Items;
        ItemStack Stack(ItemKind kind) =>
            new(kind, random.Next(1, 1 << 30), random.Next(1, Math.Max(kind.Stack, 1) + 1));
        for (var round = 0; round < 30; round++)
        {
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

            _ann.Game!.Send(new CGAuctionBoxList());
            var stream = new SocketInputStream(_ann.Game.AnswerTo(this, _server, Ids.GC_AUCTION_BOX_LIST, "ann"));
            var list = new GCAuctionBoxList();
            Assert.True(list.Read(stream) && stream.Remaining == 0, $"{seed}, round {round}");

            for (var place = 0; place < list.m_MerchandiseList.Length; place++)
            {
                var offer = place < box.Length ? box[place] : null;
                var told = list.m_MerchandiseList[place] is { } read
                    ? $"{read.Id} {read.Unknown1} {read.OnSaleDate} {read.TotalPrice} {read.SellerName} {read.SellerGuid} "
                        + $"{read.Item?.m_ItemIndex} {read.Item?.m_ItemGUID.m_Serial} {read.Item?.GetItemCount()}"
                    : "none";
                var kept = offer is null
                    ? "none"
                    : $"{offer.Id} {(int)offer.State} {offer.ListedAt} {(int)offer.Price} ann {_ann.Character.Guid} "
                        + $"{offer.Stack.Kind.Id} {offer.Stack.Serial} {offer.Stack.Count}";
                Assert.True(told == kept, $"{seed}, round {round}, place {place}:\n{told}\n{kept}");
            }
        }
    }
}
