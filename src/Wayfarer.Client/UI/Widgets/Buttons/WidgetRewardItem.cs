namespace Wayfarer.Client.UI;

/// <summary>A push button that stands for a reward.</summary>
public class WidgetRewardItem : WidgetButton;
