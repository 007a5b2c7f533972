namespace Wayfarer.Client.Net;

/// <summary>The values of <see cref="CNetManager.connectionState"/>.</summary>
public static class ConnectionState
{
    public const int Disconnected = 0;
    public const int Connecting = 1;
    public const int Handshaking = 2;
    public const int Ready = 3;
}

/// <summary>How a connection attempt ended. Every failure is reported as a connect error.</summary>
public static class NETMANAGER_STATUS
{
    public const int CONNECT_SUCESS = 0;
    public const int CONNECT_FAILED_CREATE_SOCKET_ERROR = 1;
    public const int CONNECT_FAILED_CONNECT_ERROR = 2;
    public const int CONNECT_FAILED_TIME_OUT = 3;
}
