/*
 * Drives background downloading from OnUpdate, which does one step of work per frame for either a
 * scene or a category. EnsureStarted must run first; it loads the saved pause flag and builds the
 * category list. The player's pause, the gate's pause and the network check each set a flag, and
 * any one of them stops the active download and holds new ones back. Cancelled work stays queued
 * or waiting, so lifting the flags is enough for later updates to resume it. Login is stricter: it
 * also forgets scene requests and lasts until EnsureStarted is called again.
 */
namespace Wayfarer.Client.GameBoot;

/// <summary>The switch of play-while-downloading.</summary>
public static class BackgroundDownloadSwitch
{
    public static readonly bool Enabled = true;
}

/// <summary>Fetches the resources that the start-up download left out, one download at a time, scenes before categories.</summary>
public sealed partial class BackgroundDownloadManager : Component
{
    public const string OrderPrefsKey = "ResDL_CatOrder";
    public const string PausedPrefsKey = "ResDL_Paused";
    public const string AllowCellularPrefsKey = "ResDL_AllowCellular";
    public const float NetworkPollInterval = 5;

    public static new readonly bool Enabled = BackgroundDownloadSwitch.Enabled;
    private static BackgroundDownloadManager? s_instance;

    /// <summary>
    /// One field is enough because a scene and a category do not download at the same time.
    /// </summary>
    private DownloadCircuitLease m_activeCircuitLease;
    /// <summary>
    /// OnUpdate neither starts nor ticks downloads before this frame. A cancel at frame 100 holds
    /// work until frame 102, and HoldStarts can move the value later but not earlier.
    /// </summary>
    private long m_resumeNotBeforeFrame;
    private bool m_started;
    private bool m_sessionSuspended;
    private bool m_userPaused;
    private bool m_gatePaused;
    private bool m_networkBlocked;
    private double m_nextNetworkPoll;
    private double m_nextTickEvent;
    private long m_lastSpeedSampleBytes;
    private double m_lastSpeedSampleTime;
    private float m_currentSpeedBytes;

    public bool AllowCellular
    {
        get => Preferences.GetInt(AllowCellularPrefsKey, 1) != 0;
        set
        {
            StoreFlag(AllowCellularPrefsKey, value);
            // Makes the poll due at once, so the new setting does not wait up to five seconds to
            // apply.
            m_nextNetworkPoll = 0;
            if (Enabled && m_started)
                PollNetwork();
        }
    }

    private static DownloadCircuitBreaker Breaker => DownloadRuntimePolicy.SharedCircuitBreaker;
    private static double Now => Clock.UnscaledTime;
    private static bool StoredPause => Preferences.GetInt(PausedPrefsKey) != 0;
    private bool IsBlocked => m_userPaused || m_gatePaused || m_networkBlocked;

    public static BackgroundDownloadManager GetMe()
    {
        if (s_instance != null)
            return s_instance;
        var node = new Node("BackgroundDownloadManagerGO");
        node.KeepAcrossScenes();
        return s_instance = node.AddComponent<BackgroundDownloadManager>();
    }

    /// <summary>Starts on the first call; later calls lift the login suspension.</summary>
    public void EnsureStarted()
    {
        if (!Enabled)
        {
            Log.Info("[ResDL][BG] disabled.");
            return;
        }
        // Must come before the check for an earlier start, since this line is what later calls are
        // for.
        m_sessionSuspended = false;
        if (m_started)
            return;
        m_started = true;
        m_userPaused = StoredPause;
        BuildCategories();
        Log.Info("[BackgroundDownload] started.");
    }

    public void SuspendForLogin()
    {
        if (!Enabled || m_sessionSuspended)
            return;
        m_sessionSuspended = true;
        // A gate that was waiting when login began must not leave downloads paused in the next
        // session.
        m_gatePaused = false;
        // Runs before the requests are cleared, because stopping the active scene queues it again.
        SuspendActiveDownloads();
        ForgetSceneRequests();
        Log.Info("[ResDL][BG] suspended for login; stale scene requests cleared.");
    }

