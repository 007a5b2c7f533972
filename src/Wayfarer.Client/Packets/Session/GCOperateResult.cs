/*
 * Turns a result code from the server into a message for the player, and for the two codes that
 * concern the minor password also opens the dialog where it is set or unlocked.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Tells the player why an operation failed.</summary>
public sealed class GCOperateResult() : ServerPacket(PacketID_t.PACKET_GC_OPERATE_RESULT)
{
    public int m_nResult;

    public override bool Read(SocketInputStream stream)
    {
        m_nResult = stream.ReadInt();
        return true;
    }

    public override int Execute(object? player)
    {
        if (!InMainProcedure)
            return 0;

        var events = CEventSystem.GetMe();
        // A code without a text shows no message, but can still open a dialog below.
        if (ErrText.OResult(m_nResult) is { Length: > 0 } text)
            events.PushEvent(GAME_EVENT_ID.NEW_DEBUGMESSAGE, text);
        if (m_nResult == OPERATE_RESULT.OR_NEED_SETMINORPASSWORD)
            events.PushEvent(GAME_EVENT_ID.MINORPASSWORD_OPEN_SET_PASSWORD_DLG);
        else if (m_nResult == OPERATE_RESULT.OR_NEED_UNLOCKMINORPASSWORD)
            events.PushEvent(GAME_EVENT_ID.MINORPASSWORD_OPEN_UNLOCK_PASSWORD_DLG);
        return 0;
    }
}
