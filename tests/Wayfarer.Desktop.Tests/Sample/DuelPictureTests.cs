using Wayfarer.Client.Tests;
using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Desktop.Tests.Sample;

/// <summary>The companion's challenge in the request window, and the fighting modes under the hero's portrait.</summary>
public sealed class DuelPictureTests() : SampleWindowTest(companion: true)
{
    private static readonly (int Width, int Height)[] Sizes = [(1280, 720), (1024, 768)];

    [Fact]
    public void The_companion_challenges_the_hero_who_sees_it_beside_his_fighting_modes_at_each_size()
    {
        Game.Play();
        var companion = Game.Server.Companion!;
        var world = Game.Server.World;
        var me = world.PlayerOf(Game.Server.Accounts[0].Characters[0])!;
        world.Teleport(companion.Player!, me.Position + new Vector2(-3f, 0));
        foreach (var (width, height) in Sizes)
        {
            Resize(width, height);
            Game.Server.Game.Handle(
                companion.Session,
                Ids.CG_CHALLENGE,
                new PacketWriter().U8(GameWorld.ChallengeAsked).U32(me.Id)
            );
            Until(() => IsShown("Request") && TextOf("Request_Text") == "Rowan challenges you to a duel.");
            Game.Click("Hud_PkMode");
            Until(() => IsShown("PkMode"));
            Game.Click("PkMode_Line2");
            Until(() => IsVisible("PkMode_Now2"));
            Step(12, 0.25f); // the figures' models load in the background
            TakeScreenshot($"duel-{width}-challenged");
            foreach (var frame in new[] { "Request_Frame", "PkMode_Frame" })
            {
                var shown = Widget(frame).rectTransform.ScreenRect;
                Assert.True(
                    shown.Min.X >= 0 && shown.Min.Y >= 0 && shown.Max.X <= Screen.Width && shown.Max.Y <= Screen.Height,
                    $"{frame} {shown} leaves the {Screen.Width}x{Screen.Height} screen."
                );
            }
            Game.Click("Request_Refuse");
            Until(() => !IsShown("Request"));
            Game.Click("PkMode_Line1");
            Until(() => IsVisible("PkMode_Now1"));
            Game.Click("PkMode_Close");
        }
    }
}
