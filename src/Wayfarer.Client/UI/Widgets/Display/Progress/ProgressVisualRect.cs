namespace Wayfarer.Client.UI;

/// <summary>A rectangle from the top-left of a design space, which is scaled to the widget.</summary>
internal readonly record struct ProgressVisualRect(Rect Area, Vector2 BaseSize)
{
    /// <summary>Reads x, y, width, height, base width and base height; null when they make no rectangle.</summary>
    public static ProgressVisualRect? Parse(string text)
    {
        Span<float> numbers = stackalloc float[6];
        return WidgetBase.TryParseUnifiedFloats(text, numbers, 6, out _) && numbers is [_, _, >= 0, >= 0, > 0, > 0]
            ? new(new Rect(numbers[0], numbers[1], numbers[2], numbers[3]), new(numbers[4..]))
            : null;
    }

    public Rect In(Vector2 widgetSize) => new(Area.Min * widgetSize / BaseSize, Area.Size * widgetSize / BaseSize);
}
