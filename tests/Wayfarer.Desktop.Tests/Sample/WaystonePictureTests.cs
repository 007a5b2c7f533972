using Wayfarer.Client.Tests;
using Wayfarer.Client.UI;
using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Desktop.Tests.Sample;

/// <summary>
/// The Waystone Charm's window, opened from the bag in the real window: a place saved where the hero stands, then
/// gone to for a charge from across the village; every text inside its frame, which keeps clear of the hero.
/// </summary>
public sealed class WaystonePictureTests : SampleWindowTest
{
    private const int Charm = 31000201;

    private static CDataPool Pool => CDataPool.GetMe();
    private GameWorld World => Game.Server.World;

    [Fact]
    public void A_place_saved_in_the_charms_window_is_gone_back_to_for_a_charge()
    {
        Game.Play();
        var me = World.Players.Single();
        Assert.True(World.Give(me, Charm));
        Until(() => Pool.UserBag_CountItemByIDTable(Charm) == 1);
        var slot = Array.FindIndex(me.Character.Bag!, stack => stack?.Kind.Id == Charm);
        var saved = me.Position;

        Game.Click("Hud_Bag");
        Until(() => IsShown("Bag"));
        Game.Click($"Bag_Item{slot + 1}");
        Until(() => IsShown("Waystone") && TextOf("Waystone_Charges") == "Charges: 5 of 5");
        Assert.Equal("(nothing saved)", TextOf("Waystone_Scene1"));
        Game.Click("Waystone_Save");
        Until(() => TextOf("Waystone_Scene1") == "Willow Vale");
        Assert.Equal($"{MathF.Round(saved.X)}, {MathF.Round(saved.Y)}", TextOf("Waystone_Spot1"));
        Picture("waystone-saved", "Waystone_Frame");
        AssertClearOf("Waystone_Frame", ("the hero", me.Position));

        // The second page holds places 11 to 20: its fourth line is place 14, saved as such.
        Game.Click("Waystone_Next");
        Until(() => TextOf("Waystone_Page") == "2 of 3" && TextOf("Waystone_Number4") == "14");
        Game.Click("Waystone_Row4");
        Game.Click("Waystone_Save");
        Until(() => TextOf("Waystone_Scene4") == "Willow Vale");
        Assert.True(me.Character.SavedPlaces.ContainsKey(13));
        Picture("waystone-page-2", "Waystone_Frame");
        Game.Click("Waystone_Previous");
        Game.Click("Waystone_Row1");
        Until(() => TextOf("Waystone_Page") == "1 of 3");

        var away = saved + new Vector2(0, -8);
        Assert.True(World.Teleport(me, away));
        Until(() => Vector2.Distance(CObjectManager.GetMe().GetMySelf()!.GetMapPosition(), away) < 0.1f);
        Game.Click("Waystone_Go");
        Until(() => TextOf("Waystone_Charges") == "Charges: 4 of 5");
        Until(() => Vector2.Distance(CObjectManager.GetMe().GetMySelf()!.GetMapPosition(), saved) < 1f);
        Picture("waystone-gone", "Waystone_Frame");
        AssertClearOf("Waystone_Frame", ("the hero", me.Position));

        Resize(1024, 768);
        Picture("waystone-1024x768", "Waystone_Frame");
        AssertClearOf("Waystone_Frame", ("the hero", me.Position));

        // Too poor to recharge, the hero is told why on the window's line, and nothing is taken.
        me.Character.Money = 99;
        Game.Click("Waystone_Recharge");
        Until(() =>
            TextOf("Waystone_Hint").StartsWith("Recharging the Waystone Charm costs 100", StringComparison.Ordinal)
        );
        Assert.Equal(99, me.Character.Money);
        Picture("waystone-poor-1024x768", "Waystone_Frame");
    }
}
