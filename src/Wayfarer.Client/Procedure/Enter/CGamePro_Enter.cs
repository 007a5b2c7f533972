using static Wayfarer.Client.Procedure.ENTER_STATUS;

namespace Wayfarer.Client.Procedure;

/// <summary>
/// Brings the player into a scene. Until it stands, the game's clock is stopped and the server's packets are held back.
/// </summary>
public sealed partial class CGamePro_Enter : CGameProcedure
{
    public const uint ENTER_TYPE_FIRST = 0;
    public const uint ENTER_TYPE_FROM_OTHER = 1;

    private const string OutsideTheSceneText = "#{Login_enterscene_outside}";

    private static CGamePro_Enter? instance;

    private readonly Queue<Packet> m_pDelayPacketList = [];
    private long _delayedBytes; // what the held packets were charged as they were received

    // The packets held since the switch to this procedure was asked and before its Init ran, the newest of the list,
    // and what they were charged: they came for the scene being entered, not for one left behind. Those that the
    // reconnect holds here while another procedure is active are not among them.
    private bool _initialised;
    private int _heldBeforeInit;
    private long _bytesHeldBeforeInit;
    private int m_Status = ENTERSCENE_READY;
    private uint m_dwEnterType;
    private int m_nSceneID = -1;
    private int m_nClientResID = -1;
    private int m_nCityLevel;
    private readonly AnswerDeadline _answerDeadline = new();

    public static new CGamePro_Enter GetMe() => instance != null ? instance : StartSystem(out instance);

    public int GetStatus() => m_Status;

    public void SetStatus(int status) => m_Status = status;

    public uint GetEnterType() => m_dwEnterType;

    public void SetEnterType(uint enterType) => m_dwEnterType = enterType;

    public void SetSceneID(int sceneId, int clientResId, int cityLevel) =>
        (m_nSceneID, m_nClientResID, m_nCityLevel) = (sceneId, clientResId, cityLevel);

    public override void Init()
    {
        ResetGate();
        if (GetPreProcedure() is not CGamePro_Reconnect)
            DropAllButHeldBeforeInit();
        (_initialised, _heldBeforeInit, _bytesHeldBeforeInit) = (true, 0, 0);
    }

    public override void Release()
    {
        _initialised = false;
        _answerDeadline.Stop();
        ResetGate();
        PauseBackgroundDownloads(false);
    }

    public override void Tick()
    {
        switch (m_Status)
        {
            case ENTERSCENE_CONNECTING:
                m_Status = ENTERSCENE_READY;
                break;
            case ENTERSCENE_READY:
                s_pObjectManager.Live()?.GetLoadQueue()?.ClearAllTask();
                new CGEnterScene
                {
                    m_nSceneID = SessionVars.SceneId,
                    m_byEnterType = (byte)m_dwEnterType,
                    m_posWorld = SessionVars.SceneEnterPos,
                }.Send();
                m_Status = ENTERSCENE_REQUESTING;
                _answerDeadline.Start();
                break;
            case ENTERSCENE_REQUESTING when _answerDeadline.HasPassed:
                _answerDeadline.GiveUp("CGEnterScene");
                CGamePro_Login.GetMe().ExitToAccountInput_YesNo();
                break;
            case ENTERSCENE_OK when TryBeginSceneResourceGate():
                LoginUi.Raise(
                    GAME_EVENT_ID.GAMELOGIN_CLOSE_SYSTEM_INFO,
                    GAME_EVENT_ID.GAMELOGIN_CLOSE_COUNT_INPUT,
                    GAME_EVENT_ID.GAMELOGIN_CLOSE_SELECT_CHARACTOR
                );
                s_pRenderSystem.Camera_SetCurrent(CRenderSystem.CAMERA_TYPE.SCENE);
                EnterScene();
                break;
            case ENTERSCENE_DOWNRES:
                TickSceneResourceGate();
                break;
        }
    }

    // Held also before the request goes out, from the switch to this procedure on: a packet that came then would run
    // outside the world and be lost, as a friend's coming online was in a change of scene.
    public override bool HoldsPackets => m_Status is not ENTERSCENE_FAILED;

    public override bool ProcessPacket(Packet packet, CNetManager netManager) =>
        HoldsPackets && packet is not GCEnterScene
            ? DelayPacketUntilEnterScene(packet)
            : base.ProcessPacket(packet, netManager);

