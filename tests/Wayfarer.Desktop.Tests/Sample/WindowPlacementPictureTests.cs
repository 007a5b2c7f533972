using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Desktop.Tests.Sample;

/// <summary>The windows a player opens from the HUD, each beside the open bag and the chat, at three screen sizes.</summary>
public sealed class WindowPlacementPictureTests : SampleWindowTest
{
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
    public void Each_window_opens_beside_the_bag_and_the_chat_and_a_click_raises_a_covered_one()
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
                Game.Click(close);
                Until(() => !IsShown(window));
            }
        }

        // The skill book opens over the quests; a click on the quests' own edge brings them back in front.
        Game.Click("Hud_Quests");
        Game.Click("Hud_Skills");
        Until(() => IsShown("QuestLog") && IsShown("CommonSkill"));
        var (quests, skills) = (RectOf("Quests_Frame"), RectOf("Skills_Frame"));
        Assert.True(HitTest.Front(skills.Center)?.IsChildOf(Widget("Skills_Frame").Node) == true);
        Click(new Vector2((quests.Min.X + skills.Min.X) / 2, quests.Min.Y + 8));
        Until(() => HitTest.Front(skills.Center)?.IsChildOf(Widget("Quests_Frame").Node) == true);
        TakeScreenshot("windows-raised-quests");
    }

    private static Rect RectOf(string widget) => Widget(widget).rectTransform.ScreenRect;
}
