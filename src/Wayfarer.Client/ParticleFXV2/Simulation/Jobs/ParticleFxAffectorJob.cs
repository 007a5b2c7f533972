/*
 * Runs the affectors of one active emitter over its particles, one emitter for each job index.
 * Execute looks up the emitter's state, then hands each affector to the method for its type; the
 * methods read the state but write only to the particle pool. Order matters, since each affector
 * sees what the one before left: some add to a value, others overwrite it. The generic fields of
 * an affector (p0, v0, curve0, mode) mean something different for each type, so their meaning must
 * be read from the method that uses them.
 */
using static Wayfarer.Client.ParticleFXV2.ParticleFxMath;

namespace Wayfarer.Client.ParticleFXV2;

/// <summary>Applies one emitter's affectors, in order. Every used slot is alive and has a lifetime above 0.</summary>
public readonly partial struct ParticleFxAffectorJob(ParticleFxSimulationData data, float deltaTime, uint frameIndex)
    : IParallelJob
{
    private ParticleFxNativePool Pool => data.Pool;

    public void Execute(int index)
    {
        var id = data.ActiveEmitters[index];
        ref var s = ref data.States[id];
        // Several affectors divide by deltaTime, so a paused frame must end here.
        if (s.aliveCount < 1 || deltaTime <= 0)
            return;
        foreach (ref readonly var a in data.AffectorsOf(id))
        {
            switch (a.type)
            {
                case ParticleFxAffectorType.Movement:
                    ApplyMovement(a, s);
                    break;
                case ParticleFxAffectorType.LinearForce:
                    ApplyLinearForce(a, s);
                    break;
                case ParticleFxAffectorType.DirectionRandomiser:
                    ApplyDirectionRandomiser(a, s);
                    break;
                // The mode picks between two different methods for this type: 0 takes colours from
                // a curve, 1 and 2 change the present colour at a steady rate. Any other mode
                // matches no case and leaves the colours alone.
                case ParticleFxAffectorType.ColourFading when a.mode == 0:
                    ApplyColourFading(a, s);
                    break;
                case ParticleFxAffectorType.ColourFading when a.mode is 1 or 2:
                    ApplyColourFader(a, s);
                    break;
                case ParticleFxAffectorType.ColourInterpolator or ParticleFxAffectorType.ColourImage:
                    ApplyColourInterpolator(a, s);
                    break;
                // A growth rate of 0 would change nothing, so the loop is spared.
                case ParticleFxAffectorType.Scale when a.p0 != 0:
                    ApplyScale(a, s);
                    break;
                case ParticleFxAffectorType.ScaleInterpolator:
                    ApplyScaleInterpolator(a, s, data.Defs[id].startSize);
                    break;
                case ParticleFxAffectorType.Rotation:
                    ApplyRotation(s);
                    break;
                case ParticleFxAffectorType.RotationCurve:
                    ApplyRotationCurve(a, s);
                    break;
                case ParticleFxAffectorType.Revolution or ParticleFxAffectorType.RevoluMove:
                    ApplyRevolution(a, s);
                    break;
                case ParticleFxAffectorType.PolarMove:
                    ApplyPolarMove(a, s);
                    break;
                case ParticleFxAffectorType.DeflectorPlane:
                    ApplyDeflectorPlane(a, s);
                    break;
                case ParticleFxAffectorType.MeshAnimation:
                    ApplyMeshAnimation(a, s);
                    break;
                case ParticleFxAffectorType.MeshRotation:
                    ApplyMeshRotation(s);
                    break;
                case ParticleFxAffectorType.SequenceFrame:
                    ApplySequenceFrame(a, s);
                    break;
            }
        }
    }

    /// <summary>
    /// The share of its life that a particle has used, 0 at birth. It divides unchecked and relies
    /// on lifetimes above 0.
    /// </summary>
    private float LifeOf(int slot) => Pool.Ages[slot] / Pool.Lifetimes[slot];

    private void ApplyColourFading(in ParticleFxAffectorDef a, in ParticleFxNativeEmitterState s)
    {
        // Without keys there is no colour to take, so the particles keep the one they have.
        var curve = data.Curve(a.curve0);
        if (curve.IsEmpty)
            return;
        var (opacity, fadeInEnd, fadeOutStart, repeats) = (a.p0, a.p1, a.p2, a.p3);
        for (int i = s.firstParticle, end = s.EndParticle; i < end; i++)
        {
            var t = LifeOf(i);
            // The tests on fadeInEnd and fadeOutStart also keep the divisors above 0. With 0.2 and
            // 0.8, t = 0.1 gives 0.5 and t = 0.9 gives 1 - 0.1 / 0.2 = 0.5. Where the two spans
            // overlap, the fade-in wins.
            var fade =
                fadeInEnd > 0 && t <= fadeInEnd ? t / fadeInEnd
                : fadeOutStart < 1 && t >= fadeOutStart ? 1 - (t - fadeOutStart) / (1 - fadeOutStart)
                : 1;
            // The colour curve may repeat over a life, but the fade follows the whole life once.
            // The fade scales all four channels, not just alpha.
            Pool.Colors[i] = PackColorRGBA8(
                ParticleFxCurveSampling.Sample(curve, Repeated(t, repeats)) * (opacity * fade)
            );
        }
    }

    /// <summary>In mode 2 the second rate takes over for the last <c>p0</c> seconds.</summary>
    private void ApplyColourFader(in ParticleFxAffectorDef a, in ParticleFxNativeEmitterState s)
    {
        for (var i = s.firstParticle; i < s.EndParticle; i++)
        {
            // With a lifetime of 5 and p0 = 1, c1 takes over at age 4. Both are changes per
            // second, added to the colour left by the last frame.
            var rate = a.mode == 2 && Pool.Lifetimes[i] - Pool.Ages[i] <= a.p0 ? a.c1 : a.c0;
            Pool.Colors[i] = PackColorRGBA8(UnpackColorRGBA8(Pool.Colors[i]) + rate * deltaTime);
        }
    }

    private void ApplyColourInterpolator(in ParticleFxAffectorDef a, in ParticleFxNativeEmitterState s)
    {
        var curve = data.Curve(a.curve0);
        if (curve.IsEmpty)
            return;
        // The three spans cover the same run of slots, so one index names the same particle in
        // each.
        var colors = s.Used(Pool.Colors);
        var ages = s.Used(Pool.Ages);
        var lifetimes = s.Used(Pool.Lifetimes);
        for (var i = 0; i < colors.Length; i++)
            colors[i] = PackColorRGBA8(ParticleFxCurveSampling.Sample(curve, ages[i] / lifetimes[i]));
    }

    private void ApplyScale(in ParticleFxAffectorDef a, in ParticleFxNativeEmitterState s)
    {
        var growth = a.p0 * deltaTime;
        // Width and height stop at 0 rather than turn negative: 0.05 with a growth of -0.1 becomes
        // 0. Depth is left alone.
        foreach (ref var size in s.Used(Pool.Sizes))
            size = new(MathF.Max(size.X + growth, 0), MathF.Max(size.Y + growth, 0), size.Z);
    }

    private void ApplyScaleInterpolator(
        in ParticleFxAffectorDef a,
        in ParticleFxNativeEmitterState s,
        Vector3 startSize
    )
    {
        // Bit 2 grows the present size by v0 a second and wins over bit 4, since it returns first.
        if (a.HasMode(2))
        {
            foreach (ref var size in s.Used(Pool.Sizes))
                size = Vector3.Max(size + a.v0 * deltaTime, Vector3.Zero);
            return;
        }
        var curve = data.Curve(a.curve0);
        // Without bit 4 the loop ends at once and the sizes stand.
        for (var i = s.firstParticle; i < s.EndParticle && a.HasMode(4); i++)
        {
            var scale = ParticleFxCurveSampling.Sample(curve, Repeated(LifeOf(i), a.p4));
            // Worked out anew from the emitter's start size, so nothing adds up over frames and
            // earlier changes of size are lost. A curve depth of 0 counts as 1, so that curves
            // with only x and y do not flatten the particle.
            Pool.Sizes[i] = startSize * new Vector3(scale.X, scale.Y, scale.Z == 0 ? 1 : scale.Z);
        }
    }

    private void ApplyRotation(in ParticleFxNativeEmitterState s)
    {
        // The spin rate is the particle's own, kept in CustomParams.X, which mesh rotation also
        // reads.
        for (var i = s.firstParticle; i < s.EndParticle; i++)
            Pool.Rotations[i] += Pool.CustomParams[i].X * deltaTime;
    }

    private void ApplyRotationCurve(in ParticleFxAffectorDef a, in ParticleFxNativeEmitterState s)
    {
        for (var i = s.firstParticle; i < s.EndParticle; i++)
        {
            var t = LifeOf(i);
            // The three curves give turning rates in degrees a second, not angles, so the turn
            // adds up from frame to frame.
            Pool.Rotations3D[i] +=
                new Vector3(Sample(a.curve0, t).X, Sample(a.curve1, t).X, Sample(a.curve2, t).X) * deltaTime;
            // Billboards turn by the single angle, which is in radians, so z is converted. Bit 1
            // leaves that angle to others.
            if (!a.HasMode(1))
                Pool.Rotations[i] = Pool.Rotations3D[i].Z * Scalar.DegToRad;
        }
    }

    private void ApplyMeshRotation(in ParticleFxNativeEmitterState s)
    {
        for (var i = s.firstParticle; i < s.EndParticle; i++)
            Pool.Rotations3D[i] += Pool.CustomParams[i].AsVector3() * deltaTime;
    }

    private void ApplyMeshAnimation(in ParticleFxAffectorDef a, in ParticleFxNativeEmitterState s)
    {
        var range = a.p2 - a.p1;
        // A range of nearly 0 is divided by as 1, which keeps the speed finite.
        var speed = a.p0 / (MathF.Abs(range) < 1e-5f ? 1 : range);
        for (var i = s.firstParticle; i < s.EndParticle; i++)
        {
            // With p0 = 2 over a range of 1, the speed is 2. At 0.75 of a life, bit 1 wraps 1.5 to
            // a phase of 0.5, while without it the phase holds at 0.999, short of a full turn.
            var phase = a.HasMode(1) ? Frac(speed * LifeOf(i)) : Scalar.Clamp(speed * LifeOf(i), 0, 0.999f);
            Pool.TextureFrames[i] = Scalar.Clamp01(a.p1 + range * (a.curve0 >= 0 ? Sample(a.curve0, phase).X : phase));
        }
    }

    private void ApplySequenceFrame(in ParticleFxAffectorDef a, in ParticleFxNativeEmitterState s)
    {
        var table = data.Curve(a.curve0);
        var sequence = new ParticleFxFrameSequence(a, table.Length);
        // The keys are a list of frames read by index, with no blending between them. The seed and
        // CustomParams.W go into the choice, so particles of the same age can show different
        // frames. An empty table leaves the frames alone.
        for (var i = s.firstParticle; i < s.EndParticle && !table.IsEmpty; i++)
            Pool.TextureFrames[i] = table[sequence.IndexAt(LifeOf(i), Pool.RandomSeeds[i], (int)Pool.CustomParams[i].W)]
                .value
                .X;
    }

    private void ApplyPolarMove(in ParticleFxAffectorDef a, in ParticleFxNativeEmitterState s)
    {
        var motion = new ParticleFxPolarMotion(data, a);
        // The velocity that covers the way to the target in exactly one frame. It replaces the old
        // one, so earlier velocity affectors have no effect on the path.
        for (var i = s.firstParticle; i < s.EndParticle; i++)
            Pool.Velocities[i] = (motion.TargetOf(i, LifeOf(i)) - Pool.Positions[i]) / deltaTime;
    }

    /// <summary>
    /// Wrapping t for repeats is left to the caller.
    /// </summary>
    private Vector4 Sample(int curve, float t) => ParticleFxCurveSampling.Sample(data.Curve(curve), t);
}
