using static Wayfarer.Client.World.CRenderSystem.AXIS_TYPE;

namespace Wayfarer.Client.World;

/// <summary>
/// Where a click on the world sends the hero: to the ground under the pointer as it lies when the click lands; where
/// he cannot stand there (beside a rail, a fence, a rock or a prop, or on the water), to the reachable ground nearest to
/// it; beside whoever stands there, on the hero's side, rather than inside him; and nowhere, with the reason to tell the
/// player, when no way leads there or the way is a long way round. Where the pointer
/// is on a rail, a fence, a wall, a rock or a prop that stands where nobody walks, he goes to the ground nearest to the
/// point clicked on the side the camera sees, not to ground behind it that nobody walks, nor to walkable ground behind
/// it that he would reach only by going round it; but where the pointer only grazes it on its way down to ground just
/// beside it, he goes to the walkable ground nearest to that.
/// </summary>
public static class GroundClick
{
    public const string NoWayTip = "#{ZDXL_90520_4}";
    public const string LongWayTip = "#{GroundClick_LongWayRound}";
    public const string TooFarTip = "#{ZDXL_90520_3}";

    // Metres from what was clicked within which ground beside it is looked for.
    private const float Reach = 8;

    // Metres short of the ground under the pointer within which scenery is the ground itself, such as the deck's planks.
    private const float GroundSkin = 0.05f;

    private const float HalfShown = 0.5f;

    // Metres farther in from the nearest ground within which ground had by a short way still counts as the nearest.
    private const float Sliver = 0.1f;

    // Metres along the ground within which the pointer, past what it meets, comes down on ground beside it; and within
    // which of that the walkable ground lies.
    private const float Grazed = 1;
    private const float GrazedBeside = 0.5f;

    // A way longer than this many times the straight line, and these metres more, is a long way round.
    private const float LongWayFactor = 2;
    private const float LongWaySlack = 4;

    /// <summary>
    /// Where a click at the screen point whose ground lies there sends the hero; or, with no point, why it sends him
    /// nowhere. Telling the player is the caller's, since a click refused here is still a ground click.
    /// </summary>
    public static Goal Resolve(Vector2 pointer, Vector2 ground)
    {
        if (CObjectManager.GetMe().GetMySelf() is not { } hero)
            return new(ground, "");
        var from = hero.GetMapPosition();
        // Where someone stands on the ground that the click chose, the hero stops beside him.
        var goal = GroundOf(from, pointer, ground);
        if (goal.At is not { } at || StopBeside(from, at) is var clear && clear == at)
            return goal;
        return Walk(SimplePathfinder.GetMe(), from, clear);
    }

    /// <summary>
    /// Where a walk from a point to ground that a click chose ends: there, or where someone stands within a body's width
    /// of it, at the nearest spot short of it on the way there that is clear of everyone, still walking toward it; only
    /// where the whole way is taken, beside him turned round him.
    /// </summary>
    public static Vector2 StopBeside(Vector2 from, Vector2 ground)
    {
        bool Fits(Vector2 spot) => WhyNot(SimplePathfinder.GetMe(), from, spot) is null;
        return StandingRoom.ShortOf(from, ground, Fits) ?? StandingRoom.ClearOf(from, ground, Fits);
    }

    private static Goal GroundOf(Vector2 from, Vector2 pointer, Vector2 ground)
    {
        var render = CRenderSystem.GetMe();
        var finder = SimplePathfinder.GetMe();
        // The ground that the commands took a frame before may have moved under the pointer with the camera.
        var onGround = render.GetTerrainIntersects(pointer, out var hit);
        var aim = onGround && render.Axis_Trans(AX_GFX, hit, AX_PLAN, out var plan) ? plan.XZ : ground;
        if (!onGround || ObstacleClicked(render, finder, pointer, hit, aim) is not var (thing, facing))
            return finder.IsWalkable(aim) ? Walk(finder, from, aim) : Beside(finder, from, aim, default);
        // Walkable ground that the pointer passes on to beyond a rail or a fence that stands between the camera and
        // the hero is what the player meant; but where the way there is a long way round, or what was clicked stands
        // beyond the hero and the way bends round it, the player clicked that.
        if (
            finder.IsWalkable(aim)
            && Walk(finder, from, aim) is { At: not null } behind
            && !GoesRound(finder, from, aim, thing, facing)
        )
            return behind;
        // Where the pointer grazes what stands there on its way down to ground just beside it, such as the deck by its
        // rail, and the hero's way there does not bend round it from the side the camera sees, that ground is what the
        // player meant: the walkable ground nearest to where the pointer meets it, not ground along what was clicked
        // that the camera sees it from. A way that turns a corner of the ground on the hero's own side still counts.
        if (
            !finder.IsWalkable(aim)
            && Vector2.Distance(aim, thing) <= Grazed
            && Beside(finder, from, aim, default) is { At: { } near } beside
            && Vector2.Distance(near, aim) <= GrazedBeside
            && !GoesRound(finder, from, near, thing, facing)
        )
            return beside;
        // Where the side the camera sees has no ground near, or only a long way round, any side will do.
        var goal = Beside(finder, from, thing, facing);
        if (
            goal.At is null
            && Beside(finder, from, thing, default) is var other
            && (other.At is not null || goal.Why == NoWayTip)
        )
            goal = other;
        return goal;
    }

