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

    private void RightClick(string widget)
    {
        Until(() => IsVisible(widget));
        Step();
        Click(Widget(widget).rectTransform.ScreenRect.Center, button: 1);
    }
}
