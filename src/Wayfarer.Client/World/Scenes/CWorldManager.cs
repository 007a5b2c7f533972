/*
 * Holds the one active scene and moves the player between scenes. ChangeScene sends the request
 * and notes the target, and once the enter procedure is active, EnterScene resolves the define,
 * leaves the old scene and builds the new one. The station records which of these stages was
 * reached, and a deadline watches over the request in between. Tick drives both the deadline and
 * the active scene, so it must be called regularly.
 */
namespace Wayfarer.Client.World;

/// <summary>Owns the active scene, and asks the server for changes of scene.</summary>
public sealed partial class CWorldManager : TWorldSystem
{
    public static CWorldManager? instance;

    private CScene? m_pActiveScene;
    private int m_Station;
    /// <summary>
    /// -1 until the first change of scene is asked for; together with the position it describes the
    /// last target requested.
    /// </summary>
    private int m_idNextScene = -1;
    private Vector2 m_fvNextPos;
    private bool m_bMinimapStale;
    private readonly AnswerDeadline _changeSceneDeadline = new();

    public int MinimapSearchRange { get; private set; }

    /// <summary>Rises whenever the minimap's markers are due to be gathered again.</summary>
    public int MinimapRevision { get; private set; }

    private static CEventSystem Events => CEventSystem.GetMe();

    /// <summary>
    /// Starts the system on first use; Initial is passed along so that its event handlers are
    /// registered as part of that start.
    /// </summary>
    public static CWorldManager GetMe() =>
        instance != null ? instance : CGameProcedure.StartSystem(out instance, world => world.Initial(null));

    public void Initial(object? param)
    {
        m_pActiveScene = null;
        m_Station = WORLD_STATION.WS_NOT_ENTER;
        m_idNextScene = -1;
        Events.RegisterEventHandle(Consts.STR_ON_SCENE_TRANS, _OnSceneTransEvent);
        Events.RegisterEventHandle(Consts.STR_ON_SERVER_TRANS, _OnSceneTransEvent);
        Events.RegisterEventHandleRaw(Consts.STR_VARIABLE_CHANGED, _OnVariableChangedEvent);
    }

    /// <summary>
    /// The station is checked as well as the deadline, so that a request is given up only while the
    /// world is still waiting for its answer.
    /// </summary>
    public void Tick()
    {
        // A change of scene that the server never answers would leave the hero where he was, told nothing.
        if (_changeSceneDeadline.HasPassed && m_Station == WORLD_STATION.WS_ASK_CHANGE_SCANE)
            _changeSceneDeadline.GiveUp("CGAskChangeScene");
        m_pActiveScene?.Tick();
    }

    /// <summary>The server has answered the change of scene asked for.</summary>
    internal void OnChangeSceneAnswered() => _changeSceneDeadline.Stop();

    public void Release()
    {
        // Stopped first, so that a request still open can't time out after the system has been
        // shut down.
        _changeSceneDeadline.Stop();
        m_pActiveScene?.LeaveScene(false);
        m_pActiveScene = null;
    }

    public override tScene? GetActiveScene() => m_pActiveScene;

    public override int GetActiveSceneID() => m_pActiveScene?.GetSceneID() ?? -1;

    public override int GetStation() => m_Station;

    public int GetNextSenceID() => m_idNextScene;

    public Vector2 GetNextScenePos() => m_fvNextPos;

    public override Vector3 GetMyselfPos() => LocalPlayer.Find()?.GetPosition() ?? Vector3.Zero;

    /// <summary>
    /// The cast cuts any fraction towards zero; without a player the direction is 0.
    /// </summary>
    public override int GetMyselfDir() => (int)(LocalPlayer.Find()?.GetFaceDir() ?? 0);

    public bool GetTerrainHeight_GamePos(float fX, float fZ, out float fY)
    {
        fY = CRenderSystem.GetMe().Scene_GetTerrainHeight(fX, fZ);
        return true;
    }

    /// <summary>The height lookup of the older tile builder. The baked terrain carries its heights, so it keeps the height it is given.</summary>
    public FuncGetTerrainHeight GetTerrainHeightFunc() => KeepTerrainHeight;

    private static bool KeepTerrainHeight(float x, float z, ref float y) => true;

    public void setMinimapSerachRange(int range) => MinimapSearchRange = range;

    public void MinimapNeedFresh() => m_bMinimapStale = true;

    /// <summary>
    /// Merges requests: three calls of MinimapNeedFresh between two updates raise the revision by
    /// one, and an update without a request leaves it alone.
    /// </summary>
    public void UpdateMinimapData()
    {
        if (m_bMinimapStale)
            MinimapRevision++;
        m_bMinimapStale = false;
    }

