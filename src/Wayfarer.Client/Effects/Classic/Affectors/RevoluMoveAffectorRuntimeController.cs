/*
 * Sets particle velocities so that one step turns them about a common centre, then adds a radial
 * drift and a travelling velocity. A pass draws the centre and builds the turn once, and
 * CalculateDirection combines them with the particle's own position and age. Drift and travel are
 * either constants or curves over the life, each curve with its own repeat count. The static
 * Revolution helpers supply the centre draw, the repeats and the key interpolation.
 */
namespace Wayfarer.Client.Effects;

/// <summary>Makes particles orbit one centre a frame, drifting outwards or inwards, with a travelling velocity added.</summary>
public sealed class RevoluMoveAffectorRuntimeController : ParticleAffectorRuntimeController
{
    /// <summary>
    /// Need not have unit length; a near-zero axis is replaced by Y when used.
    /// </summary>
    public Vector3 mRotateAxis = Vector3.UnitY;

    /// <summary>Radians a second.</summary>
    public float mRotationSpeed;
    /// <summary>
    /// Units a second along the line from the centre, negative for inwards; used when the scale
    /// flag is off or there are no keys.
    /// </summary>
    public float mRadiusIncrement;
    public bool mUseRadiusIncrementScale;
    public float mRepeatTimes = 1;
    public List<RevoluMoveAffector.RadiusVelocityKey> radiusVelocityKeys = [];
    public Vector3 mCenterOffsetMin;
    public Vector3 mCenterOffsetMax;
    public Vector3 mMoveVelocity;
    public bool mMoveUseVariableVelocity;
    public float mMoveRepeatTimes = 1;
    public List<RevoluMoveAffector.MoveVelocityKey> moveVelocityKeys = [];

    /// <summary>
    /// Both key lists are shared with the affector, not copied.
    /// </summary>
    public void Configure(RevoluMoveAffector affector)
    {
        (mRotateAxis, mRotationSpeed, mRadiusIncrement) = (
            affector.mRotateAxis,
            affector.mRotationSpeed,
            affector.mRadiusIncrement
        );
        (mUseRadiusIncrementScale, mRepeatTimes, radiusVelocityKeys) = (
            affector.mUseRadiusIncrementScale,
            affector.mRepeatTimes,
            affector.radiusVelocityKeys
        );
        (mCenterOffsetMin, mCenterOffsetMax, mMoveVelocity) = (
            affector.mCenterOffsetMin,
            affector.mCenterOffsetMax,
            affector.mMoveVelocity
        );
        (mMoveUseVariableVelocity, mMoveRepeatTimes, moveVelocityKeys) = (
            affector.mMoveUseVariableVelocity,
            affector.mMoveRepeatTimes,
            affector.moveVelocityKeys
        );
    }

    public override void _affectParticles(List<CustomParticle> particles, float deltaTime)
    {
        if (particles is not { Count: > 0 } || deltaTime == 0)
            return;
        // The first particle's system decides the simulation space for the whole list.
        var system = particles[0].ps;
        var transform = system != null ? system.Node : Node;
        // Drawn again in every pass, so the centre jumps about within its box unless both corners
        // are equal.
        var centre = SampleCenterOffset();
        // Only the node's position is added; its rotation turns neither the offset nor the axis.
        if (system != null && system.SimulationSpace == SimulationSpace.World)
            centre += transform.Position;
        var axis = mRotateAxis.LengthSquared() <= 1e-6f ? Vector3.UnitY : ShapeMath.Normalise(mRotateAxis);
        // The angle covers this step alone: 3 radians a second over 0.02 seconds is 0.06 radians.
        var turn = Quaternion.CreateFromAxisAngle(axis, mRotationSpeed * deltaTime);
        foreach (var p in particles)
            p.velocity = CalculateDirection(p, centre, turn, deltaTime);
    }

    public Vector3 SampleCenterOffset() => Revolution.CentreBetween(mCenterOffsetMin, mCenterOffsetMax);

