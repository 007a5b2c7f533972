/*
 * Answers height and ray queries by combining the baked terrain samples with the collision query.
 * World-space methods subtract the root position, work in terrain-local space and add the root
 * back to the result. The collision data has its x axis mirrored, so its samplers and the raycast
 * convert through MirrorX. Callers must check the returned bool, because a height of 0 is also
 * what a failed sample gives.
 */
namespace Wayfarer.Client.World;

public sealed partial class TerrainGrid
{
    private const float Tolerance = 0.001f;
    private const float WalkableWindow = 6;
    private const float WalkableHeadroom = 2;
    private const float MaxSinkBelowTerrain = 0.25f;

    private bool IsPlaced => _terrainRoot != null && terrainConfig is not null;
    private Vector3 RootPosition => _terrainRoot == null ? default : _terrainRoot.Position;

    public TerrainConfig? GetTerrainConfig() => terrainConfig;

    public bool IsEmpty() => terrainConfig is not { xSize: > 0, zSize: > 0 };

    /// <summary>
    /// A negative layer gives an empty mask. C# wraps the shift count, so shifting by -1 would set
    /// the top bit instead.
    /// </summary>
    public int GetTerrainLayerMask() => _terrainLayer < 0 ? 0 : 1 << _terrainLayer;

    /// <summary>The higher of the terrain and the collision.</summary>
    public bool TrySampleHeight(float worldX, float worldZ, out float height) =>
        TrySampleCameraGroundHeight(worldX, worldZ, float.PositiveInfinity, out height);

    /// <summary>The highest surface that is not above the ceiling.</summary>
    public bool TrySampleCameraGroundHeight(float worldX, float worldZ, float ceilingWorldY, out float height)
    {
        height = 0;
        if (!IsPlaced)
            return false;
        var root = RootPosition;
        var (x, z, ceiling) = (worldX - root.X, worldZ - root.Z, ceilingWorldY - root.Y);
        // Terrain above the ceiling is ignored, and then only a collision surface can give the
        // height.
        var onTerrain = TrySampleTerrainHeight(x, z, out var best) && best <= ceiling + Tolerance;
        if (TrySampleWCollisionHeightBelow(x, z, ceiling, out var collision))
            best = onTerrain ? MathF.Max(best, collision) : collision;
        else if (!onTerrain)
            return false;
        height = root.Y + best;
        return true;
    }

    /// <summary>A floor near the walker's own height wins over the terrain, unless it lies clearly below it.</summary>
    public bool TrySampleWalkableHeight(Vector3 worldPosition, out float height)
    {
        height = 0;
        if (!IsPlaced)
            return false;
        var root = RootPosition;
        var local = worldPosition - root;
        var onTerrain = TrySampleTerrainHeight(local.X, local.Z, out var terrain);
        // Keeps the search near the terrain even if the walker's height is far off. With terrain
        // at 10 and a walker at 30, y becomes 16, the ceiling 18, and floors down to about 10 are
        // accepted.
        var y = onTerrain ? Scalar.Clamp(local.Y, terrain, terrain + WalkableWindow) : local.Y;
        if (
            TrySampleWCollisionHeightBelow(local.X, local.Z, y + WalkableHeadroom, out var floor)
            && floor >= y - WalkableWindow - Tolerance
        )
        {
            // With terrain at 10, a floor at 9.8 is used, but one at 9.5 is more than 0.25 below,
            // so the terrain wins.
            height = root.Y + (onTerrain && floor < terrain - MaxSinkBelowTerrain ? terrain : floor);
            return true;
        }
        if (onTerrain)
            height = root.Y + terrain;
        return onTerrain;
    }

    /// <summary>Coordinates and height are relative to the terrain root.</summary>
    public bool TrySampleTerrainHeight(float localX, float localZ, out float height)
    {
        height = 0;
        if (
            _bakedTerrainData is not { HeightSamplesLocalY: { } samples } data
            || !TryLocateQuad(localX, Math.Min(data.XSize, data.HeightSampleWidth), out var x, out var xPct)
            || !TryLocateQuad(localZ, Math.Min(data.ZSize, data.HeightSampleDepth), out var z, out var zPct)
        )
            return false;
        // The cast to long keeps a large row offset from overflowing before the range check.
        var near = x + (long)z * data.HeightSampleStride;
        var far = near + data.HeightSampleStride;
        // Both rows are checked, whichever comes first in the array, and the + 1 covers the
        // right-hand neighbour.
        if (Math.Min(near, far) < 0 || Math.Max(near, far) + 1 >= samples.Length)
            return false;
        // A cell that can't be read counts as not flipped.
        var flip = TryGetCell(x, z, out var cell) && (cell & (int)MapTerrainCellFlags.FlipDiagonal) != 0;
        height = SampleQuadHeight(samples[near], samples[near + 1], samples[far], samples[far + 1], xPct, zPct, flip);
        return true;
    }

