/*
 * Numbers the states of a server connection, from 0 for disconnected through sending CGConnect to
 * 4 for its success or 5 for its failure.
 */
namespace Wayfarer.Client.Procedure;

/// <summary>The steps of connecting to a game server.</summary>
public static class PLAYER_CHANGE_SERVER_STATUS
{
    public const int CHANGESCENE_DISCONNECT = 0;
    public const int CHANGESCENE_CONNECTING = 1;
    public const int CHANGESCENE_CONNECT_SUCCESS = 2;
    public const int CHANGESCENE_SENDING_CGCONNECT = 3;
    public const int CHANGESCENE_RECEIVE_CGCONNECT_SUCCESS = 4;
    public const int CHANGESCENE_RECEIVE_CGCONNECT_FAIL = 5;
}