    /// <summary>
    /// Needs a dt other than zero, which the pass above ensures.
    /// </summary>
    public Vector3 CalculateDirection(CustomParticle p, Vector3 centre, Quaternion rotation, float dt)
    {
        var o = p.position - centre;
        // The straight line from the current point to the turned one, over dt: half a turn from
        // (1, 0, 0) about the origin in 0.5 seconds gives (-4, 0, 0).
        var v = (centre + rotation * o - p.position) / dt;
        // At the centre there is no outward direction, and dividing by the length would fail.
        if (o.Length() > 1e-5f)
            v += o / o.Length() * GetRadiusIncrement(p);
        return v + GetMoveVelocity(p);
    }

    public float GetRadiusIncrement(CustomParticle p) =>
        mUseRadiusIncrementScale && radiusVelocityKeys is { Count: > 0 }
            ? SampleRadiusVelocity(Revolution.Pass(GetParticleTime(p), mRepeatTimes))
            : mRadiusIncrement;

    /// <summary>
    /// Added as it stands, without regard to the centre or the turn.
    /// </summary>
    public Vector3 GetMoveVelocity(CustomParticle p) =>
        mMoveUseVariableVelocity && moveVelocityKeys is { Count: > 0 }
            ? SampleMoveVelocity(Revolution.Pass(GetParticleTime(p), mMoveRepeatTimes))
            : mMoveVelocity;

    /// <summary>
    /// Age as a fraction of life; a particle without a lifetime counts as newborn.
    /// </summary>
    public static float GetParticleTime(CustomParticle p) =>
        p.totalTimeToLive <= 0 ? 0 : 1 - p.timeToLive / p.totalTimeToLive;

    /// <summary>
    /// Needs at least one key. The number travels in a vector so that the shared sampler can serve
    /// both key kinds.
    /// </summary>
    public float SampleRadiusVelocity(float u) =>
        Revolution.Sample(radiusVelocityKeys, u, static k => k.time, static k => new Vector3(k.velocity)).X;

    public Vector3 SampleMoveVelocity(float u) =>
        Revolution.Sample(moveVelocityKeys, u, static k => k.time, static k => k.velocity);
}

/// <summary>The orbit steps that the two revolving affectors share.</summary>
internal static class Revolution
{
    private const float SameVector = 9.9999994e-11f;

    /// <summary>
    /// Equal corners return at once and use up no random draws.
    /// </summary>
    public static Vector3 CentreBetween(Vector3 min, Vector3 max)
    {
        if (Vector3.DistanceSquared(min, max) < SameVector)
            return min;
        var x = Chance.Range(min.X, max.X);
        var y = Chance.Range(min.Y, max.Y);
        var z = Chance.Range(min.Z, max.Z);
        return new(x, y, z);
    }

    /// <summary>The life fraction within the current pass of several over the life.</summary>
    public static float Pass(float life, float repeatTimes)
    {
        // Returning early lets a life of 1 reach the last key; the wrap below would turn it into
        // 0. With 2 repeats, life 0.75 becomes 1.5 and then 0.5.
        if (repeatTimes == 1)
            return life;
        var x = life * repeatTimes;
        return Math.Clamp(x - MathF.Floor(x), 0, 1);
    }

    /// <summary>
    /// Needs a non-empty list. Values hold before the first key and after the last; between keys at
    /// 0.2 and 0.6 with values 1 and 3, u 0.5 gives 2.5.
    /// </summary>
    public static Vector3 Sample<T>(List<T> keys, float u, Func<T, float> timeOf, Func<T, Vector3> valueOf)
    {
        var n = keys.Count;
        if (u <= timeOf(keys[0]))
            return valueOf(keys[0]);
        if (u >= timeOf(keys[n - 1]))
            return valueOf(keys[n - 1]);
        for (var j = 0; j < n - 1; j++)
        {
            var (from, to) = (timeOf(keys[j]), timeOf(keys[j + 1]));
            if (from <= u && u < to && to - from > 0)
                return Vector3.Lerp(valueOf(keys[j]), valueOf(keys[j + 1]), (u - from) / (to - from));
        }
        // Reached only when a NaN defeats the comparisons above.
        return valueOf(keys[n - 1]);
    }
}
