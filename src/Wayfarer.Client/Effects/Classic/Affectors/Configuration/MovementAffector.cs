/*
 * Reads the start velocity range, acceleration, velocity loss and randomness of a particle's
 * motion from a script block, and hands them with the system to a runtime controller. The values
 * are delivered in ApplyTo, so the script must be read first.
 */
namespace Wayfarer.Client.Effects;

/// <summary>Random start velocity, constant and random acceleration.</summary>
public sealed class MovementAffector : ParticleAffector
{
    /// <summary>
    /// Off by default, so a script has to set use_start_velocity as well as the velocity range.
    /// </summary>
    public bool useStartVelocity;
    /// <summary>
    /// The Min and Max fields are read independently; nothing here orders them or checks that both
    /// were given.
    /// </summary>
    public Vector3 startVelocityMin;
    public Vector3 startVelocityMax;
    public Vector3 acceleration;
    public Vector3 velocityLossMin;
    public Vector3 velocityLossMax;
    public Vector3 randomnessMin;
    public Vector3 randomnessMax;

    public MovementAffector(ParticleSystem? ps = null) => type = "Movement";

    public override void ApplyParameters(
        Dictionary<string, string> parameters,
        Dictionary<string, string>? base_parameters
    )
    {
        ScriptValues.Read(parameters, "use_start_velocity", ref useStartVelocity);
        // Every vector passes the same scale of 100, which keeps velocities and accelerations in
        // one unit.
        ScriptValues.ReadVector(parameters, "start_velocity_min", ref startVelocityMin, 100);
        ScriptValues.ReadVector(parameters, "start_velocity_max", ref startVelocityMax, 100);
        ScriptValues.ReadVector(parameters, "acceleration", ref acceleration, 100);
        ScriptValues.ReadVector(parameters, "velocity_loss_min", ref velocityLossMin, 100);
        ScriptValues.ReadVector(parameters, "velocity_loss_max", ref velocityLossMax, 100);
        ScriptValues.ReadVector(parameters, "randomness_min", ref randomnessMin, 100);
        ScriptValues.ReadVector(parameters, "randomness_max", ref randomnessMax, 100);
    }

    public override void ApplyTo(ParticleSystem ps) =>
        AddRuntimeController<MovementAffectorRuntimeController>(ps).Configure(this, ps);
}
