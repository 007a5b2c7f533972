namespace Wayfarer.Client.UI;

/// <summary>A bare widget, which draws nothing.</summary>
public class WidgetStar : WidgetBase;
