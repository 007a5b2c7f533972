/*
 * Takes its box, cone and speeds from a BoxEmitter through Configure, then uses them for each new
 * particle in _initParticle. A runtime whose ranges are almost zero is first filled with defaults,
 * so that step has to precede the position draw.
 */
using static Wayfarer.Client.Effects.ShapeMath;

namespace Wayfarer.Client.Effects;

/// <summary>Places particles in a box of three half-extent axes and sends them out in a cone.</summary>
public sealed class BoxEmitterRuntimeController : ParticleEmitterRuntimeController
{
    public const float Epsilon = ShapeMath.Epsilon;

    public Vector3 position;
    public Vector3 xRange;
    public Vector3 yRange;
    public Vector3 zRange;
    public Vector3 direction = Vector3.UnitZ;
    public Vector3 up = -Vector3.UnitY;
    public float angle;
    public float minSpeed;
    public float maxSpeed;

    public void Configure(BoxEmitter config)
    {
        (position, xRange, yRange, zRange) = (config.Position, config.XRange, config.YRange, config.ZRange);
        direction = NormalisedOr(config.Direction, Vector3.UnitZ);
        up = NormalisedOr(config.Up, -Vector3.UnitY);
        (angle, minSpeed, maxSpeed) = (config.Angle, config.MinSpeed, config.MaxSpeed);
    }

    public override void _initParticle(CustomParticle p)
    {
        EnsureLegacyDefaultsForLegacyInstances();
        var (r1, r2, r3) = (Uniform(-1, 1), Uniform(-1, 1), Uniform(-1, 1));
        // The axes are half extents, so factors from -1 to 1 cover the full box: a width of 2
        // gives offsets from -1 to 1.
        var local = position + r1 * xRange + r2 * yRange + r3 * zRange;
        Finish(this, p, local, GenerateEmissionDirection(), Speed(minSpeed, maxSpeed));
        base._initParticle(p);
    }

    public Vector3 GenerateEmissionDirection()
    {
        var d = NormalisedOr(direction, Vector3.UnitZ);
        if (MathF.Abs(angle) <= Epsilon)
            return d;
        // The tilt is drawn evenly by angle, not by area, so directions gather around the middle
        // of the cone.
        var a = Uniform(0, ConeAngle(angle));
        var u = NormalisedOr(up, -Vector3.UnitY);
        // Tilts the direction about up, then spins the result about the untilted direction to
        // reach any side of the cone. Rotate takes degrees, so a tilt of 0.1 radians is passed as
        // about 5.73.
        var v = Rotate(d, u, a * DegreesPerRadian);
        return Normalise(Rotate(v, d, Uniform(0, 360)));
    }

    /// <summary>A runtime saved without ranges gets the older format's tiny box and the system's start speed.</summary>
    public void EnsureLegacyDefaultsForLegacyInstances()
    {
        if (xRange.LengthSquared() + yRange.LengthSquared() + zRange.LengthSquared() > Epsilon)
            return;
        (direction, up) = (Vector3.UnitY, -Vector3.UnitZ);
        (xRange, yRange, zRange) = (new(0.005f, 0, 0), new(0, 0, -0.005f), new(0, 0.005f, 0));
        // Speeds already set are kept. BoxEmitter.ApplyTo leaves the system's start speed at 0, so
        // this only picks up a speed that was set some other way.
        if (
            ps != null
            && MathF.Abs(minSpeed) <= Epsilon
            && MathF.Abs(maxSpeed) <= Epsilon
            && ps.StartSpeed.Constant > Epsilon
        )
            minSpeed = maxSpeed = ps.StartSpeed.Constant;
    }
}