    /// <summary>
    /// With 5 samples there are 4 quads: position 2.25 gives quad 2 and 0.25, and position 4 gives
    /// quad 3 and 1, so quad + 1 stays a valid sample. The negated comparison also rejects NaN.
    /// </summary>
    private static bool TryLocateQuad(float position, int samples, out int quad, out float fraction)
    {
        (quad, fraction) = (0, 0);
        if (samples < 2 || !(position >= -Tolerance && position <= samples - 1 + Tolerance))
            return false;
        quad = Math.Clamp((int)position, 0, samples - 2);
        fraction = Scalar.Clamp01(position - quad);
        return true;
    }

    /// <summary>
    /// Only the array's range is checked, so an x beyond the row would read a neighbouring row.
    /// Callers check x and z first.
    /// </summary>
    private bool TryGetCell(int x, int z, out byte cell)
    {
        cell = 0;
        if (_bakedTerrainData is not { PackedCellData: { } cells } data)
            return false;
        var index = x + (long)z * data.CellStride;
        if (index < 0 || index >= cells.Length)
            return false;
        cell = cells[index];
        return true;
    }

    /// <summary>A flipped quad is split from (0, 0) to (1, 1), any other from (1, 0) to (0, 1).</summary>
    public static float SampleQuadHeight(
        float h00,
        float h10,
        float h01,
        float h11,
        float xPct,
        float zPct,
        bool flipDiagonal
    )
    {
        // Each triangle is a plane through its three corners, so the choice of diagonal matters.
        // With h10 at 4 and the other corners at 0, the middle is 2 unflipped and 0 flipped.
        if (flipDiagonal)
            return xPct >= zPct
                ? h10 + (h00 - h10) * (1 - xPct) + (h11 - h10) * zPct
                : h01 + (h00 - h01) * (1 - zPct) + (h11 - h01) * xPct;
        return xPct + zPct <= 1
            ? h00 + (h10 - h00) * xPct + (h01 - h00) * zPct
            : h11 + (h01 - h11) * (1 - xPct) + (h10 - h11) * (1 - zPct);
    }

    /// <summary>
    /// Takes terrain-local coordinates and returns a local height, so callers add the root's height
    /// themselves.
    /// </summary>
    public bool TrySampleWCollisionHeight(float localX, float localZ, out float height) =>
        _wCollisionQuery.TrySampleHeight(MirrorX(localX), localZ, out height);

    public bool TrySampleWCollisionHeightBelow(float localX, float localZ, float ceilingLocalY, out float height) =>
        _wCollisionQuery.TrySampleHeightBelow(MirrorX(localX), localZ, ceilingLocalY, out height);

    /// <summary>Terrain-local x to the collision's x, and back.</summary>
    private float MirrorX(float x) => _coordinateConfig.xSize - x;

    public bool TryRaycastWCollision(Ray worldRay, out Vector3 hitPosition, out float distance) =>
        TryRaycastWCollisionInternal(worldRay, float.PositiveInfinity, false, out hitPosition, out distance);

    /// <summary>A limit that is not positive and finite answers false.</summary>
    public bool TryRaycastWCollision(Ray worldRay, float maxDistance, out Vector3 hitPosition, out float distance)
    {
        if (maxDistance > 0 && float.IsFinite(maxDistance))
            return TryRaycastWCollisionInternal(worldRay, maxDistance, true, out hitPosition, out distance);
        (hitPosition, distance) = (default, 0);
        return false;
    }

    private bool TryRaycastWCollisionInternal(
        Ray worldRay,
        float maxDistance,
        bool hasDistanceLimit,
        out Vector3 hitPosition,
        out float distance
    )
    {
        (hitPosition, distance) = (default, 0);
        if (!IsPlaced)
            return false;
        var origin = worldRay.Origin - RootPosition;
        // A position mirrors around the terrain's width, but a direction only changes sign. With
        // xSize 64, x 10 becomes 54 and a direction of 1 becomes -1. Lengths are unchanged, so the
        // distance needs no conversion.
        origin.X = MirrorX(origin.X);
        var direction = worldRay.Direction with { X = -worldRay.Direction.X };
        Vector3 hit;
        // The unlimited overload is chosen by the flag, so the infinite distance never reaches the
        // query.
        var found = hasDistanceLimit
            ? _wCollisionQuery.TryRaycast(origin, direction, maxDistance, out hit, out distance)
            : _wCollisionQuery.TryRaycast(origin, direction, out hit, out distance);
        if (found)
            hitPosition = RootPosition + hit with { X = MirrorX(hit.X) };
        return found;
    }
}
