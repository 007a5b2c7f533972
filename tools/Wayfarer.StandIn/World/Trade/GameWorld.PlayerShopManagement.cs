/*
 * Answers the requests made at a shop keeper. AddPlayerShopManagement ties each request id to a
 * handler, which reads the shop and its arguments from the packet in the order they were sent.
 * KeptShop then settles whether the player may act; BuyShop and AskOfOfferedShop do without it,
 * since those who ask need not be keepers. A handler that changes a shop checks first, alters the
 * shared PlayerShop, answers the player and calls ShowShopChange. OfferShop and BuyShop also raise
 * the shop's Serial, which ties a purchase to the offer it was made on.
 */
namespace Wayfarer.StandIn;

/// <summary>
/// What the keepers of a player shop do with it: its owner moves copper between its purse and the shop's base and
/// takings, adds and removes stalls, names partners and offers the shop for sale; the owner and its partners open and
/// close stalls, rename the shop, describe it and say what it sells, and read its records. Another player buys a shop
/// that is offered whole, with all it holds.
/// </summary>
public sealed partial class GameWorld
{
    /// <summary>
    /// Read from the request and sent back in the answer. The money helpers take any account but
    /// BaseAccount for the takings, so MoveShopMoney must turn away other values before it calls
    /// them.
    /// </summary>
    private const int BaseAccount = 0,
        ProfitAccount = 1;
    private const int PayIn = 0,
        TakeOut = 1;
    private const int AddStall = 0,
        RemoveStall = 1;
    /// <summary>
    /// These begin at 1, unlike the ways of moving money and changing stalls, so a way of 0 is
    /// refused in ChangePartners.
    /// </summary>
    private const int AddPartner = 1,
        RemovePartner = 2;
    /// <summary>
    /// Any other kind asked for is answered with the shop's changes.
    /// </summary>
    private const int SalesRecords = 0;
    private const int RecordPage = 10,
        RecordWidth = 128,
        PartnerNameWidth = 32;

    /// <summary>
    /// Must run before any of these requests can be answered. Handlers get the player and the
    /// request; the argument between them is not used here.
    /// </summary>
    private void AddPlayerShopManagement()
    {
        AtShopKeeper(Ids.CG_PLAYER_SHOP_MONEY, (player, _, request) => MoveShopMoney(player, request));
        AtShopKeeper(Ids.CG_PLAYER_SHOP_OPEN_STALL, (player, _, request) => OpenShopStall(player, request));
        AtShopKeeper(Ids.CG_PLAYER_SHOP_NAME, (player, _, request) => RenameShop(player, request));
        AtShopKeeper(Ids.CG_PLAYER_SHOP_DESC, (player, _, request) => DescribeShop(player, request));
        AtShopKeeper(Ids.CG_PLAYER_SHOP_TYPE, (player, _, request) => ChangeShopKind(player, request));
        AtShopKeeper(Ids.CG_PLAYER_SHOP_SIZE, (player, _, request) => ResizeShop(player, request));
        AtShopKeeper(Ids.CG_PLAYER_SHOP_PARTNER, (player, _, request) => ChangePartners(player, request));
        AtShopKeeper(Ids.CG_PLAYER_SHOP_SALE_OUT, (player, _, request) => OfferShop(player, request));
        AtShopKeeper(Ids.CG_PLAYER_SHOP_BUY_SHOP, (player, _, request) => BuyShop(player, request));
        AtShopKeeper(Ids.CG_PLAYER_SHOP_ASK_FOR_RECORD, (player, _, request) => SendShopRecords(player, request));
        AtShopKeeper(Ids.CG_PLAYER_SHOP_SALE_SHOP_ASK_INFO, (player, _, request) => AskOfOfferedShop(player, request));
        // A shop offered is bought whole, at its price, so no other dealing in it is taken.
        AtShopKeeper(
            Ids.CG_PLAYER_SHOP_SALE_SHOP_OPT,
            (player, _, _) => TellShopError(player, ShopError.IllegalCommand)
        );
    }

    /// <summary>The shop named, when the player may do what it asks there; else null, and the player is told why.</summary>
    private PlayerShop? KeptShop(Player player, PlayerShop? shop, bool ownerOnly)
    {
        // One error is told on each failing path, so a caller that gets null returns without
        // another word. With ownerOnly set, a partner is refused just as a stranger is.
        if (shop is null)
            TellShopError(player, ShopError.Changed);
        else if (ownerOnly ? shop.Owner != player.Character : !shop.IsKeptBy(player.Character))
            TellShopError(player, ShopError.IllegalCommand);
        else
            return shop;
        return null;
    }

