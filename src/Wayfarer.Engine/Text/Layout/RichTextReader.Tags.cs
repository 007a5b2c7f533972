/*
 * Parses the tag at the reader's current position and applies it: by changing the style that later
 * characters are measured with, by adding a character for a space or sprite, or by opening or
 * closing a link. TryReadTag finds the tag's end and hands its name to Open or Close. A false
 * result makes Read show the '<' as text, so a handler has to refuse before it changes the style,
 * the stacks or the lists. Color, mark and size return to the value before their tag; the other
 * properties return to a fixed one.
 */
using System.Globalization;

namespace Wayfarer.Engine.Text;

internal sealed partial class RichTextReader
{
    private const int LongestTagName = 8;
    private const float LargestLength = 10_000;

    private static readonly (string Name, string Hex)[] NamedColors =
    [
        ("black", "000000"),
        ("white", "FFFFFF"),
        ("red", "FF0000"),
        ("green", "00FF00"),
        ("blue", "0000FF"),
        ("yellow", "FFFF00"),
        ("orange", "FF8000"),
        ("purple", "A020F0"),
        ("grey", "808080"),
        ("gray", "808080"),
    ];

    /// <summary>
    /// Each stack holds the values that were in force before the tags still open, null meaning that
    /// no tag had set one.
    /// </summary>
    private readonly Stack<Color32?> _colors = [];
    private readonly Stack<Color32?> _marks = [];
    private readonly Stack<float> _sizes = [];

    private bool TryReadTag(ReadOnlySpan<char> text)
    {
        var end = FindTagEnd(text);
        // This covers both -1 for no end and 1 for "<>", so the tag has at least one character
        // below.
        if (end < 2)
            return false;

        // Set before any handler runs, because spaces, sprites and closing links record it; Read
        // overwrites it if the tag is refused.
        _length = end + 1;
        var tag = text[1..end];
        // "<#FF0000>" is short for a color tag and shares its stack, so "</color>" ends it too.
        if (tag[0] == '#')
            return PushColor(tag);

        var closing = tag[0] == '/';
        if (closing)
            tag = tag[1..];
        var nameLength = tag.IndexOfAny('=', ' ') is >= 0 and var found ? found : tag.Length;
        // Bounds the stack allocation below, since the name's length comes from the text.
        if (nameLength > LongestTagName)
            return false;

        Span<char> name = stackalloc char[nameLength];
        tag[..nameLength].ToLowerInvariant(name);
        var rest = tag[nameLength..];
        // A closing tag with anything after its name, even a space, stays text.
        return closing ? rest.IsEmpty && Close(name) : Open(name, rest);
    }

    /// <summary>
    /// A '&gt;' within quotes doesn't end the tag, but a '&lt;' or a line break gives up even
    /// there, so a stray '&lt;' can't swallow a later tag.
    /// </summary>
    private static int FindTagEnd(ReadOnlySpan<char> text)
    {
        var quoted = false;
        for (var i = 1; i < text.Length; i++)
        {
            if (text[i] == '"')
                quoted = !quoted;
            else if (text[i] == '<' || text[i] == '\n')
                return -1;
            else if (text[i] == '>' && !quoted)
                return i;
        }
        return -1;
    }

    private bool Open(ReadOnlySpan<char> name, ReadOnlySpan<char> rest)
    {
        if (rest.IsEmpty)
            return SetFontStyle(name, on: true);
        if (name is "sprite")
            return AddSprite(FindSprite(rest.TrimStart()));
        if (rest[0] != '=')
            return false;

        var value = Unquote(rest[1..]);
        // Each value is parsed before its effect, so a bad one leaves the style alone. Lengths in
        // em or % refer here to the current size: at size 20, "<space=1.5em>" is 30 wide.
        return name switch
        {
            "color" => PushColor(value),
            "mark" => PushMark(value),
            "size" => PushSize(value),
            "link" => OpenLink(value),
            "alpha" => value is ['#', _, _]
                && byte.TryParse(value[1..], NumberStyles.AllowHexSpecifier, null, out var alpha)
                && Use(_style with { Alpha = alpha }),
            "space" => TryLength(value, _style.Size, out var width) && AddSpace(width),
            "cspace" => TryLength(value, _style.Size, out var spacing) && Use(_style with { Spacing = spacing }),
            "voffset" => TryLength(value, _style.Size, out var rise) && Use(_style with { Rise = rise }),
            _ => false,
        };
    }

