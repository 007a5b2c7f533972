/*
 * Keeps the player out of a scene until its packages are downloaded. TryBeginSceneResourceGate
 * either passes at once or sets ENTERSCENE_DOWNRES, and Tick then drives TickSceneResourceGate,
 * which starts, watches and retries one download at a time. Success sets ENTERSCENE_OK, so the
 * next Tick asks the gate again; a failure that allows no retry ends in FailSceneResourceGate. An
 * attempt holds a lease of the shared circuit breaker, which goes back as a success, a failure or
 * a cancellation.
 */
using static Wayfarer.Client.Procedure.ENTER_STATUS;

namespace Wayfarer.Client.Procedure;

public sealed partial class CGamePro_Enter
{
    private const float BytesPerMegabyte = 1024 * 1024;

    // A cancelled download needs this many frames to let go of its files.
    private const int FramesAfterCancel = 2;

    private readonly DownloadRetryState m_sceneGateRetry = new();
    private BundleDownloader? m_pSceneResDownloader;
    /// <summary>
    /// Belongs to the current attempt. TakeLease empties it, so the same lease is not reported
    /// twice.
    /// </summary>
    private DownloadCircuitLease m_sceneGateCircuitLease;
    private double m_fNextGateProgressPush;
    private int m_nGateResID = -1;
    private long m_nGateResumeNotBeforeFrame;
    /// <summary>
    /// Holds the previous answer of the policy, so that a change can be told from a repeat.
    /// </summary>
    private bool m_bGatePolicyBlocked;
    private string m_szGateWaitReason = "";
    private int m_nGateLogCounter;

    private static double Now => Clock.UnscaledTime;
    private static DownloadCircuitBreaker Breaker => DownloadRuntimePolicy.SharedCircuitBreaker;

    /// <summary>True when the scene's packages are on the device; otherwise starts fetching them.</summary>
    public bool TryBeginSceneResourceGate()
    {
        var cancelled = CancelDownload();
        // Background downloads are let go first and paused again below only if the scene has to be
        // fetched.
        PauseBackgroundDownloads(false);
        if (SceneResourceService.IsSceneReady(m_nClientResID))
        {
            m_sceneGateRetry.Reset();
            m_nGateResID = -1;
            return true;
        }

        // Entering again after a terminal failure starts with fresh attempts, and the breaker is
        // asked to allow a probe now.
        if (m_sceneGateRetry.IsTerminal)
        {
            m_sceneGateRetry.Reset();
            Breaker.AllowProbeNow(Now);
        }
        // Another scene starts its retry count afresh; asking again for the same one keeps the
        // attempts already spent.
        if (m_nGateResID != m_nClientResID)
        {
            m_nGateResID = m_nClientResID;
            m_sceneGateRetry.Reset();
            m_nGateLogCounter = 0;
        }

        PauseBackgroundDownloads(true);
        LoginUi.Raise(GAME_EVENT_ID.BGINFO_SHOW);
        m_Status = ENTERSCENE_DOWNRES;
        // After a cancel at frame 100 the next attempt waits for frame 102 and is made by
        // TickSceneResourceGate; with nothing cancelled it is made right below.
        m_nGateResumeNotBeforeFrame = Clock.FrameCount + (cancelled ? FramesAfterCancel : 0);
        if (!cancelled)
            TryStartSceneResourceGateAttempt();
        // The attempt may already have opened the gate or failed for good, and then there is no
        // progress to show.
        if (m_Status == ENTERSCENE_DOWNRES)
            PushGateProgress();
        return false;
    }

    public void TickSceneResourceGate()
    {
        // When the policy forbids downloading, this check has already cancelled any running
        // download, and only the reason for waiting is pushed.
        if (EnsureSceneGateDownloadAllowed())
        {
            if (m_pSceneResDownloader is { } downloader)
            {
                PushGateProgressIfDue();
                if (downloader.IsDone)
                    FinishDownload(downloader);
                return;
            }

            if (m_sceneGateRetry.IsTerminal)
                FailSceneResourceGate(
                    m_sceneGateRetry.LastDecision,
                    m_sceneGateRetry.LastResponseCode,
                    m_sceneGateRetry.LastError
                );
            else if (Clock.FrameCount >= m_nGateResumeNotBeforeFrame)
                TryStartSceneResourceGateAttempt();
        }
        if (m_Status == ENTERSCENE_DOWNRES)
            PushGateProgressIfDue();
    }

