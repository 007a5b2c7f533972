namespace Wayfarer.Engine.Input;

/// <summary>Modifier keys held during a keystroke.</summary>
[Flags]
public enum KeyModifiers
{
    None = 0,
    Shift = 1,
    Control = 2,
    Alt = 4,
}

/// <summary>
/// Either committed text or a key press (auto-repeats included), as a text editor consumes them. A key pressed while
/// the input method composed is the input method's own: it edits the composition, not the text.
/// </summary>
public readonly record struct Keystroke(Key Key, string? Text, KeyModifiers Modifiers, bool Composing = false);
