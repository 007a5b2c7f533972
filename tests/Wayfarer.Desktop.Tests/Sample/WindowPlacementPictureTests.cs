/*
 * Opens windows from the HUD in the running game and checks by their rectangles that none of them
 * covers the bag or the chat. The bag is opened once and stays open through the loop over sizes,
 * so each window is measured against it. The last part needs the bag still open, as it
 * right-clicks an item there and then tests which widget is in front.
 */
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Desktop.Tests.Sample;

/// <summary>The windows a player opens from the HUD, each beside the open bag and the chat, at three screen sizes.</summary>
public sealed class WindowPlacementPictureTests : SampleWindowTest
{
    /// <summary>
    /// Window is the name whose visibility is awaited, while Frame is the widget whose rectangle is
    /// measured, and the two can differ: Hud_Hero opens SelfEquip, measured by Hero_Frame.
    /// </summary>
    private static readonly (string Button, string Window, string Frame, string Close)[] Windows =
    [
        ("Hud_Setup", "SystemFrame", "Setup_Frame", "Setup_Close"),
        ("Hud_Map", "WorldMap", "WorldMap_Frame", "WorldMap_Close"),
        ("Hud_Quests", "QuestLog", "Quests_Frame", "Quests_Close"),
        ("Hud_Hero", "SelfEquip", "Hero_Frame", "Hero_Close"),
        ("Hud_Skills", "CommonSkill", "Skills_Frame", "Skills_Close"),
        ("Hud_AssistSetup", "Assist", "Assist_Frame", "Assist_Close"),
    ];

    [Fact]
    public void Each_window_opens_beside_the_bag_and_the_chat_and_the_bags_tooltip_stays_over_the_bag_when_it_is_pressed()
    {
        Game.Play();
        Game.Click("Hud_Bag");
        Until(() => IsShown("Bag"));
        foreach (var (width, height) in (ReadOnlySpan<(int, int)>)[(1920, 1080), (1280, 720), (1024, 768)])
        {
            Resize(width, height);
            Step(4, 0.25f);
            foreach (var (button, window, frame, close) in Windows)
            {
                Game.Click(button);
                Until(() => IsShown(window));
                Step(4, 0.25f);
                TakeScreenshot($"windows-{width}-{window}");
                var shown = RectOf(frame);
                foreach (var kept in (ReadOnlySpan<string>)["Bag_Frame", "Chat_Frame"])
                    Assert.False(shown.Overlaps(RectOf(kept)), $"At {width}x{height} {frame} {shown} covers {kept}.");
                // Each window is gone before the next button is pressed, so one row's window
                // cannot hide or replace another's.
                Game.Click(close);
                Until(() => !IsShown(window));
            }
        }

        // The skill book, which would hide the quests, puts them away; the bag pressed under its tooltip keeps it in front.
        Game.Click("Hud_Quests");
        Until(() => IsShown("QuestLog"));
        Game.Click("Hud_Skills");
        Until(() => IsShown("CommonSkill") && !IsShown("QuestLog"));
        RightClick("Bag_Item1");
        Until(() => IsShown("Tooltip"));
        // Both rectangles are taken before the press, so the hit test below asks about the place
        // where the tooltip stood then.
        var (bag, tooltip) = (RectOf("Bag_Frame"), RectOf("Tooltip_Frame"));
        Click(new Vector2(bag.Center.X, bag.Max.Y - 12));
        Step(4, 0.25f);
        TakeScreenshot("windows-tooltip-over-the-pressed-bag");
        // No hit at that point gives null, which fails the assertion as well.
        Assert.True(HitTest.Front(tooltip.Center)?.IsChildOf(Widget("Tooltip_Frame").Node) == true);
    }

    private void RightClick(string widget) => Click(RectOf(widget).Center, button: 1);
}
