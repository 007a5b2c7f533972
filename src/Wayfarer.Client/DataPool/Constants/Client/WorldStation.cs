namespace Wayfarer.Client.DataPool;

/// <summary>The states of entering the world.</summary>
public static class WorldStation
{
    public const int WS_NOT_ENTER = 0;
    public const int WS_ENTER_ING = 1;
    public const int WS_ENTER = 2;
    public const int WS_RELIVE = 3;
    public const int WS_ASK_CHANGE_SCANE = 4;
}
