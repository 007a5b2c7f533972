/*
 * Repeats a chain of stages until the server lets the player back in or the attempts run out. Tick
 * starts each step: connect, send CGConnect, send CGEnterScene; OnConnectOutcome and ProcessPacket
 * record the answers by moving m_Status on. A failure or timeout goes to FAILED, waits, and
 * returns to DISCONNECTED for the next attempt. Other packets go meanwhile into the queue of
 * s_pProEnter, which takes over once GCEnterScene arrives.
 */
using static Wayfarer.Client.Procedure.RECONNECT_STATUS;

namespace Wayfarer.Client.Procedure;

/// <summary>After a dropped connection, goes back to the same game server with the same key and re-enters the scene.</summary>
public sealed partial class CGamePro_Reconnect : CGameProcedure
{
    public const uint RECONNECT_RETRY_INTERVAL = 3000;
    public const uint RECONNECT_STAGE_TIMEOUT = 15000;

    private const uint ConnectTimeout = 4000;
    private const int MaxAttempts = 10;

    private static CGamePro_Reconnect? instance;

    private int m_Status = DISCONNECTED;
    /// <summary>
    /// Counts attempts since Init, not failures in a row: a connection that succeeds and is then
    /// lost does not set it back.
    /// </summary>
    private int m_nRetries;
    private uint m_nStageStartTime;

    /// <summary>Milliseconds since the current stage, or the wait after a failure, began.</summary>
    public uint StageTime => tTimeSystem.GetMe().GetTimeNow() - m_nStageStartTime;

    public static new CGamePro_Reconnect GetMe() => instance != null ? instance : StartSystem(out instance);

    public int GetStatus() => m_Status;

    public void SetStatus(int status) => m_Status = status;

    public override void Init()
    {
        ResetAttempts();
        LoginUi.ShowWaiting("网络连接已断开，正在尝试重新连接...");
        Log.Info("[Reconnect] Procedure Init, reconnecting");
    }

    public override void Tick()
    {
        // When NetResume answers true it has dealt with this tick, and the stages below stand
        // still.
        if (NetResume.TickReconnect(this))
            return;

        base.Tick();
        switch (m_Status)
        {
            case CONNECTING when StageTime >= ConnectTimeout:
            // The two labels have separate limits, 4 seconds to connect and 15 for each answer.
            // Closing the connection keeps a late answer from reaching the next attempt.
            case SENDING_CGCONNECT or SENDING_ENTER when StageTime >= RECONNECT_STAGE_TIMEOUT:
                var stage = m_Status;
                CNetManager.GetMe().CloseConnection();
                BeginStage(FAILED, $"stage timed out status={stage}");
                break;
            // Must stand before the plain DISCONNECTED case. The tenth attempt leaves the count at
            // 10, so if it fails, the next arrival here gives up instead of connecting an eleventh
            // time.
            case DISCONNECTED when m_nRetries >= MaxAttempts:
                ReconnectFinalFailed();
                break;
            case DISCONNECTED:
                m_nRetries++;
                ConnectToGameServer();
                break;
            case CONNECTED:
                SendCGConnect();
                break;
            case CGCONNECT_OK:
                SendEnterScene();
                break;
            case FAILED when StageTime >= RECONNECT_RETRY_INTERVAL:
                // The attempt is counted and started on the next tick, by the DISCONNECTED case.
                m_Status = DISCONNECTED;
                break;
        }
    }

    public override bool HoldsPackets => true;

    // The world goes on asking of the server while the connection comes back; it waits until the handshake is answered.
    public override bool IsAdmitted => m_Status is CGCONNECT_OK or SENDING_ENTER;

    /// <summary>
    /// Handles the two handshake answers itself and queues the rest. The result false from the
    /// queue means that s_pProEnter keeps the packet, to execute it or return it to
    /// PacketFactoryManager later.
    /// </summary>
    public override bool ProcessPacket(Packet packet, CNetManager netManager)
    {
        if (packet is GCConnect connect)
            OnGCConnect(connect);
        else if (packet is GCEnterScene enter)
            OnGCEnterScene(enter);
        else
            return s_pProEnter.DelayPacketUntilEnterScene(packet);
        return true;
    }

    public void OnConnected() => BeginStage(CONNECTED, "connected, sending the handshake");

