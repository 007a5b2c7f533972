/*
 * Lets callers steer a playback through its handle. Each call goes through Resolve, so a handle
 * whose slot has been freed or given to another playback does nothing or returns false. Transform
 * setters only store the value and mark it, and the emitters pick it up at the next sync before
 * drawing. Emitter calls write straight into Data.States.
 */
namespace Wayfarer.Client.ParticleFXV2;

public sealed partial class ParticleFxWorld
{
    public bool IsValid(ParticleFxPlaybackHandle handle) => Resolve(handle) is not null;

    public void SetPosition(ParticleFxPlaybackHandle handle, Vector3 position)
    {
        // The follow target is dropped, because the next sync would otherwise overwrite the
        // position with the target's.
        if (Resolve(handle) is { } instance)
            (instance.worldPosition, instance.followTarget, instance.transformDirty) = (position, null, true);
    }

    public void SetRotation(ParticleFxPlaybackHandle handle, Quaternion rotation)
    {
        if (Resolve(handle) is { } instance)
            (instance.worldRotation, instance.followTarget, instance.transformDirty) = (rotation, null, true);
    }

    public void SetScale(ParticleFxPlaybackHandle handle, Vector3 scale)
    {
        if (Resolve(handle) is { } instance)
            (instance.worldScale, instance.transformDirty) = (scale, true);
    }

    public void SetVisible(ParticleFxPlaybackHandle handle, bool visible) => Resolve(handle)?.visible = visible;

    public void SetEffectExtraEndpoint(ParticleFxPlaybackHandle handle, Vector3 worldPos)
    {
        if (Resolve(handle) is not { } instance)
            return;
        foreach (var beam in instance.beams)
            beam.SetExtraEndpointWorld(worldPos);
    }

    /// <summary>
    /// Returns false when the handle is stale or the emitter got no runtime slot. Without
    /// pauseEmission or clearExisting only the visible flag changes, and the emitter goes on
    /// spawning.
    /// </summary>
    public bool SetParticleVisible(
        ParticleFxPlaybackHandle handle,
        int emitterDefIndex,
        bool visible,
        bool clearExisting,
        bool pauseEmission
    )
    {
        if (Resolve(handle)?.EmitterByDefIndex(emitterDefIndex) is not { } emitter)
            return false;
        emitter.visible = visible;
        ref var state = ref Data.States[emitter.id];
        if (pauseEmission && visible)
        {
            state.playState = ParticleFxEmitterPlayState.Playing;
            // An emitter still in its start delay is not switched on early; the remaining delay
            // stays in force.
            state.enabled |= state.startDelayRemain <= 0;
        }
        else if (pauseEmission)
        {
            // Only a playing emitter moves to Stopping, so that a ForceClear already set is not
            // weakened.
            if (state.playState == ParticleFxEmitterPlayState.Playing)
                state.playState = ParticleFxEmitterPlayState.Stopping;
            (state.enabled, state.spawnAccumulator) = (false, 0);
        }
        // The bounds shrink to the emitter's position, so that they no longer cover the removed
        // particles.
        if (clearExisting && !visible)
            (state.aliveCount, state.youngestAge, state.boundsMin, state.boundsMax) = (
                0,
                0,
                state.worldPosition,
                state.worldPosition
            );
        return true;
    }

    public int SetParticleVisible(
        ParticleFxPlaybackHandle handle,
        string? particleName,
        bool visible,
        bool clearExisting,
        bool pauseEmission
    ) =>
        ChangeEmittersNamed(
            Resolve(handle)?.asset,
            particleName,
            index => SetParticleVisible(handle, index, visible, clearExisting, pauseEmission)
        );

    /// <summary>
    /// False means a stale handle or no such emitter in the asset. True with used = false means the
    /// asset has the emitter but this playback holds no slot for it, for instance because a pool
    /// was full.
    /// </summary>
    public bool TryGetParticleRuntimeInfo(
        ParticleFxPlaybackHandle handle,
        int emitterDefIndex,
        out ParticleFxParticleRuntimeInfo info
    )
    {
        info = default;
        if (Resolve(handle) is not { } instance || instance.asset?.EmitterAt(emitterDefIndex) is not { } def)
            return false;
        info = new(emitterDefIndex, def.debugName, visible: true);
        if (instance.EmitterByDefIndex(emitterDefIndex) is not { } emitter)
            return true;
        ref var state = ref Data.States[emitter.id];
        info = new(
            emitterDefIndex,
            def.debugName,
            emitter.visible,
            used: true,
            state.aliveCount,
            state.enabled,
            state.playState
        );
        if (state.aliveCount > 0)
            (info.bounds, info.hasBounds) = (Bounds.FromMinMax(state.boundsMin, state.boundsMax), true);
        return true;
    }

    /// <summary>Counts the changes to the emitters of that name or, when there are none, to those whose name contains it.</summary>
    internal static int ChangeEmittersNamed(ParticleFxAsset? asset, string? name, Func<int, bool> change)
    {
        if (string.IsNullOrEmpty(name) || asset?.emitters is not { } emitters)
            return 0;
        // For emitters "Spark" and "SparkTrail", the name "spark" changes only the first, while
        // "trail" has no exact match and so changes the second. The loose pass also runs when
        // exact matches exist but change refused all of them.
        var exact = Change(own => own.Equals(name, StringComparison.OrdinalIgnoreCase));
        return exact > 0 ? exact : Change(own => own.Contains(name, StringComparison.OrdinalIgnoreCase));

        int Change(Func<string, bool> matches) =>
            Enumerable
                .Range(0, emitters.Length)
                .Count(index => emitters[index]?.debugName is { } own && matches(own) && change(index));
    }

    /// <summary>
    /// Both checks are needed: a freed slot keeps its generation until it is played again and is
    /// caught by its null asset, while a reused slot is caught by its new generation.
    /// </summary>
    private ParticleFxEffectInstance? Resolve(ParticleFxPlaybackHandle handle) =>
        handle.Index < EffectInstances.Length
        && EffectInstances[handle.Index] is { asset: not null } instance
        && instance.generation == handle.Generation
            ? instance
            : null;
}
