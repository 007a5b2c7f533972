/*
 * Numbers the states of one reconnect attempt: 0 to 5 lead from disconnected to sending enter, 6
 * is failure.
 */
namespace Wayfarer.Client.Procedure;

/// <summary>The steps of one attempt to reconnect.</summary>
public static class RECONNECT_STATUS
{
    public const int DISCONNECTED = 0;
    public const int CONNECTING = 1;
    public const int CONNECTED = 2;
    public const int SENDING_CGCONNECT = 3;
    public const int CGCONNECT_OK = 4;
    public const int SENDING_ENTER = 5;
    public const int FAILED = 6;
}
