namespace Wayfarer.Engine.Text;

/// <summary>Styles that can be combined on a label or a run of its text.</summary>
[Flags]
public enum FontStyle
{
    Normal = 0,
    Bold = 1,
    Italic = 2,
    Underline = 4,
    Strikethrough = 8,
}

/// <summary>What becomes of text that does not fit its rectangle.</summary>
public enum TextOverflow
{
    Overflow,
    Ellipsis,
    Truncate,
}

/// <summary>Everything but the text and its box that decides where characters go.</summary>
public record struct TextSettings(FontFace? Font, float FontSize)
{
    /// <summary>The length of 1 in a size or spacing tag.</summary>
    public float PointSize { get; set; } = 1;
    public InlineSpriteSet? Sprites { get; set; }
    public FontStyle Style { get; set; }
    public Alignment Alignment { get; set; }
    public TextOverflow Overflow { get; set; }
    public bool WordWrap { get; set; }
    public bool RichText { get; set; }

    /// <summary>Extra room between lines, in hundredths of an em.</summary>
    public float LineSpacing { get; set; }

    /// <summary>Extra room after each character, in hundredths of an em.</summary>
    public float CharacterSpacing { get; set; }
}
