namespace Wayfarer.Client.Talk;

/// <summary>Whether a channel lets a message out, or why not.</summary>
public static class CHAT_SEND_STATE
{
    public const int SEND_CHAT_OK = 1;
    public const int SEND_FAILED_TIME_SLICE = -1;
    public const int SEND_FAILED_LV10 = -2;
    public const int SEND_FAILED_TEMPLATE = -3;
    public const int SEND_FAILED_NEED = -4;
    public const int SEND_FAILED_NOREASON = -5;
    public const int SEND_FAILED_PINGBI = -6;
}
