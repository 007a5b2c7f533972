/*
 * Runs the classic emitters from one static registry. OnEnabled adds an emitter to the registry
 * and makes sure that the driver exists; UpdateAll then gives each registered emitter its
 * DoFrameUpdate and afterwards completes the colour jobs scheduled on the way. Within a frame the
 * order is culling, liveness, time step, reading the particles, refreshing the wrappers, affecting
 * and writing back. A particle is recognised from frame to frame by its random seed, and wrappers
 * are reused by index. Disabling or destroying an emitter takes it out of the registry and
 * finishes its pending job.
 */
namespace Wayfarer.Client.Effects;

/// <summary>
/// Drives one engine particle system in the classic way: each frame its live particles are read out, new ones are placed by
/// the emitter's shape and initialised, the affectors and the custom renderer on the node work on them, and they are written
/// back. The shapes are subclasses; this base places nothing.
/// </summary>
public partial class ParticleEmitterRuntimeController : Component
{
    public const int AffectorDispatchBatch = 1;
    public const int AffectorDispatchPerParticle = 2;
    public const int AffectorDispatchInitParticle = 4;
    public const int InitialRawParticleCapacity = 32;
    public const int MinParticlesForJob = 64;
    public const int HideFramesAfterBirth = 2;
    public const int NullCleanupFrameInterval = 15;

    /// <summary>
    /// Caps the step given to affectors and renderers: after a stall of one second they advance by
    /// 0.2 seconds.
    /// </summary>
    private const float MaxDeltaTime = 0.2f;
    private const float WatchInterval = 0.1f;

    /// <summary>
    /// Each registered emitter knows its own position through _allControllersIndex, so whatever
    /// moves an entry must update that index.
    /// </summary>
    private static readonly List<ParticleEmitterRuntimeController> _allControllers = new(512);
    private static ParticleBatchUpdater? _batchUpdater;
    private static int _lastNullCleanupFrame = -1;

    /// <summary>The camera of the pass being drawn; custom renderers and beams face it.</summary>
    public static Camera? CurrentMainCamera;

    /// <summary>Rewritten every frame by the driver; 0 culls nothing.</summary>
    public static float CullDistanceSqr = 4900;

    protected ParticleSystem? ps;
    protected bool wasAlive;
    protected List<CustomParticle>? particles;
    /// <summary>
    /// Seeds present when the wrappers were last refreshed. A seed missing here marks a new
    /// particle.
    /// </summary>
    protected HashSet<uint> initializedParticles = [];

    private Particle[]? _cachedRawParticles;
    private int _cachedMaxParticles;
    /// <summary>
    /// Not readonly, because RefreshWrappers swaps it with initializedParticles instead of copying.
    /// </summary>
    private HashSet<uint> _liveSeeds = [];
    /// <summary>
    /// Position in _allControllers, or -1 while not registered.
    /// </summary>
    private int _allControllersIndex = -1;
    /// <summary>
    /// Starts at 64, which is therefore the estimated cost until the first update. Clearing the
    /// state sets it to 0, and the estimate is then 32.
    /// </summary>
    private int _lastParticleCount = 64;
    private bool _pausedByDistance;
    private double _nextWatchTime;
    /// <summary>
    /// Negative until the first step, when there is no earlier time to subtract.
    /// </summary>
    private double _lastUpdateTime = -1;
    private float _cachedDeltaTime;

    /// <summary>The driven system, or none before the first enable.</summary>
    public ParticleSystem? System => ps;

    public static void EnsureBatchUpdater()
    {
        if (_batchUpdater != null)
            return;
        var node = new Node("[ParticleBatchUpdater]");
        node.KeepAcrossScenes();
        _batchUpdater = node.AddComponent<ParticleBatchUpdater>();
    }

    /// <summary>One frame of every registered emitter; called by the driver alone.</summary>
    public static void UpdateAll(Camera? mainCam, int frameIndex)
    {
        CurrentMainCamera = mainCam;
        // Without a camera there is no position, and no emitter is culled by distance.
        Vector3? cameraPosition = mainCam != null ? mainCam.Node.Position : null;
        _scheduledJobControllers.Clear();
        // Runs on the first call and then once at least 15 frames have passed since the last run.
        if (_lastNullCleanupFrame < 0 || frameIndex - _lastNullCleanupFrame >= NullCleanupFrameInterval)
        {
            _lastNullCleanupFrame = frameIndex;
            CompactRegistry();
        }
        var count = _allControllers.Count;
        // Emitters appended during the loop lie beyond the count and wait for the next frame; the
        // second bound stops the loop if the list has shrunk.
        for (var i = 0; i < count && i < _allControllers.Count; i++)
        {
            var controller = _allControllers[i];
            if (controller != null)
                controller.DoFrameUpdate(cameraPosition, CullDistanceSqr);
        }
        // Completing after the loop lets the jobs run on the workers while the remaining emitters
        // are updated.
        foreach (var controller in _scheduledJobControllers)
            controller.EnsurePendingJobCompletedAndApply();
        _scheduledJobControllers.Clear();
    }

