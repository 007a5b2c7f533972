/*
 * Plays one pet through two player shops: a second player, on his own connection, offers it, the
 * hero in the window views and buys it by clicks, then founds a shop and prices the same pet
 * there. The steps form one chain, since the pet bought in the first half is what the second half
 * offers. Waits look at the window's text and at the server's world, because a click shows its
 * result in both only after some steps.
 */
using Wayfarer.Client.Tests;
using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Desktop.Tests.Sample;

/// <summary>
/// A pet in a player shop in the real window: Wanderer, on sockets of his own, keeps a shop of pets with his pet on
/// sale, and Pilgrim, in the window, finds it at Mira, looks at the pet closely and buys it; then Pilgrim founds a shop
/// of pets of his own, puts the pet in it and prices it.
/// </summary>
public sealed class ShopPetPictureTests : SampleWindowTest
{
    private GameWorld World => Game.Server.World;
    /// <summary>
    /// Single throws unless exactly one creature bears the name, so a missing or doubled keeper
    /// stops the test here.
    /// </summary>
    private Creature Keeper => World.Creatures.Single(creature => creature.Kind.Name == "Mira");

    [Fact]
    public void A_pet_in_another_players_shop_is_looked_at_and_bought_and_put_in_the_heros_own_shop()
    {
        Game.Start();
        Game.LogIn("guest", "guest");
        Game.EnterWorld();
        using var wanderer = new SocialPeer(this, Game.Server, new SecondPlayer(this, Game.Server, Account("demo")));
        wanderer.Enter();
        var me = World.PlayerOf(Account("guest").Characters[0])!;
        var other = World.PlayerOf(wanderer.Character)!;
        World.Teleport(me, Keeper.Position + new Vector2(1.5f, 0));
        // The two players stand on opposite sides of the keeper, 1.5 from her and so 3 from each
        // other.
        World.Teleport(other, Keeper.Position + new Vector2(-1.5f, 0));
        // The server has moved the hero already; this waits until the window's own hero has caught
        // up.
        Until(() => Vector2.Distance(CObjectManager.GetMe().GetMySelf()!.GetMapPosition(), me.Position) < 0.1f);

        var pet = PeerPetShop.SellAPet(World, Keeper, other, wanderer.Send, condition => Until(condition), 300);

        Game.TalkThrough(Keeper, "Tell me of the player shops.", "Show me the player shops.");
        Until(() => IsShown("PlayerShopList") && IsVisible("PlayerShopList_Row1"));
        Picture("list");
        Game.Click("PlayerShopList_Row1");
        Until(() => IsShown("PlayerShopBuy") && TextOf("PlayerShopBuy_Pet1") == "Wolf Cub: 300 copper");
        Game.Click("PlayerShopBuy_Pet1");
        Game.Click("PlayerShopBuy_ViewPet1");
        Until(() => IsShown("TargetPet") && TextOf("PlayerShopBuy_Status") == "Wolf Cub for 300 copper.");
        Assert.Equal(
            ("Wolf Cub", "It is at rest, offered by its owner."),
            (TextOf("TargetPet_Kind"), TextOf("TargetPet_State"))
        );
        Picture("looked-at");
        Resize(1024, 768);
        Picture("looked-at-1024x768");
        Resize(1280, 720);
        Game.Click("PlayerShopBuy_Buy");
        // The purchase counts once the server has given the hero this very pet and the shop's row
        // for it is gone.
        Until(() => me.Character.Pets.Contains(pet) && !IsVisible("PlayerShopBuy_PetRow1"));
        Until(() => TextOf("PlayerShopBuy_Status").StartsWith("You buy ", StringComparison.Ordinal));
        Picture("bought");
        Game.Click("PlayerShopBuy_Close");

        Game.TalkThrough(Keeper, "Tell me of the player shops.", "I would like to found a shop.");
        Until(() => IsShown("PlayerShopCreate"));
        Game.Type("PlayerShopCreate_Name", "Cub Corner");
        Picture("found");
        Resize(1024, 768);
        Picture("found-1024x768");
        Game.Click("PlayerShopCreate_ForPets");
        Until(() => World.PlayerShopOf(me.Character) is not null);
        Game.TalkThrough(Keeper, "Tell me of the player shops.", "Show me the player shops.");
        Until(() => IsShown("PlayerShopList") && IsVisible("PlayerShopList_Row2"));
        // Two shops are listed now, and the test assumes no order: the first row's name decides
        // which row is the hero's.
        Game.Click(TextOf("PlayerShopList_Name1") == "Cub Corner" ? "PlayerShopList_Row1" : "PlayerShopList_Row2");
        Until(() => IsShown("PlayerShopManage") && IsVisible("PlayerShopManage_OfferPet"));
        Game.Click("PlayerShopManage_OfferPet");
        // Offering the pet takes it out of the hero's own pets even before it has a price.
        Until(() => TextOf("PlayerShopManage_Pet1") == "Wolf Cub: not on sale" && me.Character.Pets.Count == 0);
        Game.Click("PlayerShopManage_Pet1");
        // Differs from the 300 paid, so the label awaited below can't be left over from the first
        // sale.
        Game.Type("PlayerShopManage_Price", "250");
        Game.Click("PlayerShopManage_Sale");
        Until(() => TextOf("PlayerShopManage_Pet1") == "Wolf Cub: 250 copper");
        Game.Click("PlayerShopManage_ViewPet1");
        Until(() => IsShown("TargetPet"));
        // The window still has the size set before the shop was founded.
        Picture("manage-1024x768");
        Resize(1280, 720);
        Picture("manage");
        Assert.Empty(Game.Server.Ledger().Faults);
    }

    private Account Account(string name) => Game.Server.Accounts.Single(account => account.Name == name);

    /// <summary>
    /// Steps four times by 0.25 before the shot, then fails if an active label still holds the
    /// marker "#{"; labels that are not active may hold it.
    /// </summary>
    private void Picture(string name)
    {
        Step(4, 0.25f);
        TakeScreenshot($"shop-pet-{name}");
        var labels = Scenes.FindNode(UILoader.GeneratedFguiCanvasName)!.GetComponentsInChildren<TextLabel>();
        Assert.DoesNotContain(labels, label => label.Node.ActiveInHierarchy && label.Text.Contains("#{"));
    }
}
