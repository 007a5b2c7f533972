/*
 * Computes the cache folders, which end in the package manager's default folder name, plus the
 * package name in the per-package variants. The default methods build on the data folder; the
 * runtime ones prefer Android's internal files folder and fall back to the data folder.
 */
namespace Wayfarer.Client.GameBoot;

/// <summary>Chooses the folder in which the package manager keeps its downloads.</summary>
public static class AssetCacheRoot
{
    public const bool UseAndroidInternalFilesDir = true;

    public static string GetDefaultCacheRoot() => AppendPackageFolder(DataFolder.Root);

    public static string GetDefaultPackageCacheRoot(string packageName) =>
        Path.Combine(GetDefaultCacheRoot(), packageName);

    /// <summary>
    /// The error explains a fallback and is null when the internal folder is used; a path is
    /// returned either way.
    /// </summary>
    public static string GetRuntimeCacheRoot(out string source, out string? error)
    {
        var internalFiles = TryGetAndroidInternalFilesDir(out error);
        source = internalFiles is null ? "persistentDataPathFallback" : "androidInternalFilesDir";
        return AppendPackageFolder(internalFiles ?? DataFolder.Root);
    }

    public static string GetRuntimePackageCacheRoot(string packageName) =>
        Path.Combine(GetRuntimeCacheRoot(out _, out _), packageName);

    public static string AppendPackageFolder(string baseFolder) =>
        Path.Combine(baseFolder, PackageManager.DefaultCacheFolderName);

    /// <summary>On Android the runtime's local data folder is the application's internal files folder; elsewhere there is none.</summary>
    public static string? TryGetAndroidInternalFilesDir(out string? error)
    {
        if (!OperatingSystem.IsAndroid())
        {
            error = "currentActivity=null";
            return null;
        }
        // GetFolderPath gives an empty string when the folder does not exist. That becomes null
        // here, so the caller falls back instead of building a relative path.
        var path = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        error = path.Length == 0 ? "getAbsolutePath empty" : null;
        return error is null ? path : null;
    }
}
