/*
 * Holds the fixed numbers for download limits, retries and priorities. ApplyToCacheFileSystem
 * writes the startup values into the cache parameters, and ApplyGameplayDownloadLimits sets the
 * lower gameplay limits on a package. DownloadRetryState takes its retry cap and delays from here.
 */
namespace Wayfarer.Client.GameBoot;

/// <summary>The download limits and priorities of the whole client, and the breaker that its download jobs share.</summary>
public static class DownloadRuntimePolicy
{
    public const int StartupMaxConcurrency = 24;
    public const int StartupMaxRequestsPerFrame = 24;
    public const int GameplayMaxConcurrency = 3;
    public const int GameplayMaxRequestsPerFrame = 1;
    public const int DownloadVerifyMaxConcurrency = int.MaxValue;
    public const int PackageInternalRetryCount = 0;
    public const int OnDemandRetryCount = 2;
    public const int DownloadWatchDogSeconds = 30;
    /// <summary>
    /// 1 &lt;&lt; 20 is 1,048,576 bytes, or 1 MiB.
    /// </summary>
    public const long ResumeDownloadMinimumBytes = 1 << 20;
    public const uint BackgroundPriority = 0;
    public const uint GameplayOnDemandPriority = 25;
    public const uint ScenePreloadPriority = 50;
    public const uint SceneGatePriority = 100;
    public const int MaxRetryCount = 5;
    public const int CircuitFailureThreshold = 3;
    public const float CircuitOpenSeconds = 60;

    /// <summary>
    /// One instance serves the process, so failures add up across jobs: three transient ones with
    /// no success between them stop its users for 60 seconds.
    /// </summary>
    public static DownloadCircuitBreaker SharedCircuitBreaker { get; } =
        new(CircuitFailureThreshold, CircuitOpenSeconds);

    /// <summary>
    /// Retries 1 to 4 wait 2, 4, 8 and 16 seconds. Other numbers give 30, so the fifth, the last
    /// that MaxRetryCount allows, waits 30 rather than 32.
    /// </summary>
    public static float GetRetryDelaySeconds(int retryNumber) => retryNumber is >= 1 and <= 4 ? 1 << retryNumber : 30;

    public static void ApplyToCacheFileSystem(CacheParameters parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        parameters.Set(CacheParameters.MaxConcurrency, StartupMaxConcurrency);
        parameters.Set(CacheParameters.MaxRequestsPerFrame, StartupMaxRequestsPerFrame);
        parameters.Set(CacheParameters.VerifyMaxConcurrency, DownloadVerifyMaxConcurrency);
        parameters.Set(CacheParameters.WatchDogSeconds, DownloadWatchDogSeconds);
        parameters.Set(CacheParameters.OnDemandRetries, OnDemandRetryCount);
        parameters.Set(CacheParameters.OnDemandPriority, GameplayOnDemandPriority);
        parameters.Set(CacheParameters.OnDemandFailureThreshold, CircuitFailureThreshold);
        parameters.Set(CacheParameters.OnDemandOpenSeconds, CircuitOpenSeconds);
        parameters.Set(CacheParameters.ResumeMinimumSize, ResumeDownloadMinimumBytes);
        // Status 416 means that the requested range cannot be served, which a resumed download can
        // meet. DownloadRetryState likewise keeps it out of the permanent failures.
        parameters.Set(CacheParameters.ResumeResponseCodes, new List<long> { 416 });
    }

    public static void ApplyGameplayDownloadLimits(ResourcePackage package)
    {
        ArgumentNullException.ThrowIfNull(package);
        package.SetDownloadLimits(GameplayMaxConcurrency, GameplayMaxRequestsPerFrame);
    }
}
