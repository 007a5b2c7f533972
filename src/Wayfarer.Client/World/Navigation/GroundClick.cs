using static Wayfarer.Client.World.CRenderSystem.AXIS_TYPE;

namespace Wayfarer.Client.World;

/// <summary>
/// Where a click on the world sends the hero: to the ground under the pointer as it lies when the click lands; where
/// he cannot stand there (beside a rail, a fence, a rock or a prop, or on the water), to the reachable ground nearest to
/// it; and, telling the player why, nowhere when no way leads there or the way is a long way round.
/// </summary>
public static class GroundClick
{
    public const string NoWayTip = "#{ZDXL_90520_4}";
    public const string LongWayTip = "#{GroundClick_LongWayRound}";

    // Metres from what was clicked within which ground beside it is looked for.
    private const float Reach = 8;

    // A way longer than this many times the straight line, and these metres more, is a long way round.
    private const float LongWayFactor = 2;
    private const float LongWaySlack = 4;

    /// <summary>The point to walk to for a click at the screen point whose ground lies there; null when told why not.</summary>
    public static Vector2? Resolve(Vector2 pointer, Vector2 ground)
    {
        if (CObjectManager.GetMe().GetMySelf() is not { } hero)
            return ground;
        var render = CRenderSystem.GetMe();
        var finder = SimplePathfinder.GetMe();
        var from = hero.GetMapPosition();
        // The ground that the commands took a frame before may have moved under the pointer with the camera.
        var aim =
            render.GetTerrainIntersects(pointer, out var hit) && render.Axis_Trans(AX_GFX, hit, AX_PLAN, out var plan)
                ? plan.XZ
                : ground;
        if (finder.IsWalkable(aim))
            return IsLongWayRound(finder, from, aim) ? Refuse(LongWayTip) : aim;
        if (finder.NearestReachableGround(from, aim, Reach) is not { } beside)
            return Refuse(NoWayTip);
        return IsLongWayRound(finder, from, beside) ? Refuse(LongWayTip) : beside;
    }

    /// <summary>A way that no path finds is left to the walk itself to refuse, with its own reason.</summary>
    private static bool IsLongWayRound(SimplePathfinder finder, Vector2 from, Vector2 to) =>
        finder.FindPath(from, to) is { } path
        && SimplePathfinder.CalculatePathLengthFast(path) > LongWayFactor * Vector2.Distance(from, to) + LongWaySlack;

    private static Vector2? Refuse(string tip)
    {
        PlayerNotice.Show(tip);
        return null;
    }
}
