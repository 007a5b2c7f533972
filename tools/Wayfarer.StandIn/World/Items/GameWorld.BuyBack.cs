/*
 * A sale hands its stack and price to KeepForBuyBack, which lists them under the player and sends
 * him the list; BuyBack finds an entry by its stack's serial, moves it to the bag and takes the
 * price.
 */
namespace Wayfarer.StandIn;

/// <summary>
/// The merchant keeps the last few stacks that each player sold him, and sells each back to that player for what he
/// paid for it, until the player leaves the world.
/// </summary>
public sealed partial class GameWorld
{
    public const int BuyBackPlaces = 5;

    private readonly Dictionary<Player, List<(ItemStack Stack, int Price)>> _soldToShop = [];

    private void KeepForBuyBack(Player player, ItemStack stack, int price)
    {
        var sold = _soldToShop.TryGetValue(player, out var kept) ? kept : _soldToShop[player] = [];
        // The oldest sale is first, so with five kept a sixth pushes out index 0.
        if (sold.Count == BuyBackPlaces)
            sold.RemoveAt(0);
        sold.Add((stack, price));
        SendSoldList(player);
    }

    private void SendSoldList(Player player)
    {
        var sold = _soldToShop.GetValueOrDefault(player) ?? [];
        var body = new PacketWriter().U8(sold.Count);
        foreach (var (stack, price) in sold)
            body.Raw(stack.Image()).U32(price);
        player.Send(Ids.GC_SHOP_SOLD_LIST, body);
    }

    private void BuyBack(Player player, int serial)
    {
        const int BoughtBack = 1,
            TooPoor = 2,
            BagFull = 4;
        var sold = _soldToShop.GetValueOrDefault(player) ?? [];
        var index = sold.FindIndex(entry => entry.Stack.Serial == serial);
        if (index < 0)
        {
            Notify(player, "The merchant no longer has that.");
            return;
        }
        var (stack, price) = sold[index];
        // A purse that holds just the price is enough. The purse is looked at before the bag, so
        // one who lacks both copper and room is told he is too poor.
        var result =
            player.Character.Money < price ? TooPoor
            : SlotFor(player, stack) is null ? BagFull
            : BoughtBack;
        if (result == BoughtBack)
        {
            sold.RemoveAt(index);
            // SlotFor found room above and nothing has touched the bag since, so its value is
            // there.
            PutInBag(player, SlotFor(player, stack)!.Value, stack);
            Pay(player, -price);
            Announce(player, $"You buy back {NameOf(stack.Kind)} ({stack.Count}) for {price} copper.");
            SendSoldList(player);
        }
        player.Send(Ids.GC_SHOP_BUY, new PacketWriter().U8(result).U32(stack.Kind.Id, stack.Count).U8(0));
    }
}
