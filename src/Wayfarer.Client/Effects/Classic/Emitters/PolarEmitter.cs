/*
 * Reads the polar settings of an effect script and hands them to the controller that places the
 * particles. ApplyParameters fills the fields from text, and keys that only set angles are read
 * without the factor of 100 used for lengths and speeds. ApplyTo prepares the particle system and
 * then configures the controller, which copies the fields, so a later change here reaches it only
 * through another Configure.
 */
namespace Wayfarer.Client.Effects;

/// <summary>An emitter that places particles at polar coordinates; a positive angle step turns stepping on.</summary>
public sealed class PolarEmitter : ParticleEmitter
{
    public float velocity;
    public float radiusStart;
    public float radiusEnd;
    public float radiusStep;
    public int resetRadiusCount;
    public bool resetRadius;

    /// <summary>Degrees.</summary>
    public float thetaStep;
    public float thetaStart;
    public float thetaEnd;
    public float phiStart;
    public float phiEnd;
    public float phiStep;
    public bool mFlipYZAxis;
    public bool usePolarStep = true;
    public float velocity_min;
    public float velocity_max;

    public PolarEmitter() => mType = "Polar";

    public Vector3 BaseDirection => mBaseDirection;

    /// <summary>
    /// A direction given here is dropped, so it does not alter the cone's axis that the controller
    /// takes from BaseDirection.
    /// </summary>
    public override void SetDirection(Vector3 direction) { }

    public override void ApplyParameters(Dictionary<string, string> parameters)
    {
        base.ApplyParameters(parameters);
        ScriptValues.ReadScaled(parameters, "radius_start", ref radiusStart, 100);
        ScriptValues.ReadScaled(parameters, "radius_end", ref radiusEnd, 100);
        ScriptValues.ReadScaled(parameters, "radius_step", ref radiusStep, 100);
        ScriptValues.Read(parameters, "use_polar_step", ref usePolarStep);
        ScriptValues.Read(parameters, "theta_start", ref thetaStart);
        ScriptValues.Read(parameters, "theta_end", ref thetaEnd);
        ScriptValues.Read(parameters, "theta_step", ref thetaStep);
        ScriptValues.Read(parameters, "phi_start", ref phiStart);
        ScriptValues.Read(parameters, "phi_end", ref phiEnd);
        ScriptValues.Read(parameters, "phi_step", ref phiStep);
        ScriptValues.ReadScaled(parameters, "velocity", ref velocity, 100);
        ScriptValues.ReadScaled(parameters, "velocity_min", ref velocity_min, 100);
        ScriptValues.ReadScaled(parameters, "velocity_max", ref velocity_max, 100);
        ScriptValues.Read(parameters, "reset_radius", ref resetRadius);
        if (parameters.TryGetValue("reset_radius_count", out var count))
            resetRadiusCount = ScriptValues.Integer(count);
        ScriptValues.Read(parameters, "flip_yz_axis", ref mFlipYZAxis);
        // Comes after the reads so that a positive angle step wins: use_polar_step read as false
        // with a theta_step of 10 still ends with stepping on. A radius step alone does not count.
        if (thetaStep > 0 || phiStep > 0)
            usePolarStep = true;
    }

    /// <summary>The engine has no velocity over lifetime, so there is none to switch off.</summary>
    public override void ApplyTo(ParticleSystem ps)
    {
        base.ApplyTo(ps);
        EmitFromPoint(ps, mPosition);
        // The two sizes are compared exactly, so any difference between the constants turns on
        // separate sizes per axis.
        ps.UseStartSize3D = ps.StartSize.Constant != ps.StartSizeY.Constant;
        ApplyDuration(ps);
        Runtime<PolarEmitterRuntimeController>(ps).Configure(this);
    }

    public static float TryParseFloat(Dictionary<string, string> map, string key, float fallback) =>
        map.TryGetValue(key, out var text) ? Invariant.Float(text, fallback) : fallback;

    /// <summary>
    /// Gives the fallback for a missing key and also for text that is no whole number, such as
    /// "1.5", or is beyond the int range.
    /// </summary>
    public static int TryParseInt(Dictionary<string, string> map, string key, int fallback) =>
        map.TryGetValue(key, out var text) && int.TryParse(text, out var value) ? value : fallback;

    /// <summary>
    /// Accepts "true" and "false" in any case; "1" gives the fallback.
    /// </summary>
    public static bool TryParseBool(Dictionary<string, string> map, string key, bool fallback) =>
        map.TryGetValue(key, out var text) && bool.TryParse(text, out var value) ? value : fallback;
}
