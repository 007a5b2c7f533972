/*
 * Fetches a set of bundles through a shared DownloadQueue and exposes progress as properties the
 * caller polls. Begin starts Run, which once a frame lets Collect settle finished transfers and
 * then claims more bundles until _maxConcurrency are held. A bundle moves from _waiting to
 * _running, and back to _waiting with a higher failure count when it may be retried. Status moves
 * from None to Processing and ends in Succeeded or Failed, which ends the loop.
 */
namespace Wayfarer.Engine.Packages;

/// <summary>Downloads a fixed set of bundles and is polled for its progress. The first file that runs out of retries fails it.</summary>
public sealed class BundleDownloader
{
    private readonly DownloadQueue? _queue;
    private readonly Queue<(BundleRecord Bundle, int Failures)> _waiting;
    private readonly List<(BundleTransfer Transfer, int Failures)> _running = [];
    /// <summary>
    /// One delegate instance serves each Claim and Withdraw, because the queue finds a claim to
    /// remove by equality. It reads Priority when called, so a later change still affects transfers
    /// that have not started.
    /// </summary>
    private readonly Func<uint> _claim;
    private readonly int _maxConcurrency;
    private readonly int _retryCount;
    private long _finishedBytes;

    internal BundleDownloader(
        DownloadQueue? queue,
        IReadOnlyList<BundleRecord> bundles,
        int maxConcurrency,
        int retryCount
    )
    {
        _queue = queue;
        _waiting = new(bundles.Select(bundle => (bundle, 0)));
        _claim = () => Priority;
        // At least one, since with zero nothing would be claimed and Run would loop without end.
        _maxConcurrency = Math.Max(1, maxConcurrency);
        _retryCount = retryCount;
        TotalCount = bundles.Count;
        TotalBytes = bundles.Sum(bundle => bundle.Size);
    }

    public int TotalCount { get; }
    public long TotalBytes { get; }
    public int DownloadedCount { get; private set; }
    public long DownloadedBytes { get; private set; }

    /// <summary>The higher value is served first.</summary>
    public uint Priority { get; set; }
    public OperationStatus Status { get; private set; }
    public bool IsDone => Status is OperationStatus.Succeeded or OperationStatus.Failed;
    public bool Succeeded => Status == OperationStatus.Succeeded;

    /// <summary>The HTTP status of the failure, or 0.</summary>
    public long LastErrorCode { get; private set; }
    public bool IsLastErrorRetryable { get; private set; }
    public string Error { get; private set; } = "";

    internal static BundleDownloader Empty() => new(null, [], 1, 0);

    public void Begin()
    {
        if (Status != OperationStatus.None)
            return;
        Status = OperationStatus.Processing;
        Run().Forget();
    }

    /// <summary>
    /// Cancelling before Begin also ends in Failed, and Begin then does nothing because Status is
    /// no longer None.
    /// </summary>
    public void Cancel()
    {
        if (!IsDone)
            Fail(new DownloadError(0, false, AssetHandle.AbortError));
    }

    private async Task Run()
    {
        while (Status == OperationStatus.Processing)
        {
            Collect();
            if (IsDone)
                return;
            // An empty bundle list succeeds on the first pass too, as 0 equals 0.
            if (_queue is null || DownloadedCount == TotalCount)
            {
                Status = OperationStatus.Succeeded;
                return;
            }
            if (_queue.IsClosed)
            {
                Cancel();
                return;
            }
            while (_running.Count < _maxConcurrency && _waiting.TryDequeue(out var next))
                _running.Add((_queue.Claim(next.Bundle, _claim), next.Failures));
            await Frames.Next();
        }
    }

    private void Collect()
    {
        long inFlight = 0;
        // Goes backwards so that RemoveAt does not shift entries still to be visited.
        for (var i = _running.Count - 1; i >= 0; i--)
        {
            var (transfer, failures) = _running[i];
            if (transfer.Work is not { IsCompleted: true } work)
            {
                inFlight += transfer.ReceivedBytes;
                continue;
            }
            _running.RemoveAt(i);
            // The task has completed, so Result does not block.
            if (work.Result is not { } error)
            {
                DownloadedCount++;
                _finishedBytes += transfer.Bundle.Size;
            }
            else if (error.IsRetryable && failures < _retryCount)
            {
                // Goes to the back of the line. With _retryCount 2 a bundle gets three attempts:
                // failures 0 and 1 re-queue it, failure 2 fails the whole download.
                _waiting.Enqueue((transfer.Bundle, failures + 1));
            }
            else
            {
                Fail(error);
                return;
            }
        }
        // Recomputed from scratch each frame, so the figure can drop when a transfer fails and its
        // partial bytes no longer count.
        DownloadedBytes = _finishedBytes + inFlight;
    }

    private void Fail(DownloadError error)
    {
        (LastErrorCode, IsLastErrorRetryable, Error) = error;
        Status = OperationStatus.Failed;
        // Only claims are given up here: a transfer that another party also waits for goes on.
        foreach (var (transfer, _) in _running)
            _queue?.Withdraw(transfer, _claim);
        _running.Clear();
    }
}
