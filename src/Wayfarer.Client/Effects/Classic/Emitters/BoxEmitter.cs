/*
 * Sets up a system for box emission and passes the box to BoxEmitterRuntimeController, which gives
 * each particle its place and velocity.
 */
namespace Wayfarer.Client.Effects;

/// <summary>A box emitter; its runtime places the particles, the engine only counts them out.</summary>
public sealed class BoxEmitter : AreaEmitter
{
    /// <summary>Carried for the older format; no operation uses them.</summary>
    public float velocity_min;
    public float velocity_max;
    public Vector3 direction;

    public BoxEmitter() => mType = "Box";

    public override void ApplyParameters(Dictionary<string, string> parameters)
    {
        base.ApplyParameters(parameters);
        if (parameters.TryGetValue("direction", out var text))
            direction = ParseLegacyVectorToEngine(text, 1);
    }

    public override void ApplyTo(ParticleSystem ps)
    {
        base.ApplyTo(ps);
        if (mAngle != 0)
        {
            // A cone angle swaps the box shape for a sphere of half the width; the thickness is
            // set afterwards because EmitFromPoint resets it to 0.
            EmitFromPoint(ps, mPosition, mSize.X / 2);
            ps.Shape.RadiusThickness = 1;
        }
        else
        {
            ps.Shape.Enabled = true;
            (ps.Shape.Kind, ps.Shape.Scale, ps.Shape.Position) = (EmitterShapeKind.Box, mSize, mPosition);
        }
        ps.StartColor = genEmissionColour();
        // Replaces the speed curve from the base call, as the runtime applies the speed itself.
        ps.StartSpeed = 0;
        ps.StartLifetime = genEmissionTTL();
        ApplyDuration(ps);
        // Assigned either way, so equal start sizes also switch off a flag that was set before.
        ps.UseStartSize3D = ps.StartSize.Constant != ps.StartSizeY.Constant;
        Runtime<BoxEmitterRuntimeController>(ps).Configure(this);
    }
}
