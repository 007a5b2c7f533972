namespace Wayfarer.Client.Procedure;

/// <summary>
/// The base of the game procedures, of which exactly one is active. A component of this very class is the core:
/// it starts the systems and runs the main loop.
/// </summary>
public partial class CGameProcedure : Component
{
    private static CGameProcedure? instance;
    private static CGameProcedure? s_pProcActive;

    // The procedure that the loop last started; it differs from the active one while a switch is pending.
    private static CGameProcedure? s_pProcPrev;
    private static bool s_switchPending;

    public static CGameProcedure GetMe()
    {
        if (instance != null)
            return instance;

        // Adding the component runs OnCreated, which starts the game.
        return MainObject.AddComponent<CGameProcedure>();
    }

    public static CGameProcedure? GetActiveProcedure() => s_pProcActive;

    /// <summary>During a procedure's <see cref="Init"/>, the one being left.</summary>
    public static CGameProcedure? GetPreProcedure() => s_pProcPrev;

    public static bool IsActive<T>()
        where T : CGameProcedure => s_pProcActive is T;

    /// <summary>Asks for a switch, which the next <see cref="TickActive"/> carries out.</summary>
    public static void SetActiveProc(CGameProcedure? procedure)
    {
        if (procedure == null || procedure == s_pProcActive)
            return;
        s_pProcActive = procedure;
        s_switchPending = true;
    }

    public static void TickActive()
    {
        if (s_switchPending && s_pProcActive != null)
        {
            var next = s_pProcActive;
            s_pProcPrev.Live()?.Release();
            next.Init();
            s_pProcPrev = next;
            s_switchPending = s_pProcActive != next;
        }
        if (!s_switchPending)
            s_pProcActive.Live()?.Tick();
    }

    public static void ProcessGameEvent() => s_pEventSystem.Live()?.ProcessAllEvent();

    public static void ProcessActiveInput()
    {
        if (!s_switchPending)
            s_pProcActive.Live()?.ProcessInput();
    }

    public static void ProcessActiveSceneLoadFinish() => s_pProcActive.Live()?.OnSceneLoadFinish();

    public static void ProcessActiveSceneLoadFailed(string sceneDefine) =>
        s_pProcActive.Live()?.OnSceneLoadFailed(sceneDefine);

    public virtual void Init() { }

    public virtual void Release() { }

    public virtual void Tick()
    {
        s_pTimeSystem.Live()?.Tick();
        s_pWorldManager.Live()?.Tick();
        s_pObjectManager.Live()?.Tick();
        s_pUIDataPool.Live()?.Tick();
        s_pDataPool.Live()?.Tick();
        s_pSoundSystem.Live()?.Tick();
        s_pInputSystem.Live()?.Tick();
    }

    public virtual void ProcessInput() { }

    /// <summary>Whether the procedure now keeps what it is given, to run it later in the order of arrival.</summary>
    public virtual bool HoldsPackets => false;

    /// <summary>
    /// Whether the server has admitted the connection, so that requests other than the handshake and the entering of the
    /// scene may go on it: a server drops a connection whose first request is any other.
    /// </summary>
    public virtual bool IsAdmitted => true;

    /// <summary>True when the packet is done; false when the procedure keeps it and returns it to its pool later.</summary>
    public virtual bool ProcessPacket(Packet packet, CNetManager netManager)
    {
        packet.Execute(netManager);
        return true;
    }

    /// <summary>How the connection attempt that was started under this procedure ended.</summary>
    internal virtual void OnConnectOutcome(bool connected) { }

    protected virtual void OnSceneLoadFinish() { }

    /// <summary>There is nothing to show: takes the loading screen down, returns to the login and says why.</summary>
    protected virtual void OnSceneLoadFailed(string sceneDefine)
    {
        LoginUi.Raise(GAME_EVENT_ID.BGINFO_CLOSE);
        CGamePro_Login.GetMe().ExitToAccountInput_YesNo();
        LoginUi.ShowOk($"场景 {sceneDefine} 的数据缺失或已过期。\n已返回登录，请更新客户端资源后重试。", "0");
    }

    protected override void OnCreated()
    {
        if (GetType() != typeof(CGameProcedure) || instance != null)
            return;
        instance = this;
        StartGame();
    }

    protected override void OnEnabled() => Screen.KeepAwake = true;

    protected override void OnUpdate()
    {
        if (this != instance)
            return;
        TickActive();
        ProcessGameEvent();
        s_pRenderSystem.Live()?.TickActorUpdates(Clock.DeltaTime);
        ResourceLoader.Tick();
    }
}
