/*
 * Runs one aiming scenario at two window sizes: the abstract base holds the only test, and each
 * sealed class passes it a size. The test places creatures on the server, waits until the client
 * draws them there, aims and clicks through the window, then judges the hit by server-side health.
 */
using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Desktop.Tests.Sample;

public sealed class GroundSkillPictureTests() : GroundSkillPictures(1280, 720);

public sealed class GroundSkillPictureTestsInFullHd() : GroundSkillPictures(1920, 1080);

/// <summary>The Flame Ring aimed with the pointer from the bar, and where it lands, at two sizes.</summary>
public abstract class GroundSkillPictures(int width, int height) : SampleWindowTest(width, height)
{
    private GameWorld World => Game.Server.World;

    [Fact]
    public void The_ring_follows_the_pointer_and_the_flames_burn_the_wolves_where_it_is_clicked()
    {
        Game.Play();
        var wolves = World.Creatures.Where(creature => creature is { IsMonster: true, Scene: 0 }).ToList();
        StepUntil(() => wolves.TrueForAll(wolf => CObjectManager.GetMe().FindServerObject(wolf.Id) != null));
        // The aim point used below, (100.5, 67), lies about 1.8 from each of the first two places
        // and about 7.8 from the third, so the third wolf is the one to be spared.
        Vector2[] places = [new(99, 66), new(102, 68), new(104, 74)];
        foreach (var (wolf, place) in wolves.Zip(places))
        {
            wolf.NextThought = double.MaxValue;
            World.Teleport(wolf, place);
        }
        World.Teleport(World.Players.Single(), new(92, 69));
        // Screen points depend on where things are drawn, so aiming waits until the client has
        // caught up with the server's teleports.
        Until(() =>
            CObjectManager.GetMe().GetMySelf()?.GetMapPosition() is { } me
            && Vector2.Distance(me, new(92, 69)) < 0.1f
            && wolves
                .Zip(places)
                .All(pair =>
                    (CObjectManager.GetMe().FindServerObject(pair.First.Id) as CObject_Character)?.GetMapPosition()
                        is { } seen
                    && Vector2.Distance(seen, pair.Second) < 0.1f
                )
        );
        var health = wolves.ConvertAll(wolf => wolf.Health);

        Game.Click("Hud_Skill5");
        var spot = ScreenPointOf(new(100.5f, 67));
        // Starting off the spot makes the ring prove that it follows a move.
        MoveMouse(spot - new Vector2(60, 20));
        Step(2);
        MoveMouse(spot);
        Until(() =>
            CObjectManager
                .GetMe()
                .Objects.OfType<CObject_ProjTex_AuraDure>()
                .Any(ring => ring.GetShowEnable() && Vector2.Distance(ring.GetMapPosition(), new(100.5f, 67)) <= 0.3f)
        );
        TakeScreenshot($"ground-skill-{Screen.Width}-aim");
        Click(spot);
        StepUntil(() => wolves[0].Health < health[0] && wolves[1].Health < health[1], 0.1f);
        // The cast, then the flight of the ember, then the flames.
        Step(12, 0.1f);
        TakeScreenshot($"ground-skill-{Screen.Width}-burst");
        // Checked only after the extra steps, so late damage to the far wolf would also fail the
        // test.
        Assert.Equal(health[2], wolves[2].Health);
    }
}
