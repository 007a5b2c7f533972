/*
 * Answers how far one can get from a start in a given direction, in two senses. The
 * reachable-distance query needs an unbroken line of sight from the start, so it grows a distance
 * outwards and then narrows it by bisection. The standable-point query only needs ground under the
 * end point, so it scans inwards from the limit and may land beyond a gap. The cone query runs the
 * standable one over a fan of angles, and falls back on snapping sample points to nearby ground.
 * The single-ray queries are limited by the map's bounds and take a backoff off the result.
 */
namespace Wayfarer.Client.World;

public sealed partial class SimplePathfinder
{
    /// <summary>How far a straight move gets. The angle is in degrees from +x; a maximum of 0 or less is no limit.</summary>
    public float MaxReachableDistanceAlongAngle(
        Vector2 start,
        float angleDeg,
        bool autoSnap,
        float backoff,
        float maxDistance
    )
    {
        var direction = PlaneGeometry.FromX(angleDeg);
        // A distance to the bounds that is zero, negative or not a number fails the pattern, so
        // the move gets nowhere.
        if (
            Locate(ref start, autoSnap) < 0
            || DistanceToBounds(start, direction) is not (> 0 and var cap)
            || !float.IsFinite(cap)
        )
            return 0;
        cap = MathF.Min(MathF.Min(cap, 1_000_000), maxDistance > 0 ? maxDistance : cap);
        var probe = MathF.Max(1, 0.5f * gridCellSize);
        // A cell size of 12 gives 0.6 with strict validation and 0.84 without.
        var step = enableStrictPathValidation
            ? Math.Clamp(0.05f * gridCellSize, 0.5f, 0.8f)
            : Math.Clamp(0.07f * gridCellSize, 0.7f, 1);
        // When even the probe is blocked, the limit lies below it, so the search runs between 0
        // and the probe.
        if (!IsReachable(probe))
            return BackedOff(Bisect(0, MathF.Min(probe, cap), 20, IsReachable), backoff, cap);
        var reached = probe;
        // Doubling brackets the obstacle in few line-of-sight tests. With a probe of 1 and a cap
        // of 10, a clear line passes 2, 4 and 8, then bisects between 8 and 10; one blocked at 5
        // stops with 2 to 4 passed and bisects between 4 and 8.
        while (2 * reached < cap && IsReachable(2 * reached))
            reached *= 2;
        return BackedOff(
            Bisect(reached, MathF.Max(reached, MathF.Min(2 * reached, cap)), 24, IsReachable),
            backoff,
            cap
        );

        bool IsReachable(float distance) =>
            HasLineOfSight(start, start + direction * distance, enableStrictPathValidation, step);
    }

    public (float Distance, Vector2 Point) MaxReachableAlongAngle(
        Vector2 start,
        float angleDeg,
        bool autoSnap,
        float backoff,
        float maxDistance
    )
    {
        var distance = MaxReachableDistanceAlongAngle(start, angleDeg, autoSnap, backoff, maxDistance);
        return (distance, distance > 0 ? start + PlaneGeometry.FromX(angleDeg) * distance : start);
    }

    /// <summary>The angle is in degrees from +y towards -x. A coarse step of 0 or less means the default.</summary>
    public (bool Ok, Vector2 Point, float Distance, int Triangle) FurthestStandablePointAlongAngle(
        Vector2 start,
        float angleDeg,
        float maxDistance,
        bool autoSnapStart,
        float coarseStep,
        float backoff
    )
    {
        if (!EnsureInitialized() || !(maxDistance > 0))
            return (false, start, 0, -1);
        Locate(ref start, autoSnapStart);
        var direction = PlaneGeometry.FromY(angleDeg);
        var exit = DistanceToBounds(start, direction);
        // An exit that is not finite gives a limit of 0, which ends in the failure result below.
        var limit = float.IsFinite(exit) ? MathF.Min(exit, maxDistance) : 0;
        var coarse = coarseStep > 0 ? coarseStep : Math.Clamp(0.5f * gridCellSize, 0.3f, 4);
        Func<float, bool> isOnGround = distance => IsOnGround(start + direction * distance);
        // A strip of ground narrower than the coarse step can fall between samples, so a scan that
        // finds nothing is repeated with a quarter of the step, held to 0.1 to 1: a step of 2
        // becomes 0.5.
        if (
            limit <= 0
            || (ScanBack(limit, coarse, isOnGround) ?? ScanBack(limit, Math.Clamp(coarse / 4, 0.1f, 1), isOnGround))
                is not var (near, far)
        )
            return (false, start, 0, -1);

        // A negative backoff lengthens the distance, so the result is clamped to the limit again.
        var distance = Scalar.Clamp(BackedOff(Bisect(near, far, 24, isOnGround), backoff, limit), 0, limit);
        if (distance > 0 && !IsLocated(start + direction * distance))
            distance = BackedOff(distance, backoff, limit);
        var point = start + direction * distance;
        var triangle = FindTriangleContainingPointAccurate(point);
        return (triangle >= 0, point, distance, triangle);
    }

