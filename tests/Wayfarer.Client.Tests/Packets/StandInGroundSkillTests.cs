using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Client.Tests;

/// <summary>The sample's skill aimed at the ground, cast from the bar with the pointer, against the stand-in's rule.</summary>
public sealed class StandInGroundSkillTests : SampleGameTest
{
    private const int FlameRing = 5;
    private const float Radius = 4;
    private const float Slow = 0.1f;

    public StandInGroundSkillTests() => Game.Play();

    private GameWorld World => Game.Server.World;
    private Player MeOnServer => World.Players.Single();
    private static CObject_PlayerMySelf Me => Assert.IsType<CObject_PlayerMySelf>(CObjectManager.GetMe().GetMySelf());

    private static CObject_Character? Seen(StandIn.Actor actor) =>
        CObjectManager.GetMe().FindServerObject(actor.Id) as CObject_Character;

    private static CObject_ProjTex_AuraDure? Ring =>
        CObjectManager.GetMe().Objects.OfType<CObject_ProjTex_AuraDure>().SingleOrDefault(ring => ring.GetShowEnable());

    [Fact]
    public void The_flame_ring_burns_every_wolf_near_the_clicked_spot_and_none_when_cast_elsewhere()
    {
        // Two wolves 3 apart and a third 9 away from them, all out of the player's sight, and kept from thinking.
        var wolves = World.Creatures.Where(creature => creature is { IsMonster: true, Scene: 0 }).ToList();
        StepUntil(() => wolves.TrueForAll(wolf => Seen(wolf) != null), Slow);
        Vector2[] places = [new(100, 67), new(103, 67), new(103, 76)];
        foreach (var (wolf, place) in wolves.Zip(places))
        {
            wolf.NextThought = double.MaxValue;
            World.Teleport(wolf, place);
        }
        World.Teleport(MeOnServer, new(92, 69));
        StepUntil(
            () =>
                Vector2.Distance(Me.GetMapPosition(), new(92, 69)) < 0.1f
                && wolves
                    .Zip(places)
                    .All(pair =>
                        Seen(pair.First)?.GetMapPosition() is { } seen && Vector2.Distance(seen, pair.Second) < 0.1f
                    ),
            Slow,
            string.Join(" ", wolves.Select(wolf => $"{wolf.Position}/{Seen(wolf)?.GetMapPosition()}"))
        );
        // A newcomer finds it on the bar's fifth slot.
        StepUntil(() =>
            CActionSystem.GetMe().GetAction(CActionSystem.GetMe().MainMenuBar_Get(4))?.GetDefineID() == FlameRing
        );
        var health = wolves.ConvertAll(wolf => wolf.Health);

        AimAndClick(new(101.5f, 67));
        StepUntil(() => wolves[0].Health < health[0] && wolves[1].Health < health[1], Slow);
        Assert.Equal(health[2], wolves[2].Health);
        int blow = MeOnServer.Attack * 2;
        Assert.Equal([health[0] - blow, health[1] - blow], wolves.Take(2).Select(wolf => wolf.Health));
        StepUntil(() => wolves.Take(2).All(wolf => Seen(wolf)?.GetCharacterData()?.Get_HPPercent() < 1), Slow);
        Assert.Null(Ring);

        // Once it has cooled down: aimed where no wolf stands within the radius, it is cast and hurts nobody.
        var before = wolves.ConvertAll(wolf => wolf.Health);
        StepUntil(
            () =>
                CDataPool.GetMe().CoolDownGroup_Get(FlameRing) is not { nTime: > 0 }
                && World.Now >= MeOnServer.Character.ReadyAt[FlameRing],
            0.25f
        );
        var castBefore = MeOnServer.Character.ReadyAt[FlameRing];
        AimAndClick(new(96, 74));
        StepUntil(() => MeOnServer.Character.ReadyAt[FlameRing] > castBefore, Slow);
        Step(10, Slow);
        Assert.Equal(before, wolves.Select(wolf => wolf.Health));
    }

    /// <summary>As a player does: clicks the skill on the bar, moves the pointer over the ground and clicks there.</summary>
    private void AimAndClick(Vector2 spot)
    {
        Game.Click("Hud_Skill5");
        Assert.Equal(FlameRing, CActionSystem.GetMe().GetDefaultAction()?.GetDefineID());
        var screen = ScreenPointOf(spot);
        InputFeed.MoveMouse(screen);
        // The ring follows the pointer and shows the skill's radius.
        StepUntil(() => Ring is { } shown && Vector2.Distance(shown.GetMapPosition(), spot) <= 0.3f);
        var ring = Assert.IsType<CObject_ProjTex_AuraDure>(Ring);
        Assert.InRange(Vector2.Distance(ring.GetMapPosition(), spot), 0, 0.3f);
        var ground = CRenderSystem.GetMe().Scene_GetTerrainHeight(ring.GetPosition().X, ring.GetPosition().Z);
        Assert.True(ground > 1, $"the ground at {spot} lies at {ground}");
        Assert.Equal(ground, ring.GetPosition().Y, 0.01f);
        Assert.Equal(Radius * 100, ring.GetRingRange()); // in centimetres
        Click(screen);
    }
}