    /// <summary>
    /// Compares the policy's answer with the last one, so the log and the breaker's probe come once
    /// per change and not on each tick. The stored answer is replaced only after that comparison.
    /// </summary>
    private bool EnsureSceneGateDownloadAllowed()
    {
        var allowed = BackgroundDownloadManager.GetMe().CanDownloadForGate(out var reason);
        if (allowed && m_bGatePolicyBlocked)
        {
            Breaker.AllowProbeNow(Now);
            Log.Info("[ResDL][SceneGate] download policy recovered; allow one circuit probe.");
        }
        else if (!allowed && !m_bGatePolicyBlocked)
        {
            Log.Info($"[ResDL][SceneGate] suspended by policy: {reason}");
        }

        m_bGatePolicyBlocked = !allowed;
        m_szGateWaitReason = reason ?? "";
        // Max keeps a later frame that is already set, so a new cancel cannot shorten the wait.
        if (!allowed && CancelDownload())
            m_nGateResumeNotBeforeFrame = Math.Max(m_nGateResumeNotBeforeFrame, Clock.FrameCount + FramesAfterCancel);
        return allowed;
    }

    private void TryStartSceneResourceGateAttempt()
    {
        // The lease is asked for last, so a refusal by the policy or the retry wait leaves none to
        // give back. After a return here the status is still ENTERSCENE_DOWNRES, and a later tick
        // tries again.
        if (
            !EnsureSceneGateDownloadAllowed()
            || !m_sceneGateRetry.CanAttempt(Now)
            || !Breaker.TryAcquire(Now, out m_sceneGateCircuitLease)
        )
            return;

        var downloader = m_pSceneResDownloader = SceneResourceService.CreateSceneDownloader(m_nClientResID);
        if (downloader is null)
        {
            // A configuration error is registered as not retryable, while a package that is merely
            // unavailable may be tried again.
            var misconfigured = SceneResourceService.TryGetConfigurationError(m_nClientResID, out var error);
            RegisterGateFailure(
                0,
                !misconfigured,
                misconfigured ? error : $"Scene resource package is unavailable (resID={m_nClientResID})."
            );
        }
        else if (downloader.TotalCount == 0)
        {
            // There is nothing to fetch, so the lease goes back as a cancelled attempt, neither a
            // success nor a failure.
            CancelDownload();
            OpenGate();
        }
        else
        {
            downloader.Priority = DownloadRuntimePolicy.SceneGatePriority;
            downloader.Begin();
            Log.Info(
                $"[ResDL][SceneGate] begin: resID={m_nClientResID} def={SceneResourceService.GetSceneDef(m_nClientResID)} "
                    + $"files={downloader.TotalCount} bytes={downloader.TotalBytes} retry={m_sceneGateRetry.RetryCount}"
            );
        }
    }

    private void FinishDownload(BundleDownloader downloader)
    {
        // Cleared first, or a scheduled retry would leave the finished download in place and the
        // next tick would finish it again.
        m_pSceneResDownloader = null;
        if (!downloader.Succeeded)
        {
            RegisterGateFailure(downloader.LastErrorCode, downloader.IsLastErrorRetryable, downloader.Error);
            return;
        }
        Log.Info($"[ResDL][SceneGate] done: resID={m_nClientResID}, enter scene");
        Breaker.RecordSuccess(TakeLease());
        OpenGate();
    }

    private void OpenGate()
    {
        m_sceneGateRetry.Reset();
        PauseBackgroundDownloads(false);
        m_Status = ENTERSCENE_OK;
    }

    private void RegisterGateFailure(long responseCode, bool retryable, string? error)
    {
        var decision = m_sceneGateRetry.RegisterFailure(responseCode, retryable, error, Now);
        Breaker.RecordFailure(TakeLease(), decision, Now);
        Log.Warning(
            $"[ResDL][SceneGate] failed HTTP={responseCode} retryable={retryable} decision={decision} retry={m_sceneGateRetry.RetryCount}: {error}"
        );
        // With RetryScheduled the status stays ENTERSCENE_DOWNRES, and TickSceneResourceGate tries
        // again once CanAttempt agrees.
        if (decision != DownloadRetryDecision.RetryScheduled)
            FailSceneResourceGate(decision, responseCode, error);
    }

