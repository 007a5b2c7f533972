using Wayfarer.Client.Tests;
using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Desktop.Tests.Sample;

/// <summary>
/// The hunters' camp fire, where the server's platform stands, under the amber leaves that fall by day, and glowing
/// at night when they have stopped, in the real window at each size.
/// </summary>
public sealed class CampFirePictureTests() : SampleWindowTest
{
    private static readonly (int Width, int Height)[] Sizes = [(1280, 720), (1024, 768)];

    private GameWorld World => Game.Server.World;
    private Player Me => World.Players.Single();

    [Fact]
    public void The_hero_finds_the_camp_fire_where_the_platform_stands_and_sees_it_glow_at_night()
    {
        Game.Play();
        Until(() => SceneResourceService.IsSceneReady(1));
        World.Teleport(Me, new(64, 34));
        Until(() => IsInWorld && TextOf("Hud_Place") == "Amber Highlands" && Me is { Scene: 1, HasArrived: true });
        foreach (var boar in World.Creatures.Where(creature => creature.Scene == 1))
            boar.NextThought = double.MaxValue;
        World.Teleport(Me, new(50, 85)); // clear of the portal back to the village
        Until(() =>
            CObjectManager.GetMe().GetMySelf()?.GetMapPosition() is { } at && Vector2.Distance(at, Me.Position) < 0.1f
        );
        Until(() => CObjectManager.GetMe().FindServerObject(2_100_000) is CTripperObject_Platform);
        Step(12, 0.25f); // the scenery streams in
        foreach (var (width, height) in Sizes)
        {
            Resize(width, height);
            foreach (var (hour, name) in new[] { (10.0, "day"), (23.0, "night") })
            {
                World.PutTheClockForwardTo(hour);
                Until(() => Math.Abs(tTimeSystem.GetMe().GetWorldDayTime() * 24 - hour) < 0.1);
                Step(4, 0.25f);
                TakeScreenshot($"camp-fire-{name}-{width}");
                Assert.Equal("Amber Highlands", TextOf("Hud_Place"));
            }
        }
    }
}
