namespace Wayfarer.Client.Effects;

/// <summary>An ellipsoid whose inner part, by the mean of its inner fractions, emits nothing.</summary>
public sealed class HollowEllipsoidEmitter : EllipsoidEmitter
{
    public Vector3 innerSize = new(0.5f);

    public HollowEllipsoidEmitter() => mType = "HollowEllipsoid";

    public override void ApplyParameters(Dictionary<string, string> parameters)
    {
        base.ApplyParameters(parameters);
        ScriptValues.Read(parameters, "inner_width", ref innerSize.X);
        ScriptValues.Read(parameters, "inner_height", ref innerSize.Y);
        ScriptValues.Read(parameters, "inner_depth", ref innerSize.Z);
    }

    /// <summary>The engine draws its radius at random already, so the older "random radius mode" needs no setting.</summary>
    public override void ApplyTo(ParticleSystem ps)
    {
        base.ApplyTo(ps);
        var mean = (innerSize.X + innerSize.Y + innerSize.Z) / 3;
        (ps.Shape.Kind, ps.Shape.Radius, ps.Shape.Scale, ps.Shape.Arc) = (EmitterShapeKind.Sphere, 0.5f, mSize, 360);
        ps.Shape.RadiusThickness = mean < 0 ? 1 : 1 - Math.Clamp(mean, 0, 1);
        ps.Shape.RandomDirectionAmount = 0;
    }

    public void SetInnerSize(float x, float y, float z) => innerSize = new(x, y, z);
}