    /// <summary>
    /// Moves copper between the owner's purse and one of the shop's two accounts. The last byte of
    /// the request is read and dropped.
    /// </summary>
    private void MoveShopMoney(Player player, PacketReader request)
    {
        var shop = ReadShop(request);
        var (way, account, amount, _) = (request.U8(), request.U8(), (uint)request.I32(), request.U8());
        if (KeptShop(player, shop, ownerOnly: true) is null)
            return;
        // The account and amount are tested before either helper runs. The amount was read as
        // signed and made unsigned, so -1 arrives as 4294967295, is above int.MaxValue and is
        // refused; what passes is 1 to int.MaxValue and fits the cast to int. The helpers both
        // check and move the copper, and return null when there is no error to tell.
        var refusal =
            account is not (BaseAccount or ProfitAccount) || amount is 0 or > int.MaxValue ? ShopError.IllegalCommand
            : way == PayIn ? PayIntoShop(player, shop!, account, (int)amount)
            : way == TakeOut ? TakeFromShop(player, shop!, account, (int)amount)
            : ShopError.IllegalCommand;
        Refuses(player, refusal);
    }

    /// <summary>
    /// With 500 in the purse and 1000 in the base, paying in 200 leaves 300 and 1200. Both sides
    /// are checked before either is changed, so a refusal leaves purse and account as they were.
    /// </summary>
    private ShopError? PayIntoShop(Player player, PlayerShop shop, int account, int amount)
    {
        var held = account == BaseAccount ? shop.BaseMoney : shop.ProfitMoney;
        if (player.Character.Money < amount)
            return ShopError.PurseTooLow;
        if (!Character.TakesCopper(held, amount))
            return ShopError.IllegalCommand;
        // Null also comes back here, with nothing moved, so the caller tells no shop error of its
        // own.
        if (!MayGiveAway(player))
            return null;
        Pay(player, -amount);
        ChangeAccount(player, shop, account, held + amount);
        return null;
    }

    /// <summary>
    /// The mirror of PayIntoShop: the account must cover the amount and the purse must have room
    /// for it. Asking 500 of takings that hold 300 gives ProfitTooLow.
    /// </summary>
    private ShopError? TakeFromShop(Player player, PlayerShop shop, int account, int amount)
    {
        var held = account == BaseAccount ? shop.BaseMoney : shop.ProfitMoney;
        if (held < amount)
            return account == BaseAccount ? ShopError.BaseTooLow : ShopError.ProfitTooLow;
        if (!Character.TakesCopper(player.Character.Money, amount))
            return ShopError.IllegalCommand;
        ChangeAccount(player, shop, account, held - amount);
        Pay(player, amount);
        return null;
    }

    /// <summary>
    /// Takes the new balance, not the difference, and leaves checks to its callers. The purse is
    /// not touched here; callers pair this with Pay.
    /// </summary>
    private void ChangeAccount(Player player, PlayerShop shop, int account, int now)
    {
        // Read before the balance is overwritten, since the record is worded from the difference:
        // 1000 becoming 1200 reads as 200 paid into the base. Callers move at least 1 copper, so
        // the two are not equal.
        var was = account == BaseAccount ? shop.BaseMoney : shop.ProfitMoney;
        if (account == BaseAccount)
            shop.BaseMoney = now;
        else
            shop.ProfitMoney = now;
        var name = account == BaseAccount ? "base" : "takings";
        Record(
            shop.Changes,
            now > was
                ? $"{player.Character.Name} pays {now - was} copper into the {name}."
                : $"{player.Character.Name} takes {was - now} copper from the {name}."
        );
        player.Send(
            Ids.GC_PLAYER_SHOP_MONEY,
            new PacketWriter().Raw(ShopGuid(shop)).U8(account).U32(now).U8(shop.Serial)
        );
        ShowShopChange(shop, player);
    }

