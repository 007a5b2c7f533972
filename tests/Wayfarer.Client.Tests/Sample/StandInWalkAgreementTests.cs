using Wayfarer.StandIn;

namespace Wayfarer.Client.Tests;

/// <summary>
/// Where the hero stands in his own game and where the stand-in has him, and so where everyone else sees him, are one
/// spot once a walk has settled, whatever came in between: clicks on the ground and on the village's people, blows at its
/// beasts, stops, and puts by the server that the game may not have seen yet when it walks on.
/// </summary>
public sealed class StandInWalkAgreementTests : SampleGameTest
{
    private const float Slow = 0.1f;
    private const float SameSpot = 0.5f;

    public StandInWalkAgreementTests() => Game.Play();

    private GameWorld World => Game.Server.World;
    private Player MeOnServer => World.Players.Single();
    private static CObject_PlayerMySelf Me => Assert.IsType<CObject_PlayerMySelf>(CObjectManager.GetMe().GetMySelf());
    private static CAI_MySelf Ai => Assert.IsType<CAI_MySelf>(Me.CharacterLogic_GetAI());

    [Fact]
    public void Random_walks_talks_stops_and_puts_leave_the_hero_where_the_server_has_him()
    {
        var seed = TestSeed.Read("WAYFARER_WALK_AGREEMENT_SEED");
        var random = seed.NewRandom();
        var people = World.Creatures.Where(creature => creature is { IsMonster: false, Scene: 0 }).ToList();
        var done = new List<string>();
        var attack = World.Data.Skills.First(skill => skill.Repeats).Id;
        for (var round = 0; round < 6; round++)
        {
            for (var move = random.Next(2, 6); move > 0; move--)
            {
                switch (random.Next(7))
                {
                    case 0 or 1:
                        var to = SpotAbout(random);
                        done.Add($"walk to {to}");
                        Ai.PushCommand_MoveTo(to.X, to.Y);
                        break;
                    case 2:
                        var one = people[random.Next(people.Count)];
                        done.Add($"talk to {one.Kind.Name}");
                        Ai.PushCommand(
                            new SCommand_AI { m_wID = GMAICommandDef.AIC_DEFAULT_EVENT, m_adwParam = { [0] = one.Id } }
                        );
                        break;
                    case 3:
                        done.Add("stop");
                        Ai.PushCommand_StopMove();
                        break;
                    case 4:
                        // A blow at the nearest beast, put beside it: the server strikes on at it until a walk away
                        // ends the fight.
                        var beast = World
                            .Creatures.Where(creature => creature is { IsMonster: true, IsAlive: true, Scene: 0 })
                            .MinBy(MeOnServer.DistanceTo);
                        if (beast is null)
                            break;
                        done.Add($"strike the {beast.Kind.Name} at {beast.Position}");
                        var beside = beast.Position + new Vector2(2, 0);
                        World.Teleport(MeOnServer, beside);
                        StepUntil(() => Vector2.Distance(Me.GetMapPosition(), beside) < SameSpot, Slow);
                        Ai.PushCommand(
                            new SCommand_AI
                            {
                                m_wID = GMAICommandDef.AIC_USE_SKILL,
                                m_adwParam =
                                {
                                    [0] = attack,
                                    [1] = 1,
                                    [2] = beast.Id,
                                },
                            }
                        );
                        break;
                    default:
                        // As a return to life or a trap does, the server puts him while his game may be walking.
                        var put = SpotAbout(random);
                        done.Add($"put at {put}");
                        World.Teleport(MeOnServer, put);
                        break;
                }
                StepFor((float)random.NextDouble() * 1.5f);
            }
            StepUntil(
                () =>
                    Me.CharacterLogic_Get() != CObject_Character.ENUM_CHARACTER_LOGIC.CHARACTER_LOGIC_MOVE
                    && MeOnServer.Path.Count == 0,
                Slow
            );
            var (shown, held) = (Me.GetMapPosition(), MeOnServer.Position);
            Assert.True(
                Vector2.Distance(shown, held) < SameSpot,
                $"His game shows him at {shown}, the server has him at {held}, after {string.Join("; ", done)} ({seed})."
            );
        }
    }

    // A walkable spot about the village's plaza and its people.
    private Vector2 SpotAbout(Random random)
    {
        while (true)
        {
            var spot = new Vector2(50 + random.NextSingle() * 30, 50 + random.NextSingle() * 30);
            if (World.Ground.IsStandable(0, spot))
                return spot;
        }
    }
}