    private void FailSceneResourceGate(DownloadRetryDecision decision, long responseCode, string? error)
    {
        // This wipes the retry state, so the decision, code and error have to come in as arguments
        // read beforehand.
        ResetGate();
        PauseBackgroundDownloads(false);
        ResetDelayPackets();
        // This status also turns HoldsPackets off, so packets arriving from now on are not queued
        // for the scene.
        m_Status = ENTERSCENE_FAILED;
        Log.Error(
            $"[ResDL][SceneGate] Scene gate terminal failure: resID={m_nClientResID}, HTTP={responseCode}, decision={decision}, error={error}"
        );

        CGamePro_Login.GetMe().ExitToAccountInput_YesNo();
        var advice =
            decision == DownloadRetryDecision.RetryExhausted
                ? "\n多次下载失败，已返回登录，请检查网络后重试。"
                : "\n已返回登录，请更新客户端资源后重试。";
        LoginUi.ShowOk(ErrText.SceneFail(m_nClientResID, responseCode, error) + advice, "0");
    }

    private void ResetGate()
    {
        CancelDownload();
        m_sceneGateRetry.Reset();
        m_szGateWaitReason = "";
        m_nGateResID = -1;
        m_nGateResumeNotBeforeFrame = 0;
        m_bGatePolicyBlocked = false;
    }

    /// <summary>Stops the download and gives back its lease; false when none was running.</summary>
    private bool CancelDownload()
    {
        if (m_pSceneResDownloader is null)
            return false;
        m_pSceneResDownloader.Cancel();
        m_pSceneResDownloader = null;
        Breaker.CancelAttempt(TakeLease());
        return true;
    }

    private DownloadCircuitLease TakeLease()
    {
        var lease = m_sceneGateCircuitLease;
        m_sceneGateCircuitLease = default;
        return lease;
    }

    private static void PauseBackgroundDownloads(bool pause)
    {
        if (BackgroundDownloadManager.Enabled)
            BackgroundDownloadManager.GetMe().PauseForGate(pause);
    }

    private void PushGateProgressIfDue()
    {
        if (Now >= m_fNextGateProgressPush)
            PushGateProgress();
    }

    private void PushGateProgress()
    {
        // A push restarts the half second even when it was not due, so direct and timed pushes
        // keep one pace.
        m_fNextGateProgressPush = Now + 0.5f;
        var text =
            m_bGatePolicyBlocked ? m_szGateWaitReason
            : m_pSceneResDownloader is { } downloader ? ReportProgress(downloader)
            : DescribeWait();
        CEventSystem.GetMe().PushEvent(GAME_EVENT_ID.RES_DL_PROGRESS, text);
    }

    private string ReportProgress(BundleDownloader downloader)
    {
        var megabytes =
            $"{downloader.DownloadedBytes / BytesPerMegabyte:F1}/{downloader.TotalBytes / BytesPerMegabyte:F1}";
        // Logs pushes 1, 11, 21 and so on, about one line in five seconds at the usual pace.
        if (++m_nGateLogCounter % 10 == 1)
            Log.Info(
                $"[ResDL][SceneGate] progress {megabytes}MB files={downloader.DownloadedCount}/{downloader.TotalCount} status={downloader.Status}"
            );
        return $"正在下载场景资源 {megabytes} MB";
    }

    private string DescribeWait()
    {
        // Takes the later of the retry time and, while the breaker is open, its end. At 10.5 with
        // a retry at 12.3 and the breaker open until 15, the 4.5 seconds left are shown as 5.
        double resumeAt = m_sceneGateRetry.NextRetryTime;
        if (Breaker.State == DownloadCircuitState.Open)
            resumeAt = Math.Max(resumeAt, Breaker.OpenUntil);
        var seconds = Math.Ceiling(resumeAt - Now);
        // A time already reached gives zero or less, and an infinite one cannot be counted down;
        // both get the text without seconds.
        return seconds < 1 || double.IsInfinity(seconds)
            ? "正在恢复场景资源下载"
            : $"场景资源下载暂缓，{seconds} 秒后重试";
    }
}
