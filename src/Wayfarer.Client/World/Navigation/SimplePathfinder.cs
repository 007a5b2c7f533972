/*
 * Holds the navigation ground of the current map and the settings for searching it, as one
 * component that outlives scene changes. LoadNavMeshFromFile turns a file name into asset
 * addresses, loads and validates a ground for walkers and one for riders, and passes them to
 * SetNavigationData. From then on the component owns those loader references, and gives them back
 * when other data replaces them or when it is destroyed. Until a valid ground is set,
 * EnsureInitialized is false and sight queries report a block at the start.
 */
using System.Diagnostics.CodeAnalysis;

namespace Wayfarer.Client.World;

/// <summary>Answers where one may walk on the current map. Its plane points are game x and z.</summary>
public sealed partial class SimplePathfinder : Component
{
    /// <summary>
    /// ShapePath squeezes every path to this many points, start and end included, or gives null.
    /// </summary>
    public const int PROTOCOL_MAX_PATH_POINTS = 16;
    /// <summary>
    /// Serves both as a length in metres and as a fraction of a move, so changing it shifts both
    /// kinds of test.
    /// </summary>
    private const float EPSILON = 0.00001f;

    /// <summary>
    /// Set by whichever comes first, GetMe or OnCreated, and cleared only when the component it
    /// names is destroyed.
    /// </summary>
    private static SimplePathfinder? instance;

    /// <summary>A navigation model read from an old source file; nothing fills it, and a change of data clears it.</summary>
    public NavMeshData? navmeshData;
    public bool enableDebugOutput;
    public float nearbySearchRadius = 20;
    public float spiralSearchAngleStep = 15;
    public float gridCellSize = 10;
    public bool enableDistanceCache = true;
    public int maxCacheSize = 5000;
    /// <summary>
    /// When off, ShapePath begins with looser smoothing and falls back to strict only if its check
    /// fails.
    /// </summary>
    public bool enableStrictPathValidation = true;
    /// <summary>
    /// This limit and the next apply only to sampled sight, and only when the caller does not ask
    /// to ignore them; below 1 they do not limit.
    /// </summary>
    public int maxLineOfSightSamplesStrict = 24;
    public int maxLineOfSightSamplesSafe = 12;
    public bool enablePathfindingMonitor;
    public int monitorNodesThreshold = 50000;
    public float monitorTimeMsThreshold = 50;
    public float monitorLogCooldownSec = 5;
    public int maxNodesExploredLimit = 80000;
    public int maxOpenSetLimit = 30000;
    public float maxSearchTimeMsLimit = 40;

    /// <summary>
    /// Prefers a component already in a scene, and creates a node for one only when there is none.
    /// </summary>
    public static SimplePathfinder GetMe()
    {
        if (instance == null)
            instance =
                Scenes.FindComponent<SimplePathfinder>()
                ?? new Node("SimplePathfinderGO").AddComponent<SimplePathfinder>();
        return instance;
    }

    protected override void OnCreated()
    {
        // The first component keeps its place, and a later one removes its own node before it can
        // take over.
        if (instance != null && instance != this)
        {
            Node.Destroy();
            return;
        }
        instance = this;
        Node.KeepAcrossScenes();
    }

    protected override void OnDestroyed()
    {
        // A duplicate being destroyed must not clear the reference to the component that stays.
        if (instance == this)
            instance = null;
        SetNavigationData(null);
    }

    /// <summary>
    /// Only reports whether a ground is present; it loads nothing despite its name.
    /// </summary>
    public bool EnsureInitialized() => navigationData.triangles.Length > 0;

    /// <summary>Loads the map's ground for a walker and for a rider; a rider whose ground is missing walks a walker's.</summary>
    /// <exception cref="ArgumentException">The file name holds no map name.</exception>
    public void LoadNavMeshFromFile(string? filename)
    {
        var walker = LoadChecked(BuildNavigationDataAddress(filename));
        var riders = BuildRiderNavigationDataAddress(filename);
        if (walker is not null && !ResourceLoader.LocationExists(riders))
            Log.Warning($"Navigation bake asset is missing, and riders walk a walker's ground: {riders}");
        // A rider's ground is never loaded without a walker's. One that exists but fails
        // validation also comes back null, and riders then use the walker's.
        var rider = walker is null || !ResourceLoader.LocationExists(riders) ? null : LoadChecked(riders);
        // Runs even when loading failed, so the former map's ground does not stay active on the
        // new map.
        SetNavigationData(walker, rider);
    }

    /// <summary>
    /// A record returned from here carries a loader reference that the caller must pass on or
    /// release; an invalid one is released at once.
    /// </summary>
    private static MapNavigationDataAsset? LoadChecked(string address)
    {
        var data = ResourceLoader.LoadHeldSync<MapNavigationDataAsset>(address);
        if (data is null)
            Log.Error($"Navigation bake asset is missing: {address}");
        else if (!ValidateNavigationData(data))
        {
            ResourceLoader.ReleaseAsset(data);
            data = null;
            Log.Error($"Navigation bake asset is invalid or stale: {address}");
        }
        return data;
    }

