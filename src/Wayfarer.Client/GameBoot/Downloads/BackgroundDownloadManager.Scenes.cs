/*
 * Serves requests for single scenes, which go ahead of the categories. PrioritizeScene stores the
 * callback, queues the id and stops the running category; StartNextSceneDownload later takes an id
 * from the queue, and TickSceneDownloader watches the download to its end. A failure that may be
 * retried puts the scene back in the queue, while a final one drops its callbacks and notifies the
 * player. An id leaves the active field before it is queued again, because EnqueueScene ignores
 * the active scene.
 */
namespace Wayfarer.Client.GameBoot;

public sealed partial class BackgroundDownloadManager
{
    private const int NoScene = -1;

    private readonly Queue<int> m_pendingSceneResIDs = [];
    /// <summary>
    /// Holds the same ids as the queue to reject duplicates, so the two must change together.
    /// </summary>
    private readonly HashSet<int> m_queuedSceneResIDs = [];
    private readonly Dictionary<int, DownloadRetryState> m_sceneRetryStates = [];
    /// <summary>
    /// One combined delegate per scene; the value is null when a request came without a callback.
    /// </summary>
    private readonly Dictionary<int, Action<int>?> m_sceneCallbacks = [];
    private BundleDownloader? m_sceneDownloader;
    private int m_sceneResID = NoScene;

    /// <summary>Downloads a scene before anything else, and calls back with its id once it is ready.</summary>
    public void PrioritizeScene(int nClientResID, Action<int>? onCompleted = null)
    {
        if (!Enabled)
            return;
        if (SceneResourceService.IsSceneReady(nClientResID))
        {
            onCompleted?.Invoke(nClientResID);
            return;
        }
        // Stored before the check for the active scene, so a request for a scene already
        // downloading still gets its call. Adding to a missing or null delegate works.
        m_sceneCallbacks[nClientResID] = m_sceneCallbacks.GetValueOrDefault(nClientResID) + onCompleted;
        if (nClientResID == m_sceneResID)
            return;
        // A scene that had failed for good gets a new start on request; one still waiting for its
        // retry keeps its delay.
        if (RetryStateOf(nClientResID) is { IsTerminal: true } retry)
            retry.Reset();
        EnqueueScene(nClientResID);
        StopActiveCategory();
    }

    private DownloadRetryState RetryStateOf(int resID) =>
        m_sceneRetryStates.GetValueOrDefault(resID) ?? (m_sceneRetryStates[resID] = new());

    private void EnqueueScene(int resID)
    {
        if (resID != NoScene && resID != m_sceneResID && m_queuedSceneResIDs.Add(resID))
            m_pendingSceneResIDs.Enqueue(resID);
    }

    private void StartNextSceneDownload()
    {
        // The count is taken once because scenes that must wait go back to the end of the queue.
        // Without it, a queue holding just waiting scenes would loop here forever.
        for (var left = m_pendingSceneResIDs.Count; left > 0 && m_pendingSceneResIDs.TryDequeue(out var resID); left--)
        {
            m_queuedSceneResIDs.Remove(resID);
            var retry = RetryStateOf(resID);
            if (retry.IsTerminal)
            {
                Log.Error(
                    $"[ResDL][BG] scene {resID} circuit terminal HTTP={retry.LastResponseCode}: {retry.LastError}"
                );
                m_sceneCallbacks.Remove(resID);
            }
            else if (!retry.CanAttempt(Now))
            {
                EnqueueScene(resID);
            }
            else if (!Breaker.TryAcquire(Now, out var lease))
            {
                // The scene was already dequeued, so it must be queued again before giving up for
                // this update.
                EnqueueScene(resID);
                return;
            }
            else if (TryBeginScene(resID, lease))
            {
                return;
            }
        }
    }

