/*
 * Shares transfers between all parties that want the same bundle and decides when each starts.
 * Claim joins or creates a transfer and wakes Pump, which once a frame drops completed transfers
 * and starts the most urgent waiting ones. Withdraw removes a party's claim, and Close cancels
 * everything. _transfers holds both waiting and started transfers, told apart by whether Work is
 * null.
 */
namespace Wayfarer.Engine.Packages;

/// <summary>A package's transfers, one per bundle however many wait for it, started by priority within the limits. Main thread only.</summary>
internal sealed class DownloadQueue(BundleCache cache, CacheParameters parameters)
{
    private readonly List<BundleTransfer> _transfers = [];
    private bool _pumping;

    public int MaxConcurrency { get; set; } = parameters.Get(CacheParameters.MaxConcurrency, 8);
    public int MaxRequestsPerFrame { get; set; } = parameters.Get(CacheParameters.MaxRequestsPerFrame, 8);
    public bool IsClosed { get; private set; }

    public BundleTransfer Claim(BundleRecord bundle, Func<uint> priority)
    {
        // Takes the newest match, since a cancelled transfer of the same bundle may still be in
        // the list ahead of its successor.
        var transfer = _transfers.FindLast(t => t.Bundle.FileName == bundle.FileName);
        if (transfer is null or { IsCancelled: true } or { Work.IsCompleted: true })
            _transfers.Add(
                transfer = new(bundle, cache, parameters) { Predecessor = transfer?.Work ?? Task.CompletedTask }
            );
        transfer.Claims.Add(priority);
        if (!_pumping)
            Pump().Forget();
        return transfer;
    }

    /// <summary>Gives up a claim; the transfer stops when it was the last one.</summary>
    public void Withdraw(BundleTransfer transfer, Func<uint> priority)
    {
        transfer.Claims.Remove(priority);
        if (transfer.Claims.Count > 0)
            return;
        transfer.Cancel();
        // A started transfer stays listed until its task completes, so it still counts as running
        // and a new claim can find it as predecessor.
        if (transfer.Work is null)
            _transfers.Remove(transfer);
    }

    public void Close()
    {
        IsClosed = true;
        _transfers.ForEach(transfer => transfer.Cancel());
        _transfers.Clear();
    }

    private async Task Pump()
    {
        _pumping = true;
        while (_transfers.Count > 0)
        {
            // Waiting first lets claims made in the same frame compete by priority.
            await Frames.Next();
            _transfers.RemoveAll(transfer => transfer.Work is { IsCompleted: true });
            var running = 0;
            foreach (var transfer in _transfers)
                running += transfer.Work is null ? 0 : 1;
            // With 8 allowed, 6 running and 8 per frame, two start. A blocking load can push the
            // running count past the limit; free is then negative and none start.
            for (var free = Math.Min(MaxConcurrency - running, MaxRequestsPerFrame); free > 0; free--)
                _ = MostUrgent()?.Start();
        }
        _pumping = false;
    }

    private BundleTransfer? MostUrgent()
    {
        BundleTransfer? best = null;
        // Below the lowest uint, so priority 0 can still win. The strict comparison leaves ties to
        // the transfer listed first.
        long bestPriority = -1;
        foreach (var transfer in _transfers)
        {
            foreach (var claim in transfer.Claims)
            {
                if (transfer.Work is null && claim() > bestPriority)
                    (best, bestPriority) = (transfer, claim());
            }
        }
        return best;
    }
}
