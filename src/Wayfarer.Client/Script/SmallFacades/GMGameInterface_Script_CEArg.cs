namespace Wayfarer.Client.Script;

/// <summary>Tells scripts about the current input event: it is always the left button.</summary>
public sealed class GMGameInterface_Script_CEArg
{
    private static GMGameInterface_Script_CEArg? instance;

    public static GMGameInterface_Script_CEArg GetMe() => instance ??= new();

    public string? GetValue(string? szKey) => szKey == "MouseButton" ? "LeftButton" : null;
}