    /// <summary>
    /// Works only while the enter procedure is active. A city level of 0 or more marks a user city;
    /// a negative one marks an ordinary scene, whose define comes straight from nClientResID.
    /// </summary>
    public override bool EnterScene(int nSceneID, int nClientResID, int nCityLevel)
    {
        if (!CGameProcedure.IsActive<CGamePro_Enter>())
            return false;

        var isUserCity = nCityLevel >= 0;
        var resolved = nClientResID;
        // For a user city, nClientResID is only the fallback, and the id found in the city table
        // is returned in resolved.
        var define = isUserCity
            ? GetUserCitySceneDefine(nSceneID, nCityLevel, nClientResID, out resolved)
            : GetSceneDefineByID(nClientResID);
        var request = $"sceneID={nSceneID}, clientResID={nClientResID}, cityLevel={nCityLevel}";
        // Checked before the old scene is left, so a failed lookup keeps the player's current
        // scene as it is.
        if (define is null)
        {
            Log.Error($"[WorldManager] EnterScene failed. {request}, resolvedClientResID={resolved}");
            return false;
        }
        Log.Info(
            $"[WorldManager] EnterScene resolved. {request}, isUserCity={isUserCity}, resolvedClientResID={resolved}, {CScene.Describe(define)}"
        );

        // Passing true asks the object manager to keep the player's own character across the
        // change; Release passes false.
        m_pActiveScene?.LeaveScene(true);
        // Made active before it is loaded, so code reached from Initial or EnterScene that asks
        // for the active scene gets the new one.
        m_pActiveScene = new CScene(nSceneID, resolved, define, isUserCity);
        m_pActiveScene.Initial();
        m_pActiveScene.EnterScene();
        Events.PushEvent(GAME_EVENT_ID.SCENE_TRANSED, define.szSceneMap);
        m_Station = WORLD_STATION.WS_ENTER;
        return true;
    }

    /// <summary>
    /// Only sends the request and prepares for the answer; the active scene stays in place until
    /// EnterScene. It does nothing unless the main procedure is active.
    /// </summary>
    public void ChangeScene(int idTargetScene, Vector2 fvPos, int nDirection, int nClientResID)
    {
        if (!CGameProcedure.IsActive<CGamePro_Main>())
            return;
        // Returns before anything is sent, so the station and the noted target don't change and no
        // deadline runs.
        if (BackgroundDownloadManager.Enabled && !SceneResourceService.IsSceneReady(nClientResID))
        {
            HoldBackUntilDownloaded(idTargetScene, nClientResID);
            return;
        }

        new CGAskChangeScene { scene_from = (ushort)GetActiveSceneID(), scene_to = (ushort)idTargetScene }.Send();
        _changeSceneDeadline.Start();
        // May be null if the resource id has no define. The request still stands, but the event
        // carries an empty name and nothing is loaded ahead.
        var target = GetSceneDefineByID(nClientResID);
        Events.PushEvent(GAME_EVENT_ID.PLAYER_LEAVE_WORLD, target?.szName ?? "");
        if (target is not null)
            CRenderSystem.GetMe().Scene_Prewarm(target.szSceneObjectName, target.szNavMeshFile, target.szCollisionfile);

        m_idNextScene = idTargetScene;
        m_fvNextPos = fvPos;
        RememberDefaultSkill();
        // Tick gives up an overdue request only in this station, so the deadline has no effect
        // without it.
        m_Station = WORLD_STATION.WS_ASK_CHANGE_SCANE;
    }

    public bool UpdateUserCity(int nNewLevel)
    {
        // Comparing with true covers both a missing scene and a refused update.
        if (m_pActiveScene?.UpdateUserCity(nNewLevel) != true)
            return false;
        // Read after the update, so the event carries the minimap of the new level.
        Events.PushEvent(GAME_EVENT_ID.ON_SCENE_UPDATED, m_pActiveScene.GetSceneDefine().szMiniMap);
        return true;
    }

    /// <summary>
    /// Moves the scene up the download queue and tells the player. The completed download only
    /// brings a second notice; the player has to ask for the transfer again.
    /// </summary>
    private static void HoldBackUntilDownloaded(int idTargetScene, int nClientResID)
    {
        Log.Info(
            $"[ResDL][Teleport] blocked: target scene={idTargetScene} resID={nClientResID} def={SceneResourceService.GetSceneDef(nClientResID)}, prioritize download"
        );
        BackgroundDownloadManager.GetMe().PrioritizeScene(nClientResID, OnTargetDownloaded);
        Events.PushEvent(
            GAME_EVENT_ID.GAME_NOTIFY_INFO_OK,
            "目标地图资源尚未下载完成，已为你优先下载。\n可在 系统设置-边玩边更 中查看进度。"
        );
    }

    private static void OnTargetDownloaded(int nClientResID)
    {
        Log.Info($"[ResDL][Teleport] scene resID={nClientResID} download completed, notify player");
        Events.PushEvent(GAME_EVENT_ID.GAME_NOTIFY_INFO_OK, "目标地图资源已下载完成，可以传送了。");
    }

    // The action system reads this back when it rebuilds the skill actions in the new scene.
    private static void RememberDefaultSkill()
    {
        var action = CGameProcedure.s_pGameInterface.Live()?.Skill_GetActive();
        // Without a usable active skill, or with one that is only waiting for a target, the action
        // of skill 0 is remembered instead. If that doesn't exist either, 0 is stored.
        if (action?.GetImpl() is null || CGamePro_Main.IsTransientTargetSkillAction(action))
            action = CActionSystem.GetMe().GetAction_SkillID(0);
        CVariableSystem.GetMe().SetAs_Int(Consts.STR_DEFAULTSKILL, action?.GetDefineID() ?? 0);
    }
}
