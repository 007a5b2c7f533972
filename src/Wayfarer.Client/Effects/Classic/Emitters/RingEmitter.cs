/*
 * Adds a ring's inner fractions to the area settings read from an effect script, and passes the
 * emitter to the runtime controller that places the particles.
 */
namespace Wayfarer.Client.Effects;

/// <summary>A ring emitter, hollow by its inner fractions.</summary>
public sealed class RingEmitter : AreaEmitter
{
    public float inner_width;
    public float inner_height;

    public RingEmitter() => mType = "Ring";

    public float InnerWidth => inner_width;
    public float InnerHeight => inner_height;

    public override void ApplyParameters(Dictionary<string, string> parameters)
    {
        base.ApplyParameters(parameters);
        ScriptValues.Read(parameters, "inner_width", ref inner_width);
        ScriptValues.Read(parameters, "inner_height", ref inner_height);
    }

    public override void ApplyTo(ParticleSystem ps)
    {
        base.ApplyTo(ps);
        EmitFromPoint(ps, mPosition);
        ApplyDuration(ps);
        Runtime<RingEmitterRuntimeController>(ps).Configure(this);
    }

    /// <summary>
    /// Keeps both fractions between 0.01 and 1, so (0, 2) is stored as 0.01 and 1. Script values
    /// bypass this limit and are clamped by the controller when it draws a position.
    /// </summary>
    public void SetInnerSize(float width, float height) =>
        (inner_width, inner_height) = (Math.Clamp(width, 0.01f, 1), Math.Clamp(height, 0.01f, 1));
}
