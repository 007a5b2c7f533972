namespace Wayfarer.Client.UI;

/// <summary>A row of the older list: a framed container that lights up under the pointer and runs a command on a click.</summary>
public partial class WidgetNotSuperListItem
    : WidgetBase,
        IPointerClickListener,
        IPointerEnterListener,
        IPointerLeaveListener
{
    private static readonly Color SectionHoverColor = new(0.86f, 0.92f, 1);

    [Cloned]
    private string? _mouseLClick = "";

    [Cloned]
    private UIImage? _bg;

    [Cloned]
    private Color _bgOrig;

    [Cloned]
    private Color _hoverColor = SectionHoverColor;

    public override void Initialize(string? looknfeelName)
    {
        base.Initialize(looknfeelName);
        _bg = rectTransform.Paint(_bgOrig);
        InitFramePieces();
    }

    public override void SetProperty(string name, string value)
    {
        if (string.Equals(name, "SuperBarButtonHover", StringComparison.OrdinalIgnoreCase))
            _hoverColor = ResolveHoverColorByClass(value);
        else if (
            string.Equals(name, "BackgroundColor", StringComparison.OrdinalIgnoreCase)
            && _bg != null
            && ParseHtmlColor(value) is { } color
        )
            _bg.Color = _bgOrig = color;
        base.SetProperty(name, value);
    }

    public override void SetEvent(string? name, string? function)
    {
        if (name is "MouseLClick" or "MouseLButtonDown" or "Clicked")
            _mouseLClick = function;
    }

    public WidgetBase? GetSubItem(string? name) =>
        Node.GetComponentsInChildren<WidgetBase>(includeInactive: true)
            .Find(widget => widget.Node != Node && widget.Name == name);

    public void OnPointerClick(PointerEvent pointer) => RunCommand(_mouseLClick);

    public void OnPointerEnter(PointerEvent pointer) => _bg.Live()?.Color = _hoverColor;

    public void OnPointerLeave(PointerEvent pointer) => _bg.Live()?.Color = _bgOrig;

    private Color ResolveHoverColorByClass(string name) =>
        name switch
        {
            "SuperBarHoverSection" => SectionHoverColor,
            "DangerHover" => new(1, 0.92f, 0.92f),
            "SuccessHover" => new(0.92f, 1, 0.94f),
            _ => _bg != null ? _bg.Color * 1.05f : SectionHoverColor,
        };

    private static Color? ParseHtmlColor(string? text) =>
        text?.ToLowerInvariant() switch
        {
            ['#', ..] when Color.TryParseHex(text, out var color) => color,
            "white" => Color.White,
            "black" => Color.Black,
            "gray" or "grey" => Color.Gray,
            "red" => Color.Red,
            "green" => Color.Green,
            "blue" => Color.Blue,
            "yellow" => Color.Yellow,
            "cyan" => Color.Cyan,
            "magenta" => Color.Magenta,
            _ => null,
        };
}
