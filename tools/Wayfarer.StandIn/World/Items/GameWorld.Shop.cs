/*
 * Runs a merchant's shop, from the list of goods to the copper that changes hands. AddShop ties
 * the client's requests to their handlers, and OpenShop sends the goods and then the list of what
 * was sold. Buy and Sell each check anew that the merchant is near, settle whether the trade can
 * happen, and only then move copper through Pay.
 */
namespace Wayfarer.StandIn;

public sealed partial class GameWorld
{
    private const int CopperCurrency = 1;
    private const int PriceToSaleRatio = 3;

    private void AddShop()
    {
        On(Ids.CG_SHOP_BUY, Buy);
        On(Ids.CG_SHOP_SELL, Sell);
        On(Ids.CG_SHOP_CLOSE, (_, _) => { });
    }

    // The merchant's id serves as the opening's unique id, which every request repeats.
    private void OpenShop(Player player, Creature merchant)
    {
        var body = new PacketWriter()
            .U32(merchant.Id)
            .U8(Items.Shop.Goods.Length)
            .Zeros(24)
            .U32(merchant.Id)
            .U8(1) // it buys back what was sold to it
            .Zeros(12)
            .U8(CopperCurrency, 0, 1, 0)
            .Zeros(6);
        // Buy takes an index into this same array, so the goods must be sent in its order.
        foreach (var id in Items.Shop.Goods)
            body.U32(id, 1, 0, 0, -1, 100, Items.Kind(id).Price);
        player.Send(Ids.GC_SHOP_MERCHANDISE_LIST, body);
        SendSoldList(player);
    }

    private void Buy(Player player, PacketReader request)
    {
        const int Done = 0,
            TooPoor = 2,
            BagFull = 4;
        // The fields are read in the order written here, so the unused ones must still be read to
        // reach those after them.
        var (index, _, merchant, _, boughtBack, count) = (
            request.U8(),
            request.U8(),
            request.I32(),
            request.I32(),
            request.I32(),
            request.I32()
        );
        if (NearbyNpc(player, merchant)?.Kind.Race != Items.Shop.Npc)
            return;
        if (boughtBack != 0)
        {
            BuyBack(player, boughtBack);
            return;
        }
        if (index >= Items.Shop.Goods.Length)
            return;
        var kind = Items.Kind(Items.Shop.Goods[index]);
        // A count of 0 or less buys one, and a count above the kind's stack buys one full stack.
        count = Math.Clamp(count, 1, kind.Stack);
        // Money is tested first because Give already puts the goods in the bag; Pay then runs only
        // if that succeeded.
        var result =
            player.Character.Money < kind.Price * count ? TooPoor
            : Give(player, kind.Id, count) ? Done
            : BagFull;
        // The client tells the purchase itself, in the banner and the chat.
        if (result == Done)
            Pay(player, -kind.Price * count);
        player.Send(Ids.GC_SHOP_BUY, new PacketWriter().U8(result).U32(kind.Id, count).U8(0));
    }

    private void Sell(Player player, PacketReader request)
    {
        var (slot, merchant) = (request.U8(), request.I32());
        // A null stack stands for a refused sale from here on, and still reaches the answer below,
        // as 1.
        var stack = NearbyNpc(player, merchant)?.Kind.Race == Items.Shop.Npc ? At(player, slot) : null;
        if (stack is not null && !MayGiveAway(player))
            stack = null;
        if (stack is not null && !Character.TakesCopper(player.Character.Money, SaleValue(stack)))
        {
            Notify(player, "You cannot carry that much copper.");
            stack = null;
        }
        if (stack is not null)
        {
            var earned = SaleValue(stack);
            Take(player, slot, stack.Count);
            Pay(player, earned);
            KeepForBuyBack(player, stack, earned);
            // The answer carries no count, so the client cannot say it as it says a purchase.
            Notify(player, $"You sell {NameOf(stack.Kind)} ({stack.Count}) for {earned} copper.");
        }
        player.Send(Ids.GC_SHOP_SELL, new PacketWriter().U8(stack is null ? 1 : 0));
    }

    /// <summary>
    /// Multiplies before dividing, so only the whole stack's value is rounded down: two items at 5
    /// copper give 10 / 3 = 3, not 1 each.
    /// </summary>
    private static int SaleValue(ItemStack stack) => stack.Kind.Price * stack.Count / PriceToSaleRatio;

    private static string NameOf(ItemKind kind) => kind.Name == "" ? $"item {kind.Id}" : kind.Name;

    /// <summary>
    /// A negative amount charges the player; the balance is not checked here, so callers check it
    /// first.
    /// </summary>
    private static void Pay(Player player, int amount)
    {
        player.Character.Money += amount;
        player.Send(Ids.GC_DETAILATTRIB, player.DetailAttributes());
    }
}
