namespace Wayfarer.Client.UI;

public partial class WidgetBase
{
    /// <summary>The widget's own look, or null.</summary>
    protected WidgetLookData? Look => FindLook(looknfeelName);

    public virtual void ApplyLookNFeelStyles() { }

    public virtual void SetImage(string? value) { }

    public virtual void SetNormalImage(string value) { }

    public virtual void SetHoverImage(string value) { }

    public virtual void SetPushedImage(string value) { }

    public virtual void SetDisabledImage(string value) { }

    public static WidgetLookData? FindLook(string? name) =>
        string.IsNullOrEmpty(name) ? null : SchemeParser.GetMe()?.WidgetLooks.GetValueOrDefault(name);

    /// <summary>The value of a look's dimension within a rectangle. Chained operators group to the right.</summary>
    public static float Eval(DimensionDefinition? dimension, Rect parent)
    {
        if (dimension is null)
            return 0;

        var extent = dimension.DimType switch
        {
            "Width" or "LeftEdge" or "RightEdge" => parent.Width,
            "Height" or "TopEdge" or "BottomEdge" => parent.Height,
            _ => 0,
        };
        var value = dimension.Type switch
        {
            "AbsoluteDim" => NumberOrZero(dimension.Value),
            "UnifiedDim" => extent * NumberOrZero(dimension.Scale) + NumberOrZero(dimension.Offset),
            _ => 0,
        };
        var operand = Eval(dimension.Operator?.Operand, parent);
        return dimension.Operator?.Operation switch
        {
            "Add" => value + operand,
            "Subtract" => value - operand,
            "Multiply" => value * operand,
            "Divide" when operand != 0 => value / operand,
            "Min" => MathF.Min(value, operand),
            "Max" => MathF.Max(value, operand),
            _ => value,
        };
    }

    /// <summary>Splits "set:Buttons image:Close"; any other number of words gives two empty names.</summary>
    public static (string Imageset, string Image) ParseImageProperty(string? text) =>
        text?.Split([' ', ':'], StringSplitOptions.RemoveEmptyEntries) is [_, var imageset, _, var image]
            ? (imageset, image)
            : ("", "");

    /// <summary>A new sprite, which the caller owns; null when the image cannot be found.</summary>
    public static Sprite? stringToImage(string? text) => AtlasImage.Find(text)?.CreateSprite();
}
