/*
 * Handles the answer to a request to play a character. Execute offers it to NetResume first. If
 * that does not take it, success copies the server's address, port and key with the character's
 * guid into SessionVars and starts the change of scene, while any other result reopens character
 * selection with a text. The later steps find the server through SessionVars, not through this
 * packet.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Names the game server that the chosen character plays on, and the key to it.</summary>
public sealed class LCRetCharLogin() : ServerPacket(PacketID_t.PACKET_LC_RET_CHAR_LOGIN)
{
    public int result;
    public int port;
    public string ip = "";
    public int key;

    public override bool Read(SocketInputStream stream)
    {
        result = stream.ReadInt();
        port = stream.ReadInt();
        ip = stream.ReadCString(24);
        key = stream.ReadInt();
        return true;
    }

    public override int Execute(object? player)
    {
        // True means that NetResume has dealt with the answer, so the session and the active
        // procedure are left alone here.
        if (NetResume.OnCharLoginResult(this))
            return 0;

        if (result == ASKCHARLOGIN_RESULT.ASKCHARLOGIN_SUCCESS)
            GoToGameServer();
        else
            OnCharLoginFailed(RefusalText());
        return 0;
    }

    private void GoToGameServer()
    {
        SessionVars.GameServerAddress = ip;
        SessionVars.GameServerPort = port;
        // The answer does not say which character it is for; the guid comes from the choice kept
        // by character selection.
        SessionVars.UserGuid = CGameProcedure.s_pProcCharSel.m_EnterGameGUID;
        SessionVars.GameServerKey = key;

        // The scene and the kind of entry belong to the last character played.
        SessionVars.ForgetScene();
        // Set before the procedures change, so that the entry counts as a first one and not as
        // whatever the last character left behind.
        CGameProcedure.s_pProEnter.SetEnterType(CGamePro_Enter.ENTER_TYPE_FIRST);

        LoginUi.Raise(GAME_EVENT_ID.GAMELOGIN_CLEAR_ACCOUNT);
        // By now the session values are complete. The change-scene procedure is made active and
        // then set to begin with the disconnect.
        CGameProcedure.SetActiveProc(CGameProcedure.s_pProcChangeScene);
        CGameProcedure.s_pProcChangeScene.SetStatus(PLAYER_CHANGE_SERVER_STATUS.CHANGESCENE_DISCONNECT);
    }

    private static void OnCharLoginFailed(string text)
    {
        // The pending request is reset before the selection opens again.
        CGameProcedure.s_pProcLogin.ResetCharLoginRequesting();
        LoginUi.Raise(GAME_EVENT_ID.BGINFO_CLOSE, GAME_EVENT_ID.GAMELOGIN_OPEN_SELECT_CHARACTOR);
        LoginUi.Show(text);
    }

    // From 3 on the texts do not match the codes' names; the string dictionary is written to these keys.
    private string RefusalText() =>
        result switch
        {
            ASKCHARLOGIN_RESULT.ASKCHARLIST_WORLD_FULL => "#{LCRetCharLoginHandler_Info_Server_Is_Full}",
            ASKCHARLOGIN_RESULT.ASKCHARLOGIN_SERVER_BUSY => "#{LCRetCharLoginHandler_Info_Server_Is_Busy_Retry}",
            ASKCHARLOGIN_RESULT.ASKCHARLOGIN_LOADDB_ERROR => "#{LCRetCharLoginHandler_Info_Server_Operate_Busy}",
            ASKCHARLOGIN_RESULT.ASKCHARLOGIN_OP_TIMES => "#{LCRetCharLoginHandler_Info_Server_Not_Owner}",
            ASKCHARLOGIN_RESULT.ASKCHARLOGIN_NOT_OWNER => "#{LCRetCharLoginHandler_Info_Server_Stop}",
            ASKCHARLOGIN_RESULT.ASKCHARLOGIN_SERVER_STOP => "#{LCRetCharLoginHandler_Info_Server_InvalidScene}",
            _ => ErrText.CharLogin(result),
        };
}

/// <summary>The outcomes of asking to play a character.</summary>
public static class ASKCHARLOGIN_RESULT
{
    public const int ASKCHARLOGIN_SUCCESS = 0;
    public const int ASKCHARLIST_WORLD_FULL = 1;
    public const int ASKCHARLOGIN_SERVER_BUSY = 2;
    public const int ASKCHARLOGIN_LOADDB_ERROR = 3;
    public const int ASKCHARLOGIN_OP_TIMES = 4;
    public const int ASKCHARLOGIN_NOT_OWNER = 5;
    public const int ASKCHARLOGIN_SERVER_STOP = 6;
    /// <summary>
    /// This code has no text of its own in RefusalText, so it goes to ErrText.CharLogin with the
    /// unknown ones.
    /// </summary>
    public const int ASKCHARLOGIN_CHANGE_SCENE = 7;
}
