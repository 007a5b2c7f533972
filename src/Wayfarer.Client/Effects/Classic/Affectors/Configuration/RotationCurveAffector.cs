/*
 * Parses start angles and the yaw, pitch and roll speed curves, and passes them to a runtime
 * controller. Each curve is an array of KEY_COUNT keys that starts with defaults. ApplyParameters
 * overwrites the keys named in the parameters in place, and a key given in part keeps its other
 * half.
 */
namespace Wayfarer.Client.Effects;

/// <summary>Start angles and three speed curves of five keys over the life.</summary>
public sealed class RotationCurveAffector : ParticleAffector
{
    public const int KEY_COUNT = 5;

    public Vector3 initRotationStart;
    public Vector3 initRotationEnd;
    /// <summary>
    /// Each curve gets an array of its own, so a key read for yaw does not change pitch or roll.
    /// The loop in ApplyParameters relies on the length KEY_COUNT.
    /// </summary>
    public SpeedKey[] yawSpeeds = CreateDefaultKeys();
    public SpeedKey[] pitchSpeeds = CreateDefaultKeys();
    public SpeedKey[] rollSpeeds = CreateDefaultKeys();
    public bool meshRenderer;

    public RotationCurveAffector(ParticleSystem? ps = null) => type = "RotationCurve";

    public override void ApplyParameters(
        Dictionary<string, string> parameters,
        Dictionary<string, string>? base_parameters
    )
    {
        // Without a renderer entry the flag keeps its earlier value.
        if (base_parameters != null && base_parameters.TryGetValue("renderer", out var renderer))
            meshRenderer = renderer.Equals("mesh", StringComparison.OrdinalIgnoreCase);
        if (parameters.TryGetValue("init_rot_range_start", out var start))
            initRotationStart = ParseVector3Value(start);
        if (parameters.TryGetValue("init_rot_range_end", out var end))
            initRotationEnd = ParseVector3Value(end);
        for (var i = 0; i < KEY_COUNT; i++)
        {
            // Array elements can be passed by reference, so ReadKey writes straight into the curve
            // and nothing has to be stored back.
            ReadKey(parameters, $"yaw_speed{i}", ref yawSpeeds[i]);
            ReadKey(parameters, $"pitch_speed{i}", ref pitchSpeeds[i]);
            ReadKey(parameters, $"roll_speed{i}", ref rollSpeeds[i]);
        }
    }

    public override void ApplyTo(ParticleSystem ps) =>
        AddRuntimeController<RotationCurveAffectorRuntimeController>(ps).Configure(this);

    /// <summary>Speed 0 at the times 0, 0.25, 0.5, 0.75 and 1.</summary>
    public static SpeedKey[] CreateDefaultKeys() =>
        [.. Enumerable.Range(0, KEY_COUNT).Select(i => new SpeedKey(0, i * 0.25f))];

    /// <summary>
    /// Missing components are 0 and parts after the third are ignored: the two parts 10 and 20 give
    /// (10, 20, 0).
    /// </summary>
    public static Vector3 ParseVector3Value(string text)
    {
        var parts = ScriptValues.Split(text, ScriptValues.Separators);
        Span<float> values = [0, 0, 0];
        for (var i = 0; i < Math.Min(parts.Length, 3); i++)
            values[i] = ScriptValues.Invariant(parts[i]);
        return new(values[0], values[1], values[2]);
    }

    /// <summary>
    /// A part that is missing takes its fallback: the single part 90 with the fallbacks 0 and 0.25
    /// gives speed 90 at time 0.25.
    /// </summary>
    public static SpeedKey ParseSpeedKey(string text, float fallbackSpeed, float fallbackTime)
    {
        var parts = ScriptValues.Split(text, ScriptValues.Separators);
        return new(
            parts.Length > 0 ? ScriptValues.Invariant(parts[0]) : fallbackSpeed,
            parts.Length > 1 ? ScriptValues.Invariant(parts[1]) : fallbackTime
        );
    }

    /// <summary>
    /// The key's present values serve as fallbacks, so an absent parameter changes nothing and a
    /// lone speed keeps the default time.
    /// </summary>
    private static void ReadKey(Dictionary<string, string> parameters, string key, ref SpeedKey field)
    {
        if (parameters.TryGetValue(key, out var text))
            field = ParseSpeedKey(text, field.speed, field.time);
    }

    /// <summary>Degrees a second at a life fraction.</summary>
    public struct SpeedKey(float speed, float time)
    {
        public float speed = speed;
        public float time = time;
    }
}
