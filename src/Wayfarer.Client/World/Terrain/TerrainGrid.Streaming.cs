/*
 * Keeps terrain tiles and their colliders in place around a moving reference point, normally the
 * player. OnUpdate leads to UpdateTileStreaming, which decides whether a pass is due, and
 * EvaluateTileStreaming then unloads, loads, smooths, switches colliders and trims, each step
 * within a budget. Work left over forces another pass on the next frame. While there is no player
 * object, a load creates the whole grid instead, and streaming waits until the player appears. The
 * steps share _centerTile and the scratch list _candidates, so they must run one after another.
 */
namespace Wayfarer.Client.World;

public sealed partial class TerrainGrid
{
    private static readonly Comparison<TileCandidate> CompareLoadNearFirst = (a, b) => a.DistSqr.CompareTo(b.DistSqr);
    private static readonly Comparison<TileCandidate> CompareUnloadFarFirst = (a, b) => b.DistSqr.CompareTo(a.DistSqr);

    /// <summary>Set by every load that streams; nothing reads it.</summary>
    public bool streamTilesByDistance = true;
    public int loadRadiusInTiles = 2;
    /// <summary>
    /// Widens the unload radius beyond the load radius, so that a tile on the border does not
    /// flicker: with 2 and 1, tiles load up to distance 2 and go beyond 3.
    /// </summary>
    public int unloadHysteresisInTiles = 1;
    /// <summary>
    /// A load radius of 2 covers 13 tiles, well under this cap. A radius of 3 covers 29, so raise
    /// both together, or trimming will undo what loading has just done.
    /// </summary>
    public int maxResidentTiles = 24;
    public bool cacheStreamedTiles = true;
    public int maxCachedTiles = 96;
    public int maxTileLoadsPerEvaluate = 1;
    public int maxTileUnloadsPerEvaluate = 4;
    /// <summary>
    /// With 3, two frames are skipped and the third may run a pass; 1 or less lets each frame try.
    /// </summary>
    public int evaluateEveryNFrames = 3;
    /// <summary>
    /// Measured on the ground plane in world units. Zero or less turns the check off, so standing
    /// still no longer saves a pass.
    /// </summary>
    public float evaluateMoveThreshold = 1;
    public bool preferPlayerReference = true;
    public bool fallbackToMainCamera;
    public bool streamCollidersByDistance = true;
    public int colliderRadiusInTiles = 2;
    public int colliderUnloadHysteresisInTiles = 1;
    public int maxColliderUpdatesPerEvaluate = 4;

    /// <summary>
    /// Scratch list that Sorted and LoadTilesWithin both refill. Do not call either while walking
    /// it, since changing a list ends its enumeration with an exception.
    /// </summary>
    private readonly List<TileCandidate> _candidates = new(256);
    /// <summary>
    /// Null means no pass has been made by UpdateTileStreaming since the last restart, which
    /// HasBarelyMoved treats as having moved.
    /// </summary>
    private Vector3? _lastEvaluateReferencePos;
    /// <summary>
    /// Clamped to the grid, and the origin for the distances in Candidate. It must be set before
    /// candidates are built.
    /// </summary>
    private (int X, int Z) _centerTile;
    private int _evaluateFrameCounter;
    private bool _forceNextEvaluate;
    private bool _forceFullTerrainLoad;

    private readonly record struct TileCandidate(int TileX, int TileZ, float DistSqr)
    {
        public long Key => ComposeTileKey(TileX, TileZ);
    }

    private static CObject? MySelf =>
        CGameProcedure.s_pObjectManager == null ? null : CGameProcedure.s_pObjectManager.GetMySelf();

    public static bool ShouldForceFullTerrainLoadWithoutMySelf() => MySelf == null;

    public bool IsStreamingReady() =>
        terrainConfig is { tileSize: > 0 }
        && _terrainRoot != null
        && _terrainMaterial != null
        && _bakedTerrainData is { HeightSamplesLocalY: not null, PackedCellData: not null };

    /// <summary>
    /// Whether the tiles about where the streaming follows, and their colliders, are all in place: the last pass was
    /// made from about here and left no work over. A hero just set down elsewhere has his ground's colliders a few
    /// frames later, which a click before then passes through to the baked collision.
    /// </summary>
    public bool IsStreamingSettled() =>
        !_forceFullTerrainLoad
        && !_forceNextEvaluate
        && TryGetStreamingReferencePosition(out var reference)
        && HasBarelyMoved(reference);

    protected override void OnUpdate()
    {
        if (_forceFullTerrainLoad)
        {
            if (ShouldForceFullTerrainLoadWithoutMySelf())
                return;
            // The player has appeared, so the full grid gives way to streaming. The restart makes
            // the first pass run now, and far tiles are then unloaded within the usual budgets.
            _forceFullTerrainLoad = false;
            RestartEvaluation();
        }
        if (IsStreamingReady())
            UpdateTileStreaming();
    }

