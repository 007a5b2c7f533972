/*
 * Passes reads and writes straight to the host shell, keeping no copy.
 */
namespace Wayfarer.Engine.Input;

/// <summary>The system clipboard's text.</summary>
public static class Clipboard
{
    public static string Text
    {
        get => App.Shell.ClipboardText;
        set => App.Shell.ClipboardText = value;
    }
}
