/*
 * Each scan runs in OnLateUpdate, once per scanInterval frames, and compares a slice of the
 * tracked particle systems with the camera's position. On each fifth scan the list is first
 * rebuilt by a search that leaves out UI effects and those with their own rules. Examine then
 * pauses or resumes one system, and the ids it paused are remembered so that a pause made by other
 * code is left alone.
 */
namespace Wayfarer.Client.World;

/// <summary>Pauses the particle systems that are far from the main camera, a few at a time. Off unless switched on before it is added.</summary>
public sealed class GlobalParticleCuller : Component
{
    private const int REFRESH_INTERVAL = 5; // in scans

    private static GlobalParticleCuller? _instance;

    public bool enableRuntimeCulling;
    /// <summary>
    /// The gap between the two distances prevents flicker: a system at 67 keeps the state it has,
    /// where a single limit would toggle one that hovers around it.
    /// </summary>
    public float pauseDistance = 70;
    public float resumeDistance = 65;
    public int scanInterval = 8;
    public int maxScanPerFrame = 60;

    private readonly List<ParticleSystem> _tracked = new(256);
    private readonly HashSet<int> _pausedIds = [];
    private int _frameCounter;
    private int _scanCursor;
    private int _refreshCounter;

    protected override void OnCreated()
    {
        if (!enableRuntimeCulling)
            Enabled = false;
        else if (_instance != null)
            Destroy();
        else
            _instance = this;
    }

    protected override void OnLateUpdate()
    {
        if (!enableRuntimeCulling || ++_frameCounter < scanInterval)
            return;
        _frameCounter = 0;
        if (Camera.Main.Live()?.Node.Position is not { } eye)
            return;
        RefreshTrackedList();
        if (_tracked.Count == 0)
            return;

        var examined = 0;
        // Starts at the cursor and wraps round, so a list longer than the budget is spread over
        // several scans. Dead entries don't use up the budget.
        for (var i = 0; i < _tracked.Count && examined < maxScanPerFrame; i++)
        {
            if (_tracked[(_scanCursor + i) % _tracked.Count].Live() is not { } system)
                continue;
            Examine(system, Vector3.DistanceSquared(system.Node.Position, eye));
            examined++;
        }
        _scanCursor = (_scanCursor + examined) % _tracked.Count;
    }

    private void Examine(ParticleSystem system, float distanceSqr)
    {
        if (distanceSqr > pauseDistance * pauseDistance)
        {
            // The id is added only for a playing system, so one that was already stopped isn't
            // started on the way back.
            if (system.IsPlaying && _pausedIds.Add(system.InstanceId))
                system.Pause();
        }
        else if (
            distanceSqr < resumeDistance * resumeDistance
            && _pausedIds.Remove(system.InstanceId)
            && system.IsPaused
        )
            system.Play();
    }

    private void RefreshTrackedList()
    {
        // The list stays empty until the fifth scan that finds a camera, which is frame 40 at the
        // earliest with the default interval of 8.
        if (++_refreshCounter < REFRESH_INTERVAL)
            return;
        _refreshCounter = 0;
        _tracked.Clear();
        _tracked.AddRange(Scenes.FindComponents<ParticleSystem>().Where(IsCullable));
    }

    private static bool IsCullable(ParticleSystem system) =>
        system.Node.Layer != Layers.UI
        && !ParticleDistanceCullingUtility.ShouldSkipDistanceCulling(system.Node)
        && system.GetComponent<ParticleEmitterRuntimeController>() == null;
}
