/*
 * Brings the resource package up to date at start-up: mounts it, asks the server for a version,
 * updates the manifest to that version, then downloads the bundles tagged for start-up. The order
 * is fixed, since each step needs the package or version that an earlier one returned. The version
 * and manifest steps repeat on another line until SwitchToBackup returns false, then throw
 * BootException. The download can also wait and retry without a switch, paced by its own retry
 * state and a shared circuit breaker. Run catches the exception, shows its message and leaves the
 * player able to retry.
 */
namespace Wayfarer.Client.GameBoot;

public sealed partial class UpdateSceneBootstrap
{
    /// <summary>The tag of the bundles that must be on the device before the game starts.</summary>
    public const string StartupTag = "startup";

    private const int RequestSeconds = 60;
    /// <summary>
    /// Shorter while a backup remains, so a dead line costs 20 seconds rather than 60 before the
    /// switch.
    /// </summary>
    private const int RequestSecondsWithBackup = 20;
    private const float Megabyte = 1 << 20;

    /// <summary>
    /// Static, so it outlives one run: a retry mounts the package again and must first dispose the
    /// service left here.
    /// </summary>
    private static QZV1DecryptionService? s_decryption;

    /// <summary>Initialises the package, updates its manifest and runs the start-up download.</summary>
    /// <exception cref="BootException">A step failed on every line.</exception>
    public async Task<BundlePackage> UpdateResources()
    {
        (StatusText, Progress) = ("Checking for updates...", 0);
        var package = await InitializePackage();
        await UpdateManifest(package, await RequestVersion(package));
        await DownloadStartupBundles(package);
        Progress = 1;
        return package;
    }

    private static async Task<BundlePackage> InitializePackage()
    {
        EditorBoot.CheckKeys();
        await QuroCdnHosts.Load();
        var remote = new RemoteServices(QuroCdnHosts.Resolve(EditorBoot.ResourceHost, EditorBoot.ResourceHost));
        var parameters = new CacheParameters(
            AssetCacheRoot.GetRuntimePackageCacheRoot(Consts.STR_DEFAULTPACKAGE),
            remote
        );
        if (BundleCrypto.Enabled)
        {
            s_decryption?.Dispose();
            parameters.Decryptor = s_decryption = new QZV1DecryptionService(EditorBoot.Qzv1DerivedKey);
            parameters.ManifestRestorer = new AesManifestRestore();
        }
        DownloadRuntimePolicy.ApplyToCacheFileSystem(parameters);
        return PackageManager.Mount(new BundlePackage(Consts.STR_DEFAULTPACKAGE, parameters));
    }

    private async Task<string> RequestVersion(BundlePackage package)
    {
        while (true)
        {
            // HasBackup is read anew on each pass, so the time limit follows the state after a
            // switch.
            var (version, error) = await package.RequestVersionAsync(
                RemoteServices.HasBackup ? RequestSecondsWithBackup : RequestSeconds
            );
            if (error is null)
                return version;
            if (!RemoteServices.SwitchToBackup($"version {error}"))
                throw new BootException($"The update server cannot be reached: {error}");
            StatusText = "当前线路连接失败，正在切换备用线路...";
        }
    }

    private async Task UpdateManifest(BundlePackage package, string version)
    {
        // A null error ends the loop. The version stays the one already fetched, even after a
        // change of line.
        while (await package.UpdateManifestAsync(version, RequestSeconds) is { } error)
        {
            if (!RemoteServices.SwitchToBackup($"manifest {error}"))
                throw new BootException($"The list of resources cannot be updated: {error}");
            StatusText = "当前线路获取资源列表失败，正在切换备用线路...";
        }
    }

    private async Task DownloadStartupBundles(BundlePackage package)
    {
        var breaker = DownloadRuntimePolicy.SharedCircuitBreaker;
        var retry = new DownloadRetryState();
        // Set by the first attempt that has work and kept through later ones, so progress is
        // measured against one total.
        long? totalBytes = null;
        while (true)
        {
            var lease = await WaitForAttempt(retry, breaker);
            var downloader = package.CreateTagDownloader(
                StartupTag,
                DownloadRuntimePolicy.StartupMaxConcurrency,
                DownloadRuntimePolicy.PackageInternalRetryCount
            );
            if (downloader.TotalCount == 0)
            {
                // Finding nothing to download proves nothing about the line, so the lease goes
                // back without counting as a success.
                breaker.CancelAttempt(lease);
                return;
            }
            await Follow(downloader, totalBytes ??= downloader.TotalBytes);
            if (downloader.Succeeded)
            {
                breaker.RecordSuccess(lease);
                return;
            }
            JudgeFailure(downloader, retry, breaker, lease);
        }
    }

    private async Task<DownloadCircuitLease> WaitForAttempt(DownloadRetryState retry, DownloadCircuitBreaker breaker)
    {
        DownloadCircuitLease lease;
        // The breaker is asked only once the retry delay has passed, so no lease is taken while
        // still waiting.
        while (!retry.CanAttempt(Clock.UnscaledTime) || !breaker.TryAcquire(Clock.UnscaledTime, out lease))
        {
            // The later of the two times decides. With 2.3 s left the text says 3, and it never
            // falls below 1.
            var seconds = Math.Ceiling(Math.Max(retry.NextRetryTime, breaker.OpenUntil) - Clock.UnscaledTime);
            StatusText = $"The download failed. Trying again in {Math.Max(seconds, 1)} s...";
            await Frames.Next();
        }
        return lease;
    }

    private async Task Follow(BundleDownloader downloader, long totalBytes)
    {
        downloader.Begin();
        while (!downloader.IsDone)
        {
            await Frames.Next();
            // A later attempt's downloader has a smaller total; the difference counts as already
            // done. With 100 MB at first, 40 MB in this attempt and 10 MB of it fetched, 100 - 40
            // + 10 gives 70 MB, or 0.7.
            var downloaded = totalBytes - downloader.TotalBytes + downloader.DownloadedBytes;
            Progress = (float)downloaded / totalBytes;
            if (downloader.DownloadedBytes > 0) // until then the notice of a change of line stays up
                StatusText = $"Downloading resources {downloaded / Megabyte:F1}/{totalBytes / Megabyte:F1} MB";
        }
    }

    private void JudgeFailure(
        BundleDownloader failed,
        DownloadRetryState retry,
        DownloadCircuitBreaker breaker,
        DownloadCircuitLease lease
    )
    {
        if (RemoteServices.SwitchToBackup($"download HTTP {failed.LastErrorCode} {failed.Error}"))
        {
            // After a switch the failure is recorded neither in the breaker nor in the retry
            // state, so the new line starts with a fresh count.
            breaker.CancelAttempt(lease);
            retry.Reset();
            StatusText = "当前线路下载失败，正在切换备用线路...";
            return;
        }
        // Must come before the breaker's record, which takes the decision made here.
        var decision = retry.RegisterFailure(
            failed.LastErrorCode,
            failed.IsLastErrorRetryable,
            failed.Error,
            Clock.UnscaledTime
        );
        breaker.RecordFailure(lease, decision, Clock.UnscaledTime);
        Log.Warning(
            $"[Boot] download failed HTTP={failed.LastErrorCode} decision={decision} retry={retry.RetryCount}: {failed.Error}"
        );
        // Otherwise the method returns and the caller's loop waits for its next attempt.
        if (retry.IsTerminal)
            throw new BootException($"The resources cannot be downloaded: {failed.Error}");
    }
}
