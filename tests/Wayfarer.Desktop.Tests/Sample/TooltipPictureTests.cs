/*
 * Plays the sample game in a real window beside its server and checks when the item and skill
 * tooltip opens, what it says and whether its text fits. Items are given and the hero is moved on
 * the server, while the checks read the client's widgets and bag, so the tests wait with Until for
 * the client to catch up before they click or assert. Tooltips are opened through RightClick, and
 * SlotOf finds the bag slot of an item that the server has given.
 */
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Desktop.Tests.Sample;

/// <summary>The item and skill tooltip, opened and left behind in the real window.</summary>
public sealed class TooltipPictureTests : SampleWindowTest
{
    [Fact]
    public void ATooltipClosesWithTheWindowThatAskedForItAndWithNoOther()
    {
        Game.Play();
        Game.Click("Hud_Bag");
        RightClick("Bag_Item1");
        Until(() => IsShown("Tooltip") && TextOf("Tooltip_Title") == "Healing Potion");
        TakeScreenshot("tooltip-over-the-bag");
        Game.Click("Bag_Close");
        Until(() => !IsShown("Bag"));
        // The wait above ends as soon as the bag is hidden, and no further step is allowed here,
        // so the tooltip has to be gone by then too.
        Assert.False(IsShown("Tooltip"));

        Game.Click("Hud_Skills");
        Until(() => IsShown("CommonSkill"));
        // The extra steps give a tooltip time to come back, so the second check covers more than
        // the moment the skill book opens.
        Step(4, 0.25f);
        TakeScreenshot("tooltip-gone-with-the-bag");
        Assert.False(IsShown("Tooltip"));

        // A tooltip that the bar asked for stays when the bag, which does not hold the skill, closes.
        Game.Click("Skills_Close");
        RightClick("Hud_Skill1");
        Until(() => IsShown("Tooltip") && TextOf("Tooltip_Title") == "Attack");
        Game.Click("Hud_Bag");
        Until(() => IsShown("Bag"));
        // The same button opens and closes the bag: the first click showed it, this one hides it.
        Game.Click("Hud_Bag");
        Until(() => !IsShown("Bag"));
        // Whatever the closing asked of the tooltip has been done once the game's events are handled.
        Until(() => CEventSystem.GetMe().QueuedCount == 0);
        TakeScreenshot("tooltip-of-the-bar-stays");
        Assert.True(IsShown("Tooltip"));

        // Nor when the skill book closes, although it holds the same skill.
        Game.Click("Hud_Skills");
        Until(() => IsShown("CommonSkill"));
        Game.Click("Skills_Close");
        Until(() => !IsShown("CommonSkill"));
        Until(() => CEventSystem.GetMe().QueuedCount == 0);
        Assert.True(IsShown("Tooltip") && TextOf("Tooltip_Title") == "Attack");
    }

    [Fact]
    public void The_Elders_page_names_the_rewards_and_a_tooltip_in_his_shop_says_what_the_stack_fetches()
    {
        Game.Play();
        var world = Game.Server.World;
        var me = world.Players.Single();
        // The first creature that is no monster is taken for the Elder, so this relies on the
        // order of the world's creatures.
        var elder = world.Creatures.First(creature => !creature.IsMonster);
        // The shop's expected text further down depends on this count: three pelts fetch 60
        // copper, 20 for each.
        world.Give(me, 20100001, 3);
        world.Give(me, 10100002);
        var near = elder.Position - new Vector2(2, 2);
        world.Teleport(me, near);
        // The teleport happens on the server, so the talk waits until the client also sees the
        // hero within 0.1 of the spot.
        Until(() =>
            CObjectManager.GetMe().GetMySelf()?.GetMapPosition() is { } seen && Vector2.Distance(seen, near) < 0.1f
        );

        Game.TalkTo(elder);
        Game.Click("Dialog_Option1");
        Until(() => IsShown("NpcDialog") && TextOf("Dialog_Confirm") == "Accept");
        TakeScreenshot("tooltip-quest-page-with-its-rewards");
        Assert.EndsWith("Rewards: 500 copper, 400 experience and Ember Blade.", TextOf("Dialog_Text"));
        Game.Click("Dialog_Confirm");
        Until(() => IsVisible("Notice_Frame") && TextOf("Notice_Text") == "Quest accepted: Wolves at the Gate.");
        TakeScreenshot("tooltip-quest-accepted");

        Game.Click("Hud_Bag");
        // SlotOf counts from 0 and the widgets from 1, so an item in slot 0 is clicked as
        // Bag_Item1.
        RightClick($"Bag_Item{SlotOf(10100002) + 1}");
        Until(() => IsShown("Tooltip") && TextOf("Tooltip_Text").Contains("Attack +22", StringComparison.Ordinal));
        TakeScreenshot("tooltip-of-the-ember-blade");

        // The tooltip stands by the slot it tells of, over the plaza where the Elder stands.
        Game.Click("Tooltip_Close");
        Until(() => !IsShown("Tooltip"));
        Game.TalkTo(elder);
        Game.Click("Dialog_Option2");
        Until(() => IsShown("Shop") && IsShown("Bag"));
        RightClick($"Bag_Item{SlotOf(20100001) + 1}");
        Until(() => IsShown("Tooltip") && TextOf("Tooltip_Title") == "Wolf Pelt");
        TakeScreenshot("tooltip-of-a-stack-in-the-shop");
        Assert.EndsWith("All of it sells here for 60 copper.", TextOf("Tooltip_Text"));

        // And on a squarer screen, where the HUD's buttons stand as far from the bag.
        Game.Click("Tooltip_Close");
        // The next tooltip has the same title, so if this one were still open the wait for "Wolf
        // Pelt" would pass at once on the old tooltip.
        Until(() => !IsShown("Tooltip"));
        Resize(1024, 768);
        Step(4, 0.25f);
        RightClick($"Bag_Item{SlotOf(20100001) + 1}");
        Until(() => IsShown("Tooltip") && TextOf("Tooltip_Title") == "Wolf Pelt");
        Step(4, 0.25f);
        TakeScreenshot("tooltip-of-a-stack-in-the-shop-1024x768");
    }

