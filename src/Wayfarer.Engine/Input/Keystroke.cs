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

/// <summary>Either committed text or a key press (auto-repeats included), as a text editor consumes them.</summary>
public readonly record struct Keystroke(Key Key, string? Text, KeyModifiers Modifiers);
