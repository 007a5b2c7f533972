/*
 * Answers the auction's requests, which AddAuction binds to handlers. The state lies in each
 * character's AuctionBox, where a listing goes from OnSale to Sold or Expired and its place
 * becomes null once the proceeds are collected or the stack is taken back. PutUpForAuction fills a
 * place, SearchAuction and BuyAtAuction look through the boxes of AllCharacters, and RepriceOffer,
 * TakeBackOffer and CollectProceeds reach the player's own place through OwnOffer. The handlers
 * check first and change state last, so a refusal leaves bag, purse and box as they were.
 */
namespace Wayfarer.StandIn;

/// <summary>
/// The auction, one market for every character of the server, traded in copper. A seller gives a stack of its bag to
/// its sale box at a price; anyone else finds it by searching and buys it, and the price waits in the box until the
/// seller collects it, less the market's tax. An offer not bought in time expires and waits to be taken back; one on
/// sale is repriced or taken back. Pets are not sold here.
/// </summary>
public sealed partial class GameWorld
{
    public const int AuctionPage = 10;
    /// <summary>
    /// The kind that marks a pet in a request. Selling, buying and the requests on one's own box
    /// refuse it, and a search for it finds nothing.
    /// </summary>
    private const int PetOffers = 1;
    private const int MoneyMarket = 1;
    private const int SellerNameWidth = 30;
    /// <summary>
    /// Packets count the places of a box from 1 while AuctionBox counts from 0: place 3 in a
    /// request is index 2, and index 2 is told to the client as 3.
    /// </summary>
    private const int FirstItemPlace = 1;

    /// <summary>
    /// Static, so worlds in one process share it, and raised with Interlocked so that no two
    /// listings get the same number. A smaller Id means an older listing, which SearchAuction
    /// relies on to order offers of equal price.
    /// </summary>
    private static int s_lastListing;

    /// <summary>
    /// The sample's UI command that opens the market's window, with the id of the NPC who keeps it in its one integer.
    /// </summary>
    public const int MarketCommand = 9201;

    private const int MarketScript = 10;

    /// <summary>
    /// The numbers travel as the first byte of GC_AUCTION_CHANGE_STATUS, so renumbering a member
    /// changes what the client is told.
    /// </summary>
    private enum AuctionChange
    {
        Listed = 1,
        Bought = 3,
        Collected = 4,
        Sold = 5,
        Returned = 6,
        Expired = 8,
    }

    /// <summary>
    /// Arguments are evaluated from left to right, so in these lambdas the first U8 is the kind and
    /// the second the place. Both ways of taking back share one method; the state passed keeps each
    /// request to its own sort of offer.
    /// </summary>
    private void AddAuction()
    {
        On(Ids.CG_AUCTION_SELL, PutUpForAuction);
        On(Ids.CG_AUCTION_SEARCH, SearchAuction);
        On(Ids.CG_AUCTION_BUY, BuyAtAuction);
        On(Ids.CG_AUCTION_BOX_LIST, (player, _) => SendSaleBox(player));
        On(Ids.CG_AUCTION_MODIFY, RepriceOffer);
        On(
            Ids.CG_AUCTION_TAKE_BACK,
            (player, request) => TakeBackOffer(player, request.U8(), request.U8(), AuctionState.OnSale)
        );
        On(
            Ids.CG_AUCTION_EXPIRE_BACK,
            (player, request) => TakeBackOffer(player, request.U8(), request.U8(), AuctionState.Expired)
        );
        On(Ids.CG_AUCTION_GET_YB, (player, request) => CollectProceeds(player, request.U8(), request.U8()));
        On(Ids.CG_AUCTION_MULTI_BUY_ITEM, (player, _) => TellAuctionError(player, "Buy one offer at a time."));
    }

    private bool KeepsMarket(Creature npc) => npc.Kind.Race == Items.Auction.Npc;

    // The market answers wherever its player stands; its keeper only opens its window.
    private static void OpenMarket(Player player, Creature keeper) =>
        player.Send(Ids.GC_UI_COMMAND, new PacketWriter().U8(1, 0).U32(keeper.Id).U32(MarketCommand));

