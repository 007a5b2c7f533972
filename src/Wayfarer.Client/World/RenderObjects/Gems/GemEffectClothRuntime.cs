/*
 * Turns the text cells that describe gem effects into effect and locator pairs and packed colours,
 * and applies such a colour to a node that has been created. Parsing is tolerant: bad text gives
 * fewer entries or the colour 0, and ApplyColor takes 0 as no tint.
 */
using System.Globalization;

namespace Wayfarer.Client.World;

/// <summary>One effect of a gem, and where it goes.</summary>
public readonly record struct GemEffectAttach(string effectName, string locatorName);

/// <summary>Parses the effect lists and colours of gems, and tints their effects. Colours are packed as 0xAARRGGBB.</summary>
public static class GemEffectClothRuntime
{
    private static readonly ShaderProperty[] ColorProperties = ["_BaseColor", "_Color", "_TintColor"];

    public static bool IsTypedDressEffectType(int effectType) => effectType is >= 31 and <= 33;

    /// <summary>Hexadecimal, but for the decimal -1. Anything malformed is 0.</summary>
    public static uint ParseGemColor(string? colorHex)
    {
        var text = colorHex.AsSpan().Trim();
        // Only -1 counts as decimal. "10" also parses here but falls through to the hexadecimal
        // reading and becomes 16.
        if (Invariant.TryParse(text, out int number) && number == -1)
            return uint.MaxValue;
        if (text.StartsWith("0x", StringComparison.OrdinalIgnoreCase))
            text = text[2..];
        // Cutting to eight digits keeps longer text from overflowing: "0xFF80402011" gives
        // 0xFF804020.
        return uint.TryParse(
            text[..Math.Min(text.Length, 8)],
            NumberStyles.HexNumber,
            CultureInfo.InvariantCulture,
            out var color
        )
            ? color
            : 0;
    }

    /// <summary>Reads "effect:locator,effect:locator", skipping malformed entries.</summary>
    public static List<GemEffectAttach> ParseEffectList(string? raw)
    {
        List<GemEffectAttach> attaches = [];
        // From "a:b,c,:d" only a:b survives, as "c" has no locator and ":d" no effect. The split
        // stops at two parts, so "a:b:c" gives the locator "b:c".
        foreach (var entry in (raw ?? "").Trim().Trim('"').Split(','))
            if (
                entry.Split(':', 2, StringSplitOptions.TrimEntries) is [{ Length: > 0 } effect, { Length: > 0 } locator]
            )
                attaches.Add(new(effect, locator));
        return attaches;
    }

    public static void CollectEffectNames(string? raw, ISet<string>? resources) =>
        resources?.UnionWith(ParseEffectList(raw).Select(attach => attach.effectName));

    public static void ApplyColor(Node? instance, uint packedColor)
    {
        // Both values leave the effect's own colours alone: 0 is also the result of malformed
        // text, and the maximum is what -1 parses to.
        if (instance == null || packedColor is 0 or uint.MaxValue)
            return;
        // Each cast keeps the low eight bits: 0x80FF4000 gives red 255, green 64, blue 0 and alpha
        // 128.
        Color color = new Color32(
            (byte)(packedColor >> 16),
            (byte)(packedColor >> 8),
            (byte)packedColor,
            (byte)(packedColor >> 24)
        );
        instance.GetComponent<EffectRunTimeController>().Live()?.SetColour(color);
        foreach (var particles in instance.Walk<ParticleSystem>())
            particles.StartColor = color;
        foreach (var renderer in instance.Walk<Renderer>())
            Tint(renderer, color);
    }

    // Materials are shared, so the tint goes in the renderer's own block.
    private static void Tint(Renderer renderer, Color color)
    {
        foreach (var material in renderer.MaterialSpan)
        foreach (var property in ColorProperties)
            if (material != null && material.HasProperty(property))
                renderer.Properties.SetColor(property, color);
    }
}
