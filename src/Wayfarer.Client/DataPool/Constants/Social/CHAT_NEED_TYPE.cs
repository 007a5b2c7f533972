namespace Wayfarer.Client.DataPool;

/// <summary>What sending on a chat channel costs.</summary>
public static class CHAT_NEED_TYPE
{
    public const int CHAT_NEED_NONE = -1;
    public const int CHAT_NEED_MP = 0;
    public const int CHAT_NEED_ENERGY = 1;
    public const int CHAT_NEED_VIGOR = 2;
    public const int CHAT_NEED_NUMBER = 3;
}
