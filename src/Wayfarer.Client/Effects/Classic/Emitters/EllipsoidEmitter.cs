namespace Wayfarer.Client.Effects;

/// <summary>An ellipsoid emitter: the engine's own sphere shape, stretched to the half extents, places the particles.</summary>
public class EllipsoidEmitter : AreaEmitter
{
    public EllipsoidEmitter() => mType = "Ellipsoid";

    public override void ApplyTo(ParticleSystem ps)
    {
        base.ApplyTo(ps);
        ps.Shape.Enabled = true;
        (ps.Shape.Kind, ps.Shape.Radius, ps.Shape.RadiusThickness) = (EmitterShapeKind.Sphere, 1, 1);
        ApplyDuration(ps);
        ps.Shape.Scale = new(mXRange.Length(), mYRange.Length(), mZRange.Length());
        ps.Shape.Position = mPosition;
        Runtime<EllipsoidEmitterRuntimeController>(ps).Configure(this);
    }
}