    /// <summary>
    /// Sets a stall to the state asked for, without comparing it to the present one, so opening an
    /// open stall is still answered and recorded.
    /// </summary>
    private void OpenShopStall(Player player, PacketReader request)
    {
        var shop = KeptShop(player, ReadShop(request), ownerOnly: false);
        // The index counts from 0, and any byte but 0 means open.
        var (index, open) = (request.U8(), request.U8() != 0);
        if (shop is null)
            return;
        if (shop.Stall(index) is not { } stall)
        {
            TellShopError(player, ShopError.IllegalCommand);
            return;
        }
        stall.IsOpen = open;
        player.Send(
            Ids.GC_PLAYER_SHOP_OPEN_STALL,
            new PacketWriter().Raw(ShopGuid(shop)).U8(index, open ? 1 : 0, shop.Serial)
        );
        // Records count stalls from 1, so index 0 is written as stall 1.
        Record(shop.Changes, $"{player.Character.Name} {(open ? "opens" : "closes")} stall {index + 1}.");
        ShowShopChange(shop, player);
    }

    private void RenameShop(Player player, PacketReader request)
    {
        var shop = KeptShop(player, ReadShop(request), ownerOnly: false);
        // The byte before the text gives its length, cut down to NameWidth when larger. Trimming
        // comes before the test for an empty name, so a name of spaces alone is refused.
        var name = request.Text(Math.Min((int)request.U8(), PlayerShop.NameWidth)).Trim();
        if (shop is null)
            return;
        if (name == "")
            TellShopError(player, ShopError.IllegalCommand);
        else if (IsShopNameTaken(name, shop))
            TellShopError(player, ShopError.NameTaken);
        else
        {
            shop.Name = name;
            Record(shop.Changes, $"{player.Character.Name} names the shop {name}.");
            // TellShopError carries good outcomes as well as refusals; here it confirms the new
            // name.
            TellShopError(player, ShopError.NameChanged);
            ShowShopChange(shop, player);
        }
    }

    /// <summary>
    /// Read and trimmed as a name is, but an empty text is accepted and clears the description. The
    /// record says that it changed, not what it now says.
    /// </summary>
    private void DescribeShop(Player player, PacketReader request)
    {
        var shop = KeptShop(player, ReadShop(request), ownerOnly: false);
        var text = request.Text(Math.Min((int)request.U8(), PlayerShop.DescriptionWidth)).Trim();
        if (shop is null)
            return;
        shop.Description = text;
        Record(shop.Changes, $"{player.Character.Name} describes the shop anew.");
        TellShopError(player, ShopError.DescriptionChanged);
        ShowShopChange(shop, player);
    }

    /// <summary>
    /// FirstKind and LastItemKind are both allowed. The change is shown but adds no entry to
    /// shop.Changes.
    /// </summary>
    private void ChangeShopKind(Player player, PacketReader request)
    {
        var shop = KeptShop(player, ReadShop(request), ownerOnly: false);
        var kind = request.U8();
        if (shop is null)
            return;
        // A shop of items changes among the kinds of items; a shop of pets stays one, and none becomes one.
        if (kind is < FirstKind or > LastItemKind || shop.SellsPets)
        {
            TellShopError(player, ShopError.IllegalCommand);
            return;
        }
        shop.Kind = kind;
        player.Send(Ids.GC_PLAYER_SHOP_TYPE, new PacketWriter().Raw(ShopGuid(shop)).U8(kind));
        ShowShopChange(shop, player);
    }