    public void PauseForGate(bool pause)
    {
        if (!Enabled)
            return;
        Log.Info($"[ResDL][BG] PauseForGate({pause})");
        m_gatePaused = pause;
        // Stops work when pausing; on release it does nothing, and OnUpdate resumes by itself.
        ApplyPauseState();
    }

    public bool IsUserPaused() => m_userPaused;

    public void SetUserPaused(bool paused)
    {
        if (!Enabled)
            return;
        // Runs while the old flag is still set, so it happens on a real resume and not when false
        // is set twice.
        if (m_userPaused && !paused)
            ResetTransientRetryStates();
        m_userPaused = paused;
        StoreFlag(PausedPrefsKey, paused);
        ApplyPauseState();
    }

    /// <summary>Answers from the live settings, since the gate can run before the manager has started.</summary>
    public bool CanDownloadForGate(out string waitReason)
    {
        // The arms are tried in order, so a pause is reported before any network reason. Before
        // the start m_userPaused is not loaded yet, hence the stored value; m_networkBlocked is
        // not used because it can be one poll interval old.
        waitReason = Device.Network switch
        {
            _ when (m_started ? m_userPaused : StoredPause) => "资源下载已暂停",
            NetworkReach.Cellular when !AllowCellular => "等待 WiFi（移动网络下载已关闭）",
            NetworkReach.None => "等待网络连接",
            _ => "",
        };
        return waitReason.Length == 0;
    }

    public void GetTotalProgress(out long downloadedBytes, out long totalBytes, out float speedBytes)
    {
        // A category adds nothing until its first downloader is followed, so the total grows as
        // categories begin. Scene downloads are not in these sums, although the speed may come
        // from one.
        downloadedBytes = m_categories.Sum(category => category.DownloadedBytes);
        totalBytes = m_categories.Sum(category => category.TotalBytes);
        speedBytes = m_currentSpeedBytes;
    }

    /// <summary>
    /// The first match wins, so the reasons that stop everything come before the states of single
    /// downloads.
    /// </summary>
    public string GetRunStateText() =>
        !Enabled ? "已关闭"
        : !m_started ? "未启动"
        : m_userPaused ? "已暂停"
        : m_gatePaused ? "等待进场下载"
        : m_networkBlocked ? "等待WiFi"
        : m_sceneDownloader is not null ? "优先下载地图中"
        : Breaker.State == DownloadCircuitState.Open ? "下载熔断冷却中"
        : m_categories.TrueForAll(category => category.State == CategoryState.Completed) ? "已全部完成"
        : m_categories.Exists(category => category.State == CategoryState.Failed) ? "部分资源下载失败"
        : "下载中";

    protected override void OnUpdate()
    {
        if (!m_started || m_sessionSuspended)
            return;
        if (CGameProcedure.GetActiveProcedure() is CGamePro_Login)
        {
            SuspendForLogin();
            return;
        }
        // Polled before the blocked test, so a lost network stops work in this same update, and a
        // returning one is still noticed while blocked.
        PollNetwork();
        SampleSpeed();
        RaiseTickEvent();
        if (IsBlocked || Clock.FrameCount < m_resumeNotBeforeFrame)
            return;

        // One branch runs per update, in order of priority. A scene waiting for its retry is still
        // pending, so categories do not start until it has been dealt with.
        if (m_sceneDownloader is not null)
            TickSceneDownloader(m_sceneDownloader);
        else if (m_pendingSceneResIDs.Count > 0)
            StartNextSceneDownload();
        else if (m_activeDownloader is not null && m_activeCategoryInfo is not null)
            TickCategoryDownloader(m_activeDownloader, m_activeCategoryInfo);
        else
            StartNextCategory();
    }

    private static void StoreFlag(string key, bool value)
    {
        Preferences.SetInt(key, value ? 1 : 0);
        Preferences.Save();
    }

