using Wayfarer.Client.Tests;
using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Desktop.Tests.Sample;

/// <summary>The windows for other players in the real window, at the two smaller screen sizes, with the companion.</summary>
public sealed class SocialPictureTests() : SampleWindowTest(companion: true)
{
    private static readonly (int Width, int Height)[] Sizes = [(1280, 720), (1024, 768)];

    private Companion Companion => Game.Server.Companion!;

    [Fact]
    public void The_companion_is_invited_from_his_menu_and_his_card_shows_beside_the_heros_frame()
    {
        Game.Play();
        Game.Choose(Companion.Character.ObjectId, "Rowan");
        Click(RectOf("Hud_TargetMenu").Center, button: 1);
        Until(() => IsShown("PlayerMenu"));
        Step(4, 0.25f);
        TakeScreenshot("social-1280-player-menu");
        Game.Click(PlayerMenuWindow.Line("Invite to your team"));
        Until(() => IsVisible("Team_Member1") && TextOf("Team_Name1") == "Rowan");

        Companion.Player!.Health = Companion.Player.MaxHealth / 3;
        foreach (var (width, height) in Sizes)
        {
            Resize(width, height);
            Game.Click("Team_More1");
            Until(() => IsShown("PlayerMenu") && TextOf("PlayerMenu_Name") == "Rowan");
            Step(4, 0.25f);
            TakeScreenshot($"social-{width}-team-mate-menu");
            AssertInside("PlayerMenu_Frame");
            Game.Click("PlayerMenu_Close");
            Game.Click("Hud_Team");
            Until(() => IsShown("PlayerMenu") && TextOf("PlayerMenu_Name") == "Your team");
            Step(4, 0.25f);
            TakeScreenshot($"social-{width}-team-menu");
            AssertInside("PlayerMenu_Frame");
            Game.Click("PlayerMenu_Close");
        }
    }

    private static void AssertInside(string frame)
    {
        var shown = RectOf(frame);
        Assert.True(
            shown.Min.X >= 0 && shown.Min.Y >= 0 && shown.Max.X <= Screen.Width && shown.Max.Y <= Screen.Height,
            $"{frame} {shown} leaves the {Screen.Width}x{Screen.Height} screen."
        );
    }

    private static Rect RectOf(string widget) => Widget(widget).rectTransform.ScreenRect;
}
