/*
 * Places each new particle by two angles and a radius, and sends it off in a cone about the base
 * direction. Configure copies the emitter's settings and resets the running totals, and a restart
 * of the emitter resets them again. In stepping mode each particle takes the totals and moves them
 * on for the next, so the order of particles forms the pattern; otherwise all three values are
 * drawn at random and the totals stay untouched.
 */
using static Wayfarer.Client.Effects.ShapeMath;

namespace Wayfarer.Client.Effects;

/// <summary>Places particles at polar coordinates around a point, stepping through them or drawing them at random.</summary>
public sealed class PolarEmitterRuntimeController : ParticleEmitterRuntimeController
{
    public bool usePolarStep = true;
    public bool mFlipYZAxis;
    public Vector3 position;

    /// <summary>Degrees.</summary>
    public float thetaStep = 10;
    public float phiStep;
    public float radiusStep;
    public float thetaStart;
    public float thetaEnd;
    public float phiStart;
    public float phiEnd;
    public float radiusStart;
    public float radiusEnd;
    public bool resetRadius;
    public int resetRadiusCount;
    public float velocity;

    /// <summary>
    /// The coordinates the next stepped particle will take, with both angles in degrees.
    /// </summary>
    private float thetaTotal;
    private float phiTotal;
    private float radiusTotal;
    private int currentResetCount;

    /// <summary>Read by nothing; the cone's axis is <see cref="mBaseDirection"/>.</summary>
    public Vector3 direction;
    public float velocity_min;
    public float velocity_max;
    public float angle;
    public Vector3 mBaseDirection;

    public override void Configure(ParticleEmitter emitter)
    {
        base.Configure(emitter);
        if (emitter is not PolarEmitter config)
            return;
        (velocity, usePolarStep, position) = (config.velocity, config.usePolarStep, config.getPosition());
        (radiusStart, radiusEnd, radiusStep) = (config.radiusStart, config.radiusEnd, config.radiusStep);
        (thetaStep, phiStep, resetRadius, resetRadiusCount) = (
            config.thetaStep,
            config.phiStep,
            config.resetRadius,
            config.resetRadiusCount
        );
        (thetaStart, thetaEnd, phiStart, phiEnd) = (config.thetaStart, config.thetaEnd, config.phiStart, config.phiEnd);
        (mFlipYZAxis, velocity_min, velocity_max) = (config.mFlipYZAxis, config.velocity_min, config.velocity_max);
        (angle, mBaseDirection) = (config.Angle, config.BaseDirection);
        // Must follow the copying above, because the totals are set from the start values;
        // earlier, the first particle would sit at the previous ones.
        ResetPolarState();
    }

    public override void _initParticle(CustomParticle p)
    {
        // The position call moves the stepping state on, so it runs just once per particle; a
        // second call would skip a step.
        Finish(this, p, GeneratePolarPosition(), GenerateEmissionDirection(), GenerateEmissionSpeed());
        base._initParticle(p);
    }

    public void ResetPolarState() =>
        (thetaTotal, phiTotal, radiusTotal, currentResetCount) = (thetaStart, phiStart, radiusStart, 0);

    public Vector3 GeneratePolarPosition()
    {
        float theta,
            phi,
            r;
        if (usePolarStep)
        {
            (theta, phi, r) = (thetaTotal, phiTotal, radiusTotal);
            // The step applies to the next particle, so the first sits at the start values. The
            // end angles play no part here. From 350 with a step of 20 the next angle is 10, while
            // a negative step runs down towards -360, as the remainder keeps its sign.
            thetaTotal = (theta + thetaStep) % 360;
            phiTotal = (phi + phiStep) % 360;
            // A count of 2 with a start of 1 and a step of 0.5 gives the radii 1, 1.5, 2 and then
            // 1 again; a count of 0 holds the radius at its start. Without resetRadius the radius
            // goes on changing by its step.
            if (resetRadius && ++currentResetCount > resetRadiusCount)
                (radiusTotal, currentResetCount) = (radiusStart, 0);
            else
                radiusTotal = r + radiusStep;
        }
        else
        {
            theta = Uniform(thetaStart, thetaEnd);
            phi = Uniform(phiStart, phiEnd);
            r = Uniform(radiusStart, radiusEnd);
        }
        var (sinTheta, cosTheta) = MathF.SinCos(float.DegreesToRadians(theta));
        var (sinPhi, cosPhi) = MathF.SinCos(float.DegreesToRadians(phi));
        // Theta is measured from the polar axis, which is Z, or Y when flipped, and phi turns
        // about it. A radius of 2 at theta 0 gives (0, 0, 2), or (0, 2, 0) when flipped.
        var offset = mFlipYZAxis
            ? new Vector3(r * sinTheta * cosPhi, r * cosTheta, r * sinTheta * sinPhi)
            : new Vector3(r * sinTheta * cosPhi, r * sinTheta * sinPhi, r * cosTheta);
        return position + offset;
    }

    /// <summary>
    /// The direction does not depend on where the particle was placed, so particles follow the base
    /// direction rather than fly outwards from the centre.
    /// </summary>
    public Vector3 GenerateEmissionDirection() =>
        Usable(mBaseDirection) ? Cone(Normalise(mBaseDirection), GetEmitterAngle()) : Vector3.Zero;

    /// <summary>Already subject to the angle rule inside the cone.</summary>
    public float GetEmitterAngle() => angle;

    public float GenerateEmissionSpeed()
    {
        var (min, max) = (velocity_min, velocity_max);
        // The single velocity counts only when both ends of the range are near zero: a velocity of
        // 2 with the range 0 to 0 gives 2, but with 0 to 3 it is ignored.
        if (MathF.Abs(min) <= Epsilon && MathF.Abs(max) <= Epsilon && MathF.Abs(velocity) > Epsilon)
            min = max = velocity;
        return Speed(min, max);
    }

    protected override void OnEmitterRestart() => ResetPolarState();
}