    /// <summary>
    /// Adds a stall at the end or removes the last one. The rent comes out of the shop's base, not
    /// the owner's purse, so a rich owner with a low base is still refused.
    /// </summary>
    private void ResizeShop(Player player, PacketReader request)
    {
        var shop = KeptShop(player, ReadShop(request), ownerOnly: true);
        var (way, index) = (request.U8(), request.U8());
        if (shop is null)
            return;
        var stalls = shop.Stalls;
        // The arms are tried from the top, and the order matters: the first RemoveStall arm proves
        // that the index is that of the last stall, so the later arms can look up stalls[index].
        // Of four stalls, index 3 alone may go, once closed and empty, and the others keep their
        // numbers. A lone stall stays.
        var refusal = way switch
        {
            AddStall when stalls.Count >= PlayerShop.MostStalls => ShopError.IllegalCommand,
            AddStall when shop.BaseMoney < ShopRules.StallRent => ShopError.BaseTooLow,
            AddStall => (ShopError?)null,
            RemoveStall when index != stalls.Count - 1 || stalls.Count == 1 => ShopError.IllegalCommand,
            RemoveStall when stalls[index].IsOpen => ShopError.StallsOpen,
            RemoveStall when !stalls[index].IsEmpty => ShopError.IllegalCommand,
            RemoveStall => null,
            _ => ShopError.IllegalCommand,
        };
        if (Refuses(player, refusal))
            return;
        if (way == AddStall)
        {
            // The base is lowered directly rather than through ChangeAccount, so the rent appears
            // once in the records, in the line about the added stall. Fees notes the same sum as
            // copper charged.
            shop.BaseMoney -= ShopRules.StallRent;
            Fees.Add(("shop stall", ShopRules.StallRent));
            stalls.Add(new());
            player.Send(
                Ids.GC_PLAYER_SHOP_MONEY,
                new PacketWriter().Raw(ShopGuid(shop)).U8(BaseAccount).U32(shop.BaseMoney).U8(shop.Serial)
            );
        }
        else
            stalls.RemoveAt(index);
        // The list has already changed. Going from three stalls to four gives index 3 for the new
        // one; after a removal, index is the place just vacated, one past the new last stall.
        var changed = way == AddStall ? stalls.Count - 1 : index;
        player.Send(
            Ids.GC_PLAYER_SHOP_STALL_STATUS,
            new PacketWriter().Raw(ShopGuid(shop)).U8(changed, way == AddStall ? StallClosed : 0, stalls.Count)
        );
        Record(
            shop.Changes,
            way == AddStall
                ? $"{player.Character.Name} adds stall {stalls.Count} for {ShopRules.StallRent} copper of the base."
                : $"{player.Character.Name} removes stall {index + 1}."
        );
        ShowShopChange(shop, player);
    }

    /// <summary>
    /// Looks the partner up by Guid and adds or removes it. MayGiveAway is asked when adding, not
    /// when removing.
    /// </summary>
    private void ChangePartners(Player player, PacketReader request)
    {
        var shop = KeptShop(player, ReadShop(request), ownerOnly: true);
        var (way, guid) = (request.U8(), request.I32());
        if (shop is null)
            return;
        var named = AllCharacters().FirstOrDefault(character => character.Guid == guid);
        // Any arm that yields null has shown that named is not null, which the uses of named!
        // below rely on. The owner cannot be its own partner, and a Guid that matches nobody is
        // refused either way.
        var refusal = way switch
        {
            AddPartner when named is null => ShopError.NoSuchCharacter,
            AddPartner when named == shop.Owner => ShopError.CannotAdd,
            AddPartner when shop.Partners.Contains(named) => ShopError.AlreadyPartner,
            AddPartner when shop.Partners.Count >= PlayerShop.MostPartners => ShopError.PartnersFull,
            AddPartner => (ShopError?)null,
            RemovePartner when shop.Partners.Count == 0 => ShopError.NoPartners,
            RemovePartner when named is null || !shop.Partners.Contains(named) => ShopError.CannotRemove,
            RemovePartner => null,
            _ => ShopError.IllegalCommand,
        };
        // A partner prices and sells the shop's goods as the owner does.
        if (Refuses(player, refusal) || (way == AddPartner && !MayGiveAway(player)))
            return;
        if (way == AddPartner)
            shop.Partners.Add(named!);
        else
            shop.Partners.Remove(named!);
        Record(
            shop.Changes,
            $"{player.Character.Name} {(way == AddPartner ? "takes in" : "parts with")} {named!.Name} as a partner."
        );
        // The whole list goes out after a change, its count first, so parting with the last
        // partner sends a count of 0 and no names.
        var body = new PacketWriter().Raw(ShopGuid(shop)).U8(shop.Partners.Count);
        foreach (var partner in shop.Partners)
            body.U32(partner.Guid).Text(partner.Name, PartnerNameWidth);
        player.Send(Ids.GC_PLAYER_SHOP_UPDATE_PARTNERS, body);
        ShowShopChange(shop, player);
    }