    private bool Close(ReadOnlySpan<char> name)
    {
        // The end lies past the closing tag, so the link's range includes it.
        if (name is "link")
            CloseLink(_start + _length);

        // A closing tag without an opening one is still consumed and falls back to the default,
        // such as the settings' font size.
        return name switch
        {
            "color" => Use(_style with { Color = _colors.TryPop(out var color) ? color : null, Alpha = 255 }),
            "mark" => Use(_style with { Mark = _marks.TryPop(out var mark) ? mark : null }),
            "size" => Use(_style with { Size = _sizes.TryPop(out var size) ? size : _settings.FontSize }),
            "alpha" => Use(_style with { Alpha = 255 }),
            "cspace" => Use(_style with { Spacing = 0 }),
            "voffset" => Use(_style with { Rise = 0 }),
            "link" or "space" => true,
            _ => SetFontStyle(name, on: false),
        };
    }

    /// <summary>
    /// Returns true so that it can end a chain of conditions.
    /// </summary>
    private bool Use(RunStyle style)
    {
        _style = style;
        return true;
    }

    private bool SetFontStyle(ReadOnlySpan<char> name, bool on)
    {
        var flag = name switch
        {
            "b" => FontStyle.Bold,
            "i" => FontStyle.Italic,
            "u" => FontStyle.Underline,
            "s" => FontStyle.Strikethrough,
            _ => FontStyle.Normal,
        };
        // Closing keeps the flags that the settings ask for, so "</b>" leaves a bold label bold.
        // Flags aren't counted: one "</b>" ends two nested "<b>".
        return flag != FontStyle.Normal
            && Use(_style with { Font = on ? _style.Font | flag : (_style.Font & ~flag) | _settings.Style });
    }

    private bool PushColor(ReadOnlySpan<char> value)
    {
        if (!TryColor(value, out var color))
            return false;
        // Only the color is saved; the alpha starts again at 255 both here and on closing.
        _colors.Push(_style.Color);
        return Use(_style with { Color = (Color32)color, Alpha = 255 });
    }

    private bool PushMark(ReadOnlySpan<char> value)
    {
        if (!TryColor(value, out var color))
            return false;
        _marks.Push(_style.Mark);
        return Use(_style with { Mark = (Color32)color });
    }

    private bool PushSize(ReadOnlySpan<char> value)
    {
        if (!TryLength(value, _settings.FontSize, out var size))
            return false;
        // A sign makes the size relative to the settings' size, not to the enclosing tag's: with
        // 20, "+50%" gives 10 + 20 = 30, also when nested.
        if (value[0] is '+' or '-')
            size += _settings.FontSize;
        _sizes.Push(_style.Size);
        return Use(_style with { Size = Math.Max(size, 0) });
    }

    private bool OpenLink(ReadOnlySpan<char> id)
    {
        // Links don't nest: a new one ends the open one where its own tag starts. Its end equals
        // its start until CloseLink sets it.
        CloseLink(_start);
        _link = links.Count;
        links.Add(new TextLink(id.ToString(), _start, _start));
        return true;
    }

    /// <summary>Reads "=3", "index=3" or "name="coin"", ignoring attributes after the first.</summary>
    private InlineSprite? FindSprite(ReadOnlySpan<char> attributes)
    {
        var equals = attributes.IndexOf('=');
        if (equals < 0 || (_settings.Sprites ?? InlineSpriteSet.Default) is not { } set)
            return null;

        var value = attributes[(equals + 1)..].TrimStart();
        var quoted = value.StartsWith('"');
        if (quoted)
            value = value[1..];
        // A quoted value ends at the next quote, so it may hold spaces; an unquoted one ends at
        // the first space.
        if (value.IndexOf(quoted ? '"' : ' ') is >= 0 and var end)
            value = value[..end];

        // An index that isn't a number falls through to null, which leaves the tag as text.
        return attributes[..equals].TrimEnd() switch
        {
            "name" => set.Find(value),
            "" or "index" when int.TryParse(value, out var index) => set.Find(index),
            _ => null,
        };
    }

    private static bool TryColor(ReadOnlySpan<char> value, out Color color)
    {
        if (value.StartsWith('#'))
            return Color.TryParseHex(value, out color);

        // Names match in any case; hex digits without '#' are not taken for a color.
        color = default;
        foreach (var (name, hex) in NamedColors)
        {
            if (value.Equals(name, StringComparison.OrdinalIgnoreCase))
                return Color.TryParseHex(hex, out color);
        }
        return false;
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value) =>
        value is ['"', .. var inner, '"'] ? inner : value.Trim();

    /// <summary>Reads a number of units, or one that ends in "px", "em" or "%".</summary>
    private bool TryLength(ReadOnlySpan<char> value, float em, out float length)
    {
        // With an em of 20, "2em" is 40 and "50%" is 10; a bare number counts as "px".
        var (suffix, unit) = value switch
        {
            [.., 'e', 'm'] => (2, em),
            [.., 'p', 'x'] => (2, _settings.PointSize),
            [.., '%'] => (1, em / 100),
            _ => (0, _settings.PointSize),
        };
        var parsed = Invariant.TryParse(value[..^suffix], out length);
        length *= unit;
        // The comparison also refuses NaN.
        return parsed && Math.Abs(length) <= LargestLength;
    }
}
