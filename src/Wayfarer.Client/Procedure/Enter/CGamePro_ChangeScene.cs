/*
 * Runs a small state machine over m_Status, which Tick moves on. It opens the connection, then
 * waits in CHANGESCENE_CONNECTING, for which Tick has no case, until OnConnectOutcome reports.
 * Success leads to sending CGConnect under a deadline, and CHANGESCENE_RECEIVE_CGCONNECT_SUCCESS
 * then hands control to s_pProEnter. A failed connection or a passed deadline goes back to the
 * account input.
 */
using static Wayfarer.Client.Procedure.PLAYER_CHANGE_SERVER_STATUS;

namespace Wayfarer.Client.Procedure;

/// <summary>Connects to a game server and introduces the character. The game's clock stands still meanwhile.</summary>
public sealed partial class CGamePro_ChangeScene : CGameProcedure
{
    private static CGamePro_ChangeScene? instance;

    private int m_Status = CHANGESCENE_DISCONNECT;
    private readonly AnswerDeadline _answerDeadline = new();

    public static new CGamePro_ChangeScene GetMe() => instance != null ? instance : StartSystem(out instance);

    public int GetStatus() => m_Status;

    public void SetStatus(int status) => m_Status = status;

    public override void Release() => _answerDeadline.Stop();

    public override void Tick()
    {
        switch (m_Status)
        {
            case CHANGESCENE_DISCONNECT:
                ConnectToGameServer();
                break;
            case CHANGESCENE_CONNECT_SUCCESS:
                SendCGConnectMsg();
                break;
            // Until the deadline passes no case matches, so the tick only waits.
            case CHANGESCENE_SENDING_CGCONNECT when _answerDeadline.HasPassed:
                _answerDeadline.GiveUp("CGConnect");
                CGamePro_Login.GetMe().ExitToAccountInput_YesNo();
                break;
            case CHANGESCENE_RECEIVE_CGCONNECT_SUCCESS:
                ChangeToEnterGameProdure();
                break;
        }
    }

    public void ConnectToGameServer()
    {
        var address = SessionVars.GameServerAddress;
        var port = SessionVars.GameServerPort;
        CNetManager.GetMe().CloseConnection();
        // Both are passed by ref, so this call can replace the session's address and port before
        // they are used.
        EditorBoot.UseDirectGameServer(ref address, ref port);
        CNetManager.GetMe().ConnectToServer(address, port);
        m_Status = CHANGESCENE_CONNECTING;
    }

    public void SendCGConnectMsg()
    {
        // A second call while the answer is pending would send CGConnect again and restart the
        // deadline.
        if (m_Status == CHANGESCENE_SENDING_CGCONNECT)
            return;
        m_Status = CHANGESCENE_SENDING_CGCONNECT;
        CGConnect.ForCurrentSession().Send();
        _answerDeadline.Start();
    }

    public void ChangeToEnterGameProdure()
    {
        SetActiveProc(s_pProEnter);
        // Init of s_pProEnter leaves its status alone, so without this it would go on from its
        // last one, such as ENTERSCENE_FAILED.
        s_pProEnter.SetStatus(ENTER_STATUS.ENTERSCENE_READY);
    }

    // The close that comes with a failure tells the player.
    internal override void OnConnectOutcome(bool connected)
    {
        if (connected)
            m_Status = CHANGESCENE_CONNECT_SUCCESS;
        else
            CGamePro_Login.GetMe().ExitToAccountInput_YesNo();
    }
}