    public void OnConnectFailed() => BeginStage(FAILED, "could not connect, retrying later");

    public void OnDisconnected()
    {
        // Told first, while GetStatus still gives the stage in which the link was lost.
        NetResume.OnReconnectDisconnected(this);
        BeginStage(FAILED, "the link was lost again while reconnecting, waiting to retry");
    }

    /// <summary>Forgets the attempts made, with their held packets and their connection.</summary>
    internal void Abandon()
    {
        ResetAttempts();
        s_pProEnter.ResetDelayPackets();
        CNetManager.GetMe().CloseConnection();
    }

    internal override void OnConnectOutcome(bool connected)
    {
        if (connected)
            OnConnected();
        else
            OnConnectFailed();
    }

    private void ResetAttempts() => (m_Status, m_nRetries) = (DISCONNECTED, 0);

    /// <summary>
    /// Sets status and start time together. A timed stage entered without it would be measured from
    /// the start of an earlier one.
    /// </summary>
    private void BeginStage(int status, string logLine)
    {
        m_Status = status;
        m_nStageStartTime = tTimeSystem.GetMe().GetTimeNow();
        Log.Info($"[Reconnect] {logLine}");
    }

    private void ConnectToGameServer()
    {
        // Drops what earlier attempts left. Init of s_pProEnter keeps the whole queue when it
        // follows this procedure, so old packets would otherwise run in the new scene.
        s_pProEnter.ResetDelayPackets();
        var address = SessionVars.GameServerAddress;
        var port = SessionVars.GameServerPort;
        // Without a usable target more attempts would not help, so this ends reconnecting at once,
        // whatever the count.
        if (address == "" || port <= 0)
        {
            Log.Error(address == "" ? "[Reconnect] no game server address" : "[Reconnect] no game server port");
            ReconnectFinalFailed();
            return;
        }

        CNetManager.GetMe().CloseConnection();
        CNetManager.GetMe().ConnectToServer(address, port);
        LoginUi.ShowWaiting($"正在尝试第{m_nRetries}次重新连接...");
        BeginStage(CONNECTING, $"reconnect {m_nRetries} to {address}:{port}");
    }

    private void SendCGConnect()
    {
        CGConnect.ForCurrentSession().Send();
        BeginStage(SENDING_CGCONNECT, "CGConnect sent");
    }

    private void OnGCConnect(GCConnect packet)
    {
        // The server's scene and position replace the stored ones, and SendEnterScene sends them
        // back on the next tick that reaches it.
        SessionVars.SceneId = packet.sceneid;
        SessionVars.SceneEnterPos = packet.position;
        BeginStage(CGCONNECT_OK, $"GCConnect received SceneID={packet.sceneid}");
    }

    private void SendEnterScene()
    {
        new CGEnterScene { m_nSceneID = SessionVars.SceneId, m_posWorld = SessionVars.SceneEnterPos }.Send();
        BeginStage(SENDING_ENTER, $"CGEnterScene sent SceneID={SessionVars.SceneId}");
    }

    private void OnGCEnterScene(GCEnterScene packet)
    {
        packet.Admit();
        SessionVars.SceneId = packet.sceneid;
        SessionVars.SceneEnterPos = packet.m_posWorld;
        LoginUi.Raise(GAME_EVENT_ID.HIDE_ON_SCENE_TRANSED);
        UIWindowMng.GetMe()?.CloseAllWindow();
        // The old world is released before s_pProEnter becomes active and builds the scene anew.
        s_pWorldManager.Live()?.Release();

        ResetAttempts();
        LoginUi.Raise(GAME_EVENT_ID.GAMELOGIN_CLOSE_SYSTEM_INFO);
        SetActiveProc(s_pProEnter);
        Log.Info(
            $"[Reconnect] GCEnterScene received, clearing all and entering the scene through Enter SceneID={packet.sceneid} ObjID={packet.m_objID}"
        );
    }

    private void ReconnectFinalFailed()
    {
        // Clears the count, the held packets and the connection before the login takes over, so
        // nothing of this session is carried into it.
        Abandon();
        LoginUi.ShowOk("重连失败，请重新登录。", "0");
        Log.Info("[Reconnect] reconnecting failed, back to the login");
        SetActiveProc(s_pProcLogin);
    }
}