    [Fact]
    public void The_tooltips_of_the_martial_soul_and_the_dark_weapon_hold_their_long_texts_at_each_size()
    {
        Game.Play();
        var world = Game.Server.World;
        var me = world.Players.Single();
        foreach (var item in (int[])[10156001, 10170001])
            Assert.True(world.Give(me, item));
        // The dart is given last, and its arrival stands for both items; SlotOf would throw for
        // one that the client's bag does not hold.
        Until(() => CDataPool.GetMe().UserBag_CountItemByIDTable(10170001) == 1);
        Game.Click("Hud_Bag");
        Until(() => IsShown("Bag"));
        foreach (var (width, height) in ((int, int)[])[(1280, 720), (1024, 768)])
        {
            Resize(width, height);
            Step(4, 0.25f);
            foreach (var (item, name) in ((int, string)[])[(10156001, "soul"), (10170001, "dart")])
            {
                // From the second pass on, the previous item's tooltip is still open. Both texts
                // contain "Growth", so it must be gone before the wait below can tell that the new
                // one has opened.
                if (IsShown("Tooltip"))
                    Game.Click("Tooltip_Close");
                Until(() => !IsShown("Tooltip"));
                RightClick($"Bag_Item{SlotOf(item) + 1}");
                Until(() => IsShown("Tooltip") && TextOf("Tooltip_Text").Contains("Growth", StringComparison.Ordinal));
                Step(4, 0.25f);
                TakeScreenshot($"tooltip-of-the-{name}-{width}x{height}");
                var (frame, text) = (
                    Widget("Tooltip_Frame").rectTransform.ScreenRect,
                    Widget("Tooltip_Text").rectTransform.ScreenRect
                );
                // With both its lowest and highest corner inside the frame, the whole text
                // rectangle is inside.
                Assert.True(
                    frame.Contains(text.Min) && frame.Contains(text.Max),
                    $"the {name}'s text {text} leaves its frame {frame}"
                );
            }
        }
    }

    /// <summary>
    /// Unlike the test above, which opens a new tooltip at each size, this one keeps a single
    /// tooltip open through the resize, from 1280x720 to 1024x768.
    /// </summary>
    [Fact]
    public void A_tooltip_fitted_to_a_long_text_keeps_its_height_when_the_window_is_resized_under_it()
    {
        const int Soul = 10156001;
        Resize(1280, 720);
        Game.Play();
        Assert.True(Game.Server.World.Give(Game.Server.World.Players.Single(), Soul));
        Until(() => CDataPool.GetMe().UserBag_CountItemByIDTable(Soul) == 1);
        Game.Click("Hud_Bag");
        Until(() => IsShown("Bag"));
        RightClick($"Bag_Item{SlotOf(Soul) + 1}");
        Until(() => IsShown("Tooltip") && TextOf("Tooltip_Text").Contains("Growth", StringComparison.Ordinal));
        // Taken only after the long text is shown, so it is the fitted height; the comparison
        // after the resize allows no tolerance.
        var fitted = Widget("Tooltip_Frame").rectTransform.Height;

        Resize(1024, 768);
        Step(4, 0.25f);
        TakeScreenshot("tooltip-of-the-soul-after-a-resize");

        Assert.True(IsShown("Tooltip"));
        Assert.Equal(fitted, Widget("Tooltip_Frame").rectTransform.Height);
        var (frame, text) = (
            Widget("Tooltip_Frame").rectTransform.ScreenRect,
            Widget("Tooltip_Text").rectTransform.ScreenRect
        );
        Assert.True(frame.Contains(text.Min) && frame.Contains(text.Max), $"the text {text} leaves its frame {frame}");
    }

    /// <summary>
    /// Gives the zero-based slot of the first match among slots 0 to 19 of the client's bag. An
    /// empty slot yields null, which equals no item id, and First throws if the item is in none of
    /// them.
    /// </summary>
    private static int SlotOf(int item) =>
        Enumerable.Range(0, 20).First(i => CDataPool.GetMe().UserBag_GetItem(i)?.GetIdTable() == item);

    private void RightClick(string widget)
    {
        Until(() => IsVisible(widget));
        // The widget's place is read after this step, so the click goes to the centre it has then,
        // not to where it was when it first became visible.
        Step();
        Click(Widget(widget).rectTransform.ScreenRect.Center, button: 1);
    }
}
