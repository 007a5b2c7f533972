namespace Wayfarer.Client.Script;

/// <summary>Gives scripts a monotonic count of the milliseconds since the class was first used.</summary>
public sealed class GMGameInterface_Script_OSAPI
{
    private static GMGameInterface_Script_OSAPI? instance;

    // Real milliseconds at the first use. A double keeps every millisecond for far longer than any session.
    private static double sw;

    private GMGameInterface_Script_OSAPI() => sw = Clock.RealMilliseconds;

    public static GMGameInterface_Script_OSAPI GetMe() => instance ??= new();

    public long GetTickCount() => (long)(Clock.RealMilliseconds - sw);
}
