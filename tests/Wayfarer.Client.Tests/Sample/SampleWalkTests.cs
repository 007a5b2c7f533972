using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.Sample.WalkableGround;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Client.Tests.Sample;

/// <summary>
/// Clicks on the ground through the game's own camera and pick, from standpoints drawn over the walkable ground of each
/// scene to points drawn the same way. A click walks the hero to the ground under the pointer; where the pointer is on
/// a prop, a rail or the water, to the walkable ground nearest to it; beside whoever stands there; and where he cannot
/// get, he is told so.
/// </summary>
public sealed class SampleWalkTests : SampleGameTest
{
    private const float Arrived = 0.3f;

    // Metres between the points looked at for walkable ground nearer to a click than where the hero stopped.

    private static readonly Vector2 HighlandsGate = new(56, 88);

    public SampleWalkTests()
    {
        Game.Play();
        foreach (var beast in World.Creatures.Where(creature => creature.IsMonster))
            beast.NextThought = double.MaxValue;
    }

    private GameWorld World => Game.Server.World;
    private Player MeOnServer => World.Players.Single();
    private static CObject_PlayerMySelf Me => Assert.IsType<CObject_PlayerMySelf>(CObjectManager.GetMe().GetMySelf());
    private static SimplePathfinder Finder => SimplePathfinder.GetMe();