    /// <summary>Lets the custom renderers draw again for one more camera, before it renders.</summary>
    public static void RebuildCustomRenderersForCamera(Camera? camera)
    {
        if (camera == null || _allControllers.Count == 0)
            return;
        var previous = CurrentMainCamera;
        // The custom renderers read this static, so it is switched for the loop and restored even
        // if one of them throws.
        CurrentMainCamera = camera;
        try
        {
            var count = _allControllers.Count;
            for (var i = 0; i < count && i < _allControllers.Count; i++)
            {
                var controller = _allControllers[i];
                if (controller != null)
                    controller.RebuildCustomRendererForCamera(camera);
            }
        }
        finally
        {
            CurrentMainCamera = previous;
        }
    }

    /// <summary><see cref="_lastParticleCount"/> within 1 to 4096, or 32 before any was counted.</summary>
    public int GetEstimatedParticleCost() => _lastParticleCount >= 1 ? Math.Min(_lastParticleCount, 4096) : 32;

    /// <summary>One frame of this emitter; the number of particles handled, 0 when culled, idle or empty.</summary>
    public int DoFrameUpdate(Vector3? cameraPosition, float cullDistanceSqr)
    {
        if (ps == null)
            return 0;
        // At the limit of 4900 an emitter 70 units away still runs, and one at 71 (5041) is
        // culled. The work below is done once on crossing the limit; later frames return at the
        // first test.
        if (
            cullDistanceSqr > 0
            && cameraPosition is { } camera
            && !ParticleDistanceCullingUtility.ShouldSkipDistanceCulling(Node)
            && Vector3.DistanceSquared(Node.Position, camera) > cullDistanceSqr
        )
        {
            if (_pausedByDistance)
                return 0;
            _pausedByDistance = true;
            SetParticleRendererVisible(false);
            ClearRuntimeParticleState();
            ps.Pause(withChildren: true);
            return 0;
        }
        // Also reached when culling is switched off or the camera is gone, so a paused emitter
        // does not stay paused then.
        if (_pausedByDistance)
        {
            _pausedByDistance = false;
            SetParticleRendererVisible(true);
            ps.Play(withChildren: true);
        }

        var count = ps.ParticleCount;
        // A system that emits but has no particle yet is not idle; it goes on and returns at the n
        // <= 0 test below.
        var idle = count < 1 && !ps.IsEmitting;
        if (_isNoOpFastPath)
        {
            if (idle)
                return ClearAndReturnNone();
            _lastParticleCount = count;
            return count;
        }
        // Comes before the idle return, because an idle system may have died, and that must be
        // noted for its restart to be noticed.
        WatchLiveness();
        if (idle)
            return ClearAndReturnNone();

        // Idle and culled frames do not get here, so the first step after such a gap spans all of
        // it and is cut by MaxDeltaTime.
        StepTime();
        var buffer = EnsureRawBuffer(count);
        var n = ps.GetParticles(buffer);
        if (n <= 0)
            return ClearAndReturnNone();
        _lastParticleCount = n;
        // Must precede RefreshWrappers, which takes over the seeds collected here.
        if (_hasRuntimeColourWriter)
            UpdateParticleAge(n);

        RefreshWrappers(buffer, n);
        // With a job scheduled, nothing is written back yet; UpdateAll does that when it completes
        // the job.
        if (TryRunColourFadingJob(n))
            return n;
        _affectParticles(particles!);
        WriteBack(buffer, n);
        return n;
    }

    protected override void OnEnabled()
    {
        // Needed before CacheComponents, which does nothing without a system.
        if (ps == null)
            ps = Node.GetComponent<ParticleSystem>();
        CacheComponents();
        RegisterToAllControllers();
        EnsureBatchUpdater();
    }

    protected override void OnDisabled() => Shutdown();

    protected override void OnDestroyed() => Shutdown();

    /// <summary>Called when the system is found alive again after it had died.</summary>
    protected virtual void OnEmitterRestart() { }

    /// <summary>
    /// May run twice, on disabling and on destroying; the second run finds nothing left to do. The
    /// job is completed before its buffers are released.
    /// </summary>
    private void Shutdown()
    {
        UnregisterFromAllControllers();
        EnsurePendingJobCompletedAndApply();
        DisposeJobBuffers();
    }

    private int ClearAndReturnNone()
    {
        ClearRuntimeParticleState();
        return 0;
    }

    /// <summary>
    /// Checks at most once per 0.1 seconds. Since wasAlive starts false, OnEmitterRestart is also
    /// called the first time the system is found alive.
    /// </summary>
    private void WatchLiveness()
    {
        if (Clock.Time < _nextWatchTime)
            return;
        _nextWatchTime = Clock.Time + WatchInterval;
        if (!ps!.IsAlive(withChildren: true))
            wasAlive = false;
        else if (!wasAlive)
        {
            OnEmitterRestart();
            wasAlive = true;
        }
    }

