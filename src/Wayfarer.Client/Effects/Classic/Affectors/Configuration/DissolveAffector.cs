/*
 * Collects six threshold keys, two edge colours and the shader values of a dissolve from a script
 * block, then hands itself to a runtime controller in ApplyTo. Parameters a script leaves out keep
 * their current values, and the four-number settings can also be given in part through
 * ParseVector4.
 */
namespace Wayfarer.Client.Effects;

/// <summary>The dissolve threshold over the age, and the edge colours and shader values of the dissolve.</summary>
public sealed class DissolveAffector : ParticleAffector
{
    public const int MAX_STAGES = 6;

    /// <summary>
    /// Stage 0 is at time 0 and the others at 1, all with a clip of 1, so the threshold stays level
    /// until a script changes it. ApplyParameters indexes six entries, so the list must not become
    /// shorter.
    /// </summary>
    public List<ClipKey> clipKeys = [.. Enumerable.Range(0, MAX_STAGES).Select(i => new ClipKey(i == 0 ? 0 : 1, 1))];
    public Color colorA = new(1, 0, 0, 1);
    public Color colorB = new(1, 0.92156863f, 0.015686275f, 1);
    public Vector4 dissolveParams = new(0.05f, 0.005f, 0.02f, 0.01f);
    public Vector4 dissolveUVRepeat = Vector4.One;
    public float softEdgeWidth;

    public DissolveAffector(ParticleSystem? ps = null) => type = "Dissolve";

    public override void ApplyParameters(
        Dictionary<string, string> parameters,
        Dictionary<string, string>? base_parameters
    )
    {
        for (var i = 0; i < MAX_STAGES; i++)
        {
            // The key is a struct copy and has to be stored back after both reads.
            var key = clipKeys[i];
            ScriptValues.ReadInvariant(parameters, $"clip{i}", ref key.clip);
            ScriptValues.ReadInvariant(parameters, $"time{i}", ref key.time);
            clipKeys[i] = key;
        }
        if (parameters.TryGetValue("colora", out var a))
            colorA = StringConverter.parseColor(a);
        if (parameters.TryGetValue("colorb", out var b))
            colorB = StringConverter.parseColor(b);
        // The current value is passed as the fallback, so a short list changes only its leading
        // components.
        if (parameters.TryGetValue("params", out var values))
            dissolveParams = ParseVector4(values, dissolveParams);
        if (parameters.TryGetValue("uv_repeat", out var repeat))
            dissolveUVRepeat = ParseVector4(repeat, dissolveUVRepeat);
        ScriptValues.ReadInvariant(parameters, "soft_edge_width", ref softEdgeWidth);
    }

    public override void ApplyTo(ParticleSystem ps) =>
        AddRuntimeController<DissolveAffectorRuntimeController>(ps).Configure(this);

    /// <summary>Up to four numbers replace x, y, z and w in order; missing ones keep the fallback's.</summary>
    public static Vector4 ParseVector4(string text, Vector4 fallback)
    {
        var parts = ScriptValues.Split(text, ScriptValues.Separators);
        // Starts from the fallback and overwrites from the left: the parts 0.1 and 0.2 over (0.05,
        // 0.005, 0.02, 0.01) give (0.1, 0.2, 0.02, 0.01).
        Span<float> values = [fallback.X, fallback.Y, fallback.Z, fallback.W];
        // The limit of 4 ignores surplus parts, which would otherwise index past the end of the
        // span.
        for (var i = 0; i < Math.Min(parts.Length, 4); i++)
            values[i] = ScriptValues.Invariant(parts[i]);
        return new(values[0], values[1], values[2], values[3]);
    }

    /// <summary>The dissolve threshold at an age.</summary>
    public struct ClipKey(float time, float clip)
    {
        public float time = time;
        public float clip = clip;
    }
}
