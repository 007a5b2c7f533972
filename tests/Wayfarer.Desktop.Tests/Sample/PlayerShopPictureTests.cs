using Wayfarer.Client.Tests;
using Wayfarer.StandIn;

namespace Wayfarer.Desktop.Tests.Sample;

/// <summary>Mira's lines that lead to the player shops, in the real window at two sizes.</summary>
public sealed class PlayerShopPictureTests : SampleWindowTest
{
    [Fact]
    public void Mira_offers_the_player_shops_and_their_page_offers_to_look_at_them_and_to_found_one_at_each_size()
    {
        Game.Play();
        var world = Game.Server.World;
        var me = world.Players.Single();
        var mira = world.Creatures.Single(creature => creature.Kind.Name == "Mira");
        world.Teleport(me, mira.Position + new Vector2(1.5f, 0));
        Until(() => Vector2.Distance(CObjectManager.GetMe().GetMySelf()!.GetMapPosition(), me.Position) < 0.1f);
        Game.TalkTo(mira);
        Assert.Equal(world.Items.PlayerShop.Title, SampleGame.TextOf("Dialog_Option2"));
        Game.Click("Dialog_Option2");
        Until(() => SampleGame.TextOf("Dialog_Option1") == world.Items.PlayerShop.Browse);
        Assert.Equal(world.Items.PlayerShop.Found, SampleGame.TextOf("Dialog_Option2"));
        Step(4, 0.25f);
        TakeScreenshot("mira-player-shops");
        Resize(1024, 768);
        Step(4, 0.25f);
        TakeScreenshot("mira-player-shops-1024x768");
    }
}
