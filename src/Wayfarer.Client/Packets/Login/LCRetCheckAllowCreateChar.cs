/*
 * Tells the login procedure that its check was answered, then opens character creation or says
 * that the list is full.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Opens character creation, if a slot is free.</summary>
public sealed class LCRetCheckAllowCreateChar() : ServerPacket(PacketID_t.PACKET_LC_RET_CHECK_ALLOW_CREATE_CHAR)
{
    public int nResult;

    public override bool Read(SocketInputStream stream)
    {
        nResult = stream.ReadInt();
        return true;
    }

    public override int Execute(object? player)
    {
        CGameProcedure.s_pProcLogin.Live()?.OnCreateCheckAnswered();
        // An answer that comes when selection is no longer active must not pull the player into
        // creation.
        if (CGameProcedure.GetActiveProcedure() is not CGamePro_CharSel selection)
            return 0;

        // The limit itself counts as full.
        if (selection.GetCharacterCount() >= CGamePro_CharSel.MAX_SHOW_IN_UI)
            LoginUi.Show("#{LCRetCreateCharHandler_Info_Role_Is_Full}");
        else
            selection.ChangeToCreateRole();
        return 0;
    }
}
