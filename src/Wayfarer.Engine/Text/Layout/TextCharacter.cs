namespace Wayfarer.Engine.Text;

/// <summary>How a run of text looks once its tags are applied.</summary>
internal record struct RunStyle(float Size, FontStyle Font)
{
    public Color32? Color { get; set; }
    public Color32? Mark { get; set; }
    public byte Alpha { get; set; } = 255;
    public float Spacing { get; set; }
    public float Rise { get; set; }
}

/// <summary>One shown character or inline sprite, placed in its label's own space.</summary>
public struct TextCharacter
{
    /// <summary>0 for a space tag, U+FFFC for a sprite.</summary>
    public int CodePoint;

    /// <summary>Where the character, or the tag that made it, stands in the text.</summary>
    public int SourceIndex;
    public int SourceLength;
    public int Line;

    /// <summary>Index among the links, or -1.</summary>
    public int Link;
    public InlineSprite? Sprite;

    /// <summary>The pen's place on the baseline.</summary>
    public Vector2 Origin;
    public float Advance;
    public float Ascent;
    public float Descent;

    internal Glyph Glyph;
    internal RunStyle Style;

    public readonly bool IsBlank => CodePoint is ' ' or '\t' or '\n' or '\r' or 0x200B or 0x3000;
    public readonly bool IsVisible => CodePoint != 0 && !IsBlank;
    public readonly Rect Bounds => new(Origin.X, Origin.Y - Descent, Advance, Ascent + Descent);
}

/// <summary>One line of laid-out text; its width leaves out blanks at a wrapped end.</summary>
public record struct TextLine(int First, int Count, float Width, float Ascent, float Descent)
{
    public float Left { get; set; }
    public float Baseline { get; set; }
    public readonly float Height => Ascent + Descent;
    public readonly int End => First + Count;
}

/// <summary>A link tag: its id, and the part of the text from its opening tag to the end of its closing one.</summary>
public readonly record struct TextLink(string Id, int SourceStart, int SourceEnd);
