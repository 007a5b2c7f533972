/*
 * Reads the time, radius and angle lists of a spherical path, with the lists and switches of its
 * disturbance, and passes them to a runtime controller in ApplyTo. ReadList fetches each list and
 * ParseFloatList parses and scales it. The lists are independent, and nothing here makes their
 * lengths agree.
 */
namespace Wayfarer.Client.Effects;

/// <summary>A spherical path over the life, given as lists of values, with an optional disturbance.</summary>
public sealed class PolarMoveAffector : ParticleAffector
{
    /// <summary>
    /// Empty until a script provides values, so whatever reads these lists must allow for a count
    /// of 0.
    /// </summary>
    public List<float> times = [];
    public List<float> radiuses = [];
    public List<float> thetas = [];
    public List<float> phis = [];
    public List<float> disturbanceForces = [];
    public List<float> disturbanceScopes = [];
    public List<float> clockwiseProbabilities = [];
    public List<float> disturbanceRotations = [];
    public List<float> disturbanceInitialOffsets = [];
    public bool usePolarStep = true;
    public bool activateDisturbance;
    public bool useTilt;
    public bool flipYZAxis;
    public int resetRadiusCount = 1;

    public PolarMoveAffector(ParticleSystem? ps = null) => type = "PolarMove";

    public override void ApplyParameters(
        Dictionary<string, string> parameters,
        Dictionary<string, string>? base_parameters
    )
    {
        // Radiuses and disturbance scopes are lengths and are divided by 100; a scale of 1 leaves
        // the other lists as written.
        ReadList(parameters, "times", ref times, 1);
        ReadList(parameters, "radiuses", ref radiuses, 100);
        ReadList(parameters, "thetas", ref thetas, 1);
        ReadList(parameters, "phis", ref phis, 1);
        ReadList(parameters, "disturbance_force", ref disturbanceForces, 1);
        ReadList(parameters, "disturbance_scope", ref disturbanceScopes, 100);
        ReadList(parameters, "clockwise_probability", ref clockwiseProbabilities, 1);
        ReadList(parameters, "disturbance_rotation", ref disturbanceRotations, 1);
        ReadList(parameters, "disturbance_initial_offset", ref disturbanceInitialOffsets, 1);
        ScriptValues.Read(parameters, "use_polar_step", ref usePolarStep);
        ScriptValues.Read(parameters, "activate_disturbance", ref activateDisturbance);
        ScriptValues.Read(parameters, "use_tilt", ref useTilt);
        ScriptValues.Read(parameters, "flip_yz_axis", ref flipYZAxis);
        // Values below 2 become 1: "3" gives 3, while "0" and "-4" both give 1.
        if (parameters.TryGetValue("reset_radius_count", out var count))
            resetRadiusCount = ScriptValues.Integer(count) is var value and >= 2 ? value : 1;
    }

    public override void ApplyTo(ParticleSystem ps) =>
        AddRuntimeController<PolarMoveAffectorRuntimeController>(ps).Configure(this);

    /// <summary>Every part that is a number, divided by <paramref name="scale"/>; the others are skipped.</summary>
    public static List<float> ParseFloatList(string text, float scale)
    {
        // With scale 100, the parts 100, x and 250 give 1 and 2.5. A skipped part leaves no gap,
        // so later values move up one index.
        List<float> values = [];
        foreach (var part in ScriptValues.Split(text, ScriptValues.Separators))
            if (Invariant.TryParse(part, out float value))
                values.Add(value / scale);
        return values;
    }

    private static void ReadList(Dictionary<string, string> parameters, string key, ref List<float> list, float scale)
    {
        // An absent key keeps the current list, but a key whose text holds no number replaces it
        // with an empty one. The list is replaced, not refilled, so a reference to the old one
        // does not see the change.
        if (parameters.TryGetValue(key, out var text))
            list = ParseFloatList(text, scale);
    }
}
