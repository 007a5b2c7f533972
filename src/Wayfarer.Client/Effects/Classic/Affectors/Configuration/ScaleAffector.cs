/*
 * Reads the parameter "rate" divided by 100, so that 50 becomes 0.5, and hands it to the runtime
 * controller when the affector is applied to a particle system.
 */
namespace Wayfarer.Client.Effects;

/// <summary>A size change per second.</summary>
public sealed class ScaleAffector : ParticleAffector
{
    public float mScaleAdj;

    public ScaleAffector(ParticleSystem? ps = null) => type = "Scaler";

    public override void ApplyParameters(
        Dictionary<string, string> parameters,
        Dictionary<string, string>? base_parameters
    ) => ScriptValues.ReadScaled(parameters, "rate", ref mScaleAdj, 100);

    public override void ApplyTo(ParticleSystem ps) =>
        AddRuntimeController<ScaleAffectorRuntimeController>(ps).Configure(this, ps);
}
