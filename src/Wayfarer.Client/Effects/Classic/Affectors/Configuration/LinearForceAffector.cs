/*
 * Reads a force and a mode, and the mode decides who applies it. Add sets the force on the
 * particle system itself, while Average attaches a runtime controller configured from this object.
 */
namespace Wayfarer.Client.Effects;

/// <summary>A constant force: added by the engine itself, or averaged in by a runtime.</summary>
public sealed class LinearForceAffector : ParticleAffector
{
    public Vector3 force = new(0, -1, 0);
    public ForceApplication mode;

    public LinearForceAffector(ParticleSystem? ps = null) => type = "LinearForce";

    public override void ApplyParameters(
        Dictionary<string, string> parameters,
        Dictionary<string, string>? base_parameters
    )
    {
        ScriptValues.ReadVector(parameters, "force_vector", ref force, 100);
        // The match is case-sensitive, and any other text leaves the mode as it was.
        if (parameters.TryGetValue("force_application", out var application))
            mode = application switch
            {
                "add" => ForceApplication.Add,
                "average" => ForceApplication.Average,
                _ => mode,
            };
    }

    public override void ApplyTo(ParticleSystem ps)
    {
        if (mode == ForceApplication.Add)
            ps.Force = force;
        else if (mode == ForceApplication.Average)
            AddRuntimeController<LinearForceAffectorRuntimeController>(ps).Configure(this);
    }

    public enum ForceApplication
    {
        /// <summary>
        /// Must stay 0: the mode field has no initialiser, so this is the default when a script
        /// names no mode.
        /// </summary>
        Add = 0,
        Average = 1,
    }
}
