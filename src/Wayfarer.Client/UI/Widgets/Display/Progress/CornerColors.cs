namespace Wayfarer.Client.UI;

/// <summary>The colours of a gradient's top-left, top-right, bottom-left and bottom-right corners.</summary>
public readonly record struct CornerColors(Color32 tl, Color32 tr, Color32 bl, Color32 br)
{
    public static CornerColors White => Solid(Color32.White);

    public static CornerColors Solid(Color32 color) => new(color, color, color, color);

    /// <summary>Reads AARRGGBB after an optional "#" and "0x"; an empty text is white and anything else throws.</summary>
    public static Color32 ParseArgbHex(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return Color32.White;
        text = text.Trim();
        text = text.StartsWith('#') ? text[1..] : text;
        text = text.StartsWith("0x", StringComparison.OrdinalIgnoreCase) ? text[2..] : text;
        return text.Length == 8
            ? WidgetBase.ParseARGB(text)
            : throw new ArgumentException($"Expect 8-hex ARGB, got '{text}'");
    }

    /// <summary>Reads one colour, or any of the corners as in "tl:FFFF0000 br:FF0000FF".</summary>
    public static CornerColors ParseCornerColors(string text) =>
        text.Contains(':') ? From(ReadPairs(text), "FFFFFFFF") : Solid(ParseArgbHex(text));

    /// <summary>Reads "index:2 tr:FF00FF00"; fails without a corner, or without a level of 0 or more.</summary>
    public static bool TryParseIndexAndCorners(string text, out int level, out CornerColors corners)
    {
        var pairs = ReadPairs(text);
        (level, corners) = (-1, default);
        if (pairs.TryGetValue("index", out var index))
            level = int.TryParse(index, out var number) ? number : 0;
        if (new[] { "tl", "tr", "bl", "br" }.FirstOrDefault(pairs.ContainsKey) is not { } firstGiven)
            return false;
        corners = From(pairs, pairs[firstGiven]);
        return level >= 0;
    }

    private static CornerColors From(Dictionary<string, string> pairs, string defaultTopLeft)
    {
        var topLeft = pairs.GetValueOrDefault("tl", defaultTopLeft);
        var topRight = pairs.GetValueOrDefault("tr", topLeft);
        return new(
            ParseArgbHex(topLeft),
            ParseArgbHex(topRight),
            ParseArgbHex(pairs.GetValueOrDefault("bl", topLeft)),
            ParseArgbHex(pairs.GetValueOrDefault("br", topRight))
        );
    }

    private static Dictionary<string, string> ReadPairs(string text)
    {
        Dictionary<string, string> pairs = new(StringComparer.OrdinalIgnoreCase);
        foreach (var part in text.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries))
        {
            if (part.Split(':', StringSplitOptions.TrimEntries) is [var key, var value])
                pairs[key] = value;
        }
        return pairs;
    }
}
