/*
 * Handles the server's verdict on a login attempt. Read takes a body whose length depends on the
 * result code, and Execute acts on that code. A success saves the credentials and shows a waiting
 * message with the connection left open; a refusal shows its reason, closes the connection and
 * puts the login procedure back to its account stage.
 */
namespace Wayfarer.Client.Packets;

/// <summary>The outcome of the account check. After a success the server sends <see cref="LCStatus"/>.</summary>
public sealed class LCRetLogin() : ServerPacket(PacketID_t.PACKET_LC_RET_LOGIN)
{
    public string uuid = "";
    public int result;
    public string unknow_2 = "";
    public int unknow_3;
    public int unknow_4;
    public sbyte unknow_5;
    public uint unknow_6;
    public sbyte unknow_7;

    /// <summary>
    /// Whole seconds, with the remainder dropped: 5999 gives 5, and 999 gives 0.
    /// </summary>
    private int SecondsToWait => unknow_3 / 1000;

    public override bool Read(SocketInputStream stream)
    {
        uuid = stream.ReadCString(50);
        result = stream.ReadInt();
        unknow_2 = stream.ReadCString(15);
        unknow_3 = stream.ReadInt();
        // The result must be read before this point, since it decides the layout: 31 adds an int
        // here and 35 adds a char at the end. Reading either one for another code would shift or
        // overrun the fields.
        if (result == 31)
            unknow_4 = stream.ReadInt();
        unknow_5 = stream.ReadChar();
        unknow_6 = stream.ReadUInt();
        if (result == 35)
            unknow_7 = stream.ReadChar();
        return true;
    }

    public override int Execute(object? player)
    {
        var login = CGameProcedure.s_pProcLogin;
        if (result == LOGIN_RESULT.LOGINR_SUCCESS)
        {
            login.SaveLoginCredentials();
            LoginUi.ShowWaiting("#{LCRetLoginHandler_1}");
            return 0;
        }

        // A re-login that is refused goes back to the account input first, so that the refusal is what stays shown.
        NetResume.OnLoginRefused();
        // This refusal alone needs a second event argument, the waiting time, so it bypasses
        // RefusalText.
        if (result == LOGIN_RESULT.LOGIN_TOO_FREQUENT)
            CEventSystem
                .GetMe()
                .PushEvent(GAME_EVENT_ID.GAMELOGIN_SHOW_SYSTEM_INFO, "#{DLLC_180123_115}", SecondsToWait.ToString());
        else
            LoginUi.Show(RefusalText());
        CNetManager.GetMe().CloseConnection();
        login.SetStatus(PLAYER_LOGIN_STATUS.LOGIN_ACCOUNT_BEGIN_REQUESTING);
        return 0;
    }

    /// <summary>
    /// Codes without an arm, such as LOGINR_VERSION_FAIL (2), go to ErrText.Login with their
    /// number.
    /// </summary>
    private string RefusalText() =>
        result switch
        {
            LOGIN_RESULT.LOGINR_AUTH_FAIL => "#{LCRetLoginHandler_4}",
            LOGIN_RESULT.LOGINR_NOT_EN_POINT => "#{LCRetLoginHandler_Info_Point_Is_Not_Enough}",
            LOGIN_RESULT.LOGINR_STOP_SERVICE => "#{LCRetLoginHandler_Info_Server_Is_Stop}",
            LOGIN_RESULT.LOGINR_CAN_NOT_LOGIN_THIS_SERVER => "#{LCRetLoginHandler_3}",
            _ => ErrText.Login(result),
        };
}

/// <summary>The outcomes of the account check.</summary>
public static class LOGIN_RESULT
{
    public const int LOGINR_SUCCESS = 0;
    public const int LOGINR_AUTH_FAIL = 1;
    public const int LOGINR_VERSION_FAIL = 2;
    public const int LOGINR_NOT_EN_POINT = 3;
    public const int LOGINR_STOP_SERVICE = 4;
    public const int LOGINR_CAN_NOT_LOGIN_THIS_SERVER = 13;
    public const int LOGIN_TOO_FREQUENT = 21;
}
