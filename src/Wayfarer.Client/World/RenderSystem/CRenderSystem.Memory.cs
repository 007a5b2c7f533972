/*
 * Tracks what a scene owns and decides when memory is reclaimed. Assets and nodes registered
 * through TrackResource and TrackInstantiatedObject live until the scene reset, which destroys the
 * nodes before it releases the assets. Apart from that, the loader is trimmed on a low-memory
 * event, on timed checks and shortly after a scene is shown, and full managed collections are made
 * around a scene load when memory calls for them. A low-memory warning is remembered in
 * m_receivedLowMemoryWarning until a scene load acts on it.
 */
using System.Collections;

namespace Wayfarer.Client.World;

public sealed partial class CRenderSystem
{
    private const float PeriodicCleanupIntervalSeconds = 1800;
    private const float CriticalCleanupIntervalSeconds = 30;
    /// <summary>
    /// A long, so that megabytes turn into bytes without overflow: 2304 MB is already more than an
    /// int can hold.
    /// </summary>
    private const long BytesPerMB = 1 << 20;

    public bool forceGcOnSceneChangeWhenMemoryHigh = true;
    public bool forceGcOnSceneChangeAfterLowMemoryWarning = true;
    public int sceneChangeGcManagedHeapMB = 256;
    public int sceneChangeGcPressureMB = 1536;
    public int sceneChangeGcPressureMaxMB = 2304;
    public float sceneChangeGcSystemMemoryRatio = 0.42f;

    /// <summary>
    /// Counts loads for each address, because each load needs its own release: an asset tracked
    /// twice is released twice.
    /// </summary>
    private readonly Dictionary<string, int> loadedAssetAddressRefs = [];
    /// <summary>
    /// Assets for which the loader knows no address. They are held by identity and released once,
    /// however often they were tracked.
    /// </summary>
    private readonly HashSet<object> loadedFallbackAssets = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<Node> instantiatedObjects = new(ReferenceEqualityComparer.Instance);
    private double m_lastPeriodicCleanupTime = -1;
    private double m_lastCriticalCleanupTime = -1;
    private Routine? m_sceneMemoryCleanupRoutine;
    private bool m_receivedLowMemoryWarning;

    private static bool IsMemoryUnderPressure =>
        RuntimeMemoryProfile.GetMemoryPressure() != RuntimeMemoryPressure.Relaxed;

    /// <summary>Hands one load of the asset to the scene, whose reset releases it.</summary>
    public void TrackResource(object? asset)
    {
        if (ResourceLoader.TryGetAddress(asset, out var address))
            loadedAssetAddressRefs[address] = loadedAssetAddressRefs.GetValueOrDefault(address) + 1;
        else if (asset is not null)
            loadedFallbackAssets.Add(asset);
    }

    /// <summary>Hands the node to the scene, whose reset destroys it.</summary>
    public void TrackInstantiatedObject(Node? node)
    {
        if (node != null)
            instantiatedObjects.Add(node);
    }

    /// <summary>
    /// A low-memory warning is enough by itself. Otherwise the managed heap and the total
    /// allocation must both be high, since a collection frees little when the managed heap is
    /// small.
    /// </summary>
    public bool ShouldForceImmediateManagedGC() =>
        (forceGcOnSceneChangeAfterLowMemoryWarning && m_receivedLowMemoryWarning)
        || (
            forceGcOnSceneChangeWhenMemoryHigh
            && Device.ManagedHeapBytes >= sceneChangeGcManagedHeapMB * BytesPerMB
            && Device.AllocatedMemoryBytes >= GetSceneChangeGcPressureThresholdBytes()
        );

    /// <summary>
    /// Takes a share of system memory and keeps it between the two limits. At a ratio of 0.42, 2048
    /// MB gives 860 and is raised to 1536, 4096 MB gives 1720, and 8192 MB gives 3441 and is cut to
    /// 2304.
    /// </summary>
    public long GetSceneChangeGcPressureThresholdBytes()
    {
        var share = Scalar.RoundToInt(sceneChangeGcSystemMemoryRatio * Device.SystemMemoryMB);
        return BytesPerMB
            * (share < sceneChangeGcPressureMB ? sceneChangeGcPressureMB : Math.Min(share, sceneChangeGcPressureMaxMB));
    }