    /// <summary>The village, the road, the bridge and the wolves' meadow; and the highlands about the way home.</summary>
    [Theory]
    [InlineData(0, 58, 56, 106, 80)]
    [InlineData(1, 35, 35, 95, 100)]
    public void A_click_on_the_ground_walks_the_hero_there_or_beside_what_stands_on_it(
        int scene,
        float left,
        float near,
        float right,
        float far
    )
    {
        if (scene == 1)
            EnterTheHighlands();
        var random = new Random(67);
        Vector2 Draw() => new(float.Lerp(left, right, random.NextSingle()), float.Lerp(near, far, random.NextSingle()));
        var strayed = new List<string>();
        for (var trip = 0; trip < 60; trip++)
        {
            var start = Draw();
            while (!IsWalkable(start) || Vector2.Distance(start, HighlandsGate) < 6)
                start = Draw();
            StandAt(start);
            if (ClickableGroundFrom(start, Draw) is not var (spot, pointer))
                continue;
            var ground = GroundUnder(pointer);
            var scenery = SceneryMet(pointer);
            var eye = PlanOf(Camera.Main!.Node.Position);
            Click(pointer);
            StepUntil(() => MeOnServer.Path.Count == 0 && !Me.IsMoving(), 0.1f);

            var end = MeOnServer.Position;
            var (missed, beside) = (Vector2.Distance(end, ground), !IsWalkable(ground));
            var told = IsVisible("Notice_Text") ? TextOf("Notice_Text") : null;
            if (
                missed <= Arrived
                || beside && !HasWalkableGroundWithin(ground, missed - Spacing)
                || told is not null && end == start
                || scenery is { } met && (Vector2.Distance(end, met) < 1.5f || OnTheSideSeen(end, met, eye))
                // Where someone stands on the ground picked, the hero stops beside him by the game's own rule.
                || StandingRoom.StandsThere(ground) is not null
                    && Vector2.Distance(end, GroundClick.StopBeside(start, ground)) <= Arrived
            )
                continue;
            strayed.Add(
                $"From {start}, a click on {spot} picked {ground}{(beside ? ", off the walkable ground," : "")} and the hero stopped at {end}{(scenery is { } seen ? $", the pointer meeting scenery at {seen}" : "")}{(told is null ? "" : $", told \"{told}\"")}."
            );
        }
        Assert.True(strayed.Count == 0, string.Join('\n', strayed));
    }

    /// <summary>One click on the ground just past the far end of the bridge, which spans x 78 to 90, walks the hero over it, each way.</summary>
    [Theory]
    [InlineData(77, 70, 90.8f, 69.6f)]
    [InlineData(90.8f, 69.6f, 77, 70)]
    public void One_click_crosses_the_bridge(float fromX, float fromZ, float toX, float toZ)
    {
        var (from, to) = (new Vector2(fromX, fromZ), new Vector2(toX, toZ));
        StandAt(from);
        var pointer = ScreenPointOf(to);
        Assert.InRange(pointer.X, 0, Screen.Width);
        Assert.Null(CObjectManager.GetMe().GetMouseOverObject((int)pointer.X, (int)pointer.Y, out _));

        Click(pointer);
        StepUntil(() => MeOnServer.Path.Count == 0 && !Me.IsMoving(), 0.1f);

        Assert.True(
            Vector2.Distance(MeOnServer.Position, to) <= Arrived,
            $"The hero stopped at {MeOnServer.Position}."
        );
    }

    /// <summary>
    /// Where on the ground plane the pointer meets a rail, a fence or a prop standing where nobody walks, short of the
    /// ground it passes on to: the hero is walked beside such a thing, which the other click tests judge.
    /// </summary>
    private static Vector2? SceneryMet(Vector2 pointer)
    {
        var ray = Camera.Main!.ScreenPointToRay(pointer);
        if (!CRenderSystem.GetMe().GetTerrainIntersects(pointer, out var under))
            return null;
        var reach = Vector3.Distance(ray.Origin, under) - 0.05f;
        return SceneryPick.FirstHit(ray, reach, at => !IsWalkable(PlanOf(at)), out var point) ? PlanOf(point) : null;
    }

    /// <summary>
    /// Whether the hero stopped on the side of what the pointer met that the camera sees, within reach of it: where the
    /// ground nearest to it there is had only far round, he walks to ground on that side a little farther off, as the
    /// click tests judge closely.
    /// </summary>
    private static bool OnTheSideSeen(Vector2 end, Vector2 met, Vector2 eye)
    {
        var (off, toCamera) = (end - met, eye - met);
        return off.Length() < 8
            && Vector2.Dot(off, Vector2.Normalize(toCamera)) >= MathF.Cos(MathF.PI / 3) * off.Length() - 0.6f;
    }

    private static Vector2 PlanOf(Vector3 engine) =>
        CRenderSystem
            .GetMe()
            .Axis_Trans(CRenderSystem.AXIS_TYPE.AX_GFX, engine, CRenderSystem.AXIS_TYPE.AX_PLAN, out var plan)
            ? plan.XZ
            : new(float.NaN);

    private void EnterTheHighlands()
    {
        Game.SendTo(1, new(63, 90));
        foreach (var beast in World.Creatures.Where(creature => creature.IsMonster))
            beast.NextThought = double.MaxValue;
    }

    /// <summary>Stands the hero there, and waits until the camera has come to rest behind him.</summary>
    private void StandAt(Vector2 spot)
    {
        World.Teleport(MeOnServer, spot);
        StepUntil(() => Vector2.Distance(Me.GetMapPosition(), spot) < 0.01f);
        Game.WaitForTheCamera();
    }

    /// <summary>
    /// A walkable point that shows on the screen clear of the windows, with nothing under the pointer that a click
    /// would act on instead, and whose way does not pass the highlands' gate home.
    /// </summary>
    private static (Vector2 Spot, Vector2 Pointer)? ClickableGroundFrom(Vector2 start, Func<Vector2> draw)
    {
        for (var tries = 0; tries < 500; tries++)
        {
            var spot = draw();
            if (!IsWalkable(spot) || DistanceToSegment(HighlandsGate, start, spot) < 5)
                continue;
            var pointer = ScreenPointOf(spot);
            if (
                pointer.X > 100
                && pointer.X < Screen.Width - 100
                && pointer.Y > 150
                && pointer.Y < Screen.Height - 150
                && CGameProcedure.s_pUISystem.Live()?.IsPointerOverUI(pointer) == false
                && CObjectManager.GetMe().GetMouseOverObject((int)pointer.X, (int)pointer.Y, out _) is null
            )
                return (spot, pointer);
        }
        return null;
    }

    private static Vector2 GroundUnder(Vector2 pointer)
    {
        InputFeed.MoveMouse(pointer);
        Assert.True(
            CRenderSystem
                .GetMe()
                .Axis_Trans(
                    CRenderSystem.AXIS_TYPE.AX_SCREEN,
                    new(pointer, 0),
                    CRenderSystem.AXIS_TYPE.AX_PLAN,
                    out var ground
                )
        );
        return ground.XZ;
    }
}
