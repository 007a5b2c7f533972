/*
 * Reads the cylinder's extra shape keys on top of the area emitter's and hands them all to
 * CylinderEmitterRuntimeController. The engine's shape shrinks to a point at the emitter's
 * position, because the runtime works out each particle's place from size, hollow, taper, bulge
 * and bend.
 */
namespace Wayfarer.Client.Effects;

/// <summary>A cylinder emitter with a hollow, a taper, a bulge and a bend; its own keys use the invariant number format.</summary>
public sealed class CylinderEmitter : AreaEmitter
{
    /// <summary>
    /// Fraction of the half width left empty: 0.5 draws from the outer half, 0 fills the cylinder.
    /// </summary>
    public float innerWidth = 0.5f;
    public float innerHeight = 0.5f;
    public Vector2 angleRange = new(0, 360);
    public Vector2 topdownRatio = Vector2.One;
    public float curve;
    public float bendAngle;

    public CylinderEmitter() => mType = "Cylinder";

    public float InnerWidth => innerWidth;
    public float InnerHeight => innerHeight;
    public Vector2 AngleRange => angleRange;
    public Vector2 TopdownRatio => topdownRatio;
    public float Curve => curve;
    public float BendAngle => bendAngle;

    public override void ApplyParameters(Dictionary<string, string> parameters)
    {
        base.ApplyParameters(parameters);
        ScriptValues.ReadInvariant(parameters, "inner_width", ref innerWidth);
        ScriptValues.ReadInvariant(parameters, "inner_height", ref innerHeight);
        // Text with fewer than two numbers resets the range to the full circle, while a missing
        // key keeps the current value.
        if (parameters.TryGetValue("angle_range", out var range))
            angleRange = ParseVector2(range, new(0, 360));
        if (parameters.TryGetValue("topdown_ratio", out var ratio))
            topdownRatio = ParseVector2(ratio, Vector2.One);
        ScriptValues.ReadInvariant(parameters, "curve", ref curve);
        ScriptValues.ReadInvariant(parameters, "BendAngle", ref bendAngle);
    }

    public override void ApplyTo(ParticleSystem ps)
    {
        base.ApplyTo(ps);
        // Must follow the base call, which sets a box shape and a start speed that this replaces.
        EmitFromPoint(ps, mPosition);
        ApplyDuration(ps);
        Runtime<CylinderEmitterRuntimeController>(ps).Configure(this);
    }

    /// <summary>Two numbers split at blanks and tabs; fewer give the fallback.</summary>
    public static Vector2 ParseVector2(string text, Vector2 fallback)
    {
        var parts = ScriptValues.Split(text, ' ', '\t');
        return parts.Length < 2 ? fallback : new(InvariantFloat(parts[0]), InvariantFloat(parts[1]));
    }
}