    /// <summary>The furthest sample on ground, and the last one before it that is not.</summary>
    private static (float Near, float Far)? ScanBack(float limit, float step, Func<float, bool> isOnGround)
    {
        // Half the step is tested because that is the smaller of the two strides used below.
        if (!CanStep(limit, step / 2))
            return null;
        var far = limit;
        while (far >= 0 && !isOnGround(far))
            far -= step;
        if (far < 0)
            return null;
        var near = MathF.Max(far - step, 0);
        while (near >= 0 && isOnGround(near))
            near -= step / 2;
        return (MathF.Max(near, 0), far);
    }

    public (bool Found, Vector2 Point, float Distance) FindFurthestStandablePointInCone(
        Vector2 start,
        float baseAngleDeg,
        float maxDistance,
        float angleRangeDeg,
        float angleStepDeg,
        float distanceStep,
        float snapRadius
    )
    {
        (bool Found, Vector2 Point, float Distance) best = (false, start, 0);
        if (
            !EnsureInitialized()
            || maxDistance <= 0
            || angleRangeDeg < 0
            || !CanStep(angleRangeDeg, angleStepDeg)
            || !CanStep(maxDistance, distanceStep)
        )
            return best;
        // The strict comparison keeps the earlier angle on a tie, so the centre wins over the
        // sides. The coarse step of -1 selects the default.
        foreach (var angle in ConeAngles(baseAngleDeg, angleRangeDeg, angleStepDeg))
            if (
                FurthestStandablePointAlongAngle(start, angle, maxDistance, true, -1, 0.03f)
                    is (true, var point, var distance, _)
                && distance > best.Distance
            )
                best = (true, point, distance);
        if (best.Found)
            return best;

        foreach (var angle in ConeAngles(baseAngleDeg, angleRangeDeg, angleStepDeg))
        {
            Vector2? snapped = null;
            // Goes inwards from the full distance, so the first hit comes from the farthest sample
            // that snaps.
            for (var reach = maxDistance; reach > 0 && snapped is null; reach -= distanceStep)
                snapped = FindWalkableNearbyAccurate(start + PlaneGeometry.FromY(angle) * reach, snapRadius);
            // Snapping can carry a point outwards past the maximum, so the distance is measured
            // anew from the start.
            if (
                snapped is { } point
                && Vector2.Distance(point, start) is var distance
                && distance <= maxDistance
                && distance > best.Distance
            )
                best = (true, point, distance);
        }
        return best;
    }

    /// <summary>
    /// The range applies to each side: 25 with a step of 10 gives the centre, then +10, -10, +20
    /// and -20. A step of 0 would never end, so the step has to be checked before the call.
    /// </summary>
    private static IEnumerable<float> ConeAngles(float centre, float range, float step)
    {
        yield return centre;
        for (var offset = step; offset <= range; offset += step)
        {
            yield return centre + offset;
            yield return centre - offset;
        }
    }

    private float DistanceToBounds(Vector2 start, Vector2 direction) =>
        PlaneGeometry.RayToRectMaxT(start, direction, navigationData.boundsMin, navigationData.boundsMax);

    /// <summary>
    /// The distance less the backoff, at least 0. A backoff of no number backs off nothing, and one of minus infinity gives
    /// <paramref name="bound"/>, the query's own limit, in place of an endless distance.
    /// </summary>
    private static float BackedOff(float distance, float backoff, float bound)
    {
        var backedOff = float.IsNaN(backoff) ? distance : distance - backoff;
        return float.IsPositiveInfinity(backedOff) ? bound : MathF.Max(0, backedOff);
    }

    /// <summary>
    /// Expects the condition to hold from low up to some limit. Low only moves to a value that
    /// passed, so the result is low itself or a tested distance: from 0 to 8 with a limit of 5, it
    /// tries 4, 6 and 5, and low is then 5.
    /// </summary>
    private static float Bisect(float low, float high, int steps, Func<float, bool> holds)
    {
        for (var i = 0; i < steps; i++)
        {
            var middle = (low + high) / 2;
            (low, high) = holds(middle) ? (middle, high) : (low, middle);
        }
        return low;
    }
}
