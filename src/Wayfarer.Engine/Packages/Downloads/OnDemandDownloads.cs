/*
 * Serves loads that need bundles at once, either blocking through Fetch or frame by frame through
 * FetchAsync. Both refuse immediately while IsOpen holds, and both pass their outcome to Record,
 * which counts consecutive transient failures and sets _openUntil once the threshold is reached.
 */
namespace Wayfarer.Engine.Packages;

/// <summary>Fetches the bundles that a load finds missing, and stops trying for a while when the host keeps failing.</summary>
internal sealed class OnDemandDownloads(DownloadQueue queue, CacheParameters parameters)
{
    private const string CircuitOpenError = "Downloads are suspended after repeated failures.";

    private readonly int _retries = parameters.Get(CacheParameters.OnDemandRetries, 0);
    private readonly uint _priority = parameters.Get(CacheParameters.OnDemandPriority, 0u);
    private readonly int _threshold = parameters.Get(CacheParameters.OnDemandFailureThreshold, int.MaxValue);
    private readonly float _openSeconds = parameters.Get(CacheParameters.OnDemandOpenSeconds, 0f);
    private int _consecutiveFailures;
    private double _openUntil;

    private bool IsOpen => Clock.UnscaledTime < _openUntil;

    /// <summary>Blocks until the bundle is there, ahead of the queue's limits. Returns the error, if any.</summary>
    public string? Fetch(BundleRecord bundle)
    {
        if (IsOpen)
            return CircuitOpenError;
        // With _retries 0 there is one attempt, with 2 there are three. Errors that are not
        // retryable end the loop at once.
        for (var attempt = 0; ; attempt++)
        {
            // Starts the transfer directly instead of waiting for Pump, which could not run while
            // this thread blocks. After a failure the old transfer is completed, so Claim creates
            // a fresh one.
            var error = queue.Claim(bundle, () => _priority).Start().GetAwaiter().GetResult();
            if (error is not { IsRetryable: true } || attempt == _retries)
                return Record(error?.Message, error is { IsRetryable: true });
        }
    }

    public async Task<string?> FetchAsync(IReadOnlyList<BundleRecord> bundles, uint priority)
    {
        if (IsOpen)
            return CircuitOpenError;
        // Claims all bundles at once and leaves the pacing to the queue's limits. The configured
        // priority acts as a minimum.
        var downloader = new BundleDownloader(queue, bundles, bundles.Count, _retries)
        {
            Priority = Math.Max(priority, _priority),
        };
        downloader.Begin();
        while (!downloader.IsDone)
            await Frames.Next();
        return Record(downloader.Succeeded ? null : downloader.Error, downloader.IsLastErrorRetryable);
    }

    private string? Record(string? error, bool transient)
    {
        // Success and permanent errors such as a 404 both reset the count, since the host did
        // answer. The count is not reset when the suspension ends, so the next transient failure
        // suspends downloads again at once.
        _consecutiveFailures = transient ? _consecutiveFailures + 1 : 0;
        if (_consecutiveFailures >= _threshold)
            _openUntil = Clock.UnscaledTime + _openSeconds;
        return error;
    }
}
