/*
 * Reports each distinct load failure once, so that a missing asset requested again and again does
 * not flood the log. LogFailedLoad takes a failed handle, drops it when it was aborted because the
 * application is quitting, and passes a description to LogLoadFailureOnce. Exceptions go straight
 * to LogLoadFailureOnce, as they have no handle to examine.
 */
namespace Wayfarer.Client.GameBoot;

public static partial class ResourceLoader
{
    private static readonly Lock _logLock = new();
    private static readonly HashSet<string> _loggedLoadFailures = [];
    private static bool _isApplicationQuitting;

    /// <summary>Called at start-up, so that loads cut short by quitting are not reported as failures.</summary>
    public static void ResetApplicationLifecycle()
    {
        _isApplicationQuitting = false;
        // Unsubscribing first leaves a single subscription however many times this is called.
        GameLoop.Quitting -= OnApplicationQuitting;
        GameLoop.Quitting += OnApplicationQuitting;
    }

    private static void OnApplicationQuitting() => _isApplicationQuitting = true;

    private static void LogFailedLoad(string address, Type assetType, string mode, AssetHandle handle)
    {
        if (!IsExpectedApplicationQuitAbort(handle))
            LogLoadFailureOnce(address, assetType, mode, DescribeHandle(handle));
    }

    /// <summary>
    /// Quitting alone is not enough: a handle that failed with any other error is still logged.
    /// </summary>
    private static bool IsExpectedApplicationQuitAbort(AssetHandle handle) =>
        _isApplicationQuitting
        && handle is { IsValid: true, Status: OperationStatus.Failed, LastError: AssetHandle.AbortError };

    private static string DescribeHandle(AssetHandle handle) =>
        handle.IsValid
            ? $"isValid=True status={handle.Status} assetNull={handle.Asset is null} lastError={OrEmpty(handle.LastError)}"
            : "isValid=False";

    private static void LogLoadFailureOnce(string address, Type assetType, string mode, string detail)
    {
        (address, detail) = (OrEmpty(address), OrEmpty(detail));
        // The lock covers only the set. Since detail is part of the key, the same address is
        // logged again when its error differs.
        lock (_logLock)
        {
            if (!_loggedLoadFailures.Add($"{mode}|{assetType.Name}|{address}|{detail}"))
                return;
        }
        Log.Error($"[ResourceLoader] Load failed. mode={mode} type={assetType.Name} address={address} detail={detail}");
    }

    private static string OrEmpty(string text) => text.Length == 0 ? "<empty>" : text;
}