    /// <summary>
    /// Keeps the packet and answers false. A server that sends more than the connection lets wait to be handled, in
    /// packets or in the bytes they hold, is given up on, and the packet is not kept: the answer is true.
    /// </summary>
    public bool DelayPacketUntilEnterScene(Packet packet)
    {
        var net = CNetManager.GetMe();
        var bytes = net.HandledPacketBytes;
        if (
            m_pDelayPacketList.Count >= CNetManager.MAX_WAITING_PACKETS
            || _delayedBytes + bytes > CNetManager.MAX_WAITING_BYTES
        )
        {
            net.GiveUpOnBacklog(
                $"{m_pDelayPacketList.Count} packets of {_delayedBytes} bytes wait for the scene",
                net.CurrentEpoch
            );
            return true;
        }
        m_pDelayPacketList.Enqueue(packet);
        _delayedBytes += bytes;
        if (!_initialised && GetActiveProcedure() == this)
            (_heldBeforeInit, _bytesHeldBeforeInit) = (_heldBeforeInit + 1, _bytesHeldBeforeInit + bytes);
        return false;
    }

    /// <summary>Executes the held packets in order. One that throws costs only itself.</summary>
    public void ProcessDelayPacket(CNetManager netManager)
    {
        while (m_pDelayPacketList.TryDequeue(out var packet))
        {
            try
            {
                packet.Execute(netManager);
            }
            catch (Exception error)
            {
                Log.Error(error);
            }
            PacketFactoryManager.GetMe().ReturnPacket(packet);
        }
        (_delayedBytes, _heldBeforeInit, _bytesHeldBeforeInit) = (0, 0, 0);
    }

    public void ResetDelayPackets()
    {
        while (m_pDelayPacketList.TryDequeue(out var packet))
            PacketFactoryManager.GetMe().ReturnPacket(packet);
        (_delayedBytes, _heldBeforeInit, _bytesHeldBeforeInit) = (0, 0, 0);
    }

    private void DropAllButHeldBeforeInit()
    {
        while (m_pDelayPacketList.Count > _heldBeforeInit && m_pDelayPacketList.TryDequeue(out var packet))
            PacketFactoryManager.GetMe().ReturnPacket(packet);
        _delayedBytes = _bytesHeldBeforeInit;
    }

    public void EnterScene()
    {
        if (!SessionVars.TryGetMySelfPos(out var position))
        {
            RefuseEntry("at no finite place");
            return;
        }
        s_pRenderSystem.GetTerrainGrid()?.SetPendingEntryReference(position);
        if (!s_pWorldManager.EnterScene(m_nSceneID, m_nClientResID, m_nCityLevel))
        {
            FailSceneResourceGate(
                DownloadRetryDecision.NonRetryableFailure,
                0,
                $"Scene {m_nSceneID} could not be entered."
            );
            return;
        }
        if (s_pWorldManager.GetActiveScene()?.IsValidPosition(position) != true)
        {
            RefuseEntry($"at {position}, outside scene {m_nSceneID}");
            return;
        }

        SetActiveProc(s_pProcMain);
        PlaceMySelf(SessionVars.MySelfId, position);
        LoginUi.Raise(
            GAME_EVENT_ID.PLAYER_ENTERING_WORLD,
            GAME_EVENT_ID.GAMELOGIN_CLOSE_SELECT_CHARACTOR,
            GAME_EVENT_ID.GAMELOGIN_CLOSE_BACK_GROUND
        );
    }

    /// <summary>
    /// Ends an entry at a place the client cannot put the hero, off the scene's map or at no number: he would stand on
    /// no ground. As with a scene that cannot be entered, the player goes back to the account input and is told.
    /// </summary>
    private void RefuseEntry(string where)
    {
        ResetGate();
        PauseBackgroundDownloads(false);
        ResetDelayPackets();
        m_Status = ENTERSCENE_FAILED;
        Log.Warning($"The server placed the character {where}.");
        CGamePro_Login.GetMe().ExitToAccountInput_YesNo();
        LoginUi.ShowOk(OutsideTheSceneText, "0");
    }

    private static void PlaceMySelf(int serverId, Vector2 mapPosition)
    {
        var existing = s_pObjectManager.GetMySelf();
        var self =
            existing.Live()
            ?? s_pObjectManager.NewObject(tObjectSystem.ObjectClassType.PlayerMySelf, serverId, null)
                as CObject_PlayerMySelf;
        if (self == null)
            return;
        s_pObjectManager.SetObjectServerID(self.GetID(), serverId);
        self.SetServerGUID(SessionVars.UserGuid);

        s_pRenderSystem.Axis_Trans(
            CRenderSystem.AXIS_TYPE.AX_PLAN,
            new(mapPosition.X, 0, mapPosition.Y),
            CRenderSystem.AXIS_TYPE.AX_GAME,
            out var position
        );
        self.SetPosition(position);
        self.SetFootPosition(position);
        var init = new SObjectInit { fvPos = position };
        if (existing != null)
            self.ReinitializeForSceneChange(init);
        else
            self.Initial(init);

        self.SetMapPosition(mapPosition.X, mapPosition.Y);
        new CGCharAskEquipment { m_nObjID = serverId }.Send();
        var lookAt = self.GetPosition();
        s_pRenderSystem.Camera_SetLookAtPos(lookAt.X, lookAt.Y, lookAt.Z);
    }
}