    /// <summary>
    /// Joins the characters the server keeps with those of the players in the world. Distinct takes
    /// a character found in both only once, else its offers would show twice in a search. The query
    /// is deferred, so each pass over it reads both sources afresh.
    /// </summary>
    private IEnumerable<Character> AllCharacters() =>
        _server.Characters.Concat(_players.Select(player => player.Character)).Distinct();

    /// <summary>
    /// The serial guards against a slot whose content has changed since the client showed it: if
    /// slot 4 now holds another stack, that one must not be put on sale in its stead.
    /// </summary>
    private void PutUpForAuction(Player player, PacketReader request)
    {
        var kind = request.U8();
        var serial = ItemSerial(request);
        // The fields have to be read in the packet's order, the discarded byte included. A
        // negative price turns into a huge unsigned one, -1 into 4294967295.
        var (slot, _, price) = (request.U8(), request.U8(), (uint)request.I32());
        var box = player.Character.AuctionBox;
        var place = Array.IndexOf(box, null);
        var stack = At(player, slot);
        if (!MayGiveAway(player))
            return;
        if (kind == PetOffers)
            TellAuctionError(player, "Pets are not sold at this market.");
        else if (stack is null || stack.Serial != serial)
            TellAuctionError(player, "That item is no longer in your bag.");
        else if (!IsStallPrice(price))
            TellAuctionError(player, $"Ask from 1 to {HighestStallPrice} copper.");
        else if (place < 0)
            TellAuctionError(player, "Your sale box is full.");
        else
        {
            // The slot is emptied before the stack enters the box, so that the stack cannot be
            // used from the bag while it is on sale.
            BagOf(player)[slot] = null;
            SendSlot(player, slot);
            // Two clocks: ListedAt is Unix time and goes into the client's record, while ExpiresAt
            // is on the clock of Now, with which ExpireOffers compares it. With Hours at 24, an
            // offer made when Now is 1000 expires at 87400.
            var listedAt = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
            var expiresAt = Now + Items.Auction.Hours * 3600;
            box[place] = new(Interlocked.Increment(ref s_lastListing), stack, price, listedAt, expiresAt);
            TellAuctionChange(player, AuctionChange.Listed, slot, place, price);
        }
    }

    private void SearchAuction(Player player, PacketReader request)
    {
        var (kind, subKind, order) = (request.U8(), request.I32(), request.U8());
        var name = request.Text(request.I32()).Trim();
        // Pages count from 1; zero or a negative page is taken as the first, which keeps the Skip
        // below from going negative.
        var page = Math.Max((int)request.I16(), 1);
        var found =
            kind == PetOffers
                ? []
                : AllCharacters()
                    .SelectMany(seller => seller.AuctionBox.OfType<AuctionListing>().Select(offer => (seller, offer)))
                    .Where(entry => entry.offer.State == AuctionState.OnSale)
                    .Where(entry => NameOf(entry.offer.Stack.Kind).Contains(name, StringComparison.OrdinalIgnoreCase))
                    .ToList();
        // Order 2 puts the dearest first; any other the cheapest. The oldest offer comes first among equals.
        found =
            order == 2
                ? [.. found.OrderByDescending(entry => entry.offer.Price).ThenBy(entry => entry.offer.Id)]
                : [.. found.OrderBy(entry => entry.offer.Price).ThenBy(entry => entry.offer.Id)];
        // Rounds up: 23 offers give (23 + 9) / 10 = 3 pages, 20 give 2 and none gives 0. Page 3 of
        // the 23 skips 20 and shows the last 3; a page past the end is answered with no records.
        var pages = (found.Count + AuctionPage - 1) / AuctionPage;
        var shown = found.Skip((page - 1) * AuctionPage).Take(AuctionPage).ToList();
        var body = new PacketWriter().U8(kind, subKind, order).U16(page, page, pages).U8(shown.Count);
        foreach (var (seller, offer) in shown)
            body.Raw(OfferRecord(seller, offer));
        player.Send(Ids.GC_AUCTION_SEARCH, body);
    }

    /// <summary>
    /// Search results and the sale box share this record, so a change to its layout reaches both
    /// messages.
    /// </summary>
    private static byte[] OfferRecord(Character seller, AuctionListing offer) =>
        new PacketWriter()
            .U32(offer.Id)
            .U8((int)offer.State, 0)
            .U32(offer.ListedAt, offer.Price)
            .Text(seller.Name, SellerNameWidth)
            .U32(seller.Guid)
            .Raw(offer.Stack.Record());

