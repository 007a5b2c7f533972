/*
 * Takes the login server's answer to CLConnect and moves the login on. Success sends the account
 * check and sets the status that waits for its answer. A refusal shows a text and closes the
 * connection, both through Refuse.
 */
namespace Wayfarer.Client.Packets;

/// <summary>The login server's answer to the hello.</summary>
public sealed class LCRetConnect() : ServerPacket(PacketID_t.PACKET_LC_RET_CONNECT)
{
    public int result;
    public int loginport;
    public string loginip = "";
    public int port;
    public string clientip = "";
    public int unknow1;
    public string err = "";

    public override bool Read(SocketInputStream stream)
    {
        result = stream.ReadInt();
        loginport = stream.ReadInt();
        loginip = stream.ReadCString(24);
        port = stream.ReadInt();
        clientip = stream.ReadCString(24);
        unknow1 = stream.ReadInt();
        err = stream.ReadCString(24);
        return true;
    }

    public override int Execute(object? player)
    {
        var login = CGameProcedure.s_pProcLogin;
        // Without a login procedure there is nothing to move on, so the answer is dropped.
        if (login == null)
            return 0;

        switch (result)
        {
            case LOGIN_CONNECT_RESULT.LOGINCR_SUCCESS:
                login.SendCheckAccountMsg();
                login.SetStatus(PLAYER_LOGIN_STATUS.LOGIN_ACCOUNT_REQUESTING);
                break;
            // Here the text comes from the server itself, in the err field of width 24; for a full
            // or stopped server it is built from the result code.
            case LOGIN_CONNECT_RESULT.LOGINCR_VERSION_ERROR:
                Refuse(err);
                break;
            case LOGIN_CONNECT_RESULT.LOGINCR_FULL or LOGIN_CONNECT_RESULT.LOGINCR_STOP_SERVICE:
                Refuse(ErrText.Server("连接登录服务器", result));
                break;
        }
        return 0;
    }

    /// <summary>
    /// The text is passed in ready to show, since its source differs by result.
    /// </summary>
    private static void Refuse(string text)
    {
        LoginUi.Show(text);
        CNetManager.GetMe().CloseConnection();
    }
}

/// <summary>The outcomes of the hello.</summary>
public static class LOGIN_CONNECT_RESULT
{
    public const int LOGINCR_SUCCESS = 0;
    public const int LOGINCR_FULL = 1;
    public const int LOGINCR_STOP_SERVICE = 2;
    public const int LOGINCR_VERSION_ERROR = 3;
}