    private void PollNetwork()
    {
        if (Now < m_nextNetworkPoll)
            return;
        m_nextNetworkPoll = Now + NetworkPollInterval;
        var blocked =
            Device.Network == NetworkReach.None || (Device.Network == NetworkReach.Cellular && !AllowCellular);
        // The rest runs just on a change, so retry states are not reset and downloads not
        // suspended on each poll.
        if (blocked == m_networkBlocked)
            return;
        m_networkBlocked = blocked;
        Log.Info(
            $"[ResDL][BG] network state: reachability={Device.Network} blocked={blocked} allowCellular={AllowCellular}"
        );
        // Failures met before the block say little about the restored network, so waiting retries
        // may go at once.
        if (!blocked)
            ResetTransientRetryStates();
        ApplyPauseState();
    }

    private void SampleSpeed()
    {
        if ((m_sceneDownloader ?? m_activeDownloader) is not { } downloader)
        {
            m_currentSpeedBytes = 0;
            return;
        }
        var elapsed = Now - m_lastSpeedSampleTime;
        if (elapsed < 1)
            return;
        // From 3,000,000 to 5,000,000 bytes in 2 seconds gives 1,000,000 bytes per second. The
        // first sample has nothing to compare with, and a lower count means another downloader
        // took over; both just set a new base and keep the shown speed.
        if (m_lastSpeedSampleTime > 0 && downloader.DownloadedBytes >= m_lastSpeedSampleBytes)
            m_currentSpeedBytes = (float)((downloader.DownloadedBytes - m_lastSpeedSampleBytes) / elapsed);
        m_lastSpeedSampleBytes = downloader.DownloadedBytes;
        m_lastSpeedSampleTime = Now;
    }

    private void RaiseTickEvent()
    {
        if (Now < m_nextTickEvent)
            return;
        // Pushed about once a second, also while downloads are blocked, since OnUpdate calls this
        // before its blocked test.
        m_nextTickEvent = Now + 1;
        CEventSystem.GetMe().PushEvent(GAME_EVENT_ID.RES_DL_TICK);
    }

    private void ApplyPauseState()
    {
        if (IsBlocked)
            SuspendActiveDownloads();
    }

    private void SuspendActiveDownloads()
    {
        StopActiveScene();
        StopActiveCategory();
        m_currentSpeedBytes = 0;
        // Needed here because StopActiveScene does not hold starts, and StopActiveCategory does so
        // just when a category was active.
        HoldStarts();
    }

    /// <summary>Gives a cancelled download two frames to wind down.</summary>
    private void HoldStarts() => m_resumeNotBeforeFrame = Math.Max(m_resumeNotBeforeFrame, Clock.FrameCount + 2);

    private void Begin(BundleDownloader downloader, DownloadCircuitLease lease, uint priority)
    {
        // Stored before the download begins, so whichever method ends it can take the lease.
        m_activeCircuitLease = lease;
        downloader.Priority = priority;
        downloader.Begin();
    }

    private DownloadCircuitLease TakeLease()
    {
        var lease = m_activeCircuitLease;
        // Clearing the field keeps one lease from being reported to the breaker twice.
        m_activeCircuitLease = default;
        return lease;
    }

    private void ResetTransientRetryStates()
    {
        // Covers just categories waiting for a retry; a failed one stays failed until
        // PrioritizeCategory picks it.
        foreach (var category in m_categories.Where(category => category.State == CategoryState.RetryWaiting))
        {
            category.RetryState.Reset();
            category.State = CategoryState.Waiting;
        }
        foreach (
            var (resID, retry) in m_sceneRetryStates.Where(scene =>
                scene.Value is { IsTerminal: false, RetryCount: > 0 }
            )
        )
        {
            retry.Reset();
            // Does nothing if the scene is already queued or active. The loop must not add retry
            // states, since it is enumerating that dictionary.
            EnqueueScene(resID);
        }
        Breaker.AllowProbeNow(Now);
    }
}
