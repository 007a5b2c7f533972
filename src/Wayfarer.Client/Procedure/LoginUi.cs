namespace Wayfarer.Client.Procedure;

/// <summary>The procedures own no windows: they reach the scripted ones through these events.</summary>
internal static class LoginUi
{
    public static void Raise(params ReadOnlySpan<int> events)
    {
        foreach (var id in events)
            CEventSystem.GetMe().PushEvent(id);
    }

    public static void Show(string text) =>
        CEventSystem.GetMe().PushEvent(GAME_EVENT_ID.GAMELOGIN_SHOW_SYSTEM_INFO, text);

    /// <summary>A message that the player cannot dismiss.</summary>
    public static void ShowWaiting(string text) =>
        CEventSystem.GetMe().PushEvent(GAME_EVENT_ID.GAMELOGIN_SHOW_SYSTEM_INFO_NO_BUTTON, text);

    /// <summary>A message with an OK button; the window's script decides by <paramref name="type"/> what follows it.</summary>
    public static void ShowOk(string text, string type) =>
        CEventSystem.GetMe().PushEvent(GAME_EVENT_ID.GAMELOGIN_SYSTEM_INFO_OK, text, type);
}
