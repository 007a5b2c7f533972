namespace Wayfarer.StandIn;

// A shop offered whole: its owner is told the offer as a buyer would see it, what the shop is and holds, with the
// outcome of the offer; a buyer who asks of an offered shop is told the same, and of a shop not offered, that it is not.
public sealed partial class GameWorld
{
    private const int OfferedGoodsWidth = 20,
        OwnerNameWidth = 30;

    // The outcomes of an offer: the shop is offered, or no longer is.
    private const int ShopOffered = 1,
        ShopWithdrawn = 0;
    private const int OfferDone = 0;

    private void TellOffer(Player player, PlayerShop shop)
    {
        if (shop.SalePrice is not null)
            SendOfferedShop(player, shop);
        player.Send(
            Ids.GC_PLAYER_SHOP_OPT_RESULT,
            new PacketWriter().Raw(ShopGuid(shop)).U8(shop.SalePrice is null ? ShopWithdrawn : ShopOffered, OfferDone)
        );
    }

    private void AskOfOfferedShop(Player player, PacketReader request)
    {
        var shop = ReadShop(request);
        if (shop is null)
            TellShopError(player, ShopError.Changed);
        else if (shop.SalePrice is null)
            TellShopError(player, ShopError.IllegalCommand);
        else
            SendOfferedShop(player, shop);
    }

    // The price asked, the stalls, base and takings, the shop's name and its owner's, its kind, the names of all it
    // holds, no text block of its own, and the serial that a purchase of it must name.
    private void SendOfferedShop(Player player, PlayerShop shop)
    {
        var held = shop
            .Stalls.SelectMany(stall =>
                stall
                    .Goods.OfType<ShopGoods>()
                    .Select(goods => NameOf(goods.Stack.Kind))
                    .Concat(stall.Pets.OfType<ShopPet>().Select(offer => offer.Pet.Name))
            )
            .ToList();
        var body = new PacketWriter()
            .Raw(ShopGuid(shop))
            .U32(shop.SalePrice!.Value)
            .U8(shop.Stalls.Count)
            .U32(shop.BaseMoney, shop.ProfitMoney)
            .Text(shop.Name, PlayerShop.NameWidth)
            .Text(shop.Owner.Name, OwnerNameWidth)
            .U32(shop.Kind, held.Count);
        foreach (var name in held)
            body.Text(name, OfferedGoodsWidth);
        player.Send(Ids.GC_PLAYER_SHOP_SALE_SHOP_INFO, body.U32(0, shop.Serial));
    }
}
