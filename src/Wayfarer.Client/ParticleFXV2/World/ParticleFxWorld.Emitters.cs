/*
 * Gives an emitter of an asset its runtime slot and its ranges in the shared pools, and takes them
 * back. TryAllocateEmitterRuntime takes a slot id, reserves particles, copies the affectors with
 * their curves, and then writes Defs and States at the same id. BuildInitialState leaves the
 * transform out, so SyncEmitterTransform must follow it. ReleaseEmitterRuntime undoes all of this,
 * both for a finished playback and for an allocation that failed halfway.
 */
using static Wayfarer.Client.ParticleFXV2.ParticleFxMath;

namespace Wayfarer.Client.ParticleFXV2;

public sealed partial class ParticleFxWorld
{
    /// <summary>
    /// Used for a def whose own seed is 0, before the effect slot and the emitter index are mixed
    /// in.
    /// </summary>
    private const uint DefaultSeed = 0xC2B2AE35;

    /// <summary>An emitter that cannot have all it needs is skipped, and gives back what it took.</summary>
    private bool TryAllocateEmitterRuntime(ParticleFxAsset asset, int effectInstanceId, int emitterDefIndex)
    {
        if (asset.EmitterAt(emitterDefIndex) is not { renderer: { } renderer } def)
            return false;
        if (!Data.ActiveEmitters.TryTake(out var id))
        {
            Log.Error(
                $"[ParticleFxWorld] emitter runtime pool full ({Settings.maxEmitterRuntimes}). Consider raising ParticleFxRuntimeSettings.maxEmitterRuntimes."
            );
            return false;
        }
        var emitter = EmitterRuntimes[id];
        // A def that sets no particle limit gets the default capacity, and the same number goes
        // into maxParticles below.
        var requested = def.maxParticles > 0 ? def.maxParticles : ParticleFxV2Defines.DefaultEmitterCapacity;
        if (
            !Data.Pool.TryAllocateRange(requested, out emitter.particles)
            || !CopyAffectorsAndCurvesToNative(asset, def.affectors, emitter)
        )
        {
            // The || chain stops at the first pool that refuses, so some ranges may still be the
            // default ones that Reset left. The emitter is not yet in the instance's list, so
            // nothing else would release it.
            ReleaseEmitterRuntime(emitter);
            return false;
        }

        (emitter.def, emitter.effectInstanceId, emitter.emitterDefIndex) = (def, effectInstanceId, emitterDefIndex);
        emitter.hasDissolve = Array.Exists(def.affectors ?? [], static a => a.type == ParticleFxAffectorType.Dissolve);
        Data.Defs[id] = new(def)
        {
            rendererType = renderer.type,
            rendererBoundsRadius = ComputeRendererBoundsRadius(renderer),
            orientedSelfBoundsScale =
                renderer.type == ParticleFxRendererType.OrientedSelfBillboard
                    ? float.MaxNumber(renderer.speedFactor * renderer.importScale, 0)
                    : 0,
            maxParticles = requested,
            affectorOffset = emitter.affectors.Start,
            affectorCount = def.affectors?.Length ?? 0,
        };
        Data.States[id] = BuildInitialState(def, emitter);
        EffectInstances[effectInstanceId].emitters.Add(emitter);
        // Must come after def and States are set: it returns early without a def, and the new
        // state has no transform yet.
        SyncEmitterTransform(EffectInstances[effectInstanceId], emitter);
        return true;
    }

    /// <summary>
    /// An emitter with a start time begins disabled and waiting: 0.5 gives enabled = false and
    /// startDelayRemain = 0.5, while 0 or less gives enabled = true and no delay. A duration
    /// maximum below the minimum is raised to the minimum, so that the random range is never
    /// reversed.
    /// </summary>
    private static ParticleFxNativeEmitterState BuildInitialState(
        ParticleFxEmitterDef def,
        ParticleFxEmitterRuntime emitter
    ) =>
        new()
        {
            firstParticle = emitter.particles.Start,
            particleCapacity = emitter.particles.Count,
            effectInstanceId = emitter.effectInstanceId,
            emitterDefIndex = emitter.emitterDefIndex,
            emitterRuntimeId = emitter.id,
            repeatDelayRemain =
                def.startTime > 0 && def.repeatDelayMax > 0 ? Chance.Range(def.repeatDelayMin, def.repeatDelayMax) : 0,
            durationRemain =
                def.durationMin > 0
                    ? Chance.Range(def.durationMin, float.MaxNumber(def.durationMin, def.durationMax))
                    : 0,
            enabled = def.startTime <= 0,
            playState = ParticleFxEmitterPlayState.Playing,
            localSpace = def.localSpace,
            startDelayRemain = float.MaxNumber(def.startTime, 0),
            deterministicSeed = ParticleFxRandom.MixSeed(
                def.deterministicSeed != 0 ? def.deterministicSeed : DefaultSeed,
                (uint)emitter.effectInstanceId,
                (uint)emitter.emitterDefIndex
            ),
            shapeStepState =
                def.shape == ParticleFxEmitterShape.Polar
                && def.shapeFlags.HasFlag(ParticleFxEmitterShapeFlags.UsePolarStep)
                    ? new(def.shapeData0.X, def.shapeData1.X, def.shapeData2.X, 0)
                    : Vector4.Zero,
        };

