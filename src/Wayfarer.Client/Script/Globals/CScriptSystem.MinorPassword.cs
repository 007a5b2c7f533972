/*
 * Sends secondary password requests to the server and tells scripts what state the password is in.
 * Setting, unlocking and deleting share SendPasswordRequest, while a change has its own packet
 * part for the old and the new password. Nothing here waits for a reply: the state is read from
 * the player's character data.
 */
using static Wayfarer.Client.Packets.MINORPASSWD_REQUEST_TYPE;

namespace Wayfarer.Client.Script;

// Global functions: the secondary password, which only the server checks.
public sealed partial class CScriptSystem
{
    public void Lua_UnLockMinorPassword(string? minorPassword) =>
        SendPasswordRequest(MREQT_UNLOCKPASSWD, minorPassword);

    /// <summary>
    /// Sends the same unlock request; no separate bank request is made here.
    /// </summary>
    public void Lua_BankAcquireListWithPW(string? minorPassword) => Lua_UnLockMinorPassword(minorPassword);

    public void Lua_SendSetMinorPassword(string? minorPassword) => SendPasswordRequest(MREQT_SETPASSWD, minorPassword);

    /// <summary>
    /// The delete request carries no password, so the field is sent empty.
    /// </summary>
    public void Lua_ForceUnLockMinorPassword() => SendPasswordRequest(MREQT_DELETEPASSWD, null);

    public void Lua_ModifyMinorPassword(string? oldPassword, string? newPassword)
    {
        // Built apart from SendPasswordRequest because both passwords go into m_RequestModify
        // instead of m_MinorPasswd. A null from the script becomes an empty string.
        var packet = new CGMinorPasswd();
        packet.m_MinorPasswd.m_uRequestType = MREQT_MODIFYPASSWD;
        packet.m_MinorPasswd.m_RequestModify.m_OldPasswd = oldPassword ?? "";
        packet.m_MinorPasswd.m_RequestModify.m_NewPasswd = newPassword ?? "";
        packet.TrySend();
    }

    public void Lua_OpenSetMinorPasswordDlg() => Push(GAME_EVENT_ID.MINORPASSWORD_OPEN_SET_PASSWORD_DLG);

    /// <summary>
    /// Uses the unlock dialog's event, and the argument "change" tells it apart from a plain
    /// unlock.
    /// </summary>
    public void Lua_OpenChangeMinorPasswordDlg() =>
        Push(GAME_EVENT_ID.MINORPASSWORD_OPEN_UNLOCK_PASSWORD_DLG, "change");

    /// <summary>
    /// Passes openDialog as false because a script is only asking. Without character data the
    /// answer is 0, the same as for no password.
    /// </summary>
    public int Lua_IsMinorPwdSetup() => GetMyCharacterData()?.Get_IsMinorPwdSetup(openDialog: false) == true ? 1 : 0;

    public int Lua_IsMinorPwdUnlocked() =>
        GetMyCharacterData()?.Get_IsMinorPwdUnlocked(openDialog: false) == true ? 1 : 0;

    public int Lua_CheckPhoneMibaoAndMinorPassword() => GetMyCharacterData() != null ? 1 : 0;

    /// <summary>
    /// The request type must be set to match the part that is filled: this one fills only the
    /// single password.
    /// </summary>
    private static void SendPasswordRequest(byte type, string? password)
    {
        var packet = new CGMinorPasswd();
        packet.m_MinorPasswd.m_uRequestType = type;
        packet.m_MinorPasswd.m_MinorPasswd.m_Passwd = password ?? "";
        packet.TrySend();
    }
}
