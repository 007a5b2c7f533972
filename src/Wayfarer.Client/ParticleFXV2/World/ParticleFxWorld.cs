/*
 * Starts and stops playbacks and manages their slots. Play checks the asset, takes a slot, starts
 * its life, then adds emitters, beams and ribbons and returns a handle. Stop only marks the
 * playback as ending; OnUpdate later calls ReleaseEffectInstance once nothing is running. A scene
 * change or the end of the world skips that wait and releases every used slot at once.
 */
namespace Wayfarer.Client.ParticleFXV2;

/// <summary>Owns every playback of the particle player, in pools of fixed size, and outlives the scenes.</summary>
public sealed partial class ParticleFxWorld : Component
{
    private readonly ParticleFxDenseList m_ActiveEffects;
    /// <summary>
    /// Set by Play and cleared by the scene cleanup, so that unloading several scenes in a row
    /// clears and raises SceneChangeCleared once, unless something was played in between.
    /// </summary>
    private bool m_DirtyForSceneChange;

    public ParticleFxWorld()
    {
        // The minimums keep the pools usable when a setting is 0 or negative.
        var (effects, emitters) = (Math.Max(Settings.maxEffectInstances, 1), Math.Max(Settings.maxEmitterRuntimes, 1));
        Data = new(Math.Max(Settings.maxTotalParticles, 64), emitters);
        m_ActiveEffects = new(effects);
        EffectInstances = [.. Enumerable.Range(0, effects).Select(_ => new ParticleFxEffectInstance())];
        EmitterRuntimes = [.. Enumerable.Range(0, emitters).Select(id => new ParticleFxEmitterRuntime(id))];
    }

    public static event Action? SceneChangeCleared;

    public static ParticleFxWorld? Instance
    {
        get => field.Live();
        private set;
    }

    public ParticleFxRuntimeSettings Settings { get; } = ParticleFxRuntimeSettings.GetOrCreateDefault();
    public ParticleFxGpuRenderer GpuRenderer { get; } = new();
    public ParticleFxSimulationData Data { get; }
    public ParticleFxEffectInstance[] EffectInstances { get; }
    public ParticleFxEmitterRuntime[] EmitterRuntimes { get; }
    public int LiveEffectCount => m_ActiveEffects.Count;
    public int LiveEmitterCount => Data.ActiveEmitters.Count;

    public static ParticleFxWorld GetOrCreate()
    {
        var world = Instance;
        if (world != null)
            return world;
        var node = new Node("[ParticleFxWorld]");
        node.KeepAcrossScenes();
        return node.AddComponent<ParticleFxWorld>();
    }

    public Task PrewarmAssetResourcesAsync(ParticleFxAsset? asset) => GpuRenderer.PrewarmAssetAsync(asset);

    /// <summary>
    /// Returns Invalid when the asset is refused or no slot is free. An emitter that finds no room
    /// does not fail the call: the playback starts with those that did.
    /// </summary>
    public ParticleFxPlaybackHandle Play(
        ParticleFxAsset? asset,
        Vector3 position,
        Quaternion rotation,
        Node? followTarget = null,
        object? owner = null
    )
    {
        if (asset is null || IsDestroyed || !CanPlay(asset))
            return ParticleFxPlaybackHandle.Invalid;
        if (!m_ActiveEffects.TryTake(out var slot))
        {
            Log.Error(
                $"[ParticleFxWorld] effect instance pool full ({Settings.maxEffectInstances}). Consider raising ParticleFxRuntimeSettings.maxEffectInstances, or look for handles never stopped."
            );
            return ParticleFxPlaybackHandle.Invalid;
        }
        var instance = EffectInstances[slot];
        // Must come before the emitters are allocated, as they take their position, rotation and
        // scale from the instance.
        instance.StartLife(asset, position, rotation, followTarget, owner);
        var emitters = asset.emitters ?? [];
        if (emitters.Length > ParticleFxV2Defines.MaxEmittersPerEffect)
            Log.Error(
                $"[ParticleFxWorld] asset {asset.sourceEffectName} has {emitters.Length} emitters, more than MaxEmittersPerEffect={ParticleFxV2Defines.MaxEmittersPerEffect}; cut to that."
            );
        for (var index = 0; index < Math.Min(emitters.Length, ParticleFxV2Defines.MaxEmittersPerEffect); index++)
            TryAllocateEmitterRuntime(asset, slot, index);
        // Must come after the emitters, because ribbons are built from the instance's emitter list
        // and keep the emitter's id to find its state.
        InitBeamsAndRibbons(instance, asset);
        m_DirtyForSceneChange = true;
        return ParticleFxPlaybackHandle.Make(slot, instance.generation);
    }

    /// <summary>
    /// The slot stays taken after either kind of stop, and the handle still resolves until an
    /// OnUpdate with a positive step finds the playback no longer running.
    /// </summary>
    public void Stop(ParticleFxPlaybackHandle handle, bool allowFadeOut)
    {
        if (Resolve(handle) is not { } instance)
            return;
        if (allowFadeOut)
            StopEmittersForFadeOut(instance);
        else
            ForceClearEmitters(instance);
    }

    public void StopAllForOwner(object? owner)
    {
        foreach (var slot in m_ActiveEffects.Ids)
            if (
                owner is not null
                && EffectInstances[slot] is { alive: true } instance
                && ReferenceEquals(instance.owner, owner)
            )
                ForceClearEmitters(instance);
    }