    private void StepTime()
    {
        var now = Clock.Time;
        var dt = _lastUpdateTime >= 0 ? (float)(now - _lastUpdateTime) : Clock.DeltaTime;
        _lastUpdateTime = now;
        // Two updates at the same clock time give 0, so the clock's own frame step is used
        // instead.
        if (dt <= 0)
            dt = Clock.DeltaTime;
        _cachedDeltaTime = MathF.Min(dt, MaxDeltaTime);
    }

    /// <summary>Starts at 32 records and doubles, up to the system's limit.</summary>
    private Particle[] EnsureRawBuffer(int count)
    {
        var max = Math.Max(ps!.MaxParticles, 1);
        var need = Math.Min(max, count >= 1 ? count : InitialRawParticleCapacity);
        // With 32 records, a limit of 1000 and 100 particles, the length doubles to 128; with a
        // limit of 100 it is cut to 100. A large enough buffer is kept.
        if (_cachedRawParticles == null || _cachedRawParticles.Length < need)
        {
            var length = _cachedRawParticles?.Length ?? InitialRawParticleCapacity;
            while (length < need)
                length *= 2;
            _cachedRawParticles = new Particle[Math.Max(Math.Min(max, length), need)];
        }
        _cachedMaxParticles = max;
        return _cachedRawParticles;
    }

    private void RefreshWrappers(Particle[] buffer, int n)
    {
        particles ??= new(n);
        while (particles.Count < n)
            particles.Add(new CustomParticle());
        // With a colour writer, UpdateParticleAge has already filled the set for this frame.
        if (!_hasRuntimeColourWriter)
            _liveSeeds.Clear();
        for (var i = 0; i < n; i++)
        {
            var wrapper = particles[i];
            wrapper.core = buffer[i];
            wrapper.ps = ps;
            var seed = wrapper.core.RandomSeed;
            if (!_hasRuntimeColourWriter)
                _liveSeeds.Add(seed);
            // If the last frame had seeds 1, 2, 3 and this one has 2, 3, 4, then 4 alone is
            // initialised. After the swap at the end the set holds 2, 3, 4, so 1 would count as
            // new if it came back.
            if (initializedParticles.Contains(seed))
                continue;
            _initParticle(wrapper);
            initializedParticles.Add(seed);
        }
        // The list must hold exactly the live particles, since affectors and renderers go through
        // all of it.
        if (particles.Count > n)
            particles.RemoveRange(n, particles.Count - n);
        (initializedParticles, _liveSeeds) = (_liveSeeds, initializedParticles);
    }

    private void WriteBack(Particle[] buffer, int n)
    {
        for (var i = 0; i < n; i++)
            buffer[i] = particles![i].core;
        // Comes last, because the wrappers just copied carry the affectors' colours and would undo
        // the zero alpha.
        ApplyBirthHide(n);
        ps!.SetParticles(buffer.AsSpan(0, n));
    }

    private void RegisterToAllControllers()
    {
        // A valid index means that the emitter is registered, so enabling it again adds no second
        // entry.
        if (_allControllersIndex >= 0)
            return;
        _allControllersIndex = _allControllers.Count;
        _allControllers.Add(this);
    }

    private void UnregisterFromAllControllers()
    {
        if (_allControllersIndex < 0)
            return;
        var index = _allControllersIndex;
        // Removes in constant time by moving the last entry into the gap: taking B out of A, B, C,
        // D leaves A, D, C, and D's index becomes 1. The order of the registry is therefore not
        // stable.
        if (index < _allControllers.Count && ReferenceEquals(_allControllers[index], this))
        {
            var last = _allControllers[^1];
            _allControllers[index] = last;
            _allControllers.RemoveAt(_allControllers.Count - 1);
            if (!ReferenceEquals(last, this) && last != null)
                last._allControllersIndex = index;
        }
        _allControllersIndex = -1;
    }

    /// <summary>Repairs the entries of emitters destroyed without being disabled first.</summary>
    private static void CompactRegistry()
    {
        // Going backwards means that the entry moved in from the end has already been checked.
        for (var i = _allControllers.Count - 1; i >= 0; i--)
        {
            if (_allControllers[i] != null)
                continue;
            var last = _allControllers[^1];
            _allControllers[i] = last;
            _allControllers.RemoveAt(_allControllers.Count - 1);
            // False when the removed entry was itself the last, in which case nothing has moved.
            if (i < _allControllers.Count && last != null)
                last._allControllersIndex = i;
        }
    }

    private void RebuildCustomRendererForCamera(Camera camera)
    {
        if (ps == null || !IsActiveAndEnabled || !Node.ActiveInHierarchy)
            return;
        CacheComponents();
        if (_cachedRenderController == null)
            return;
        // A step of 0 redraws the particles for this camera without moving time on.
        if (particles is { Count: > 0 } && _lastParticleCount > 0 && IsLayerVisibleToCamera(camera, Node.Layer))
            _cachedRenderController._affectParticles(particles, 0);
    }

    /// <summary>
    /// Layers outside 0 to 31 have no bit in the mask and count as not visible.
    /// </summary>
    private static bool IsLayerVisibleToCamera(Camera? camera, int layer) =>
        camera == null || (layer is >= 0 and < 32 && Layers.Contains(camera.CullingMask, layer));
}
