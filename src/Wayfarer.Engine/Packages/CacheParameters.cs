namespace Wayfarer.Engine.Packages;

/// <summary>Where a package keeps its downloads, its hooks, and its download settings by name.</summary>
public sealed class CacheParameters(string root, IRemoteAddresses remote)
{
    public const string MaxConcurrency = "DOWNLOAD_MAX_CONCURRENCY";
    public const string MaxRequestsPerFrame = "DOWNLOAD_MAX_REQUEST_PER_FRAME";

    /// <summary>Stored only: each file is verified by its own download, so there is nothing to limit.</summary>
    public const string VerifyMaxConcurrency = "DOWNLOAD_VERIFY_MAX_CONCURRENCY";
    public const string WatchDogSeconds = "DOWNLOAD_WATCH_DOG_TIME";
    public const string OnDemandRetries = "ONDEMAND_DOWNLOAD_FAILED_TRY_AGAIN";
    public const string OnDemandPriority = "ONDEMAND_DOWNLOAD_PRIORITY";
    public const string OnDemandFailureThreshold = "ONDEMAND_DOWNLOAD_CIRCUIT_FAILURE_THRESHOLD";
    public const string OnDemandOpenSeconds = "ONDEMAND_DOWNLOAD_CIRCUIT_OPEN_SECONDS";
    public const string ResumeMinimumSize = "RESUME_DOWNLOAD_MINMUM_SIZE";

    /// <summary>The statuses that make a resumed download throw its partial file away.</summary>
    public const string ResumeResponseCodes = "RESUME_DOWNLOAD_RESPONSE_CODES";

    private readonly Dictionary<string, object> _settings = [];

    public string Root { get; } = root;
    public IRemoteAddresses Remote { get; } = remote;
    public IBundleDecryptor? Decryptor { get; set; }
    public IManifestRestorer? ManifestRestorer { get; set; }

    public void Set(string name, object value) => _settings[name] = value;

    public T Get<T>(string name, T fallback) => _settings.TryGetValue(name, out var value) ? (T)value : fallback;
}
