/*
 * Reads how strongly and how widely velocities are disturbed and passes the settings to a runtime
 * controller. ApplyParameters comes before ApplyTo, which is where the controller is configured.
 */
namespace Wayfarer.Client.Effects;

/// <summary>Jitter of the velocity of a share of the particles.</summary>
public sealed class DirectionRandomiserAffector : ParticleAffector
{
    /// <summary>
    /// This default and the next are in the field's own units; the scale of 100 applies only to
    /// values read from a script.
    /// </summary>
    public float mRandomness = 0.01f;
    public float mScope = 0.01f;
    public bool mKeepVelocity;

    public DirectionRandomiserAffector(ParticleSystem? ps = null) => type = "DirectionRandomiser";

    public override void ApplyParameters(
        Dictionary<string, string> parameters,
        Dictionary<string, string>? base_parameters
    )
    {
        ScriptValues.ReadScaled(parameters, "randomness", ref mRandomness, 100);
        ScriptValues.ReadScaled(parameters, "scope", ref mScope, 100);
        ScriptValues.Read(parameters, "keep_velocity", ref mKeepVelocity);
    }

    public override void ApplyTo(ParticleSystem ps) =>
        AddRuntimeController<DirectionRandomiserAffectorRuntimeController>(ps).Configure(this);
}
