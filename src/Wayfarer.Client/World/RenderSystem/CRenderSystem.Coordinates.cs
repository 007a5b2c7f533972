/*
 * Converts points between the coordinate systems, finds the ground under a point or a pixel, and
 * reads positions and rotations from map text. Axis_Trans is the centre: it picks a conversion by
 * source and target, with ToGfx and ToGame as each other's inverse and FromScreen casting a ray
 * through GetTerrainIntersects. Scale and offset come from the loaded terrain's config, so without
 * a terrain only some pairs can be converted.
 */
using static Wayfarer.Client.World.CRenderSystem.AXIS_TYPE;

namespace Wayfarer.Client.World;

public sealed partial class CRenderSystem
{
    /// <summary>Game coordinates, the game's ground plane, engine space (whose x is the mirror of game x) and pixels.</summary>
    public static class AXIS_TYPE
    {
        public const int AX_GAME = 0;
        public const int AX_PLAN = 1;
        public const int AX_GFX = 2;
        public const int AX_SCREEN = 3;
    }

    public TerrainGrid? GetTerrainGrid() => m_pTerrainGrid.Live();

    /// <summary>Null until a terrain has been loaded.</summary>
    public TerrainConfig? GetTerrainConfig() => GetTerrainGrid()?.GetTerrainConfig();

    public Vector3 GetScale() => GetTerrainConfig()?.mScale ?? Vector3.One;

    /// <summary>Converts between two <see cref="AXIS_TYPE"/>s. On failure the target is the source.</summary>
    public bool Axis_Trans(int typeSource, Vector3 fvSource, int typeTar, out Vector3 fvTarget)
    {
        var config = GetTerrainConfig();
        // The order of the arms matters: those above the null check work without a terrain, those
        // below it rely on a config. A pair that no arm names, such as game to game, fails.
        Vector3? converted = (typeSource, typeTar) switch
        {
            (AX_GAME, AX_PLAN) or (AX_GFX, AX_SCREEN) => fvSource,
            (AX_GAME, AX_GFX) => config is null ? fvSource : ToGfx(config, fvSource),
            (AX_GFX, AX_GAME or AX_PLAN) => config is null
                ? fvSource with
                {
                    Z = -fvSource.Z,
                }
                : ToGame(config, fvSource),
            _ when config is null => null,
            (AX_PLAN, AX_GAME) => fvSource with { Y = GetGroundHeight(ToGfx(config, fvSource)) },
            (AX_PLAN, AX_GFX) => ToGfx(config, fvSource) with { Y = GetGroundHeight(ToGfx(config, fvSource)) },
            (AX_SCREEN, AX_GAME or AX_PLAN or AX_GFX) => FromScreen(config, fvSource, typeTar),
            _ => null,
        };
        fvTarget = converted ?? fvSource;
        return converted.HasValue;
    }

    public bool TryConvertGameToGfxPosition(Vector3 game, out Vector3 gfx)
    {
        // The root's position stands in only while there is no config but a terrain root exists.
        // It is added before mirroring: with the root at x 10, game x 5 becomes -15.
        if (GetTerrainConfig() is not null || m_pRoot.Live()?.Find(TerrainRootName).Live() is not { } terrainRoot)
            return Axis_Trans(AX_GAME, game, AX_GFX, out gfx);
        gfx = MirrorX(game + terrainRoot.Position);
        return true;
    }

    /// <summary>
    /// Falls back from the sampled height to the point's own y and then to 0, so the result is
    /// always finite.
    /// </summary>
    public float GetGroundHeight(Vector3 gfx) =>
        GetTerrainGrid() is { } grid && grid.TrySampleHeight(gfx.X, gfx.Z, out var height) && float.IsFinite(height)
            ? height
        : float.IsFinite(gfx.Y) ? gfx.Y
        : 0;

    /// <summary>
    /// Unlike the plain ground sample, this one is given the whole point, its height included.
    /// </summary>
    public float GetWalkableGroundHeight(Vector3 gfx) =>
        GetTerrainGrid() is { } grid && grid.TrySampleWalkableHeight(gfx, out var height)
            ? height
            : GetGroundHeight(gfx);

