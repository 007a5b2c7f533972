/*
 * Gives each new particle a random place in a ring-shaped volume, a direction and a speed.
 * Configure copies the settings and brings both axes to unit length, and _initParticle draws from
 * them for each particle. The ring lies across the direction, with its height along up and its
 * depth along the direction itself.
 */
using static Wayfarer.Client.Effects.ShapeMath;

namespace Wayfarer.Client.Effects;

/// <summary>Places particles on a ring, hollow by its inner fractions, and sends them out in a cone about its axis.</summary>
public sealed class RingEmitterRuntimeController : ParticleEmitterRuntimeController
{
    public const float Epsilon = ShapeMath.Epsilon;

    public Vector3 position;
    public Vector3 size;
    public Vector3 direction = Vector3.UnitY;
    public Vector3 up = -Vector3.UnitZ;
    public float innerWidth;
    public float innerHeight;
    public float angle;
    public float minSpeed;
    public float maxSpeed;

    public override void Configure(ParticleEmitter emitter)
    {
        if (emitter is not RingEmitter config)
            return;
        (position, size) = (config.Position, config.Size);
        // Positions are scaled along these axes, so they need unit length for the size to hold; a
        // vector too short to normalise gives way to the default.
        direction = NormalisedOr(config.Direction, Vector3.UnitY);
        up = NormalisedOr(config.Up, -Vector3.UnitZ);
        (innerWidth, innerHeight) = (config.InnerWidth, config.InnerHeight);
        (angle, minSpeed, maxSpeed) = (config.Angle, config.MinSpeed, config.MaxSpeed);
    }

    public override void _initParticle(CustomParticle p)
    {
        Finish(this, p, GenerateRingPosition(), GenerateEmissionDirection(), GenerateEmissionSpeed());
        base._initParticle(p);
    }

    public Vector3 GenerateRingPosition()
    {
        var alpha = Uniform(0, 6.2831855f);
        // A fraction of the half width, where 1 is the outer edge. With a width of 4 and an inner
        // fraction of 0.5, a point straight to the side lies 1 to 2 from the centre. Width and
        // height are drawn separately, and an inner fraction of 0 lets points reach the centre.
        var w = Uniform(Math.Clamp(innerWidth, 0, 1), 1);
        var h = Uniform(Math.Clamp(innerHeight, 0, 1), 1);
        // Runs from -1 to 1, so the depth reaches half of size.Z to either side of the position.
        var z = Uniform(-1, 1);
        var (x, y) = (MathF.Sin(alpha) * w, MathF.Cos(alpha) * h);
        return position
            + x * Vector3.Cross(up, direction) * size.X / 2
            + y * up * size.Y / 2
            + z * direction * size.Z / 2;
    }

    public Vector3 GenerateEmissionDirection() =>
        CylinderEmitterRuntimeController.EmissionDirection(direction, up, angle);

    public float GenerateEmissionSpeed() => Speed(minSpeed, maxSpeed);

    public static Vector3 FindPerpendicular(Vector3 d) => CylinderEmitterRuntimeController.FindPerpendicular(d);
}