    /// <summary>Each use of a curve gets its own copy of the keys.</summary>
    private bool CopyAffectorsAndCurvesToNative(
        ParticleFxAsset asset,
        ReadOnlySpan<ParticleFxAffectorDef> affectors,
        ParticleFxEmitterRuntime emitter
    )
    {
        // Counted up front because each pool hands out one block, which MapCurveSlot then fills
        // without checking for room. Both must therefore agree on which curves count.
        var (curves, keys) = CountAffectorCurveUsage(asset, affectors);
        if (
            !Data.AffectorPool.TryAllocateRange(affectors.Length, out emitter.affectors)
            || !Data.CurveRangePool.TryAllocateRange(curves, out emitter.curveRanges)
            || !Data.CurveKeyPool.TryAllocateRange(keys, out emitter.curveKeys)
        )
            return false;
        var (nextRange, nextKey) = (emitter.curveRanges.Start, emitter.curveKeys.Start);
        var copies = Data.AffectorPool.Buffer.AsSpan(emitter.affectors.Start, affectors.Length);
        affectors.CopyTo(copies);
        // Turns curve indices of the asset into indices of CurveRangePool. With ranges from 10,
        // keys from 40 and curves of 3, 0, 2 and 0 keys, the four slots become 10, -1, 11 and -1,
        // and the second used curve starts at key 43.
        foreach (ref var a in copies)
            (a.curve0, a.curve1, a.curve2, a.curve3) = (
                MapCurveSlot(a.curve0),
                MapCurveSlot(a.curve1),
                MapCurveSlot(a.curve2),
                MapCurveSlot(a.curve3)
            );
        return true;

        int MapCurveSlot(int index)
        {
            var curve = asset.CurveAt(index);
            if (curve.IsEmpty)
                return -1;
            curve.CopyTo(Data.CurveKeyPool.Buffer.AsSpan(nextKey));
            Data.CurveRangePool.Buffer[nextRange] = new(nextKey, curve.Length);
            nextKey += curve.Length;
            return nextRange++;
        }
    }

    private static (int Curves, int Keys) CountAffectorCurveUsage(
        ParticleFxAsset asset,
        ReadOnlySpan<ParticleFxAffectorDef> affectors
    )
    {
        var (curves, keys) = (0, 0);
        foreach (ref readonly var a in affectors)
        foreach (var index in (ReadOnlySpan<int>)[a.curve0, a.curve1, a.curve2, a.curve3])
        {
            // Sign makes a curve with keys count as one range, whatever its length, and an empty
            // one as none: 5 keys add (1, 5), 0 keys add (0, 0).
            var length = asset.CurveAt(index).Length;
            (curves, keys) = (curves + Math.Sign(length), keys + length);
        }
        return (curves, keys);
    }

    /// <summary>
    /// Finds how far the mesh can reach from the particle's centre at unit scale, as the largest
    /// distance of its eight transformed box corners. Other renderer types, and a mesh renderer
    /// without a mesh, get 0.
    /// </summary>
    private static float ComputeRendererBoundsRadius(ParticleFxRendererDef renderer)
    {
        if (renderer.type != ParticleFxRendererType.MeshParticle || renderer.bakedMesh == null)
            return 0;
        var (box, rotation) = (renderer.bakedMesh.Bounds, NormalizeOrIdentity(renderer.meshLocalRotation, Epsilon));
        // An axis whose sign is about 0 counts as 1, since a 0 would flatten the box and make the
        // radius too small.
        var signs = Vector3.ConditionalSelect(
            Vector3.GreaterThan(Vector3.Abs(renderer.meshScaleSigns), new(Epsilon)),
            renderer.meshScaleSigns,
            Vector3.One
        );
        var radius = 0f;
        for (var i = 0; i < 8; i++)
        {
            // The three bits of i choose the minimum or maximum on x, y and z: i = 5 is binary
            // 101, which gives maximum x, minimum y and maximum z.
            var corner = box.Min + box.Size * new Vector3(i >> 2, (i >> 1) & 1, i & 1);
            radius = float.MaxNumber(
                radius,
                (rotation * (signs * corner) + signs * renderer.meshLocalPosition).Length()
            );
        }
        return radius;
    }

    /// <summary>
    /// Places the emitter by the instance's transform: its offset is scaled first, then rotated,
    /// then moved.
    /// </summary>
    private void SyncEmitterTransform(ParticleFxEffectInstance instance, ParticleFxEmitterRuntime emitter)
    {
        if (emitter.def is not { } def)
            return;
        ref var state = ref Data.States[emitter.id];
        state.worldPosition =
            instance.worldPosition + instance.worldRotation * (def.elementPosition * instance.worldScale);
        state.worldRotation = NormalizeOrIdentity(
            instance.worldRotation * NormalizeOrIdentity(def.elementRotation, Epsilon)
        );
        state.worldScale = instance.worldScale;
    }

    private void ReleaseEmitterRuntime(ParticleFxEmitterRuntime emitter)
    {
        Data.Pool.ReleaseRange(emitter.particles);
        Data.AffectorPool.ReleaseRange(emitter.affectors);
        Data.CurveRangePool.ReleaseRange(emitter.curveRanges);
        Data.CurveKeyPool.ReleaseRange(emitter.curveKeys);
        Data.ActiveEmitters.Release(emitter.id);
        Data.States[emitter.id] = new()
        {
            effectInstanceId = -1,
            emitterDefIndex = -1,
            emitterRuntimeId = -1,
        };
        // Comes last because the calls above still read the ranges from the emitter.
        emitter.Reset();
    }
}
