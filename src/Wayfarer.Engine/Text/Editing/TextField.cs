using System.Diagnostics.CodeAnalysis;

namespace Wayfarer.Engine.Text;

/// <summary>
/// An editable text, shown by a label that fills a clipping viewport. Positions are indices into <see cref="Text"/>,
/// tags included; the keys treat a link as one character.
/// </summary>
public sealed partial class TextField : UIControl, IDragListener, IDragPrepareListener
{
    private string _text = "";
    private int _caret;

    [Cloned]
    private int _anchor;

    private int? _dragFrom;

    /// <summary>Raised for every change, typed or set.</summary>
    public event Action<string>? TextChanged;

    /// <summary>Raised by Enter in a single-line field.</summary>
    public event Action<string>? Submitted;

    public TextLabel? Label
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>Enabled while the text is empty.</summary>
    public UIGraphic? Placeholder
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>The rectangle that the caret is kept in; the label's parent when not set.</summary>
    public RectLayout? Viewport { get; set; }
    public TextContent Content
    {
        get;
        set => Set(ref field, value);
    }
    public char MaskCharacter
    {
        get;
        set => Set(ref field, value);
    } = '*';

    /// <summary>Off, the text stays on one line and scrolls sideways to keep the caret in view.</summary>
    public bool MultiLine
    {
        get;
        set => Set(ref field, value);
    }
    public bool RichText
    {
        get;
        set => Set(ref field, value);
    } = true;

    /// <summary>The length past which nothing more can be typed; 0 for none.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>A text set from code is taken as it is, whatever the content rules and the limit.</summary>
    [AllowNull]
    public string Text
    {
        get => _text;
        set
        {
            if ((value ??= "") != _text)
                Replace(value, value.Length);
        }
    }

    /// <summary>The moving end of the selection. Setting it drops the selection.</summary>
    public int Caret
    {
        get => _caret;
        set => Select(value, value);
    }

    /// <summary>The fixed end of the selection; equal to the caret when nothing is selected.</summary>
    public int Anchor => _anchor;

    private int SelectionStart => Math.Min(_anchor, _caret);
    private int SelectionEnd => Math.Max(_anchor, _caret);

    public void Select(int anchor, int caret)
    {
        (_anchor, _caret) = (Math.Clamp(anchor, 0, _text.Length), Math.Clamp(caret, 0, _text.Length));
        _blinkStart = Clock.UnscaledTime;
        RefreshDisplay();
    }

    /// <summary>Takes the keyboard.</summary>
    public void Focus()
    {
        if (IsUsable)
            PointerSystem.SetFocus(this);
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        var focusing = !IsFocused;
        base.OnPointerDown(pointer);
        _dragFrom = null;
        if (!Accepts(pointer))
            return;

        var position = PositionAt(pointer.Position);
        if (focusing)
            _dragFrom = position; // the click that focuses keeps the whole text selected, unless it drags
        else if (pointer.ClickCount > 1)
            Select(0, _text.Length);
        else
            MoveCaret(position, InputState.Modifiers);
    }

    public void OnDragPrepare(PointerEvent pointer) => pointer.UseDragThreshold = false;

    public void OnDrag(PointerEvent pointer)
    {
        if (Accepts(pointer) && pointer.ClickCount < 2)
            Select(_dragFrom ?? _anchor, PositionAt(pointer.Position));
        _dragFrom = null;
    }

    /// <summary>Taking the focus selects the whole text, so that what is typed first replaces a filled-in value.</summary>
    protected internal override void OnFocusChanged(bool focused)
    {
        if (focused)
            TextEntry.Begin();
        else
            TextEntry.End();
        _composition = "";
        if (focused)
            Select(0, _text.Length);
        else
            Caret = _caret;
    }

    protected override void OnSettingsChanged()
    {
        base.OnSettingsChanged();
        RefreshDisplay();
    }

    protected override void OnUpdate()
    {
        if (IsFocused && !IsUsable)
            PointerSystem.SetFocus(null);
        if (!IsFocused)
            return;

        // Keys belong to the input method while it composes; only what it commits gets through.
        if (!InputState.Keystrokes.IsEmpty)
            ShowComposition("");
        foreach (var stroke in InputState.Keystrokes)
        {
            if (!IsFocused)
                return;
            if (stroke.Text is { } typed)
                Insert(typed);
            else if (!stroke.Composing)
                HandleKey(stroke.Key, stroke.Modifiers);
        }
        if (IsFocused)
            ShowComposition(InputState.Composition);
    }

    private void Replace(string text, int caret)
    {
        var changed = text != _text;
        _text = text;
        Caret = caret;
        if (changed)
            TextChanged?.Invoke(text);
    }

    private int PositionAt(Vector2 screenPoint) =>
        Label != null && Label.RectLayout.TryScreenToLocal(screenPoint, out var local)
            ? OutsideLinks(Label.Layout.SourceIndexNear(local), forwards: false)
            : _caret;
}
