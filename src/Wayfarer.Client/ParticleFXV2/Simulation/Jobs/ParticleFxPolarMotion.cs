/*
 * Finds the point a particle should be at for its age. TargetOf sets up a particle on first use
 * through LazyInitPolar, reads its angles and radius from the curves or its stored point, and
 * turns them into an offset from the birthplace. If a channel was drawn, ChannelWave and
 * SwingDirection add a swing to that. The draws stay in the pool's custom parameters, so those
 * must not be overwritten while the affector is at work.
 */
using static Wayfarer.Client.ParticleFXV2.ParticleFxMath;

namespace Wayfarer.Client.ParticleFXV2;

/// <summary>
/// The path of a polar-move affector around each particle's birthplace. A particle keeps that place and a marker in its second
/// custom parameters, and in the first either its fixed polar point or its disturbance's phase and two angles.
/// </summary>
internal readonly ref struct ParticleFxPolarMotion(ParticleFxSimulationData data, in ParticleFxAffectorDef affector)
{
    public const float PolarUninitSentinel = -1000000;
    /// <summary>
    /// Markers are small whole numbers and stay far above this; the sentinel lies below it.
    /// </summary>
    private const float PolarUninitThreshold = -100000;
    private const uint Salt = 0xCE5815D8;

    private readonly ParticleFxNativePool m_Pool = data.Pool;
    private readonly ReadOnlySpan<ParticleFxCurveKey> m_Radius = data.Curve(affector.curve0);
    private readonly ReadOnlySpan<ParticleFxCurveKey> m_Theta = data.Curve(affector.curve1);
    private readonly ReadOnlySpan<ParticleFxCurveKey> m_Phi = data.Curve(affector.curve2);

    // One key for each channel: the time is the chance of turning clockwise, the value (frequency, scope, angle, phase).
    private readonly ReadOnlySpan<ParticleFxCurveKey> m_Channels =
        affector.HasMode(1) && affector.HasMode(2) ? data.Curve(affector.curve3) : [];
    private readonly int m_Loops = (int)MathF.Max(1, affector.p0);
    private readonly bool m_FollowsCurves = affector.HasMode(1);
    private readonly bool m_Tilts = affector.HasMode(4);
    private readonly bool m_Flip = affector.HasMode(8);

    public Vector3 TargetOf(int slot, float life)
    {
        ref var own = ref m_Pool.CustomParams[slot];
        ref var origin = ref m_Pool.CustomParams2[slot];
        // The draws depend on the slot number, which compaction can change, so they are made once
        // and kept.
        if (origin.W < PolarUninitThreshold)
        {
            (var values, origin.W) = LazyInitPolar(new(m_Pool.RandomSeeds[slot], (uint)slot, Salt));
            own = new(values, own.W);
        }
        // Wraps for each loop: with 2 loops a life of 0.75 gives 0.5, and a life of 1 is back at
        // 0.
        var t = Frac(m_Loops * life);
        var polar = m_FollowsCurves
            ? new(
                ParticleFxCurveSampling.SampleScalar(m_Theta, t),
                ParticleFxCurveSampling.SampleScalar(m_Phi, t),
                ParticleFxCurveSampling.SampleScalar(m_Radius, t)
            )
            : own.AsVector3();
        var (theta, phi) = (MathF.SinCos(polar.X * Scalar.DegToRad), MathF.SinCos(polar.Y * Scalar.DegToRad));
        // Both angles at 0 point along +Z; phi 90 alone points along +Y and theta 90 alone along
        // -X.
        var outwards = new Vector3(-phi.Cos * theta.Sin, phi.Sin, phi.Cos * theta.Cos);
        var offset = Flipped(outwards * polar.Z);
        // A marker of -3 gives channel 2. A marker of 0 gives -1, which the unsigned comparison
        // below sees as a huge number, so the particle gets no swing.
        var channel = (int)(MathF.Abs(origin.W) + 0.5f) - 1;
        if ((uint)channel >= m_Channels.Length)
            return origin.AsVector3() + offset;

        // These are the derivatives of outwards by theta and by phi.
        var byTheta = new Vector3(-phi.Cos * theta.Cos, 0, -phi.Cos * theta.Sin);
        var byPhi = new Vector3(phi.Sin * theta.Sin, phi.Cos, -phi.Sin * theta.Cos);
        // Only the direction counts, as SwingDirection normalises it.
        var tangent = Flipped(
            outwards * ParticleFxCurveSampling.SampleSlopeX(m_Radius, t)
                + polar.Z
                    * (
                        byTheta * ParticleFxCurveSampling.SampleSlopeX(m_Theta, t)
                        + byPhi * ParticleFxCurveSampling.SampleSlopeX(m_Phi, t)
                    )
        );
        var settings = m_Channels[channel].value;
        var (angle, weight) = ChannelWave(channel, Frac(t * settings.X + own.X), origin.W > 0);
        return origin.AsVector3() + offset + weight * settings.Y * SwingDirection(tangent, offset, angle, own);
    }

    private Vector3 Flipped(Vector3 v) => m_Flip ? new(v.X, v.Z, v.Y) : v;

    private Vector3 SwingDirection(Vector3 tangent, Vector3 offset, float angle, Vector4 own)
    {
        tangent = NormalizeOr(tangent, Vector3.Zero);
        // Zero when the tangent or the offset is 0 or the two are parallel; fixed axes of the same
        // handedness then take over.
        var binormal = NormalizeOr(Vector3.Cross(tangent, NormalizeOr(offset, Vector3.Zero)), Vector3.Zero, 1e-8f);
        var normal = Vector3.Cross(binormal, tangent);
        if (binormal == Vector3.Zero)
            (tangent, binormal, normal) = (
                Flipped(Vector3.UnitY),
                m_Flip ? -Vector3.UnitY : Vector3.UnitZ,
                -Vector3.UnitX
            );
        // This stored angle is in degrees, the tilt below in radians.
        var turn = Quaternion.CreateFromAxisAngle(tangent, -own.Y * Scalar.DegToRad);
        if (m_Tilts)
            turn *= Quaternion.CreateFromAxisAngle(normal, -own.Z);
        return turn * (MathF.Cos(angle) * normal + MathF.Sin(angle) * binormal);
    }

    /// <summary>The marker is the chosen channel's number from 1, negative for counter-clockwise, or 0 for none.</summary>
    private (Vector3 Values, float Marker) LazyInitPolar(ParticleFxRandom random)
    {
        var draws = random.Between(Vector3.Zero, Vector3.One);
        // Without curves to follow, the particle gets one fixed point, each coordinate drawn
        // between the first two keys of its curve.
        if (!m_FollowsCurves)
            return (
                new(
                    OnFirstSegment(m_Theta, draws.X),
                    OnFirstSegment(m_Phi, draws.Y),
                    OnFirstSegment(m_Radius, draws.Z)
                ),
                0
            );
        if (m_Channels.IsEmpty)
            return default;
        var channel = PickChannel(draws.X);
        if (channel < 0)
            return (new(0, random.NextFloat() * 360, random.NextFloat() * MathF.Tau), 0);
        var key = m_Channels[channel];
        // A negative phase in the key asks for a random one.
        var values = new Vector3(
            key.value.W < -Epsilon ? random.NextFloat() : key.value.W,
            random.NextFloat() * 360,
            random.NextFloat() * MathF.Tau
        );
        // The angle is drawn even if the key fixes it, so the draws after it stay the same.
        if (key.value.Z >= -Epsilon)
            values.Y = key.value.Z;
        // A chance of 1 is above every draw and 0 above none.
        return (values, key.time > random.NextFloat() ? channel + 1 : -channel - 1);
    }

    private int PickChannel(float draw)
    {
        var usable = 0;
        foreach (var key in m_Channels)
            usable += key.value.X >= 0 ? 1 : 0;
        // With 3 usable channels a draw of 0.5 skips 1 and takes the second. With none, skip is -1
        // and nothing matches.
        var skip = Math.Min((int)(draw * usable), usable - 1);
        for (var channel = 0; channel < m_Channels.Length; channel++)
            if (m_Channels[channel].value.X >= 0 && skip-- == 0)
                return channel;
        return -1;
    }

    private static float OnFirstSegment(ReadOnlySpan<ParticleFxCurveKey> keys, float t) =>
        keys.IsEmpty ? 0 : float.Lerp(keys[0].value.X, keys[Math.Min(1, keys.Length - 1)].value.X, t);

    private static (float Angle, float Weight) ChannelWave(int channel, float phase, bool clockwise)
    {
        // Clockwise runs the same wave backwards.
        var a = MathF.Tau * (clockwise ? 1 - phase : phase);
        return channel switch
        {
            0 => (a, MathF.Cos(0.6f * MathF.Sin(a))),
            1 => (a > MathF.PI ? MathF.PI - a : a, MathF.Sin(a) * MathF.Sin(a)),
            2 => (a / 2, MathF.Cos(1.5f * a)),
            3 => (a, MathF.Sin(2 * a)),
            _ => (3 * a, TripleLoopWeight(3 * a) / 3),
        };
    }

    /// <summary>
    /// The pieces equal 1 where they join and reach 3 at 0, 3 and 6 half turns, so the wave closes
    /// without a jump.
    /// </summary>
    private static float TripleLoopWeight(float angle) =>
        (angle / MathF.PI) switch
        {
            (> 1 and < 2) or (> 4 and < 5) => 1,
            >= 2 and <= 4 => 2 - MathF.Cos(angle),
            _ => 2 + MathF.Cos(angle),
        };
}
