/*
 * Integer codes from 0 to 12, without gaps or repeats, for the states of a login. Being
 * compile-time constants they can serve as case labels, and a changed value reaches other
 * assemblies only once those are rebuilt.
 */
namespace Wayfarer.Client.Procedure;

/// <summary>The steps of logging in, and at the end the two login modes.</summary>
public static class PLAYER_LOGIN_STATUS
{
    public const int LOGIN_DEBUG_SETTING = 0;
    public const int LOGIN_SELECT_SERVER = 1;
    public const int LOGIN_DISCONNECT = 2;
    public const int LOGIN_CONNECTING = 3;
    public const int LOGIN_CONNECTED_OK = 4;
    public const int LOGIN_CONNECT_FAILED = 5;
    public const int LOGIN_ACCOUNT_BEGIN_REQUESTING = 6;
    public const int LOGIN_ACCOUNT_REQUESTING = 7;
    public const int LOGIN_ACCOUNT_OK = 8;
    public const int LOGIN_ACCOUNT_FAILED = 9;
    public const int LOGIN_WAIT_FOR_LOGIN = 10;
    public const int LOGIN_FIRST_LOGIN = 11;
    public const int LOGIN_CHANGE_SCENE = 12;
}
