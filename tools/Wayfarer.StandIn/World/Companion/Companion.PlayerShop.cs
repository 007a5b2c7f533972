namespace Wayfarer.StandIn;

// Before it opens its stall it founds a shop at the keeper of the player shops, a few steps from its place, where it
// sells a piece of armour bought of the village's merchant for a tenth less than he asks, so that a newcomer finds a
// shop to buy from. It goes back to its place once the shop is open, or to where the world has put it meanwhile.
public sealed partial class Companion
{
    public const string ShopName = "Rowan's Shop";

    /// <summary>The part in a hundred by which its shop asks less than the merchant.</summary>
    public const int UndersellsBy = 10;

    // Near enough to the keeper to be served, and no nearer.
    private const float StandsFromKeeper = 8;
    private const int FoundShopScript = 7;
    private const int PosBag = 0,
        PosPlayerShop = 4;

    // It gives up on a shop that it has not set up in so many steps, and keeps its stall all the same.
    private const int ShopSteps = 10;

    private bool _hasSetUpShop;
    private int _shopSteps;
    private Vector2? _place;

    /// <summary>The armour that its shop sells: the first the merchant sells.</summary>
    public ItemKind Wares =>
        _world.Items.Items.First(kind => kind.Defence > 0 && _world.Items.Shop.Goods.Contains(kind.Id));

    public uint WaresPrice => (uint)(Wares.Price * (100 - UndersellsBy) / 100);

    private void ListenForShop() =>
        When(
            Ids.GC_PLAYER_SHOP_APPLY,
            _ =>
            {
                var name = PacketWriter.Gbk.GetBytes(ShopName);
                Ask(Ids.CG_PLAYER_SHOP_ESTABLISH, new PacketWriter().U8(1, name.Length, 0).Raw(name));
            }
        );

    /// <summary>Takes the next step of setting up its shop; false once there is none left and it may keep its stall.</summary>
    private bool MindShop(Player me)
    {
        // Put somewhere by the world since it last walked, it goes back to where it was put, not to where it was
        // taken from: nobody asked it to walk there.
        if (me.PutAt is not null)
            _place = null;
        // On its way back it keeps no stall until it is there, which would stop it halfway.
        if (_hasSetUpShop)
            return _place is not null && me.Path.Count > 0;
        var keeper = _world.Creatures.Find(creature =>
            creature.Scene == me.Scene && creature.Kind.Race == _world.Items.PlayerShop.Npc
        );
        var shop = _world.PlayerShopOf(Character);
        var wares = me.Character.Bag!.FirstOrDefault(stack => stack?.Kind == Wares);
        var cost = _world.Items.PlayerShop.Cost + (wares is null ? Wares.Price : 0);
        if (keeper is null || shop is null && me.Character.Money < cost || ++_shopSteps > ShopSteps)
        {
            if (_place is { } home)
                WalkAlong(me, [home]);
            return !(_hasSetUpShop = true);
        }
        if (shop is null && wares is null)
            BuyWares(me);
        else if (me.DistanceTo(keeper) > StandsFromKeeper + 0.5f)
        {
            _place ??= me.Position;
            WalkAlong(me, [keeper.Position + Vector2.Normalize(me.Position - keeper.Position) * StandsFromKeeper]);
        }
        else if (shop is null)
            Ask(Ids.CG_EVENT_REQUEST, new PacketWriter().U32(FoundShopScript, 0, keeper.Id, 0));
        else
        {
            OpenShop(shop, wares);
            if (_place is { } place)
                WalkAlong(me, [place]);
            _hasSetUpShop = true;
        }
        return true;
    }

    private void BuyWares(Player me)
    {
        var merchant = _world.Creatures.Find(creature =>
            creature.Scene == me.Scene && creature.Kind.Race == _world.Items.Shop.Npc
        );
        var index = Array.IndexOf(_world.Items.Shop.Goods, Wares.Id);
        if (merchant is null)
            _hasSetUpShop = true;
        else
            Ask(Ids.CG_SHOP_BUY, new PacketWriter().U8(index, 0).U32(merchant.Id, 0, 0, 1));
    }

    // Its requests are answered at once, so each step sees what the one before it did.
    private void OpenShop(PlayerShop shop, ItemStack? wares)
    {
        byte[] id = new PacketWriter().U16(0).U32(0, shop.Scene).U16(shop.Number);
        var stall = shop.Stalls[0];
        if (wares is not null)
            Ask(
                Ids.CG_ITEM_SYNCH,
                new PacketWriter()
                    .U8(0, PosBag, PosPlayerShop)
                    .U32(0, wares.Serial)
                    .U8(18)
                    .Raw(id)
                    .U8(0)
                    .U32(0)
                    .U8(shop.Serial)
            );
        foreach (var (slot, goods) in stall.Goods.Index())
        {
            if (goods is { OnSale: false })
                Ask(
                    Ids.CG_PLAYER_SHOP_ON_SALE,
                    new PacketWriter()
                        .Raw(id)
                        .U8(0)
                        .U32(0, goods.Stack.Serial, stall.Serials[slot], WaresPrice)
                        .U8(1)
                        .U32(0, 0)
                        .U8(shop.Serial)
                );
        }
        if (!stall.IsOpen)
            Ask(Ids.CG_PLAYER_SHOP_OPEN_STALL, new PacketWriter().Raw(id).U8(0, 1, shop.Serial));
    }
}
