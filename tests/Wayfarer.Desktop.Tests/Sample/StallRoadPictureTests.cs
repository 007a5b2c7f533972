/*
 * Drives one stall sale from both ends: the seller works through clicks and typed text in the
 * game's window, while the buyer acts through a peer on the same server. Each step waits with
 * Until for the window or the world to show its result before the next begins. Pictures taken at
 * the main stages, and again after a resize, also check the visible labels.
 */
using Wayfarer.Client.Tests;
using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Desktop.Tests.Sample;

/// <summary>
/// Pilgrim, of the second game's account, keeps a stall through his own window, and Wanderer, of the first, on sockets
/// of his own, buys there.
/// </summary>
public sealed class StallRoadPictureTests : SampleWindowTest
{
    private const int Potion = 30001001;

    private GameWorld World => Game.Server.World;

    [Fact]
    public void A_stall_set_up_in_the_players_window_is_bought_from_by_another_player_and_both_see_the_sale()
    {
        Game.Start();
        Game.LogIn("guest", "guest");
        Game.EnterWorld();
        using var wanderer = new SocialPeer(this, Game.Server, new SecondPlayer(this, Game.Server, Account("demo")));
        wanderer.Enter();
        var his = new PeerHoldings(wanderer);
        var me = World.PlayerOf(Account("guest").Characters[0])!;
        var other = World.PlayerOf(wanderer.Character)!;
        World.Teleport(other, me.Position + new Vector2(2, 0));
        Until(() => CObjectManager.GetMe().FindServerObject(other.Id) is CObject_Character);
        // Zero-based, and kept because the same slot must be found empty after the sale; the
        // window's bag items count from 1, hence slot + 1 in the click below.
        var slot = Array.FindIndex(me.Character.Bag!, stack => stack?.Kind.Id == Potion);

        Game.Click("Hud_Bag");
        Game.Click("Bag_Stall");
        Until(() => IsShown("StallRent"));
        Game.Click("StallRent_Agree");
        Until(() => IsShown("StallSale") && TextOf("Bag_Money") == "980 copper");
        Game.Click($"Bag_Item{slot + 1}");
        Game.Type("StallSale_Amount", "50");
        Game.Click("StallSale_PutUp");
        Until(() => TextOf("StallSale_Price1") == "50 copper");
        Game.Type("StallSale_Name", "Fine potions");
        Game.Click("StallSale_Rename");
        Until(() => TextOf("StallSale_Title") == "Fine potions");
        Picture("set-up");

        var listing = PeerStall.Open(wanderer, me.Id);
        var potions = Assert.Single(listing.m_ItemList);
        Assert.Equal(
            ("Fine potions", Potion, 50u),
            (listing.m_ShopName, (int)potions.item.m_ItemIndex, potions.nPrice)
        );
        // Needs the entry that Open returned, so the listing must be read first.
        PeerStall.Buy(wanderer, me.Id, potions);
        Until(() => his.CountOf(Potion) == 10 && his.Money == 950);
        // The 50 copper pays for the whole stack of five, less the market's 2: 980 + 50 - 2 =
        // 1028. Both the stall's first place and the bag slot must be empty, so the stack has not
        // gone back to the seller.
        Until(() =>
            TextOf("Bag_Money") == "1028 copper"
            && CDataPool.GetMe().MyStallBox_GetItem(0) is null
            && CDataPool.GetMe().UserBag_GetItem(slot) is null
        );
        Until(() => ChatLines().Contains("Wanderer buys Healing Potion (5) for 50 copper; the market takes 2."));
        Picture("sold");
        Resize(1024, 768);
        Picture("sold-1024x768");

        // Clicked at the smaller size, so the button must still be reachable after the resize.
        Game.Click("StallSale_End");
        Until(() => !IsShown("StallSale") && World.StallOf(me) is null);
        Picture("closed-1024x768");
    }

    private Account Account(string name) => Game.Server.Accounts.Single(account => account.Name == name);

    private void Picture(string name)
    {
        Step(4, 0.25f);
        TakeScreenshot($"stall-road-{name}");
        var labels = Scenes.FindNode(UILoader.GeneratedFguiCanvasName)!.GetComponentsInChildren<TextLabel>();
        // Fails on "#{" left in a label's text; hidden labels are not judged.
        Assert.DoesNotContain(labels, label => label.Node.ActiveInHierarchy && label.Text.Contains("#{"));
    }
}
