namespace Wayfarer.Client.UI;

/// <summary>The stretchable centre of an image, written "x,y,width,height" from its top-left corner.</summary>
public static class Scale9Grid
{
    /// <summary>The border as left, bottom, right, top; zero for a text that is not four numbers.</summary>
    public static Vector4 ParseScale9Border(string? grid, Rect image)
    {
        Span<float> numbers = stackalloc float[4];
        if (!WidgetBase.TryParseCommaNumbers(grid, numbers))
            return Vector4.Zero;
        var leading = Vector2.Clamp(new(numbers), Vector2.Zero, image.Size);
        var trailing = Vector2.Clamp(image.Size - leading - new Vector2(numbers[2..]), Vector2.Zero, image.Size);
        return new(leading.X, trailing.Y, trailing.X, leading.Y);
    }
}
