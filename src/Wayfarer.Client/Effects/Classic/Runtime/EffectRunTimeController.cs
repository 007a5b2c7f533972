namespace Wayfarer.Client.Effects;

/// <summary>
/// The root of a classic effect: restarts it as one, decides whether it loops and when it destroys itself, and pauses by
/// distance the particle systems that no classic emitter drives.
/// </summary>
public sealed class EffectRunTimeController : Component
{
    private const int DistanceCheckFrames = 10;
    private const float FallbackLifeTime = 3;

    /// <summary>Seconds left before the effect destroys itself; 0 or less means no timer.</summary>
    public float lifeTime;
    public bool repeatEffect = true;

    /// <summary>The life asked of an effect that does not repeat; 0 or less lets its systems decide.</summary>
    public float duration;

    private ParticleSystem[]? _cachedPS;
    private ParticleSystem[]? _cachedUnmanagedPS;
    private bool _pausedByDistance;
    private int _distCheckCounter;

    public ParticleSystem[] CachedPS =>
        _cachedPS ??= [.. Node.GetComponentsInChildren<ParticleSystem>(includeInactive: true)];

    public ParticleSystem[] CachedUnmanagedPS => _cachedUnmanagedPS ??= ComputeUnmanagedPS();

    /// <summary>Restarts the effect; one that does not repeat then has a timer, unless it was saved with one.</summary>
    public void Initial()
    {
        (_cachedPS, _cachedUnmanagedPS) = (null, null);
        ps_Stop();
        GenLoopingSetting();
        GenLifeTime();
        ps_Play();
    }

    public void SetColour(Color colour)
    {
        foreach (var system in CachedPS)
            if (system != null)
                system.StartColor = colour;
    }

    public void ps_Stop()
    {
        foreach (var system in CachedPS)
            if (system != null)
                system.Stop(withChildren: false);
    }

    public void ps_Play()
    {
        foreach (var system in CachedPS)
            if (system != null)
                system.Play(withChildren: false);
    }

    public void GenLoopingSetting()
    {
        if (repeatEffect)
            return;
        foreach (var system in CachedPS)
            if (system != null)
                system.Loop = false;
    }

    public void GenLifeTime()
    {
        if (repeatEffect || lifeTime != 0)
            return;
        lifeTime = duration > 0 ? duration : GetMaxParticleDuration();
    }

    /// <summary>The longest emitting time plus the longest particle life over the systems; 3 seconds when none is positive.</summary>
    public float GetMaxParticleDuration()
    {
        var longest = 0f;
        foreach (var system in CachedPS)
            if (system != null)
                longest = MathF.Max(longest, system.Duration + system.StartLifetime.Max);
        return longest > 0 ? longest : FallbackLifeTime;
    }

    protected override void OnUpdate()
    {
        if (lifeTime > 0)
        {
            lifeTime -= Clock.DeltaTime;
            if (lifeTime <= 0)
            {
                Node.Destroy();
                return;
            }
        }
        if (CachedUnmanagedPS.Length == 0)
            return;
        if (ParticleDistanceCullingUtility.ShouldSkipDistanceCulling(Node))
        {
            if (_pausedByDistance)
                Resume();
            return;
        }
        if (++_distCheckCounter < DistanceCheckFrames)
            return;
        _distCheckCounter = 0;
        var camera = ParticleEmitterRuntimeController.CurrentMainCamera.Live() ?? Camera.Main;
        var cull = ParticleEmitterRuntimeController.CullDistanceSqr;
        if (camera == null || cull <= 0)
            return;
        var far = Vector3.DistanceSquared(Node.Position, camera.Node.Position) > cull;
        if (far && !_pausedByDistance)
        {
            _pausedByDistance = true;
            foreach (var system in CachedUnmanagedPS)
                if (system != null && system.IsPlaying)
                    system.Pause(withChildren: true);
        }
        else if (!far && _pausedByDistance)
            Resume();
    }

    private void Resume()
    {
        _pausedByDistance = false;
        foreach (var system in CachedUnmanagedPS)
            if (system != null && system.IsPaused)
                system.Play(withChildren: true);
    }

    private ParticleSystem[] ComputeUnmanagedPS() =>
        [
            .. CachedPS.Where(system =>
                system != null && system.GetComponent<ParticleEmitterRuntimeController>() == null
            ),
        ];
}
