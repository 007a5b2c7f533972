namespace Wayfarer.Client.Script;

/// <summary>Gives scripts a monotonic count of the milliseconds since the host started.</summary>
public sealed class GMGameInterface_Script_OSAPI
{
    private static GMGameInterface_Script_OSAPI? instance;
    private readonly double _startTime = Clock.RealTime;

    public static GMGameInterface_Script_OSAPI GetMe() => instance ??= new();

    public long GetTickCount() => (long)((Clock.RealTime - _startTime) * 1000);
}
