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
        Assert.False(IsShown("Tooltip"));

        Game.Click("Hud_Skills");
        Until(() => IsShown("CommonSkill"));
        Step(4, 0.25f);
        TakeScreenshot("tooltip-gone-with-the-bag");
        Assert.False(IsShown("Tooltip"));

        // A tooltip that the bar asked for stays when the bag, which does not hold the skill, closes.
        Game.Click("Skills_Close");
        RightClick("Hud_Skill1");
        Until(() => IsShown("Tooltip") && TextOf("Tooltip_Title") == "Attack");
        Game.Click("Hud_Bag");
        Until(() => IsShown("Bag"));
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
        var elder = world.Creatures.First(creature => !creature.IsMonster);
        world.Give(me, 20100001, 3);
        world.Give(me, 10100002);
        var near = elder.Position - new Vector2(2, 2);
        world.Teleport(me, near);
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
        Until(() => !IsShown("Tooltip"));
        Resize(1024, 768);
        Step(4, 0.25f);
        RightClick($"Bag_Item{SlotOf(20100001) + 1}");
        Until(() => IsShown("Tooltip") && TextOf("Tooltip_Title") == "Wolf Pelt");
        Step(4, 0.25f);
        TakeScreenshot("tooltip-of-a-stack-in-the-shop-1024x768");
    }

    private static int SlotOf(int item) =>
        Enumerable.Range(0, 20).First(i => CDataPool.GetMe().UserBag_GetItem(i)?.GetIdTable() == item);

    private void RightClick(string widget)
    {
        Until(() => IsVisible(widget));
        Step();
        Click(Widget(widget).rectTransform.ScreenRect.Center, button: 1);
    }
}