    private void RestartEvaluation() =>
        (_evaluateFrameCounter, _lastEvaluateReferencePos, _forceNextEvaluate) = (0, null, true);

    private void StartStreaming()
    {
        RestartEvaluation();
        _forceFullTerrainLoad = ShouldForceFullTerrainLoadWithoutMySelf();
        if (_forceFullTerrainLoad)
        {
            // If colliders follow distance, the full grid is built without them; they come with
            // the passes that start once the player exists.
            CreateAllTiles(withCollider: !streamCollidersByDistance);
            return;
        }
        streamTilesByDistance = true;
        // The entry point stands in for a player not yet moved there, and the ground around it is
        // made in one go. The flag raised by RestartEvaluation stays up, so the next update makes
        // another pass around the actual reference.
        if (_pendingEntryPlanPos is { } entry)
            EvaluateTileStreaming(PlanToGfxPosition(entry), ignoreBudget: true);
        else
            UpdateTileStreaming();
    }

    public void UpdateTileStreaming()
    {
        // A forced pass skips the frame count altogether, so leftover work continues on the next
        // frame and not three frames later.
        if (!_forceNextEvaluate && ++_evaluateFrameCounter < evaluateEveryNFrames)
            return;
        _evaluateFrameCounter = 0;
        // If no reference can be found, a raised force flag stays up and the search is repeated on
        // the next update.
        if (!TryGetStreamingReferencePosition(out var reference) || !_forceNextEvaluate && HasBarelyMoved(reference))
            return;
        _forceNextEvaluate = EvaluateTileStreaming(reference, ignoreBudget: false);
        _lastEvaluateReferencePos = reference;
    }

    /// <summary>
    /// Entering another tile counts as a move however short the step. Otherwise, with a threshold
    /// of 1, a shift of 0.6 on both axes gives 0.72 squared and is still ignored.
    /// </summary>
    private bool HasBarelyMoved(Vector3 reference) =>
        _lastEvaluateReferencePos is { } last
        && evaluateMoveThreshold > 0
        && Vector2.DistanceSquared(last.XZ, reference.XZ) < evaluateMoveThreshold * evaluateMoveThreshold
        && WorldToTile(reference) == _centerTile;

    private (int X, int Z) WorldToTile(Vector3 world) =>
        GridMath.CellOf(world.XZ, RootPosition.XZ, _coordinateConfig.tileSize);

    public bool TryGetStreamingReferencePosition(out Vector3 position)
    {
        if (preferPlayerReference && TryGetPlayerPosition(out position))
            return true;
        var camera = fallbackToMainCamera ? Camera.Main : null;
        position = camera == null ? default : camera.Node.Position;
        return camera != null;
    }

    private static bool TryGetPlayerPosition(out Vector3 position)
    {
        position = default;
        var player = MySelf;
        var renderSystem =
            CGameProcedure.s_pRenderSystem != null ? CGameProcedure.s_pRenderSystem : CRenderSystem.instance;
        if (player == null || renderSystem == null)
            return false;
        // Feet within a hundredth of a unit of the origin are taken as not set, and the object's
        // own position is used instead.
        var feet = player.GetFootPosition();
        return renderSystem.Axis_Trans(
            CRenderSystem.AXIS_TYPE.AX_GAME,
            feet.LengthSquared() < 0.0001f ? player.GetPosition() : feet,
            CRenderSystem.AXIS_TYPE.AX_GFX,
            out position
        );
    }

    /// <summary>One streaming pass; true when work is left over.</summary>
    public bool EvaluateTileStreaming(Vector3 reference, bool ignoreBudget)
    {
        if (!IsStreamingReady())
            return false;
        var (x, z) = WorldToTile(reference);
        // A reference off the map still keeps the nearest edge tiles loaded: column -3 becomes 0.
        // The inner Max keeps the upper bound from falling below the lower one on an empty grid,
        // where Clamp would throw.
        _centerTile = (
            Math.Clamp(x, 0, Math.Max(0, _tilesAlongX - 1)),
            Math.Clamp(z, 0, Math.Max(0, _tilesAlongZ - 1))
        );
        var radius = Math.Max(1, loadRadiusInTiles);
        // The limit is handed by value to three steps, so one pass may remove up to three times
        // this number.
        var unloads = Budget(maxTileUnloadsPerEvaluate);

        var workLeft = UnloadTilesBeyond(radius + Math.Max(0, unloadHysteresisInTiles), unloads);
        // The |= operator, unlike ||, runs the step even if work is already left. Loading comes
        // before smoothing and colliders, so that new tiles are handled in the same pass.
        workLeft |= LoadTilesWithin(radius, Budget(maxTileLoadsPerEvaluate));
        workLeft |= ApplyPendingNormalSmoothing(ignoreBudget);
        workLeft |= streamCollidersByDistance && UpdateCollidersForActiveTiles(Budget(maxColliderUpdatesPerEvaluate));
        workLeft |= TrimByDistance(_activeTiles, Math.Max(1, maxResidentTiles), unloads);
        // With caching off the cap is 0, which drains tiles cached before the setting changed.
        workLeft |= TrimByDistance(_cachedTiles, cacheStreamedTiles ? Math.Max(0, maxCachedTiles) : 0, unloads);
        return workLeft;

        int Budget(int limit) => ignoreBudget ? int.MaxValue : limit;
    }