    private Node CreateSceneNode(string name)
    {
        var node = new Node(name, GetStaticRoot());
        TrackInstantiatedObject(node);
        return node;
    }

    private void DestroyTrackedObjects()
    {
        // Works on a copy, so the set may change while nodes are being destroyed. Each effect is
        // unregistered while its node still exists.
        foreach (var node in instantiatedObjects.ToList().Where(node => node != null))
        {
            EffectManager.UnregisterEffect(node);
            node.DestroyNow();
        }
        instantiatedObjects.Clear();
    }

    private void ReleaseTrackedResources()
    {
        foreach (var (address, count) in loadedAssetAddressRefs)
            for (var i = 0; i < count; i++)
                ResourceLoader.Release(address);
        loadedAssetAddressRefs.Clear();
        foreach (var asset in loadedFallbackAssets)
            ResourceLoader.ReleaseAsset(asset);
        loadedFallbackAssets.Clear();
    }

    // The package unloads an asset with its last handle, so trimming the loader is the whole sweep.
    private static void TrimUnderPressure()
    {
        if (IsMemoryUnderPressure)
            ResourceLoader.Trim();
    }

    private void HookLowMemoryEvent()
    {
        // Removing the handler first keeps it attached just once, however often this is called.
        App.LowMemory -= OnLowMemory;
        App.LowMemory += OnLowMemory;
    }

    private void OnLowMemory()
    {
        // The trim happens now, but the managed collection waits for the next scene load, which
        // reads this flag.
        m_receivedLowMemoryWarning = true;
        RuntimeMemoryProfile.ReportLowMemoryWarning();
        ResourceLoader.Trim();
    }

    private void TryPeriodicResourceCleanup()
    {
        var now = Clock.RealTime;
        // Negative times mean that no cleanup has run yet. The critical time moves only when a
        // trim is made, so once it is due, the pressure is read on each call until it turns
        // critical.
        var criticalDue =
            m_lastCriticalCleanupTime < 0 || now - m_lastCriticalCleanupTime >= CriticalCleanupIntervalSeconds;
        if (criticalDue && RuntimeMemoryProfile.GetMemoryPressure() == RuntimeMemoryPressure.Critical)
        {
            // Both clocks restart, so a periodic trim does not follow close behind a critical one.
            m_lastCriticalCleanupTime = m_lastPeriodicCleanupTime = now;
            ResourceLoader.Trim();
        }
        else if (m_lastPeriodicCleanupTime < 0)
            m_lastPeriodicCleanupTime = now;
        else if (now - m_lastPeriodicCleanupTime >= PeriodicCleanupIntervalSeconds)
        {
            m_lastPeriodicCleanupTime = now;
            TrimUnderPressure();
        }
    }

    private void StartSceneMemoryCleanup()
    {
        // Stops a cleanup still waiting from an earlier load, so that only the newest one runs.
        StopRoutine(m_sceneMemoryCleanupRoutine);
        m_sceneMemoryCleanupRoutine = StartRoutine(SceneMemoryCleanupRoutine());
    }

    private static IEnumerator SceneMemoryCleanupRoutine()
    {
        // The pressure is judged two frames after the start, and nothing is swept if it has
        // relaxed by then.
        yield return null;
        yield return null;
        if (!IsMemoryUnderPressure)
            yield break;
        ResourceLoader.Trim();
        DbcFile.ClearStringPool();
        ForceImmediateManagedGC();
    }

    private void ForceImmediateManagedGCIfNeeded()
    {
        if (!ShouldForceImmediateManagedGC())
            return;
        ForceImmediateManagedGC();
        // Cleared only after a collection, so a warning that was not acted on stays for a later
        // load.
        m_receivedLowMemoryWarning = false;
    }

    private static void ForceImmediateManagedGC()
    {
        // The second pass reclaims the objects whose finalizers the first one had to wait for.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }
}
