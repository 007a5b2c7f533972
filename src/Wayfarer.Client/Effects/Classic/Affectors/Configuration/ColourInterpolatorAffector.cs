/*
 * Reads up to six colours with their times from a script block and has a runtime controller apply
 * them. The controller copies the arrays in ApplyTo, so ApplyParameters must come first.
 */
namespace Wayfarer.Client.Effects;

/// <summary>Six colour stages over the particle's life.</summary>
public sealed class ColourInterpolatorAffector : ParticleAffector
{
    public const int MAX_STAGES = 6;

    /// <summary>
    /// With every time at 1, the controller shows stage 0 for the whole life, so a blend needs at
    /// least time0 below 1.
    /// </summary>
    public float[] mTimeAdj = [1, 1, 1, 1, 1, 1];
    public Color[] mColourAdj = [.. Enumerable.Repeat(new Color(0.5f, 0.5f, 0.5f, 0), MAX_STAGES)];

    public ColourInterpolatorAffector(ParticleSystem? ps = null) => type = "ColourInterpolator";

    public override void ApplyParameters(
        Dictionary<string, string> parameters,
        Dictionary<string, string>? base_parameters
    )
    {
        for (var i = 0; i < MAX_STAGES; i++)
        {
            // The parsed alpha is kept, so it sets the particle's opacity at this stage.
            if (parameters.TryGetValue($"colour{i}", out var colour))
                mColourAdj[i] = StringConverter.parseColor(colour);
            ScriptValues.Read(parameters, $"time{i}", ref mTimeAdj[i]);
        }
    }

    public override void ApplyTo(ParticleSystem ps) =>
        AddRuntimeController<ColourInterpolatorAffectorRuntimeController>(ps).Configure(this);
}