    /// <summary>
    /// Puts the shop up for sale or withdraws it. When withdrawing, the price in the request is
    /// ignored.
    /// </summary>
    private void OfferShop(Player player, PacketReader request)
    {
        var shop = KeptShop(player, ReadShop(request), ownerOnly: true);
        var (offered, _, price, serial) = (request.U8() != 0, request.U8(), (uint)request.I32(), request.U8());
        if (shop is null)
            return;
        // The request must name the shop's present serial, so one made before an earlier offer,
        // withdrawal or sale is turned away.
        if (serial != shop.Serial)
            TellShopError(player, ShopError.Changed);
        else if (offered && !IsStallPrice(price))
            TellShopError(player, ShopError.IllegalCommand);
        else if (offered && !MayGiveAway(player))
            return;
        else
        {
            shop.SalePrice = offered ? price : null;
            // Raised on offering and withdrawing alike. If serial 7 becomes 8, a purchase that
            // still names 7 is refused in BuyShop, so nobody buys at a price they were not shown.
            shop.Serial++;
            player.Send(Ids.GC_PLAYER_SHOP_SALE_OUT, new PacketWriter().U8(offered ? 1 : 0, shop.Serial));
            Record(
                shop.Changes,
                offered
                    ? $"{player.Character.Name} offers the shop for {price} copper."
                    : $"{player.Character.Name} no longer offers the shop."
            );
            ShowShopChange(shop, player);
            // Last, so that the outcome follows the shop as it is shown anew.
            TellOffer(player, shop);
        }
    }

    /// <summary>
    /// Moves the price from buyer to owner and the shop to the buyer. Stalls, base and takings are
    /// left as they are and so go with it.
    /// </summary>
    private void BuyShop(Player buyer, PacketReader request)
    {
        var (shop, serial) = (ReadShop(request), request.U8());
        // The first test that holds decides the error. Null is ruled out before the shop is read,
        // and a missing price before its Value is taken. A buyer who already has a shop cannot
        // take another, and the seller's purse must have room for the price.
        var refusal =
            shop is null ? ShopError.Changed
            : shop.Owner == buyer.Character ? ShopError.IllegalCommand
            : shop.SalePrice is null || shop.Serial != serial ? ShopError.OwnerChanged
            : PlayerShopOf(buyer.Character) is not null ? ShopError.NoMoreShops
            : buyer.Character.Money < shop.SalePrice ? ShopError.TooPoor
            : !Character.TakesCopper(shop.Owner.Money, shop.SalePrice.Value) ? ShopError.IllegalCommand
            : (ShopError?)null;
        if (Refuses(buyer, refusal) || !MayGiveAway(buyer))
            return;
        // Kept aside because the owner and price are overwritten below, while the payment, the
        // record and the word to the seller still need them.
        var (seller, price) = (shop!.Owner, (int)shop.SalePrice!.Value);
        Pay(buyer, -price);
        seller.Money += price;
        (shop.Owner, shop.SalePrice) = (buyer.Character, null);
        // A partner who buys the shop becomes its owner and so leaves the partners, in line with
        // ChangePartners; for any other buyer this does nothing. The remaining partners stay.
        shop.Partners.Remove(buyer.Character);
        // With the price cleared and the serial raised, a second purchase on the same offer is
        // refused with OwnerChanged.
        shop.Serial++;
        Record(shop.Changes, $"{buyer.Character.Name} buys the shop from {seller.Name} for {price} copper.");
        buyer.Send(Ids.GC_PLAYER_SHOP_BUY_SHOP, ShopGuid(shop));
        TellShopError(buyer, ShopError.ShopBought);
        // The seller need not be in play. Its copper was added to the character above; a seller
        // who is playing is also sent its new attributes and told of the sale.
        if (PlayerOf(seller) is { } selling)
        {
            selling.Send(Ids.GC_DETAILATTRIB, selling.DetailAttributes());
            Announce(selling, $"{buyer.Character.Name} buys your shop {shop.Name} for {price} copper.");
        }
        ShowShopChange(shop, buyer);
    }

    private void SendShopRecords(Player player, PacketReader request)
    {
        var shop = KeptShop(player, ReadShop(request), ownerOnly: false);
        var (kind, page) = (request.U8(), request.U8());
        if (shop is null)
            return;
        // Pages count from 0. With 23 entries, page 2 skips 20 and shows 3, and page 3 is sent as
        // an empty list with a count of 0 rather than refused.
        var shown = (kind == SalesRecords ? shop.Sales : shop.Changes)
            .Skip(page * RecordPage)
            .Take(RecordPage)
            .ToList();
        var body = new PacketWriter().Raw(ShopGuid(shop)).U8(kind, shown.Count);
        foreach (var text in shown)
            body.Text(text, RecordWidth);
        player.Send(Ids.GC_PLAYER_SHOP_RECORD_LIST, body.U32(page));
    }
}
