/*
 * Stands the hero beside the Elder, then at each window size talks to him, picks the blessing from
 * his options and checks that the window's frame lies within the screen. Each pass closes the
 * window, so that the next opens it anew through the talk.
 */
using Wayfarer.Client.Tests;
using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Desktop.Tests.Sample;

/// <summary>The Elder's blessing, opened by his script from his talk, in the real window at each size.</summary>
public sealed class BlessingPictureTests() : SampleWindowTest
{
    private static readonly (int Width, int Height)[] Sizes = [(1280, 720), (1024, 768)];

    [Fact]
    public void The_blessing_opens_from_the_elders_talk_inside_the_screen_at_each_size()
    {
        Game.Play();
        var world = Game.Server.World;
        var me = world.PlayerOf(Game.Server.Accounts[0].Characters[0])!;
        var elder = world.Creatures.Single(creature => creature.Kind.Name == "Elder");
        world.Teleport(me, elder.Position + new Vector2(1.5f, 0));
        foreach (var (width, height) in Sizes)
        {
            Resize(width, height);
            Game.TalkTo(elder);
            // The option is found by its text among five lines, so its place in the talk may
            // change; First throws if no visible line carries it.
            var option = Enumerable
                .Range(1, 5)
                .Select(line => $"Dialog_Option{line}")
                .First(line => IsVisible(line) && TextOf(line) == "Ask for the Elder's blessing");
            Game.Click(option);
            Until(() => IsShown("Blessing"));
            Step(12, 0.25f); // the figures' models load in the background
            TakeScreenshot($"blessing-{width}");
            var shown = Widget("Blessing_Frame").rectTransform.ScreenRect;
            Assert.True(
                shown.Min.X >= 0 && shown.Min.Y >= 0 && shown.Max.X <= Screen.Width && shown.Max.Y <= Screen.Height,
                $"Blessing_Frame {shown} leaves the {Screen.Width}x{Screen.Height} screen."
            );
            Game.Click("Blessing_Close");
            // Without this wait, the next pass could take the window still closing for the one it
            // opens.
            Until(() => !IsShown("Blessing"));
        }
    }
}
