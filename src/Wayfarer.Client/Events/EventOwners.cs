/*
 * Gives a window a number to register its handlers with, and turns that number back into the
 * window, so that HandlerList can tell whether an event for a named window concerns a handler.
 */
using System.Diagnostics.CodeAnalysis;

namespace Wayfarer.Client.Events;

/// <summary>The owner values that tie event handlers to their windows. A freed value never resolves again.</summary>
public static class EventOwners
{
    private static readonly Dictionary<nint, CUIWindowItem> s_windows = [];
    private static nint s_lastOwner;

    public static nint Allocate(CUIWindowItem window)
    {
        // The count starts at 1 and only rises, so a number still held after Free cannot reach a
        // newer window.
        s_windows.Add(++s_lastOwner, window);
        return s_lastOwner;
    }

    public static void Free(nint owner) => s_windows.Remove(owner);

    public static bool TryGetWindowItem(nint owner, [NotNullWhen(true)] out CUIWindowItem? window) =>
        s_windows.TryGetValue(owner, out window) && window != null;

    internal static bool IsOwnerWindowMatched(nint owner, string windowName) =>
        TryGetWindowItem(owner, out var window) && window.GetWindowName() == windowName;
}