    /// <summary>
    /// Distance is squared and counted in tiles, so the loaded area is round: from centre (5, 5),
    /// tile (7, 6) gives 4 + 1 = 5 and lies outside radius 2, whose square is 4.
    /// </summary>
    private TileCandidate Candidate(int tileX, int tileZ) =>
        new(tileX, tileZ, new Vector2(tileX - _centerTile.X, tileZ - _centerTile.Z).LengthSquared());

    /// <summary>
    /// Copies the tiles into the scratch list, which lets callers remove entries from the
    /// dictionary while they walk the result.
    /// </summary>
    private List<TileCandidate> Sorted(Dictionary<long, RuntimeTile> tiles, Comparison<TileCandidate> order)
    {
        _candidates.Clear();
        foreach (var tile in tiles.Values)
            _candidates.Add(Candidate(tile.TileX, tile.TileZ));
        _candidates.Sort(order);
        return _candidates;
    }

    private bool UnloadTilesBeyond(int radius, int budget)
    {
        foreach (var candidate in Sorted(_activeTiles, CompareUnloadFarFirst))
        {
            if (candidate.DistSqr <= radius * radius)
                break;
            // Reached just for a tile that still has to go: with a budget of 4 and five tiles too
            // far, the fifth returns true.
            if (budget-- <= 0)
                return true;
            DeactivateTile(_activeTiles[candidate.Key]);
        }
        return false;
    }

    private bool LoadTilesWithin(int radius, int budget)
    {
        _candidates.Clear();
        for (var z = Math.Max(0, _centerTile.Z - radius); z <= Math.Min(_tilesAlongZ - 1, _centerTile.Z + radius); z++)
        for (var x = Math.Max(0, _centerTile.X - radius); x <= Math.Min(_tilesAlongX - 1, _centerTile.X + radius); x++)
            if (
                Candidate(x, z) is var candidate
                && candidate.DistSqr <= radius * radius
                && !_activeTiles.ContainsKey(candidate.Key)
            )
                _candidates.Add(candidate);
        _candidates.Sort(CompareLoadNearFirst);

        var loaded = 0;
        foreach (var (x, z, distance) in _candidates)
        {
            if (loaded >= budget)
                break;
            // A tile that comes back null is not charged to the budget, so the next nearest gets
            // its turn. Tiles revived from the cache do count.
            if (
                CreateTile(
                    x,
                    z,
                    !streamCollidersByDistance || distance <= colliderRadiusInTiles * colliderRadiusInTiles
                )
                is null
            )
                continue;
            MarkTileNeighborhoodForNormalSmoothing(x, z);
            loaded++;
        }
        return loaded < _candidates.Count;
    }

    /// <summary>Hides the farthest active tiles, or destroys the farthest cached ones, down to the cap.</summary>
    private bool TrimByDistance(Dictionary<long, RuntimeTile> tiles, int cap, int budget)
    {
        if (tiles.Count <= cap)
            return false;
        foreach (var candidate in Sorted(tiles, CompareUnloadFarFirst))
        {
            if (tiles.Count <= cap || budget-- <= 0)
                break;
            if (tiles == _activeTiles)
                DeactivateTile(tiles[candidate.Key]);
            else
                DestroyTile(tiles[candidate.Key], immediate: false);
        }
        return tiles.Count > cap;
    }

    /// <summary>
    /// Colliders between the two radii are left as they are: with 2 and 1, squared distances above
    /// 4 and up to 9 change nothing. Switching on comes first, so ground near the centre has first
    /// claim on the budget.
    /// </summary>
    private bool UpdateCollidersForActiveTiles(int budget)
    {
        var inner = Math.Max(0, colliderRadiusInTiles);
        var outer = inner + Math.Max(0, colliderUnloadHysteresisInTiles);
        foreach (var candidate in Sorted(_activeTiles, CompareLoadNearFirst))
            if (candidate.DistSqr <= inner * inner)
                Switch(_activeTiles[candidate.Key], true);
        foreach (var candidate in Sorted(_activeTiles, CompareUnloadFarFirst))
            if (candidate.DistSqr > outer * outer)
                Switch(_activeTiles[candidate.Key], false);
        // The budget drops below zero when a change was refused: four changes on a budget of 4 end
        // at 0, a fifth at -1.
        return budget < 0;

        void Switch(RuntimeTile tile, bool enabled)
        {
            // The budget test must stay last, so that tiles already in the right state cost
            // nothing.
            if (tile.IsWhole && (tile.Collider != null && tile.Collider.Enabled) != enabled && budget-- > 0)
                EnsureTileCollider(tile, enabled);
        }
    }
}
