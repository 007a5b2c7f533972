/*
 * Plays one long scenario in the real window: the hero looks into the companion's shop, founds one
 * of his own, stocks, prices, empties and offers it, then opens the companion's shop once that is
 * offered too. The steps form a single chain, since each relies on the shops, goods and window
 * size left by the one before. Clicks and typing go through the game's widgets, while the server's
 * world is read, and at times changed, directly. Because the two sides do not change together,
 * nearly every action is followed by a wait on the widget or server state that the next one needs.
 */
using Wayfarer.Client.Tests;
using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Desktop.Tests.Sample;

/// <summary>The windows of player shops, reached at Mira beside the companion's shop, in the real window at two sizes.</summary>
public sealed class PlayerShopPictureTests() : SampleWindowTest(companion: true)
{
    /// <summary>
    /// The same id is matched against the server's bag stacks and against the table id of the items
    /// that the client's bag shows.
    /// </summary>
    private const int Potion = 30001001;

    private GameWorld World => Game.Server.World;

    [Fact]
    public void The_shops_list_another_players_shop_founding_and_the_heros_own_shop_show_at_each_size()
    {
        Game.Play();
        var me = World.Players.Single(player => player.Character.Name == "Wanderer");
        var keeper = World.Creatures.Single(creature => creature.Kind.Name == "Mira");
        Until(() => World.PlayerShops.Count == 1);
        // The move is made on the server, so the next wait holds until the client's own hero is
        // within 0.1 of that spot before the talk begins.
        World.Teleport(me, keeper.Position + new Vector2(1.5f, 0));
        Until(() => Vector2.Distance(CObjectManager.GetMe().GetMySelf()!.GetMapPosition(), me.Position) < 0.1f);

        Game.TalkThrough(keeper, "Tell me of the player shops.", "Show me the player shops.");
        Until(() => IsShown("PlayerShopList") && IsVisible("PlayerShopList_Row1"));
        Picture("list");
        Game.Click("PlayerShopList_Row1");
        Until(() => IsShown("PlayerShopBuy") && IsShown("Bag"));
        Game.Click("PlayerShopBuy_Item1");
        Until(() => TextOf("PlayerShopBuy_Status").Contains(" for ", StringComparison.Ordinal));
        Picture("buy");
        Resize(1024, 768);
        Picture("buy-1024x768");
        Game.Click("PlayerShopBuy_Close");

        Game.TalkThrough(keeper, "Tell me of the player shops.", "I would like to found a shop.");
        Until(() => IsShown("PlayerShopCreate"));
        Game.Type("PlayerShopCreate_Name", "Lanterns");
        Picture("found-1024x768");
        Game.Click("PlayerShopCreate_Agree");
        Until(() => World.PlayerShopOf(me.Character) is not null);

        Game.TalkThrough(keeper, "Tell me of the player shops.", "Show me the player shops.");
        // The second row shows only when both shops are listed, the companion's and the new one,
        // so the name can then be looked for in either.
        Until(() => IsShown("PlayerShopList") && IsVisible("PlayerShopList_Row2"));
        Picture("list-1024x768");
        // The order of the list is not relied on: if row 1 is not named Lanterns, the hero's shop
        // must be row 2.
        Game.Click(TextOf("PlayerShopList_Name1") == "Lanterns" ? "PlayerShopList_Row1" : "PlayerShopList_Row2");
        Until(() => IsShown("PlayerShopManage"));
        // No window of the game gives goods up to a shop, so the hero's game sends the move itself.
        var potions = Array.Find(me.Character.Bag!, stack => stack?.Kind.Id == Potion)!;
        HeroShop.Stock(potions.Serial);
        Until(() => World.PlayerShopOf(me.Character)!.Stalls[0].Goods.Any(goods => goods is not null));
        Game.Click("PlayerShopManage_Item1");
        Game.Type("PlayerShopManage_Price", "40");
        Game.Click("PlayerShopManage_Sale");
        // The button's caption names the next action, so "Take off sale" shows that the goods are
        // now on sale at 40.
        Until(() => TextOf("PlayerShopManage_Sale") == "Take off sale");
        Picture("manage-1024x768");
        Resize(1280, 720);
        Picture("manage");

        // A price the market does not take is refused, in the sample's own words.
        Game.Click("PlayerShopManage_Sale");
        Until(() => TextOf("PlayerShopManage_Sale") == "Put on sale");
        Game.Type("PlayerShopManage_Price", "999999999");
        Game.Click("PlayerShopManage_Sale");
        Until(() => TextOf("PlayerShopManage_Status") == "That cannot be done." && IsVisible("PlayerShopManage_Gone"));
        Picture("manage-refused");
        Resize(1024, 768);
        Picture("manage-refused-1024x768");

        // Opened again from the list and the potions taken back, the shop's slots are all empty.
        Game.Click("PlayerShopManage_Close");
        Game.TalkThrough(keeper, "Tell me of the player shops.", "Show me the player shops.");
        Until(() => IsShown("PlayerShopList") && IsVisible("PlayerShopList_Row2"));
        Game.Click(TextOf("PlayerShopList_Name1") == "Lanterns" ? "PlayerShopList_Row1" : "PlayerShopList_Row2");
        // Waiting for the first slot's goods as well as the window keeps the click from landing on
        // a slot still empty.
        Until(() => IsShown("PlayerShopManage") && Goods("PlayerShopManage_Item1") is not null);
        Game.Click("PlayerShopManage_Item1");
        Until(() => IsVisible("PlayerShopManage_TakeBack"));
        Game.Click("PlayerShopManage_TakeBack");
        Until(() => me.Character.Bag!.Any(stack => stack?.Serial == potions.Serial));
        // The server's bag has the potions back by now; this waits for the client's bag to show
        // them too, in whichever of its 20 slots they land.
        Until(() =>
            Enumerable.Range(1, 20).Any(slot => (Goods($"Bag_Item{slot}") as tObject_Item)?.GetIdTable() == Potion)
        );
        Picture("manage-taken-back-1024x768");
        Assert.All(Enumerable.Range(1, 20), slot => Assert.Null(Goods($"PlayerShopManage_Item{slot}")));

        // With no goods chosen the whole shop is priced and offered, and its offer told on the line.
        Game.Type("PlayerShopManage_Price", "500");
        Game.Click("PlayerShopManage_SellShop");
        Until(() => TextOf("PlayerShopManage_Status") == "Your shop is offered for 500 copper.");
        Picture("manage-offered-1024x768");
        Resize(1280, 720);
        Picture("manage-offered");
        Game.Click("PlayerShopManage_Close");

        // The companion's shop, once offered, is bought whole from its window.
        var theirs = World.PlayerShops.Single(shop => shop.Owner != me.Character);
        (theirs.SalePrice, theirs.Serial) = (600, (byte)(theirs.Serial + 1));
        Game.TalkThrough(keeper, "Tell me of the player shops.", "Show me the player shops.");
        Until(() => IsShown("PlayerShopList") && IsVisible("PlayerShopList_Row2"));
        // The choice is turned round here: when row 1 is Lanterns, the companion's shop is row 2.
        Game.Click(TextOf("PlayerShopList_Name1") == "Lanterns" ? "PlayerShopList_Row2" : "PlayerShopList_Row1");
        Until(() => IsShown("PlayerShopBuy") && IsVisible("PlayerShopBuy_BuyShop"));
        Assert.Equal("Buy the shop (600)", TextOf("PlayerShopBuy_BuyShop"));
        Picture("buy-offered");
        Resize(1024, 768);
        Picture("buy-offered-1024x768");
    }

    /// <summary>
    /// Gives null for an empty slot, which the waits and the final emptiness check rely on; the
    /// named widget must be an action button, or the cast throws.
    /// </summary>
    private static object? Goods(string slot) => ((WidgetActionButton)Widget(slot)).GetActionItemImpl()?.GetImpl();

    /// <summary>
    /// The size is not added to the file name, so a caller must put it in the name after a resize,
    /// or two sizes would share one picture.
    /// </summary>
    private void Picture(string name)
    {
        Step(4, 0.25f);
        TakeScreenshot($"player-shop-{name}");
        // Every picture also checks the texts: no label active in the hierarchy may still hold a
        // raw "#{" marker, while hidden labels are let pass.
        var labels = Scenes.FindNode(UILoader.GeneratedFguiCanvasName)!.GetComponentsInChildren<TextLabel>();
        Assert.DoesNotContain(labels, label => label.Node.ActiveInHierarchy && label.Text.Contains("#{"));
    }
}