    /// <summary>False when no download began: the scene has then been completed or its failure registered.</summary>
    private bool TryBeginScene(int resID, DownloadCircuitLease lease)
    {
        // The scene may have become ready since it was queued, in which case it is completed
        // without a downloader.
        if (!SceneResourceService.IsSceneReady(resID))
        {
            if (SceneResourceService.CreateSceneDownloader(resID) is not { } downloader)
            {
                // A configuration error will not go away by itself, so it is registered as not
                // retryable; a package that is merely unavailable may be retried.
                var misconfigured = SceneResourceService.TryGetConfigurationError(resID, out var error);
                RegisterSceneFailure(
                    resID,
                    0,
                    !misconfigured,
                    error ?? $"Scene resource package is unavailable (resID={resID}).",
                    lease
                );
                return false;
            }
            if (downloader.TotalCount > 0)
            {
                (m_sceneDownloader, m_sceneResID) = (downloader, resID);
                Begin(downloader, lease, DownloadRuntimePolicy.ScenePreloadPriority);
                Log.Info(
                    $"[ResDL][BG] scene priority start: resID={resID} files={downloader.TotalCount} bytes={downloader.TotalBytes}"
                );
                return true;
            }
            downloader.Cancel();
        }
        // Reached when the scene is ready or has no files to fetch. The lease goes back before the
        // callbacks run, since they can call into this class again.
        Breaker.CancelAttempt(lease);
        CompleteScene(resID);
        return false;
    }

    private void TickSceneDownloader(BundleDownloader downloader)
    {
        if (!downloader.IsDone)
            return;
        // Clears the active id first; otherwise RegisterSceneFailure could not queue the same
        // scene for a retry.
        var resID = TakeActiveScene();
        if (!downloader.Succeeded)
        {
            RegisterSceneFailure(
                resID,
                downloader.LastErrorCode,
                downloader.IsLastErrorRetryable,
                downloader.Error,
                TakeLease()
            );
            return;
        }
        Log.Info($"[ResDL][BG] scene priority done: resID={resID}");
        Breaker.RecordSuccess(TakeLease());
        CompleteScene(resID);
    }

    private void CompleteScene(int resID)
    {
        m_sceneRetryStates.Remove(resID);
        // Removes the entry before invoking it, so a callback that asks for the scene again does
        // not meet its own old registration.
        if (m_sceneCallbacks.Remove(resID, out var callbacks))
            callbacks?.Invoke(resID);
    }

    private void RegisterSceneFailure(
        int resID,
        long responseCode,
        bool retryable,
        string error,
        DownloadCircuitLease lease
    )
    {
        var retry = RetryStateOf(resID);
        var decision = retry.RegisterFailure(responseCode, retryable, error, Now);
        Breaker.RecordFailure(lease, decision, Now);
        if (decision == DownloadRetryDecision.RetryScheduled)
        {
            EnqueueScene(resID);
        }
        else
        {
            // Callbacks are dropped without being called, so a requester hears of a final failure
            // just through the pushed event. The retry state stays terminal until PrioritizeScene
            // resets it.
            m_sceneCallbacks.Remove(resID);
            CEventSystem
                .GetMe()
                .PushEvent(GAME_EVENT_ID.GAME_NOTIFY_INFO_OK, ErrText.SceneFail(resID, responseCode, error));
        }
        Log.Warning(
            $"[ResDL][BG] scene {resID} failed HTTP={responseCode} retryable={retryable} decision={decision} retry={retry.RetryCount}: {error}"
        );
    }

    private int TakeActiveScene()
    {
        var resID = m_sceneResID;
        (m_sceneDownloader, m_sceneResID) = (null, NoScene);
        return resID;
    }

    private void StopActiveScene()
    {
        if (m_sceneDownloader is null)
            return;
        m_sceneDownloader.Cancel();
        // A cancelled scene returns to the end of the queue with its callbacks and retry state
        // kept.
        EnqueueScene(TakeActiveScene());
        Breaker.CancelAttempt(TakeLease());
    }

    /// <summary>
    /// Leaves a running download alone, so SuspendActiveDownloads has to come first: it puts the
    /// active scene back in the queue, which is then emptied here.
    /// </summary>
    private void ForgetSceneRequests()
    {
        m_pendingSceneResIDs.Clear();
        m_queuedSceneResIDs.Clear();
        m_sceneRetryStates.Clear();
        m_sceneCallbacks.Clear();
    }
}
