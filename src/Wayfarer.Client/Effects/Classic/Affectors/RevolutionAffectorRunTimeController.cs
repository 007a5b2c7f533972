/*
 * Sets particle velocities so that one step turns them about a centre and moves them along the
 * radius. The pass fixes the axis once, in the space the system simulates in, then draws a centre
 * for each particle and leaves the sum to CalculateDirection. The drift is a constant or a curve
 * over the life, read through the shared Revolution helpers.
 */
namespace Wayfarer.Client.Effects;

/// <summary>Makes particles orbit a centre drawn anew for each of them, drifting outwards or inwards.</summary>
public sealed class RevolutionAffectorRunTimeController : ParticleAffectorRuntimeController
{
    /// <summary>
    /// Given in the node's space; world simulation turns it with the node.
    /// </summary>
    public Vector3 mRotateAxis = Vector3.UnitY;

    /// <summary>Radians a second.</summary>
    public float mRotationSpeed;
    public List<RevolutionAffector.RadiusScaleKey> radiusScaleKeys = [];
    public float mRepeatTimes = 1;
    public Vector3 mCenterOffsetMin;
    public Vector3 mCenterOffsetMax;
    public bool mUseRadiusIncrementScale;
    public float mRadiusIncrement;

    /// <summary>Carried for the older format; nothing reads it.</summary>
    public uint mSeed;

    public void Configure(RevolutionAffector affector)
    {
        (mRotateAxis, mRotationSpeed, radiusScaleKeys, mRepeatTimes) = (
            affector.mRotateAxis,
            affector.mRotationSpeed,
            affector.radiusScaleKeys,
            affector.mRepeatTimes
        );
        (mCenterOffsetMin, mCenterOffsetMax) = (affector.mCenterOffsetMin, affector.mCenterOffsetMax);
        (mUseRadiusIncrementScale, mRadiusIncrement) = (affector.mUseRadiusIncrementScale, affector.mRadiusIncrement);
    }

    public override void _affectParticles(List<CustomParticle> particles, float deltaTime)
    {
        if (particles is not { Count: > 0 } || deltaTime == 0)
            return;
        // The first particle's system stands for the whole list, and without one the velocities
        // stay untouched.
        var system = particles[0].ps;
        if (system == null)
            return;
        var transform = system.Node;
        var world = system.SimulationSpace == SimulationSpace.World;
        var axis = mRotateAxis.LengthSquared() <= 1e-6f ? Vector3.UnitY : ShapeMath.Normalise(mRotateAxis);
        if (world)
            axis = ShapeMath.Normalise(transform.Rotation * axis);
        var toWorld = transform.LocalToWorld;
        foreach (var p in particles)
        {
            // Drawn on every pass, not kept per particle, so a box with unequal corners makes the
            // orbit jitter.
            var centre = SampleCenterOffset();
            // The whole node transform applies here, so the offset box follows the node's rotation
            // as well as its position.
            if (world)
                centre = Vector3.Transform(centre, toWorld);
            p.velocity = CalculateDirection(p, centre, axis, deltaTime);
        }
    }

    public Vector3 SampleCenterOffset() => Revolution.CentreBetween(mCenterOffsetMin, mCenterOffsetMax);

    public Vector3 CalculateDirection(CustomParticle p, Vector3 centre, Vector3 axis, float dt)
    {
        // The pass stops only a zero step; a negative one ends here with zero velocity.
        if (dt <= 0)
            return Vector3.Zero;
        var o = p.position - centre;
        var r = o.Length();
        // On the centre there is no radius to turn or to drift along.
        if (r <= 1e-5f)
            return Vector3.Zero;
        var rotated = Quaternion.CreateFromAxisAngle(axis, mRotationSpeed * dt) * o;
        // Negative means inwards: with r 0.1, increment -10 and dt 0.02 the reach is 0.2, so a
        // particle that is not spinning takes the landing branch.
        var increment = GetRadiusIncrement(p);
        var v = (centre + rotated - p.position) / dt;
        // A particle that would pass through the centre in this step lands on it instead.
        if (increment < 0 && r <= -increment * dt && MathF.Abs(mRotationSpeed) <= 1e-5f)
            return v - o / dt;
        // Dividing by r makes the direction a unit vector, so the increment is a speed whatever
        // the distance.
        return v + o / r * increment;
    }

    /// <summary>
    /// With the curve in use, a particle without a lifetime gets no drift instead of the first
    /// key's value.
    /// </summary>
    public float GetRadiusIncrement(CustomParticle p)
    {
        if (!mUseRadiusIncrementScale || radiusScaleKeys is not { Count: > 0 })
            return mRadiusIncrement;
        if (p.totalTimeToLive <= 0)
            return 0;
        return SampleRadiusScale(Revolution.Pass(1 - p.timeToLive / p.totalTimeToLive, mRepeatTimes));
    }

    public float SampleRadiusScale(float u) =>
        Revolution.Sample(radiusScaleKeys, u, static k => k.time, static k => new Vector3(k.scale)).X;
}
