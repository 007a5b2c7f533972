namespace Wayfarer.Client.UI;

/// <summary>Takes the calls that scripts make for a fixed announcement, and shows nothing.</summary>
public class WidgetScrollInfoFixed : WidgetBase
{
    public void SetScrollInfoFixed(string? message) { }

    public void ClearInfo() { }
}