    /// <summary>The point to walk to; or none, and why not.</summary>
    public readonly record struct Goal(Vector2? At, string Why);

    /// <summary>
    /// Where on the ground plane the pointer meets scenery, short of the ground and within reach of it, that stands
    /// where nobody walks; and the way back towards the camera, along the ground. What stands farther off, such as a
    /// crown near the camera, and what the camera lets the hero be seen through are not what the player meant.
    /// </summary>
    private static (Vector2 At, Vector2 Facing)? ObstacleClicked(
        CRenderSystem render,
        SimplePathfinder finder,
        Vector2 pointer,
        Vector3 ground,
        Vector2 aim
    )
    {
        if (Camera.Main.Live() is not { } camera)
            return null;
        var ray = camera.ScreenPointToRay(pointer);
        if (
            !SceneryPick.FirstHit(
                ray,
                Vector3.Distance(ray.Origin, ground) - GroundSkin,
                at =>
                    PlanOf(render, at) is var plan
                    && Vector2.Distance(plan, aim) <= Reach
                    && !finder.IsWalkable(plan)
                    && IsShown(camera, ray.Origin, at),
                out var hit
            )
        )
            return null;
        // The ground plane's x mirrors the engine's.
        var back = new Vector2(ray.Direction.X, -ray.Direction.Z);
        return back.LengthSquared() > 1e-6f ? (PlanOf(render, hit), Vector2.Normalize(back)) : null;
    }

    /// <summary>Whether the camera draws most of a surface there, rather than letting the hero be seen through it.</summary>
    private static bool IsShown(Camera camera, Vector3 eye, Vector3 point) =>
        camera.SeeThrough is not { } sight || sight.Opacity(eye, point) >= HalfShown;

    /// <summary>
    /// Whether the hero stands before what was clicked, on the side the camera sees, and his way to the ground behind
    /// it bends round it rather than running straight there.
    /// </summary>
    private static bool GoesRound(
        SimplePathfinder finder,
        Vector2 from,
        Vector2 behind,
        Vector2 thing,
        Vector2 facing
    ) =>
        Vector2.Dot(from - thing, facing)
            >= MathF.Cos(float.DegreesToRadians(SimplePathfinder.WedgeHalfAngle)) * Vector2.Distance(from, thing)
        && finder.FindPath(from, behind) is { Count: > 2 };

    private static Vector2 PlanOf(CRenderSystem render, Vector3 engine) =>
        render.Axis_Trans(AX_GFX, engine, AX_PLAN, out var plan) ? plan.XZ : new(float.NaN);

    private static Goal Walk(SimplePathfinder finder, Vector2 from, Vector2 to) =>
        WhyNot(finder, from, to) is { } why ? new(null, why) : new(to, "");

    /// <summary>
    /// The reachable ground nearest to the point; none, with the reason, where there is no such ground or the way there
    /// is a long way round. Where a facing is given, the ground on the side that it points to nearest to the point that
    /// is had without a long way round: ground on that side farther off is still before what was clicked, which is
    /// what the player meant, where the nearest there is had only far round; the reason given is the nearest's.
    /// </summary>
    private static Goal Beside(SimplePathfinder finder, Vector2 from, Vector2 point, Vector2 facing)
    {
        if (facing == Vector2.Zero)
            return finder.NearestReachableGround(from, point, Reach) is { } nearest
                ? Toward(finder, from, point, nearest)
                : new(null, NoWayTip);
        string? why = null;
        foreach (var ground in finder.ReachableGroundNearestFirst(from, point, Reach, facing))
        {
            var goal = Toward(finder, from, point, ground);
            if (goal.At is not null)
                return goal;
            why ??= goal.Why;
        }
        return new(null, why ?? NoWayTip);
    }

    /// <summary>The ground beside the point to walk to, or why not.</summary>
    private static Goal Toward(SimplePathfinder finder, Vector2 from, Vector2 point, Vector2 beside)
    {
        if (WhyNot(finder, from, beside) is not { } why)
            return new(beside, "");
        // The nearest ground may be a sliver along the edge that the ways join to the rest only far round, while
        // ground a hand's breadth farther in is had straight; that is the ground the player meant.
        if (why == LongWayTip && beside != point)
        {
            var inward = beside + Sliver * Vector2.Normalize(beside - point);
            if (finder.IsWalkable(inward) && WhyNot(finder, from, inward) is null)
                return new(inward, "");
        }
        return new(null, why);
    }

    /// <summary>
    /// Why the hero is not walked there: no way leads there, the way needs more points than a move can carry, or it is
    /// a long way round; null where he is. A hero who stands off the walkable ground, where a fight may leave him, first
    /// steps onto the ground nearest to him, where the way starts, and that step is part of the way.
    /// </summary>
    private static string? WhyNot(SimplePathfinder finder, Vector2 from, Vector2 to)
    {
        var (path, stats) = finder.FindPathWithStats(from, to);
        if (path is not [var first, ..])
            return stats.error == "path_too_long" ? TooFarTip : NoWayTip;
        var way = Vector2.Distance(from, first) + SimplePathfinder.CalculatePathLengthFast(path);
        return way > LongWayFactor * Vector2.Distance(from, to) + LongWaySlack ? LongWayTip : null;
    }
}
