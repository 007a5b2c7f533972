/*
 * Reads four rates of change per second and turns them into a two-key gradient from opaque white
 * to the colour reached at the end of life. No runtime controller is involved.
 */
namespace Wayfarer.Client.Effects;

/// <summary>A colour change per second, baked once into the system's colour over lifetime.</summary>
public sealed class ColourFaderAffector : ParticleAffector
{
    public float redAdjust;
    public float greenAdjust;
    public float blueAdjust;
    public float alphaAdjust;

    public ColourFaderAffector(ParticleSystem? ps = null) => type = "ColourFader";

    public override void ApplyParameters(
        Dictionary<string, string> parameters,
        Dictionary<string, string>? base_parameters
    )
    {
        ScriptValues.Read(parameters, "red", ref redAdjust);
        ScriptValues.Read(parameters, "green", ref greenAdjust);
        ScriptValues.Read(parameters, "blue", ref blueAdjust);
        ScriptValues.Read(parameters, "alpha", ref alphaAdjust);
    }

    public override void ApplyTo(ParticleSystem ps)
    {
        // Read once, so the system's start lifetime must be set before ApplyTo runs.
        var life = ps.StartLifetime.Constant;
        // With a life of 2 seconds and a red rate of -0.25, red ends at 0.5. Since every channel
        // starts at 1, a positive rate is clamped back to 1 and changes nothing.
        var end = new Color(
            Scalar.Clamp01(1 + life * redAdjust),
            Scalar.Clamp01(1 + life * greenAdjust),
            Scalar.Clamp01(1 + life * blueAdjust)
        );
        ps.ColorOverLifetime = new Gradient(
            [new(Color.White, 0), new(end, 1)],
            [new(1, 0), new(Scalar.Clamp01(1 + life * alphaAdjust), 1)]
        );
    }
}
