/*
 * Buys the companion's ware through the client's own shop calls and checks the outcome on both
 * sides. World shows the server's state, while Pool, Shops and MyMoney show what the client has
 * been told, so steps that need an answer from the server wait with StepUntil. The order matters:
 * the shop must be founded, then listed by Mira's dialog, then opened, before its goods can be
 * read and bought.
 */
using Wayfarer.StandIn;

namespace Wayfarer.Client.Tests.Sample;

/// <summary>The companion keeps a shop at Mira, where a newcomer alone finds something to buy.</summary>
public sealed class SampleCompanionShopTests : SampleGameTest
{
    private const int Potion = 30001001;

    public SampleCompanionShopTests()
        : base(companion: true) => Game.Play();

    private Companion Companion => Game.Server.Companion!;
    private GameWorld World => Game.Server.World;
    private Player Me => World.PlayerOf(Game.Server.Accounts[0].Characters[0])!;
    /// <summary>
    /// Single throws unless exactly one creature bears the name.
    /// </summary>
    private Creature Mira => World.Creatures.Single(creature => creature.Kind.Name == "Mira");
    private static CDataPool Pool => CDataPool.GetMe();
    private static GMGameInterface_Script_PlayerShop Shops => GMGameInterface_Script_PlayerShop.GetMe();
    private static int MyMoney => (int)CObjectManager.GetMe().GetMySelf()!.GetCharacterData()!.Get_Money();

    [Fact]
    public void The_newcomer_finds_the_companions_shop_at_Mira_and_buys_his_jerkin_for_less_than_the_Elder_asks()
    {
        var wares = Companion.Wares;
        var home = StandInServer.CompanionCharacter().Position;
        // He founds his shop before he keeps his stall of potions, and is back in his place for it.
        StepUntil(() => World.StallOf(Companion.Player!)?.Goods.Any(goods => goods?.Stack.Kind.Id == Potion) == true);
        Assert.True(Vector2.Distance(Companion.Player!.Position, home) < 0.1f);
        var shop = World.PlayerShopOf(Companion.Character)!;
        Assert.Equal((Companion.ShopName, true), (shop.Name, shop.Stalls[0].IsOpen));

        World.Teleport(Me, Mira.Position + new Vector2(1.5f, 0));
        Game.TalkTo(Mira);
        // The options are clicked by their place in the dialog, so a change in the order of Mira's
        // options breaks this step.
        Game.Click("Dialog_Option2");
        Game.Click("Dialog_Option1");
        StepUntil(() => Pool.PlayerShop_GetShopNum() == 1);
        Assert.Equal(("Rowan's Shop", "Rowan"), (Shops.EnumShop(0).Name, Shops.EnumShopInfo("ownername", 0)));
        Shops.AskOpenShop("buy", 0);
        // Until the goods arrive the item is null and the comparison is false, so the wait simply
        // goes on.
        StepUntil(() => Pool.PlayerShop_GetItem(false, 0, 0)?.GetIdTable() == wares.Id);
        Assert.True(Companion.WaresPrice < wares.Price);
        Assert.Equal(Companion.WaresPrice, Pool.PlayerShop_GetItemPrice(false, 0, 0));
        // BuyItem is given no slot, so the ware has to be selected first.
        Shops.SetCurSelectPetIndex("other", 0, 0);
        Shops.BuyItem("item");

        // Money and item are awaited together, as one may reach the client before the other. The
        // sum counts on a newcomer's purse of 1000; with another amount this wait would never end
        // well.
        StepUntil(() =>
            MyMoney == 1000 - Companion.WaresPrice
            && Enumerable.Range(0, 30).Any(slot => Pool.UserBag_GetItem(slot)?.GetIdTable() == wares.Id)
        );
        // The slot is also empty on the server, so the ware has moved to the buyer rather than
        // been copied.
        Assert.Null(World.PlayerShopOf(Companion.Character)!.Stalls[0].Goods[0]);
    }
}
