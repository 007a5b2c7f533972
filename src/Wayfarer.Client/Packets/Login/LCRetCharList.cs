namespace Wayfarer.Client.Packets;

/// <summary>The account's characters.</summary>
public sealed class LCRetCharList() : ServerPacket(PacketID_t.PACKET_LC_RET_CHAR_LIST)
{
    public int result;
    public string uuid = "";
    public byte charnum;
    public CharInfo[] charlist = [];

    // The server answered with fewer characters than it counted: the answer is told as one that failed, not as none.
    private bool m_bCutShort;

    public override bool Read(SocketInputStream stream)
    {
        result = stream.ReadInt();
        uuid = stream.ReadCString(50);
        charnum = stream.ReadUChar();
        m_bCutShort = stream.Remaining < charnum * CharInfo.Size;
        if (m_bCutShort)
            return true;
        charlist = stream.ReadArray(charnum, s => new CharInfo(s));
        stream.ReadBytesUpTo(8); // they carry nothing, so a list without them is whole
        return true;
    }

    public override int Execute(object? player)
    {
        CGameProcedure.s_pProcLogin.Live()?.OnCharListArrived();
        if (m_bCutShort)
        {
            GiveUpOnTheList();
            return 0;
        }
        if (result == ASKCHARLIST_RESULT.ASKCHARLIST_SUCCESS)
            FillSelection();
        else
            LoginUi.Show(RefusalText());
        LoginUi.Raise(GAME_EVENT_ID.GAMELOGIN_REFRESH_ROLE_SELECT_CHARACTOR);
        return 0;
    }

    // The characters are not known, and an empty screen would look like an account without them: back to the
    // account input, told that the list could not be had. A list that comes unasked in the world changes nothing.
    private void GiveUpOnTheList()
    {
        Log.Warning($"The character list counts {charnum} characters and holds fewer.");
        if (CGameProcedure.GetActiveProcedure() is not (CGamePro_Login or CGamePro_CharSel or CGamePro_CharCreate))
            return;
        CGameProcedure.s_pProcLogin.Live()?.ExitToAccountInput_YesNo();
        LoginUi.ShowOk("#{LCRetCharListHandler_Info_Get_Char_Info_Err}", "0");
    }

    private void FillSelection()
    {
        CGameProcedure.s_pProcCharSel.DelAllCharacter();
        foreach (var character in charlist)
            CGameProcedure.s_pProcCharSel.AddCharacter(character);
        CGameProcedure.s_pProcLogin.SelectLastLoginRoleForCurrentAccount();
        // A list that comes while the characters are shown, as after a deletion, must turn the camera too.
        if (CGameProcedure.GetActiveProcedure() is CGamePro_CharSel shown)
            shown.ShowSelection();
        LoginUi.Raise(GAME_EVENT_ID.GAMELOGIN_CLOSE_SYSTEM_INFO);

        if (
            CGameProcedure.GetActiveProcedure() is CGamePro_CharCreate
            {
                m_Status: PLAYER_CHAR_CREATE_STATUS.CHAR_CREATE_CREATE_OK
            } create
        )
            create.ChangeToRoleSel();
    }

    private string RefusalText() =>
        result switch
        {
            ASKCHARLIST_RESULT.ASKCHARLIST_OP_FAILS => "#{LCRetCharListHandler_Info_Get_Char_Info_Err}",
            ASKCHARLIST_RESULT.ASKCHARLIST_SERVER_BUSY => "#{LCRetCharListHandler_Info_Get_Char_Info_Err_Server_Busy}",
            ASKCHARLIST_RESULT.ASKCHARLIST_OP_TIMES => "#{LCRetCharListHandler_Info_Get_Char_Info_Err_Operate_Busy}",
            _ => ErrText.Server("获取角色列表", result),
        };
}

/// <summary>The outcomes of asking for the character list.</summary>
public static class ASKCHARLIST_RESULT
{
    public const int ASKCHARLIST_SUCCESS = 0;
    public const int ASKCHARLIST_OP_FAILS = 1;
    public const int ASKCHARLIST_SERVER_BUSY = 2;
    public const int ASKCHARLIST_OP_TIMES = 3;
}
