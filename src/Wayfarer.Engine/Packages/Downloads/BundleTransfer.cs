/*
 * Brings one bundle into the cache on a worker thread. Start resolves both addresses and launches
 * the work, which waits for Predecessor, tries the main address, then the fallback. Each TryFetch
 * opens the partial file, lets Receive append the body, lets Verify check size and hash, and only
 * then moves the file to its final path. Failures come back as DownloadError values instead of
 * exceptions, and what is left in the partial file decides whether the next attempt can resume.
 */
using System.Security.Cryptography;

namespace Wayfarer.Engine.Packages;

/// <summary>Fetches one bundle on a worker, from its main address and then its fallback, and renames it into the cache once verified.</summary>
internal sealed class BundleTransfer(BundleRecord bundle, BundleCache cache, CacheParameters parameters)
{
    private readonly CancellationTokenSource _cancel = new();
    private readonly TimeSpan _watchDog = TimeSpan.FromSeconds(parameters.Get(CacheParameters.WatchDogSeconds, 30));
    /// <summary>
    /// Without the setting the minimum is long.MaxValue, so downloads start from zero each time.
    /// </summary>
    private readonly bool _resumable = bundle.Size >= parameters.Get(CacheParameters.ResumeMinimumSize, long.MaxValue);
    /// <summary>
    /// Written by the worker and read by whoever polls progress, hence the volatile access.
    /// </summary>
    private long _received;

    // Counted for a test from the start until the server has the request.
    private InFlight.Work _asking;

    public BundleRecord Bundle => bundle;
    public long ReceivedBytes => Volatile.Read(ref _received);
    public bool IsCancelled => _cancel.IsCancellationRequested;

    /// <summary>Null until started. Yields null on success.</summary>
    public Task<DownloadError?>? Work { get; private set; }

    /// <summary>The priority of each party that waits for the bundle.</summary>
    public List<Func<uint>> Claims { get; } = [];

    /// <summary>A cancelled transfer of the same bundle, which must let go of the partial file first.</summary>
    public Task Predecessor { get; init; } = Task.CompletedTask;

    /// <summary>
    /// A second call returns the running task, so the queue and a blocking load can both start the
    /// same transfer.
    /// </summary>
    public Task<DownloadError?> Start()
    {
        if (Work is not null)
            return Work;
        var main = parameters.Remote.GetRemoteMainURL(bundle.FileName);
        var fallback = parameters.Remote.GetRemoteFallbackURL(bundle.FileName);
        _asking = InFlight.Begin($"asking for {bundle.FileName}");
        return Work = Task.Run(async () =>
        {
            try
            {
                // The partial file is opened with FileShare.None, so two transfers of one bundle
                // must not overlap.
                await Predecessor;
                // The predecessor or an earlier transfer may already have delivered the bundle.
                if (cache.Has(bundle))
                    return null;
                var error = await TryFetch(main);
                // The fallback is skipped when it would repeat the same address or when the
                // transfer was cancelled.
                if (error is null || fallback == main || IsCancelled)
                    return error;
                _asking.Dispose();
                _asking = InFlight.Begin($"asking for {bundle.FileName} at the fallback");
                return await TryFetch(fallback);
            }
            finally
            {
                _asking.Dispose();
            }
        });
    }

    public void Cancel() => _cancel.Cancel();

    private async Task<DownloadError?> TryFetch(string url)
    {
        var partial = cache.PartialPathOf(bundle);
        try
        {
            await using (
                var file = new FileStream(
                    partial,
                    FileMode.OpenOrCreate,
                    FileAccess.ReadWrite,
                    FileShare.None,
                    bufferSize: 0
                )
            )
            {
                await Receive(url, file);
                Verify(file);
            }
            // The stream is closed by now, which the exclusive open requires. Moving only after
            // Verify keeps unfinished data off the final path.
            File.Move(partial, cache.PathOf(bundle), overwrite: true);
            return null;
        }
        catch (Exception error)
        {
            return DownloadError.From(error);
        }
    }

    private async Task Receive(string url, FileStream file)
    {
        using var watchDog = CancellationTokenSource.CreateLinkedTokenSource(_cancel.Token);
        // Limits silence, not total time: each chunk received in Receive restarts the countdown,
        // so a slow but steady download can run for longer.
        watchDog.CancelAfter(_watchDog);
        var (opened, offset) = await Open(url, file, watchDog.Token);
        _asking.Dispose(); // the server has the request; a test does not wait for the body
        await using var source = opened;
        // Drops whatever lies past the offset. If the server sends the whole file the offset is 0,
        // and the old partial content is discarded.
        file.SetLength(offset);
        file.Position = offset;
        var buffer = new byte[81920];
        // The comparison includes equality so that surplus data is noticed. With a Size of 100,
        // position 100 still reads once more: 0 bytes ends the loop normally, while further bytes
        // make the file too long and Verify rejects it.
        while (file.Position <= bundle.Size && await source.ReadAsync(buffer, watchDog.Token) is > 0 and var read)
        {
            file.Write(buffer, 0, read);
            Volatile.Write(ref _received, Math.Min(file.Position, bundle.Size));
            watchDog.CancelAfter(_watchDog);
        }
    }

    private async Task<(Stream, long)> Open(string url, FileStream file, CancellationToken cancel)
    {
        // With a Size of 1000, a partial file of 400 bytes resumes at 400, while one of 1000 or
        // more starts again at 0.
        var offset = _resumable && file.Length < bundle.Size ? file.Length : 0;
        try
        {
            return await WebFile.OpenAsync(url, offset, cancel);
        }
        catch (System.Net.Http.HttpRequestException error)
            when (offset > 0 && RefusesResume((long?)error.StatusCode ?? 0))
        {
            // Emptied before rethrowing, so the next attempt, be it the fallback or a retry, asks
            // for the whole file.
            file.SetLength(0);
            throw;
        }
    }

    private bool RefusesResume(long status) =>
        parameters.Get<List<long>>(CacheParameters.ResumeResponseCodes, []).Contains(status);

    private void Verify(FileStream file)
    {
        // A short file is kept as it is, because its bytes may serve a later resume.
        if (file.Length < bundle.Size)
            throw new InvalidDataException($"{bundle.FileName} ended after {file.Length} of {bundle.Size} bytes.");
        file.Position = 0;
        if (file.Length > bundle.Size || Convert.ToHexStringLower(SHA256.HashData(file)) != bundle.Hash)
        {
            // Wrong content must not be resumed from, so the partial file is emptied.
            file.SetLength(0);
            throw new InvalidDataException($"{bundle.FileName} does not match the manifest's size and hash.");
        }
        // Pushes the data to disk before the rename, so that the final name does not precede its
        // content.
        file.Flush(flushToDisk: true);
    }
}