    /// <summary>
    /// The price in the request is the one the buyer saw. An offer seen at 500 and since repriced
    /// to 900 is refused rather than sold at either price.
    /// </summary>
    private void BuyAtAuction(Player buyer, PacketReader request)
    {
        var kind = request.U8();
        var serial = ItemSerial(request);
        var (sellerGuid, _, price) = (request.I32(), request.U8(), (uint)request.I32());
        var seller = AllCharacters().FirstOrDefault(character => character.Guid == sellerGuid);
        // The state is part of the match because a sold or expired listing still holds its stack,
        // and so its serial. No such seller or no such offer gives -1.
        var place = seller is null
            ? -1
            : Array.FindIndex(
                seller.AuctionBox,
                offer => offer is { State: AuctionState.OnSale } && offer.Stack.Serial == serial
            );
        var offer = place < 0 ? null : seller!.AuctionBox[place];
        if (!MayGiveAway(buyer))
            return;
        if (kind == PetOffers || offer is not { State: AuctionState.OnSale })
            TellAuctionError(buyer, "That offer is no longer on sale.");
        else if (seller == buyer.Character)
            TellAuctionError(buyer, "That offer is your own.");
        else if (offer.Price != price)
            TellAuctionError(buyer, "Its price has changed. Search again.");
        else if (buyer.Character.Money < price)
            TellAuctionError(buyer, "You have too little copper for that.");
        else if (FreeSlot(buyer) is not { } into)
            TellAuctionError(buyer, "Your bag is full.");
        else
        {
            // The listing stays in the seller's box as Sold and goes on taking up its place, with
            // the full price as Proceeds; the tax comes off only in CollectProceeds.
            var stack = offer.Stack;
            PutInBag(buyer, into, stack);
            (offer.State, offer.Proceeds) = (AuctionState.Sold, (int)price);
            Pay(buyer, -(int)price);
            TellAuctionChange(buyer, AuctionChange.Bought, into, place, price);
            Announce(buyer, $"You buy {NameOf(stack.Kind)} ({stack.Count}) for {price} copper.");
            if (PlayerOf(seller!) is { } selling)
            {
                TellAuctionChange(selling, AuctionChange.Sold, 0, place, price);
                Announce(selling, $"Your {NameOf(stack.Kind)} ({stack.Count}) sold for {price} copper at the market.");
            }
        }
    }

    private void SendSaleBox(Player player)
    {
        var box = player.Character.AuctionBox;
        // One bit for each filled place: offers at indexes 0 and 2 give 1 + 4 = 5. The records
        // follow in the same rising order without their place, so the bits tell which place each
        // belongs to. Sixteen bits have room for indexes 0 to 15.
        var flags = box.Index().Where(place => place.Item is not null).Sum(place => 1 << place.Index);
        var body = new PacketWriter().U16(flags);
        foreach (var offer in box.OfType<AuctionListing>())
            body.Raw(OfferRecord(player.Character, offer));
        player.Send(Ids.GC_AUCTION_BOX_LIST, body);
    }

    /// <summary>The offer in that place of the player's sale box, in the state named; else null, and the player is told.</summary>
    private AuctionListing? OwnOffer(Player player, int kind, int place, AuctionState state)
    {
        // Place 0 becomes index -1, and ElementAtOrDefault gives null for that as for an index
        // past the end. A caller that gets an offer back can therefore index AuctionBox with the
        // same place.
        var offer = kind == PetOffers ? null : player.Character.AuctionBox.ElementAtOrDefault(place - FirstItemPlace);
        if (offer?.State == state)
            return offer;
        TellAuctionError(
            player,
            state switch
            {
                AuctionState.Sold => "Nothing has been sold there to collect.",
                AuctionState.Expired => "No expired offer lies there.",
                _ => "No offer of yours is on sale there.",
            }
        );
        return null;
    }

