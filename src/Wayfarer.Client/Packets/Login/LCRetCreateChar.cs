/*
 * Turns the server's reply to a create-character request into the next state of the login screens.
 * Read takes one int off the stream, and Execute reports success or failure to the login procedure
 * before it branches. A refusal ends in a message chosen by RefusalText, while a success updates
 * the creation procedure and raises two events. The codes that both methods compare against stand
 * in the constants class below.
 */
namespace Wayfarer.Client.Packets;

/// <summary>The outcome of creating a character. After a success the server sends a new list.</summary>
public sealed class LCRetCreateChar() : ServerPacket(PacketID_t.PACKET_LC_RET_CREATE_CHAR)
{
    public int result;

    public override bool Read(SocketInputStream stream)
    {
        result = stream.ReadInt();
        return true;
    }

    public override int Execute(object? player)
    {
        // Told before the branch because it needs to hear of a refusal as well as a success; the
        // call is skipped when Live() gives null.
        CGameProcedure.s_pProcLogin.Live()?.OnCreateAnswered(result == ASKCREATECHAR_RESULT.ASKCREATECHAR_SUCCESS);
        if (result != ASKCREATECHAR_RESULT.ASKCREATECHAR_SUCCESS)
        {
            LoginUi.Show(RefusalText());
            return 0;
        }

        // Set before the events are raised, so a handler that reads the status finds the new
        // value.
        CGameProcedure.s_pProcCharCreate.m_Status = PLAYER_CHAR_CREATE_STATUS.CHAR_CREATE_CREATE_OK;
        LoginUi.Raise(GAME_EVENT_ID.GAMELOGIN_CREATE_CLEAR_NAME, GAME_EVENT_ID.GAMELOGIN_CREATE_ROLE_OK);
        return 0;
    }

    /// <summary>
    /// Execute asks for this only when the result is not 0. A code outside 1 to 7, such as 8, goes
    /// to ErrText.Server together with its number.
    /// </summary>
    private string RefusalText() =>
        result switch
        {
            ASKCREATECHAR_RESULT.ASKCREATECHAR_SERVER_BUSY => "#{Login_Create_Role_Info_Server_Busy}",
            ASKCREATECHAR_RESULT.ASKCREATECHAR_OP_TIMES => "#{LCRetCreateCharHandler_1}",
            ASKCREATECHAR_RESULT.ASKCREATECHAR_FULL => "#{LCRetCreateCharHandler_Info_Role_Is_Full}",
            ASKCREATECHAR_RESULT.ASKCREATECHAR_SAME_NAME => "#{Login_Create_Role_Name_Exist}",
            ASKCREATECHAR_RESULT.ASKCREATECHAR_OP_ERROR => "#{LCRetCreateCharHandler_Info_Err_Operate_Produce} ",
            ASKCREATECHAR_RESULT.ASKCREATECHAR_INTERNAL_ERROR => "#{LCRetCreateCharHandler_Info_Err}",
            ASKCREATECHAR_RESULT.ASKCREATECHAR_INVALID_NAME => Consts.STR_CHANGEUSERNAME_INVAILD,
            _ => ErrText.Server("创建角色", result),
        };
}

/// <summary>The outcomes of creating a character.</summary>
public static class ASKCREATECHAR_RESULT
{
    public const int ASKCREATECHAR_SUCCESS = 0;
    public const int ASKCREATECHAR_SERVER_BUSY = 1;
    public const int ASKCREATECHAR_OP_TIMES = 2;
    public const int ASKCREATECHAR_FULL = 3;
    public const int ASKCREATECHAR_SAME_NAME = 4;
    public const int ASKCREATECHAR_OP_ERROR = 5;
    public const int ASKCREATECHAR_INTERNAL_ERROR = 6;
    public const int ASKCREATECHAR_INVALID_NAME = 7;
}
