namespace Wayfarer.Engine.Platform;

/// <summary>The running application: its version, its shell, and the notices that the host raises.</summary>
public static class App
{
    public static event Action? LowMemory;
    public static event Action<bool>? FocusChanged;

    public static string Version { get; set; } = "1.0.0";

    public static Shell Shell { get; set; } = new();

    /// <summary>Opens a web address. Anything else is refused, as the desktop might run it.</summary>
    public static void OpenUrl(string? url)
    {
        if (Uri.TryCreate(url, UriKind.Absolute, out var address) && address.Scheme is "http" or "https")
            Shell.OpenUrl(address);
        else
            Log.Warning($"[App] not a web address: {url}");
    }

    public static void RaiseLowMemory()
    {
        foreach (var handler in Delegate.EnumerateInvocationList(LowMemory))
            GameLoop.Guard(handler);
    }

    internal static void RaiseFocusChanged(bool focused)
    {
        foreach (var handler in Delegate.EnumerateInvocationList(FocusChanged))
            GameLoop.Guard(handler, focused);
    }
}