    /// <summary>
    /// Only the price changes; the listing keeps its Id and the time at which it expires. A buyer
    /// who still sees the old price is turned away by BuyAtAuction and has to search again.
    /// </summary>
    private void RepriceOffer(Player player, PacketReader request)
    {
        var (kind, place, price, list) = (request.U8(), request.U8(), (uint)request.I32(), request.U8());
        if (OwnOffer(player, kind, place, AuctionState.OnSale) is not { } offer)
            return;
        if (!IsStallPrice(price))
        {
            TellAuctionError(player, $"Ask from 1 to {HighestStallPrice} copper.");
            return;
        }
        // An offer put up before the password was set must not be let go for a copper while it is locked.
        if (!MayGiveAway(player))
            return;
        offer.Price = price;
        player.Send(Ids.GC_AUCTION_CHANGE_MONEY, new PacketWriter().U8(kind, place).U32(price).U8(list));
    }

    /// <summary>
    /// Serves offers on sale and expired ones alike. Room in the bag is looked for before the box
    /// is touched, so with a full bag the offer keeps its place and its state.
    /// </summary>
    private void TakeBackOffer(Player player, int kind, int place, AuctionState state)
    {
        if (OwnOffer(player, kind, place, state) is not { } offer)
            return;
        if (FreeSlot(player) is not { } into)
        {
            TellAuctionError(player, "Your bag is full.");
            return;
        }
        PutInBag(player, into, offer.Stack);
        player.Character.AuctionBox[place - FirstItemPlace] = null;
        TellAuctionChange(player, AuctionChange.Returned, into, place - FirstItemPlace, offer.Price);
    }

    private void CollectProceeds(Player player, int kind, int place)
    {
        if (OwnOffer(player, kind, place, AuctionState.Sold) is not { } offer)
            return;
        // Integer division rounds the tax down. If Tax were 5, proceeds of 150 would give 750 /
        // 100 = 7 and pay out 143, and proceeds of 19 would give 0, for which no fee is recorded.
        var tax = offer.Proceeds * Items.Auction.Tax / 100;
        // Tested on the sum after tax and before the place is cleared, so a seller who is refused
        // can still collect later.
        if (!Character.TakesCopper(player.Character.Money, offer.Proceeds - tax))
        {
            TellAuctionError(player, "You cannot carry that much copper.");
            return;
        }
        player.Character.AuctionBox[place - FirstItemPlace] = null;
        if (tax > 0)
            Fees.Add(("auction tax", tax));
        Pay(player, offer.Proceeds - tax);
        TellAuctionChange(player, AuctionChange.Collected, 0, place - FirstItemPlace, (uint)(offer.Proceeds - tax));
    }

    // An offer of a character who is not in the world expires all the same, and waits for it.
    private void ExpireOffers()
    {
        foreach (var character in AllCharacters())
        {
            foreach (var (place, offer) in character.AuctionBox.Index())
            {
                // An offer expires as soon as Now reaches ExpiresAt. Sold offers are passed over
                // so that their proceeds can still be collected, and expired ones so that the
                // seller is not told again.
                if (offer is not { State: AuctionState.OnSale } || offer.ExpiresAt > Now)
                    continue;
                // The stack stays in the listing, and the place stays taken, until TakeBackOffer
                // clears it.
                offer.State = AuctionState.Expired;
                if (PlayerOf(character) is { } seller)
                {
                    TellAuctionChange(seller, AuctionChange.Expired, 0, place, offer.Price);
                    Announce(seller, $"Your offer of {NameOf(offer.Stack.Kind)} at the market has expired.");
                }
            }
        }
    }

    /// <summary>
    /// Takes the index into AuctionBox and adds the 1 itself, so callers must not pass the client's
    /// place. Changes that touch no slot of this player's bag pass 0 as bagSlot.
    /// </summary>
    private static void TellAuctionChange(Player player, AuctionChange change, int bagSlot, int place, uint price) =>
        player.Send(
            Ids.GC_AUCTION_CHANGE_STATUS,
            new PacketWriter().U8((int)change, 2, 0, bagSlot, place + FirstItemPlace, 1, MoneyMarket).U32(price)
        );

    private static void TellAuctionError(Player player, string message)
    {
        // The length sent counts GBK bytes, not characters; the two differ as soon as the text
        // holds a Chinese character.
        var text = PacketWriter.Gbk.GetBytes(message);
        player.Send(Ids.GC_AUCTION_ERROR, new PacketWriter().U8(1).U16(text.Length).Raw(text));
    }
}
