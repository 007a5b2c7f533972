/*
 * Holds the state of one playback so that the world can use the same object again and again.
 * StartLife fills the fields, the world then adds emitters, beams and ribbons to the lists, and
 * ResetToFreeSlot empties both. Beams and ribbons are disposed here, but emitters belong to the
 * world, which must release their pool ranges before the emitter list is cleared.
 */
namespace Wayfarer.Client.ParticleFXV2;

/// <summary>One reusable playback slot. It is free without an asset, and fading while stopped with particles left.</summary>
public sealed class ParticleFxEffectInstance
{
    public readonly List<ParticleFxEmitterRuntime> emitters = [];
    public readonly List<ParticleFxBeamRuntime> beams = [];
    public readonly List<(ParticleFxRibbonEmitterRuntime Ribbon, int EmitterId)> ribbons = [];

    public ParticleFxAsset? asset;
    public int generation;
    public bool alive;
    public bool hasLiveParticles;
    public float playbackTime;
    public Vector3 worldPosition;
    public Quaternion worldRotation = Quaternion.Identity;
    public Vector3 worldScale = Vector3.One;
    public Node? followTarget;
    public bool transformDirty;
    public int cachedLayer;
    public bool visible = true;
    public object? owner;

    public bool IsRunning => alive || hasLiveParticles;

    public void StartLife(
        ParticleFxAsset newAsset,
        Vector3 worldPos,
        Quaternion worldRot,
        Node? follow,
        object? newOwner
    )
    {
        // Runs from 1 up to the mask and then back to 1. A handle to the slot's previous life
        // therefore stops matching, and 0 is left for the invalid handle.
        generation = generation % ParticleFxV2Defines.HandleGenerationMask + 1;
        (asset, followTarget, owner) = (newAsset, follow, newOwner);
        (worldPosition, worldRotation, worldScale) = (worldPos, worldRot, Vector3.One);
        (alive, visible, transformDirty, playbackTime) = (true, true, false, 0);
        cachedLayer = follow != null ? follow.Layer : 0;
    }

    public ParticleFxEmitterRuntime? EmitterByDefIndex(int emitterDefIndex)
    {
        foreach (var emitter in emitters)
            if (emitter.emitterDefIndex == emitterDefIndex)
                return emitter;
        return null;
    }

    /// <summary>
    /// Leaves generation as it is, so that the next StartLife counts on from it.
    /// </summary>
    public void ResetToFreeSlot()
    {
        DisposeBeamsAndRibbons();
        emitters.Clear();
        (asset, followTarget, owner) = (null, null, null);
        alive = hasLiveParticles = false;
    }

    public void DisposeBeamsAndRibbons()
    {
        foreach (var beam in beams)
            beam.Dispose();
        foreach (var (ribbon, _) in ribbons)
            ribbon.Dispose();
        beams.Clear();
        ribbons.Clear();
    }
}