    /// <summary>
    /// Gives 0 without a terrain. Where the grid has no sample, the point's y of 0 has become the
    /// terrain's own y offset, and that is returned.
    /// </summary>
    public float Scene_GetTerrainHeight(float x, float z) =>
        Axis_Trans(AX_PLAN, new(x, 0, z), AX_GAME, out var game) ? game.Y : 0;

    /// <summary>The ground under a screen point: the nearer of the terrain's colliders and the baked collision.</summary>
    public bool GetTerrainIntersects(Vector2 screenPoint, out Vector3 hit)
    {
        hit = Vector3.Zero;
        if (Camera.Main.Live()?.ScreenPointToRay(screenPoint) is not { } ray)
            return false;

        var hitCollider = RayQuery.Cast(ray, out var collider, layerMask: Layers.Mask(Consts.STR_TERRAIN));
        // The baked collision wins when it is as near or nearer: at distance 10 it beats a
        // collider at 12, but at 14 it loses.
        if (
            GetTerrainGrid() is { } grid
            && grid.TryRaycastWCollision(ray, out var point, out var distance)
            && (!hitCollider || distance <= collider.Distance)
        )
        {
            hit = point;
            return true;
        }
        // The point means something only when true is returned.
        hit = collider.Point;
        return hitCollider;
    }

    /// <summary>
    /// Only the centre's z is negated, as "with" binds tighter than the sum: centre (10, 0, 20)
    /// moves (1, 2, 3) to (11, 2, -17).
    /// </summary>
    public Vector3 FixStaticRootPosition(Vector3 position) =>
        GetTerrainConfig()?.mCentre is { } centre ? position + centre with { Z = -centre.Z } : position;

    /// <summary>Reads "x y z" of the older map format; zero when malformed.</summary>
    public static Vector3 ParseVector3(string? text) =>
        ParseNumbers(text) is [var x, var y, var z] ? new(-x, y, z) : Vector3.Zero;

    /// <summary>Reads "w x y z" of the older map format; the identity when malformed.</summary>
    public static Quaternion ParseQuaternion(string? text) =>
        ParseNumbers(text) is [var w, var x, var y, var z] ? new(x, -y, -z, w) : Quaternion.Identity;

    private Vector3? FromScreen(TerrainConfig config, Vector3 screen, int typeTar)
    {
        // Fractions of a pixel are cut off before the cast, and a ray that meets no ground makes
        // the whole conversion fail.
        if (!GetTerrainIntersects(Vector2.Truncate(screen.XY), out var hit))
            return null;
        return typeTar switch
        {
            AX_GAME => ToGame(config, hit),
            AX_PLAN => (MirrorX(hit) - config.mPosition) with { Y = 0 },
            _ => hit,
        };
    }

    private static Vector3 MirrorX(Vector3 point) => point with { X = -point.X };

    /// <summary>
    /// Scales, then offsets, then mirrors: with offset 100 and scale 2, game x 5 becomes 110 and
    /// then -110.
    /// </summary>
    private static Vector3 ToGfx(TerrainConfig config, Vector3 game) =>
        MirrorX(config.mPosition + game * config.mScale);

    /// <summary>
    /// Undoes ToGfx in reverse order: -110 becomes 110, then 10, then 5.
    /// </summary>
    private static Vector3 ToGame(TerrainConfig config, Vector3 gfx) =>
        (MirrorX(gfx) - config.mPosition) / config.mScale;

    /// <summary>
    /// One unreadable part makes the whole text null. Null or empty text gives an empty array
    /// instead, which the callers reject because their patterns demand an exact count.
    /// </summary>
    private static float[]? ParseNumbers(string? text)
    {
        var parts = (text ?? "").Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
        var numbers = new float[parts.Length];
        for (var i = 0; i < parts.Length; i++)
            if (!Invariant.TryParse(parts[i], out numbers[i]))
                return null;
        return numbers;
    }
}
