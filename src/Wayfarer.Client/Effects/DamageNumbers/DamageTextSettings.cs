/*
 * Wraps a text in rich-text tags, one for each setting that departs from its neutral value, so a
 * style with nothing set returns the text as it came.
 */
namespace Wayfarer.Client.Effects;

/// <summary>The style of one piece of a floating number.</summary>
public sealed class DamageTextSettings
{
    public bool bold;
    public bool italic;
    public bool underline;
    public bool strike;
    public float alpha = 1;
    public bool customColor;
    public Color color;
    public bool mark;
    public Color markColor;
    public float horizontal;
    public float vertical;
    public float characterSpacing;
    public float size;

    public string Styled(string text)
    {
        var (opening, closing) = ("", "");
        Tag(size != 0, $"<size=+{size}>", "</size>");
        Tag(characterSpacing != 0, $"<cspace={characterSpacing}>", "</cspace>");
        Tag(horizontal != 0, $"<space={horizontal}em>", "");
        Tag(vertical != 0, $"<voffset={vertical}em>", "</voffset>");
        Tag(customColor, $"<color=#{Hex(color)}>", "</color>");
        // Alpha becomes two hex digits: 0.5 gives 127 after truncation, written 7F. The clamp
        // keeps a negative value from producing more digits.
        Tag(alpha < 1, $"<alpha=#{(int)(Scalar.Clamp01(alpha) * 255):X2}>", "");
        Tag(mark, $"<mark=#{Hex(markColor)}>", "</mark>");
        Tag(bold, "<b>", "</b>");
        Tag(italic, "<i>", "</i>");
        Tag(underline, "<u>", "</u>");
        Tag(strike, "<s>", "</s>");
        return opening + text + closing;

        // Opening tags are appended and closing tags prepended, so they nest: size stays
        // outermost, and with bold and italic the italic closes first.
        void Tag(bool wanted, string open, string close)
        {
            if (wanted)
                (opening, closing) = (opening + open, close + closing);
        }
    }

    private static string Hex(Color32 c) => $"{c.R:X2}{c.G:X2}{c.B:X2}{c.A:X2}";
}
