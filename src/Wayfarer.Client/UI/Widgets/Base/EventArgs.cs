namespace Wayfarer.Client.UI;

/// <summary>What the subscribers of a widget event are told.</summary>
public sealed class EventArgs(string name, WidgetBase sender, object? userData = null)
{
    public readonly string name = name;
    public readonly WidgetBase sender = sender;
    public readonly object? userData = userData;
}

/// <summary>Handles a widget event.</summary>
public delegate void Subscriber(EventArgs args);
