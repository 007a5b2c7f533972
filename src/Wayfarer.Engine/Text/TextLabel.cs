using System.Diagnostics.CodeAnalysis;

namespace Wayfarer.Engine.Text;

/// <summary>Text in a rectangle on a canvas, with rich-text tags, inline sprites and links.</summary>
public partial class TextLabel : UIGraphic, ISizeSource
{
    private static readonly HashSet<TextLabel> s_all = [];
    private static TextLayout? s_scratch;

    private TextLayout? _layout;
    private bool _layoutIsCurrent;
    private int _layoutVersion;
    private float? _preferredWidth;
    private (float Width, float Height)? _preferredHeight;

    [AllowNull]
    public string Text
    {
        get;
        set => Set(ref field, value ?? "");
    } = "";

    /// <summary>The default font when null.</summary>
    public FontFace? Font
    {
        get;
        set => Set(ref field, value);
    }
    public InlineSpriteSet? SpriteSet
    {
        get;
        set => Set(ref field, value);
    }
    public float FontSize
    {
        get;
        set => Set(ref field, value);
    } = 36;
    public FontStyle FontStyle
    {
        get;
        set => Set(ref field, value);
    }
    public Alignment Alignment
    {
        get;
        set => Set(ref field, value);
    }
    public TextOverflow Overflow
    {
        get;
        set => Set(ref field, value);
    }
    public bool WordWrap
    {
        get;
        set => Set(ref field, value);
    } = true;

    /// <summary>Set by a single-line field that shows this label: its text stays on one line whatever <see cref="WordWrap"/> says.</summary>
    internal bool KeepsOneLine
    {
        get;
        set => Set(ref field, value);
    }
    public bool RichText
    {
        get;
        set => Set(ref field, value);
    } = true;
    public Insets Margins
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>In hundredths of an em.</summary>
    public float LineSpacing
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>In hundredths of an em.</summary>
    public float CharacterSpacing
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>Uses the largest size from <see cref="MinFontSize"/> to <see cref="MaxFontSize"/> that fits.</summary>
    public bool AutoSize
    {
        get;
        set => Set(ref field, value);
    }
    public float MinFontSize
    {
        get;
        set => Set(ref field, value);
    } = 18;
    public float MaxFontSize
    {
        get;
        set => Set(ref field, value);
    } = 72;

    /// <summary>0 for none, to 1; 0.15 is about a pixel on 26-pixel text.</summary>
    public float OutlineWidth
    {
        get;
        set => Set(ref field, value);
    }
    public Color OutlineColor
    {
        get;
        set => Set(ref field, value);
    } = Color.Black;

    /// <summary>-1 to 1: thins or thickens the strokes.</summary>
    public float FaceDilate
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>Characters, lines and links in the node's own space; always up to date, also while inactive.</summary>
    public TextLayout Layout
    {
        get
        {
            _layout ??= new TextLayout();
            if (!_layoutIsCurrent)
                Arrange(_layout);
            return _layout;
        }
    }

    /// <summary>
    /// Changes whenever <see cref="Layout"/> may have: what was read of the layout still holds while this does, so
    /// that the layout need not be read again.
    /// </summary>
    public int LayoutVersion => _layoutVersion;

    /// <summary>The width of the unwrapped text, with the margins.</summary>
    public float PreferredWidth => _preferredWidth ??= Measure(Text).X;

    /// <summary>The height of the text at the rectangle's width, with the margins.</summary>
    public float PreferredHeight
    {
        get
        {
            var width = RectLayout.Width;
            if (_preferredHeight?.Width != width)
                _preferredHeight = (width, Measure(Text, width).Y);
            return _preferredHeight.Value.Height;
        }
    }

    public int SizePriority => 0;

    private protected virtual float PointSize => 1;

    private TextSettings Settings =>
        new(Font, (AutoSize ? MaxFontSize : FontSize) * PointSize)
        {
            PointSize = PointSize,
            Sprites = SpriteSet,
            Style = FontStyle,
            Alignment = Alignment,
            Overflow = Overflow,
            WordWrap = WordWrap && !KeepsOneLine,
            RichText = RichText,
            LineSpacing = LineSpacing,
            CharacterSpacing = CharacterSpacing,
        };

    /// <summary>The size that any text would need in this label, with the margins. A width of 0 or less is unbounded.</summary>
    public Vector2 Measure(string text, float width = float.PositiveInfinity)
    {
        if (text.Length == 0)
            return Vector2.Zero;
        var room = width > 0 ? width - Margins.Total.X : float.PositiveInfinity;
        return (s_scratch ??= new TextLayout()).Measure(text, Settings, room) + Margins.Total;
    }

    /// <summary>The id of the link under a screen point, or null.</summary>
    public string? LinkAt(Vector2 screenPoint) =>
        RectLayout.TryScreenToLocal(screenPoint, out var local) && Layout.LinkAt(local) is >= 0 and var link
            ? Layout.Links[link].Id
            : null;

    public SizeRequest RequestSize(Axis axis) => new(0, axis == Axis.Horizontal ? PreferredWidth : PreferredHeight, -1);

    public override void OnRectResized()
    {
        (_layoutIsCurrent, _layoutVersion) = (false, _layoutVersion + 1);
        base.OnRectResized();
    }

    protected override void OnEnabled()
    {
        s_all.Add(this);
        base.OnEnabled();
    }

    protected override void OnDisabled()
    {
        s_all.Remove(this);
        base.OnDisabled();
    }

    protected override void OnSettingsChanged()
    {
        (_layoutIsCurrent, _layoutVersion, _preferredWidth, _preferredHeight) = (false, _layoutVersion + 1, null, null);
        base.OnSettingsChanged();
    }

    internal static void MarkAllDirty()
    {
        foreach (var label in s_all)
            label.MarkMeshDirty();
    }

    private void Arrange(TextLayout layout)
    {
        var box = Margins.Shrink(RectLayout.Rect);
        var settings = Settings;
        if (AutoSize)
            settings.FontSize = layout.FindFittingSize(
                Text,
                settings,
                box,
                MinFontSize * PointSize,
                MaxFontSize * PointSize
            );
        layout.Arrange(Text, settings, box);
        _layoutIsCurrent = true;
    }
}
