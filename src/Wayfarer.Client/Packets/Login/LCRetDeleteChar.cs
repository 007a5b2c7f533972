/*
 * Handles the reply to a delete-character request. Read takes the result code, and Execute tells
 * the character selection procedure that an answer came, then either clears the pending deletion
 * or shows the text that RefusalText picks for the code.
 */
namespace Wayfarer.Client.Packets;

/// <summary>The outcome of deleting a character. After a success the server sends a new list.</summary>
public sealed class LCRetDeleteChar() : ServerPacket(PacketID_t.PACKET_LC_RET_DELETE_CHAR)
{
    public int res;

    public override bool Read(SocketInputStream stream)
    {
        res = stream.ReadInt();
        return true;
    }

    public override int Execute(object? player)
    {
        // Runs for success and refusal alike and carries no result, so the outcome has to be
        // handled separately below.
        CGameProcedure.s_pProcCharSel.Live()?.OnDeleteAnswered();
        if (res == ASKDELETECHAR_RESULT.ASKDELETECHAR_SUCCESS)
            CGameProcedure.s_pProcCharSel.SetCurSelDel(-1);
        else
            LoginUi.Show(RefusalText());
        return 0;
    }

    /// <summary>
    /// Codes 5 (not owner) and 7 (online) have no arm of their own; like unknown codes they reach
    /// ErrText.DeleteChar, which gets the number.
    /// </summary>
    private string RefusalText() =>
        res switch
        {
            ASKDELETECHAR_RESULT.ASKDELETECHAR_SERVER_BUSY => "#{LCRetCharLoginHandler_Info_Server_Is_Busy_Retry}",
            ASKDELETECHAR_RESULT.ASKDELETECHAR_OP_TIMES => "#{LCRetDeleteCharHandler_1}",
            ASKDELETECHAR_RESULT.ASKDELETECHARR_EMPTY => "#{LCRetDeleteCharHandler_Info_No_Role_Del}",
            ASKDELETECHAR_RESULT.ASKDELETECHAR_OP_ERROR => "#{LCRetDeleteCharHandler_Info_Err_Produce}",
            ASKDELETECHAR_RESULT.ASKDELETECHAR_INTERNAL_ERROR => "#{LCRetDeleteCharHandler_Info_Err}",
            _ => ErrText.DeleteChar(res),
        };
}

/// <summary>The outcomes of deleting a character.</summary>
public static class ASKDELETECHAR_RESULT
{
    public const int ASKDELETECHAR_SUCCESS = 0;
    public const int ASKDELETECHAR_SERVER_BUSY = 1;
    public const int ASKDELETECHAR_OP_TIMES = 2;
    public const int ASKDELETECHARR_EMPTY = 3;
    public const int ASKDELETECHAR_OP_ERROR = 4;
    public const int ASKDELETECHAR_NOT_OWNER = 5;
    public const int ASKDELETECHAR_INTERNAL_ERROR = 6;
    public const int ASKDELETECHAR_ONLINE = 7;
}
