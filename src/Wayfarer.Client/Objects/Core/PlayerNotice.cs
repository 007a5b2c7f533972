namespace Wayfarer.Client.Objects;

/// <summary>Short messages to the player about what the character does or cannot do.</summary>
public static class PlayerNotice
{
    public static void Show(string text) => CEventSystem.GetMe().PushEvent(GAME_EVENT_ID.NEW_DEBUGMESSAGE, text);

    /// <summary>Shows a message that held input would repeat every frame, at most once an interval.</summary>
    public static void ShowSpaced(string text, ref double nextTime, float interval)
    {
        if (Clock.Time < nextTime)
            return;
        Show(text);
        nextTime = Clock.Time + interval;
    }
}
