/*
 * Builds each particle's position in a unit cylinder, with x and y across and z from -1 to 1 along
 * the axis, and only then stretches it by the size and turns it to the emitter's axes. Configure
 * supplies the settings and _initParticle combines position, direction and speed.
 * EmissionDirection is static and takes all its input as arguments, so other runtimes can share
 * the same cone.
 */
using static Wayfarer.Client.Effects.ShapeMath;

namespace Wayfarer.Client.Effects;

/// <summary>Places particles in a hollow, tapering, bulging and bending cylinder and sends them out in a cone.</summary>
public sealed class CylinderEmitterRuntimeController : ParticleEmitterRuntimeController
{
    public const float Epsilon = ShapeMath.Epsilon;

    public Vector3 position;
    public Vector3 size = new(0.01f);
    public Vector3 direction = Vector3.UnitY;
    public Vector3 up = -Vector3.UnitZ;
    public float angle;
    public float minSpeed;
    public float maxSpeed;
    public float innerWidth = 0.5f;
    public float innerHeight = 0.5f;

    /// <summary>Degrees around the axis.</summary>
    public Vector2 angleRange = new(0, 360);

    /// <summary>The cross-section's scale at the top (x) and the bottom (y).</summary>
    public Vector2 topdownRatio = Vector2.One;
    public float curve;

    /// <summary>Degrees at the top end.</summary>
    public float bendAngle;

    public void Configure(CylinderEmitter config)
    {
        (position, size) = (config.Position, config.Size);
        direction = NormalisedOr(config.Direction, Vector3.UnitY);
        up = NormalisedOr(config.Up, -Vector3.UnitZ);
        (angle, minSpeed, maxSpeed) = (config.Angle, config.MinSpeed, config.MaxSpeed);
        (innerWidth, innerHeight, angleRange) = (config.InnerWidth, config.InnerHeight, config.AngleRange);
        (topdownRatio, curve, bendAngle) = (config.TopdownRatio, config.Curve, config.BendAngle);
    }

    public override void _initParticle(CustomParticle p)
    {
        Finish(this, p, GenerateCylinderPosition(), GenerateEmissionDirection(), GenerateEmissionSpeed());
        base._initParticle(p);
    }

    public Vector3 GenerateCylinderPosition()
    {
        var theta = float.DegreesToRadians(Uniform(angleRange.X, angleRange.Y));
        // Clamping keeps the lower bound within the cylinder; an inner fraction of 1 or more puts
        // particles on the rim.
        var w = Uniform(Math.Clamp(innerWidth, 0, 1), 1);
        var h = Uniform(Math.Clamp(innerHeight, 0, 1), 1);
        var z = Uniform(-1, 1);
        // Blends the taper along the axis: with 0.5 at the top and 1 at the bottom, the middle (z
        // = 0) gets 0.75.
        var ratio = topdownRatio.Y + (topdownRatio.X - topdownRatio.Y) * Math.Clamp((z + 1) / 2, 0, 1);
        // The bulge is a parabola that leaves both ends alone: curve 0.5 gives a factor of 1.5 at
        // z = 0 and 1.375 at z = 0.5. Values nearer zero than 0.05 are ignored.
        if (MathF.Abs(curve) >= 0.05f)
            ratio *= (1 - z * z) * curve + 1;
        // Zero degrees points along up and 90 degrees along the cross axis.
        var (x, y) = (MathF.Sin(theta) * w * ratio, MathF.Cos(theta) * h * ratio);
        if (MathF.Abs(bendAngle) > Epsilon)
            (x, z) = ApplyBend(x, z);
        // Expects up and direction to be perpendicular unit vectors. Sizes are full extents, hence
        // the halves.
        return position
            + x * Vector3.Cross(up, direction) * size.X / 2
            + y * up * size.Y / 2
            + z * direction * size.Z / 2;
    }

    public Vector3 GenerateEmissionDirection() => EmissionDirection(direction, up, angle);

    public float GenerateEmissionSpeed() => Speed(minSpeed, maxSpeed);

    /// <summary>
    /// Crossing with Y covers a direction along X; the final +Z serves a direction of almost no
    /// length.
    /// </summary>
    public static Vector3 FindPerpendicular(Vector3 d)
    {
        var p = Vector3.Cross(d, Vector3.UnitX);
        if (p.LengthSquared() <= Epsilon)
            p = Vector3.Cross(d, Vector3.UnitY);
        return p.LengthSquared() <= Epsilon ? Vector3.UnitZ : Normalise(p);
    }

    /// <summary>The cone of the cylinder and the ring: opened about an axis that is <paramref name="up"/> spun about d.</summary>
    internal static Vector3 EmissionDirection(Vector3 direction, Vector3 up, float angle)
    {
        var d = NormalisedOr(direction, Vector3.UnitY);
        var g = ConeAngle(angle);
        if (MathF.Abs(g) <= Epsilon)
            return d;
        // The tilt equals the drawn angle only if up is perpendicular to d; an up along d would
        // give no tilt at all.
        var u = Usable(up) ? Normalise(up) : FindPerpendicular(d);
        var axis = Rotate(u, d, Uniform(0, 360));
        return Normalise(Rotate(d, axis, Uniform(0, g) * DegreesPerRadian));
    }

    /// <summary>
    /// Turns the point by an angle that grows with z, so the middle stays put. At 90 degrees, (0,
    /// 1) and (0, -1) both land on (-1, 0): the two ends bend to the same side.
    /// </summary>
    private (float X, float Z) ApplyBend(float x, float z)
    {
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(z * bendAngle));
        return (x * cos - z * sin, x * sin + z * cos);
    }
}