    /// <summary>
    /// For example, "maps/town.path.bytes" gives "Terrain/town/town.MapNavigationData.asset".
    /// </summary>
    public static string BuildNavigationDataAddress(string? filePath) =>
        $"Terrain/{MapOf(filePath)}/{MapOf(filePath)}.MapNavigationData.asset";

    /// <summary>Where the ground that a rider stands on is baked, beside the walker's.</summary>
    public static string BuildRiderNavigationDataAddress(string? filePath) =>
        $"Terrain/{MapOf(filePath)}/{MapOf(filePath)}.RiderNavigationData.asset";

    private static string MapOf(string? filePath)
    {
        if (string.IsNullOrEmpty(filePath))
            throw new ArgumentException("Navigation file name is empty.", nameof(filePath));
        // With no separator LastIndexOfAny gives -1, and adding 1 keeps the whole name. A path
        // that ends in a separator leaves an empty name, which is refused below.
        var map = filePath[(filePath.LastIndexOfAny(['/', '\\']) + 1)..].WithoutEnding(".path.bytes", ".path");
        if (map.Length == 0)
            throw new ArgumentException($"Navigation file name has no map name: {filePath}", nameof(filePath));
        return map;
    }

    /// <summary>
    /// Takes over the loader references of records that passed validation, a walker's ground and a rider's; null
    /// clears. With no rider's ground, a rider walks the walker's.
    /// </summary>
    public void SetNavigationData(MapNavigationDataAsset? walker, MapNavigationDataAsset? rider = null)
    {
        // The old pair is kept aside because its references may be released only after the new
        // ground is in use. A missing walker's ground becomes an empty record, so readers need no
        // null check.
        var previous = (walkerGround, riderGround);
        (walkerGround, riderGround) = (walker ?? new(), walker is null ? null : rider);
        Activate(HeroRides());
        // Loading the same map again holds two references for a moment and ends with one.
        foreach (var old in (ReadOnlySpan<MapNavigationDataAsset?>)[previous.walkerGround, previous.riderGround])
            if (old is { triangles.Length: > 0 })
                ResourceLoader.ReleaseAsset(old);
    }

    /// <summary>
    /// Checks the sizes and index lists that later lookups rely on without testing them again.
    /// Vertex and triangle numbers inside each edge or triangle are not covered, which is why the
    /// sight and shaping code tests those as it reads them.
    /// </summary>
    public static bool ValidateNavigationData([NotNullWhen(true)] MapNavigationDataAsset? data)
    {
        if (
            data
            is not {
                version: MapNavigationDataAsset.CurrentVersion,
                vertices: not null,
                triangles.Length: > 0,
                edges: not null,
                walkableTriangleIndices: not null,
                adjacencyCosts: not null,
                fileGridCellSize: > 0,
                fileGridWidth: >= 1,
                fileGridHeight: >= 1,
                spatialGridCellSize: > 0,
                spatialGridWidth: >= 1,
                spatialGridHeight: >= 1
            }
        )
            return false;
        var triangles = data.triangles.Length;
        // Multiplied as long, because 65536 by 65536 cells would wrap round to 0 in an int and
        // match an offset list of length 1.
        var fileCells = (long)data.fileGridWidth * data.fileGridHeight;
        // The order matters: ValidateRanges has to rule out a null index list before its length is
        // compared with the costs.
        return data.fileGridOrigin.IsFinite()
            && ValidateRanges(data.adjacencyOffsets, triangles, data.adjacencyTriangleIndices, triangles)
            && data.adjacencyTriangleIndices.Length == data.adjacencyCosts.Length
            && ValidateRanges(data.fileGridTriangleOffsets, fileCells, data.fileGridTriangleIndices, triangles)
            && ValidateRanges(data.fileGridEdgeOffsets, fileCells, data.fileGridEdgeIndices, data.edges.Length)
            && ValidateRanges(
                data.spatialGridOffsets,
                (long)data.spatialGridWidth * data.spatialGridHeight,
                data.spatialGridTriangleIndices,
                triangles
            )
            && data.walkableTriangleIndices.All(id => HasState(data, id, MapNavigationTriangleData.StateWalkable));
    }

    /// <summary>
    /// Range i holds the ids from offsets[i] up to, not including, offsets[i + 1], so there is one
    /// more offset than ranges. Offsets [0, 2, 2, 5] describe three ranges of 2, 0 and 3 ids and
    /// need exactly 5 ids. Offsets that fall, or an id that is negative or too large, fail the
    /// check.
    /// </summary>
    private static bool ValidateRanges(int[]? offsets, long rangeCount, int[]? ids, int idCount) =>
        offsets is [0, ..]
        && ids is not null
        && offsets.Length == rangeCount + 1
        && offsets[^1] == ids.Length
        && offsets.Zip(offsets.Skip(1)).All(range => range.First <= range.Second)
        && ids.All(id => (uint)id < idCount);
}
