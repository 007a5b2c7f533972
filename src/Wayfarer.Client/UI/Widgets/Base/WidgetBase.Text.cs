/*
 * Serves the text side of widgets: the shared default fonts and sprite set, hooks for widget kinds
 * that carry text, and helpers that write to a label only on a real change. The defaults are
 * loaded on first request and kept in static fields for all widgets; a failed load is not kept, so
 * the next request tries again. SetText and SetTextColor are empty here, while SetFontSize stores
 * the number and leaves its use to OnFontSizeChanged.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Wayfarer.Client.UI;

public partial class WidgetBase
{
    public const string DefaultSdfFontAddress = "Fonts/FGUI Common SDF.asset";
    public const string DefaultUIFontAddress = "Fonts/QingNiaoHuaGuangLiShu-2.ttf";
    public const string DefaultSdfSpriteAddress = "Fonts/InlineSprites.asset";

    private static FontFace? s_defaultSdfFont;
    private static FontFace? s_defaultUIFont;
    private static InlineSpriteSet? s_defaultSdfSpriteAsset;
    /// <summary>
    /// Shared by LoadFont and BuiltInFont, so one line is logged in all, for whichever face is
    /// found first.
    /// </summary>
    private static bool s_faceReported;

    public int fontSize = 26;
    public Color borderColor = Color.Black;
    public float borderWidth = 0.15f;

    /// <summary>
    /// The first member is what a failed TryParseHorzFormatting leaves in its out value, so moving
    /// it changes that result.
    /// </summary>
    public enum HorzFormatting
    {
        HorzCentred,
        WordWrapCentred,
        LeftAligned,
        RightAligned,
        WordWrapRightAligned,
        WordWrapLeftAligned,
    }

    public enum VertFormatting
    {
        VertCentred,
        TopAligned,
        BottomAligned,
    }

    public enum TextFormatting
    {
        LeftAligned,
        Centered,
        RightAligned,
        WordWrapLeftAligned,
        WordWrapCentered,
        WordWrapRightAligned,
    }

    public virtual void SetText(string? value) { }

    public virtual string GetText() => "";

    public virtual void SetTextColor(string value) { }

    public virtual void SetFontSize(string value)
    {
        // The throw comes before the assignment, so a bad text such as "12.5" leaves the old size
        // in place. Spaces around the number and a leading sign are accepted.
        fontSize = int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var size)
            ? size
            : throw new FormatException($"a font size is a whole number, not '{value}'");
        OnFontSizeChanged();
    }

    public static void PrewarmDefaultFontAssets()
    {
        GetDefaultSdfFont();
        GetDefaultUIFont();
    }

    /// <summary>Null while the font cannot be loaded; a label then draws with the engine's default.</summary>
    public static FontFace? GetDefaultSdfFont() => s_defaultSdfFont ??= LoadFont(DefaultSdfFontAddress);

    /// <summary>
    /// The built-in face is returned but not stored, so a resource that can be loaded later still
    /// replaces it.
    /// </summary>
    public static FontFace GetDefaultUIFont() => (s_defaultUIFont ??= LoadFont(DefaultUIFontAddress)) ?? BuiltInFont();

    /// <summary>Loads a default font, and says once which face the interface is drawn with.</summary>
    private static FontFace? LoadFont(string address)
    {
        var font = LoadIfPresent<FontFace>(address);
        if (font != null && !s_faceReported)
        {
            s_faceReported = true;
            Log.Info(
                $"[UI] text is drawn with {font.Family}, {(font.IsInstalled ? "installed on this system" : "from " + font.Name)}"
            );
        }
        return font;
    }

    private static FontFace BuiltInFont()
    {
        var font = FontFace.Default;
        if (!s_faceReported)
        {
            s_faceReported = true;
            Log.Warning(
                $"[UI] {DefaultUIFontAddress} is not in the resources, so text is drawn with {font.Family}, installed on this system"
            );
        }
        return font;
    }

    public static InlineSpriteSet? GetDefaultSdfSpriteAsset() =>
        s_defaultSdfSpriteAsset ??= LoadIfPresent<InlineSpriteSet>(DefaultSdfSpriteAddress);

    public static void ApplySdfStyleIfNeeded(TextLabel? label, FontFace? font, float size)
    {
        if (label == null)
            return;
        // A null font keeps the label's own font, and a sprite set that is already there is kept
        // as well.
        label.Font = font ?? label.Font;
        label.SpriteSet ??= GetDefaultSdfSpriteAsset();
        if (!Scalar.Approximately(label.FontSize, size))
            label.FontSize = size;
    }

    public static bool SetSdfTextIfChanged(TextLabel? label, string? value)
    {
        // Null counts as the empty text, so clearing an empty label is no change.
        if (label == null || label.Text == (value ?? ""))
            return false;
        label.Text = value;
        return true;
    }

    /// <summary>Converts a raw text to display text, unless it is the one that the caller's two slots already hold.</summary>
    [return: NotNullIfNotNull(nameof(raw))]
    public static string? ConvertUIStringOnce(
        UIStringSystem? strings,
        string? raw,
        ref string? lastRaw,
        ref string? lastFormatted
    )
    {
        // A null text returns at once and leaves both slots as they were.
        if (raw is null)
            return null;
        // With empty slots, a first call with "A" converts it and fills both; a second call with
        // "A" returns the stored result without converting. The slots must therefore belong to one
        // text and not be shared between labels.
        if (raw != lastRaw)
        {
            lastFormatted = strings != null ? strings.StringConvert(raw).Item1 : raw;
            // Set after the conversion, so if that throws, the next call tries again.
            lastRaw = raw;
        }
        // A conversion that gave null becomes "", which keeps the promise that a text that is not
        // null never returns null.
        return lastFormatted ?? "";
    }

    public static bool TryParseHorzFormatting(string? text, out HorzFormatting value) => TryParseName(text, out value);

    public static bool TryParseVertFormatting(string? text, out VertFormatting value) => TryParseName(text, out value);

    protected static UIStringSystem? GetCachedUIStringSystem() => UIStringSystem.GetMe();

    protected static Alignment ConvertAlignment(string? alignment) => Alignment.Center;

    /// <summary>Whether text of that alignment wraps.</summary>
    protected static bool ConvertHorizontalOverflow(string? alignment) => alignment == "CentreAligned";

    protected virtual void OnFontSizeChanged() { }

    protected void ApplyBorder(TextLabel? label)
    {
        // Copies the fields as they are now; a later change of borderWidth or borderColor needs
        // another call to reach the label.
        if (label != null)
            (label.OutlineWidth, label.OutlineColor) = (borderWidth, borderColor);
    }

    // Every label asks, so an absent default must not be reported each time.
    private static T? LoadIfPresent<T>(string address)
        where T : class => ResourceLoader.LocationExists(address) ? ResourceLoader.LoadHeldSync<T>(address) : null;

    private static bool TryParseName<T>(string? text, out T value)
        where T : struct, Enum
    {
        value = default;
        var name = text.AsSpan().Trim();
        // Enum.TryParse alone also takes numbers and lists of names: "7" would give an undefined
        // value, and "LeftAligned,RightAligned" as a HorzFormatting would combine 2 and 3 into 3.
        // So the first character must be 'A' or later, which shuts out digits, signs and the empty
        // text, and commas are refused.
        return name is [>= 'A', ..] && !name.Contains(',') && Enum.TryParse(name, ignoreCase: true, out value);
    }
}