    public void ClearAllImmediateForSceneChange()
    {
        if (!m_DirtyForSceneChange)
            return;
        m_DirtyForSceneChange = false;
        ReleaseAllEffects();
        SceneChangeCleared?.Invoke();
    }

    /// <summary>
    /// The first world becomes Instance; a later one destroys its own node.
    /// </summary>
    protected override void OnCreated()
    {
        if (Instance == null)
        {
            Instance = this;
            return;
        }
        Log.Error("[ParticleFxWorld] a second instance was found and destroyed.");
        Node.Destroy();
    }

    protected override void OnEnabled() => Scenes.SceneUnloaded += OnSceneUnloaded;

    protected override void OnDisabled() => Scenes.SceneUnloaded -= OnSceneUnloaded;

    protected override void OnDestroyed()
    {
        // Beams and ribbons hold materials resolved by GpuRenderer, so they are disposed before
        // it.
        ReleaseAllEffects();
        GpuRenderer.Dispose();
    }

    private void OnSceneUnloaded(LoadedScene scene) => ClearAllImmediateForSceneChange();

    /// <summary>
    /// A wrong version is always refused. An asset that is not fully compatible is refused only if
    /// the settings say so, and otherwise plays in part.
    /// </summary>
    private bool CanPlay(ParticleFxAsset asset)
    {
        if (asset.assetVersion != ParticleFxV2Defines.AssetVersion)
        {
            Log.Error(
                $"[ParticleFxWorld] asset {asset.sourceEffectName} assetVersion={asset.assetVersion} does not match the runtime's {ParticleFxV2Defines.AssetVersion}; not played."
            );
            return false;
        }
        if (asset.IsV2FullyCompatible)
            return true;
        var refused = Settings.rejectAssetsWithUnsupportedElements;
        // The flag sits on the asset, so an effect played many times is reported once.
        if (!asset._runtimeWarnedUnsupported)
        {
            var outcome = refused
                ? "- rejectAssetsWithUnsupportedElements=true: Play returns Invalid; use the V1 fallback."
                : "- V2 draws only the particles, the whole effect needs V1; ParticleFxRuntimeSettings.rejectAssetsWithUnsupportedElements makes Play return Invalid.";
            Log.Warning(
                $"[ParticleFxWorld] asset='{asset.sourceEffectName}' holds an element that V2 always leaves to V1: Projector {outcome}"
            );
        }
        asset._runtimeWarnedUnsupported = true;
        return !refused;
    }

    /// <summary>
    /// A beam or ribbon whose material cannot be resolved is left out, and the rest of the effect
    /// still plays.
    /// </summary>
    private void InitBeamsAndRibbons(ParticleFxEffectInstance instance, ParticleFxAsset asset)
    {
        foreach (var beam in asset.beams ?? [])
            if (
                beam is not null
                && GpuRenderer.ResolveBeamMaterial(asset.MaterialAt(beam.materialIndex)) is { } material
            )
                instance.beams.Add(new(beam, material, instance.cachedLayer));
        foreach (var emitter in instance.emitters)
            if (
                emitter.def is { renderer: { type: ParticleFxRendererType.Ribbon } renderer } def
                && GpuRenderer.ResolveRibbonMaterial(asset.MaterialAt(def.materialIndex)) is { } material
            )
                instance.ribbons.Add((new(renderer, material, instance.cachedLayer), emitter.id));
    }

    /// <summary>
    /// Ends emission but keeps the particles, so IsRunning stays true through hasLiveParticles
    /// until the last one is gone.
    /// </summary>
    private void StopEmittersForFadeOut(ParticleFxEffectInstance instance)
    {
        instance.alive = false;
        foreach (var emitter in instance.emitters)
        {
            ref var state = ref Data.States[emitter.id];
            // An emitter being force cleared keeps that state; Stopping would replace the stronger
            // order.
            if (state.playState == ParticleFxEmitterPlayState.ForceClear)
                continue;
            state.spawnAccumulator = state.durationRemain = state.startDelayRemain = 0;
            (state.enabled, state.playState) = (false, ParticleFxEmitterPlayState.Stopping);
        }
    }

    /// <summary>
    /// Drops the particles and disposes beams and ribbons at once, so nothing of the playback is
    /// drawn again. Emitters keep their slots and pool ranges until ReleaseEffectInstance runs.
    /// </summary>
    private void ForceClearEmitters(ParticleFxEffectInstance instance)
    {
        instance.alive = instance.hasLiveParticles = false;
        foreach (var emitter in instance.emitters)
            (Data.States[emitter.id].aliveCount, Data.States[emitter.id].playState) = (
                0,
                ParticleFxEmitterPlayState.ForceClear
            );
        instance.DisposeBeamsAndRibbons();
    }

    private void ReleaseAllEffects()
    {
        // Walks the slots themselves and not m_ActiveEffects.Ids, which changes with each release.
        // A non-null asset marks a slot in use.
        for (var slot = 0; slot < EffectInstances.Length; slot++)
            if (EffectInstances[slot].asset is not null)
                ReleaseEffectInstance(slot);
    }

    /// <summary>
    /// The order matters: ResetToFreeSlot clears the emitter list, so the emitters must give back
    /// their ranges first, and the slot becomes available only once it is empty.
    /// </summary>
    private void ReleaseEffectInstance(int slotIndex)
    {
        foreach (var emitter in EffectInstances[slotIndex].emitters)
            ReleaseEmitterRuntime(emitter);
        EffectInstances[slotIndex].ResetToFreeSlot();
        m_ActiveEffects.Release(slotIndex);
    }
}
