namespace Wayfarer.Client.World;

public sealed partial class BakedCollisionQuery
{
    public bool TryRaycast(Vector3 origin, Vector3 direction, out Vector3 hitPoint, out float distance) =>
        TryRaycastInternal(origin, direction, float.PositiveInfinity, hasLimit: false, out hitPoint, out distance);

    /// <summary>The nearest hit on either face. A limit that is not positive and finite answers false.</summary>
    public bool TryRaycast(
        Vector3 origin,
        Vector3 direction,
        float maxDistance,
        out Vector3 hitPoint,
        out float distance
    )
    {
        if (IsFiniteAbove(maxDistance, 0))
            return TryRaycastInternal(origin, direction, maxDistance, hasLimit: true, out hitPoint, out distance);
        (hitPoint, distance) = (default, 0);
        return false;
    }

    private bool TryRaycastInternal(
        Vector3 origin,
        Vector3 direction,
        float maxDistance,
        bool hasLimit,
        out Vector3 hitPoint,
        out float distance
    )
    {
        (hitPoint, distance) = (default, 0);
        var lengthSquared = direction.LengthSquared();
        if (
            _data is not { triangles.Length: > 0 } data
            || !IsFiniteAbove(lengthSquared, Epsilon * Epsilon)
            || !origin.IsFinite()
        )
            return false;
        direction *= 1 / MathF.Sqrt(lengthSquared);
        if (!TryGetRayBoundsInterval(data, origin, direction, out var tMin, out var tMax) || tMin > maxDistance)
            return false;
        // An unlimited ray looks a little past the far side of the box.
        var nearest = WalkCells(
            data,
            origin,
            direction,
            tMin,
            hasLimit ? MathF.Min(tMax, maxDistance) : tMax + Epsilon
        );
        // A miss leaves the distance infinite, which an unlimited ray's own limit would let through.
        if (!float.IsFinite(nearest) || nearest > maxDistance)
            return false;
        (hitPoint, distance) = (origin + direction * nearest, nearest);
        return true;
    }

    private static bool IsFiniteAbove(float value, float floor) => value > floor && float.IsFinite(value);

    private static bool TryGetRayBoundsInterval(
        MapCollisionDataAsset data,
        Vector3 origin,
        Vector3 direction,
        out float tMin,
        out float tMax
    )
    {
        (tMin, tMax) = (0, float.PositiveInfinity);
        for (var axis = 0; axis < 3; axis++)
        {
            var (toMin, toMax) = (data.boundsMin[axis] - origin[axis], data.boundsMax[axis] - origin[axis]);
            if (MathF.Abs(direction[axis]) <= Epsilon)
            {
                if (toMin > Epsilon || toMax < -Epsilon)
                    return false;
                continue;
            }
            var inverse = 1 / direction[axis];
            tMin = MathF.Max(tMin, MathF.Min(toMin * inverse, toMax * inverse));
            tMax = MathF.Min(tMax, MathF.Max(toMin * inverse, toMax * inverse));
        }
        return tMax >= tMin;
    }

    /// <summary>The distance of the nearest hit in and beside the cells along the ray, or infinity.</summary>
    private float WalkCells(MapCollisionDataAsset data, Vector3 origin, Vector3 direction, float tMin, float tEnd)
    {
        triangleVisits.Advance();
        var size = data.gridCellSize;
        var entry = Vector3.Clamp(origin + direction * tMin, data.boundsMin, data.boundsMax);
        var (x, z) = GridMath.CellOf(entry.XZ, data.gridOrigin, size);
        (x, z) = (Math.Clamp(x, 0, data.gridWidth - 1), Math.Clamp(z, 0, data.gridHeight - 1));
        var nextX = MathF.Max(tMin, GridMath.NextBoundary(origin.X, direction.X, x, data.gridOrigin.X, size));
        var nextZ = MathF.Max(tMin, GridMath.NextBoundary(origin.Z, direction.Z, z, data.gridOrigin.Y, size));
        var nearest = float.PositiveInfinity;

        // Far from the origin a cell's width is lost in rounding, so leaving the grid ends the walk too.
        while (GridMath.Contains(x + 1, z + 1, data.gridWidth + 2, data.gridHeight + 2))
        {
            nearest = MathF.Min(nearest, NearestHitAround(data, x, z, origin, direction));
            // A ray that runs along y never meets a cell wall, even in a box without a floor.
            var next = MathF.Min(nextX, nextZ);
            if (!(next <= tEnd) || float.IsPositiveInfinity(next))
                break;
            var (onlyX, onlyZ) = (nextX < nextZ - Epsilon, nextZ < nextX - Epsilon);
            if (!onlyZ)
                (x, nextX) = (x + GridMath.StepOf(direction.X), nextX + size / MathF.Abs(direction.X));
            if (!onlyX)
                (z, nextZ) = (z + GridMath.StepOf(direction.Z), nextZ + size / MathF.Abs(direction.Z));
        }
        return nearest;
    }

    private float NearestHitAround(MapCollisionDataAsset data, int cellX, int cellZ, Vector3 origin, Vector3 direction)
    {
        var nearest = float.PositiveInfinity;
        for (var dz = -1; dz <= 1; dz++)
        for (var dx = -1; dx <= 1; dx++)
            foreach (var index in TrianglesOf(data, cellX + dx, cellZ + dz))
                if (
                    triangleVisits.Visit(index)
                    && TryRayTriangleIntersection(origin, direction, data.triangles[index], out var t)
                    && t < nearest
                )
                    nearest = t;
        return nearest;
    }

    private static bool TryRayTriangleIntersection(
        Vector3 origin,
        Vector3 direction,
        in MapCollisionTriangleData triangle,
        out float t
    )
    {
        t = 0;
        var p = Vector3.Cross(direction, triangle.edge2);
        var determinant = Vector3.Dot(triangle.edge1, p);
        if (MathF.Abs(determinant) < Epsilon)
            return false;
        var inverse = 1 / determinant;
        var s = origin - triangle.origin;
        var q = Vector3.Cross(s, triangle.edge1);
        t = Vector3.Dot(triangle.edge2, q) * inverse;
        return IsInside(Vector3.Dot(s, p) * inverse, Vector3.Dot(direction, q) * inverse) && t >= -Epsilon;
    }
}
