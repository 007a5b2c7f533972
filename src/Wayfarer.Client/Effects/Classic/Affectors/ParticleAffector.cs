using System.Globalization;
using Numbers = Wayfarer.Engine.Maths.Invariant;

namespace Wayfarer.Client.Effects;

/// <summary>
/// One affector block of a classic effect script: reads the block's keys and applies itself to an engine particle system,
/// either by setting one of the system's own settings or by adding its runtime component.
/// </summary>
public abstract class ParticleAffector
{
    /// <summary>The kind's name in the script format.</summary>
    public string type = "";

    protected ParticleAffector() { }

    public abstract void ApplyTo(ParticleSystem ps);

    /// <summary><paramref name="base_parameters"/> is the enclosing system block, which holds keys such as "renderer".</summary>
    public abstract void ApplyParameters(
        Dictionary<string, string> parameters,
        Dictionary<string, string>? base_parameters
    );

    /// <summary>Always adds: applying twice leaves two runtime components.</summary>
    protected static T AddRuntimeController<T>(ParticleSystem ps)
        where T : ParticleAffectorRuntimeController, new() => ps.Node.AddComponent<T>();

    /// <summary>Three numbers split at blanks and tabs; fewer give zero.</summary>
    protected static Vector3 ParseVector3(string text)
    {
        var parts = ScriptValues.Split(text, ' ', '\t');
        if (parts.Length < 3)
            return Vector3.Zero;
        return new(ScriptValues.Float(parts[0]), ScriptValues.Float(parts[1]), ScriptValues.Float(parts[2]));
    }
}

/// <summary>The number, truth and list formats of classic effect scripts.</summary>
internal static class ScriptValues
{
    public static readonly char[] Separators = [' ', '\t', ',', ';'];

    public const float DegreesToRadians = 0.017453292f;

    public static string[] Split(string? text, params char[] separators) =>
        (text ?? "").Split(separators, StringSplitOptions.RemoveEmptyEntries);

    /// <summary>In the process's number format, which is the invariant one.</summary>
    public static float Float(string text) => Numbers.Float(text);

    public static float Invariant(string text) => Numbers.Float(text);

    public static int Integer(string text) => int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);

    /// <summary>Gives 0 for a text that is no number.</summary>
    public static float Lenient(string? text) => Numbers.Float(text, 0);

    public static bool Bool(string text) =>
        text.Trim().ToLowerInvariant() switch
        {
            "true" => true,
            "false" => false,
            _ => throw new FormatException($"'{text}' is neither true nor false."),
        };

    public static bool TryGet(Dictionary<string, string>? map, string key, out string value)
    {
        value = "";
        return map != null && map.TryGetValue(key, out value!);
    }

    public static void Read(Dictionary<string, string>? map, string key, ref float field)
    {
        if (TryGet(map, key, out var text))
            field = Float(text);
    }

    public static void ReadInvariant(Dictionary<string, string>? map, string key, ref float field)
    {
        if (TryGet(map, key, out var text))
            field = Invariant(text);
    }

    /// <summary>
    /// An angle in degrees as radians: multiplied by the format's own factor, since dividing by its inverse differs in
    /// the last bit for some angles (51 of the whole degrees 1 to 1000).
    /// </summary>
    public static void ReadRadians(Dictionary<string, string>? map, string key, ref float field)
    {
        if (TryGet(map, key, out var text))
            field = Float(text) * DegreesToRadians;
    }

    public static void Read(Dictionary<string, string>? map, string key, ref bool field)
    {
        if (TryGet(map, key, out var text))
            field = Bool(text);
    }

    /// <summary>
    /// Divided, as script units are (by 100 for most lengths): multiplying by 0.01, which is not exactly a hundredth,
    /// differs in the last bit for some values (273 of the whole numbers 1 to 1000).
    /// </summary>
    public static void ReadScaled(Dictionary<string, string>? map, string key, ref float field, float divisor)
    {
        if (TryGet(map, key, out var text))
            field = Float(text) / divisor;
    }

    public static void ReadVector(Dictionary<string, string>? map, string key, ref Vector3 field, float divisor = 1)
    {
        if (TryGet(map, key, out var text))
            field = StringConverter.parseVector3(text) / divisor;
    }

    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), 8 * float.Epsilon);
}
