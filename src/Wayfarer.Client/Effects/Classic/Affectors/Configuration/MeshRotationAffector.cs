/*
 * Reads the start and end of a speed range and an angle range for each of yaw, pitch and roll,
 * then passes them with the particle system to a runtime controller. Each value goes through
 * Lenient, which combines GetParam's default text with a tolerant parse, so reading a block does
 * not depend on earlier values. Call ApplyParameters before ApplyTo.
 */
namespace Wayfarer.Client.Effects;

/// <summary>Random start angles and spins of mesh particles; every value is rewritten, to 0 when absent or no number.</summary>
public sealed class MeshRotationAffector : ParticleAffector
{
    public float yawSpeedStart;
    public float yawSpeedEnd;
    public float yawAngleStart;
    public float yawAngleEnd;
    public float pitchSpeedStart;
    public float pitchSpeedEnd;
    public float pitchAngleStart;
    public float pitchAngleEnd;
    public float rollSpeedStart;
    public float rollSpeedEnd;
    public float rollAngleStart;
    public float rollAngleEnd;

    public MeshRotationAffector(ParticleSystem? ps = null) => type = "MeshRotator";

    public override void ApplyParameters(
        Dictionary<string, string> parameters,
        Dictionary<string, string>? base_parameters
    )
    {
        // A second call starts afresh: a block holding only yaw_rotation_speed_range_end = 90
        // gives a yaw speed range of 0 to 90 and sets the other values to 0. No check puts start
        // below end, and no unit is converted here.
        yawSpeedStart = Lenient(parameters, "yaw_rotation_speed_range_start");
        yawSpeedEnd = Lenient(parameters, "yaw_rotation_speed_range_end");
        yawAngleStart = Lenient(parameters, "yaw_rotation_range_start");
        yawAngleEnd = Lenient(parameters, "yaw_rotation_range_end");
        pitchSpeedStart = Lenient(parameters, "pitch_rotation_speed_range_start");
        pitchSpeedEnd = Lenient(parameters, "pitch_rotation_speed_range_end");
        pitchAngleStart = Lenient(parameters, "pitch_rotation_range_start");
        pitchAngleEnd = Lenient(parameters, "pitch_rotation_range_end");
        rollSpeedStart = Lenient(parameters, "roll_rotation_speed_range_start");
        rollSpeedEnd = Lenient(parameters, "roll_rotation_speed_range_end");
        rollAngleStart = Lenient(parameters, "roll_rotation_range_start");
        rollAngleEnd = Lenient(parameters, "roll_rotation_range_end");
    }

    public override void ApplyTo(ParticleSystem ps) =>
        AddRuntimeController<MeshRotationAffectorRuntimeController>(ps).Configure(this, ps);

    /// <summary>
    /// Returns text, not a number, so an absent key takes the same parsing path as a written one.
    /// </summary>
    public static string GetParam(Dictionary<string, string> map, string key) => map.GetValueOrDefault(key, "0");

    private static float Lenient(Dictionary<string, string> map, string key) =>
        ScriptValues.Lenient(GetParam(map, key));
}
