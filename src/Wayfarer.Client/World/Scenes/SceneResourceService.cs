/*
 * Decides whether a scene's assets are on the device, from a text manifest that maps scene object
 * names to asset locations. A scene id becomes a name in GetSceneDef, the name becomes locations
 * in the parsed manifest, and the locations, once the default package knows them all, become a
 * downloader; a downloader with nothing to fetch means the scene is ready. The manifest is read at
 * the first lookup and kept in a static dictionary. Faults come in two kinds: configuration
 * errors, which carry a text, and a package that is not valid yet, which merely yields no
 * downloader.
 */
using System.Diagnostics.CodeAnalysis;

namespace Wayfarer.Client.World;

/// <summary>Knows which assets each scene needs and whether they are on the device. In doubt, a scene is not ready.</summary>
public static class SceneResourceService
{
    public const string ManifestAddress = "SceneAssetManifest";

    /// <summary>
    /// Null until a manifest has been read, so a failed load is tried again at the next lookup. An
    /// empty dictionary counts as loaded and is not read again, though lookups then report an
    /// error.
    /// </summary>
    private static Dictionary<string, string[]>? s_sceneLocations;
    /// <summary>
    /// Limits the load error to one log line, since the load itself is retried.
    /// </summary>
    private static bool s_loadFailedLogged;

    /// <summary>
    /// Looked up afresh on each use, because a package can become valid later. Null covers both a
    /// missing and an invalid one.
    /// </summary>
    private static ResourcePackage? ValidPackage =>
        PackageManager.TryGetPackage(Consts.STR_DEFAULTPACKAGE) is { IsValid: true } package ? package : null;

    public static void EnsureLoaded()
    {
        if (s_sceneLocations is not null)
            return;
        if (ResourceLoader.LoadHeldSync<TextAsset>(ManifestAddress)?.Text is not { } text)
        {
            if (!s_loadFailedLogged)
                Log.Error("[SceneResourceService] SceneAssetManifest.txt load failed; scene gate will fail closed.");
            s_loadFailedLogged = true;
            return;
        }

        // Parse builds its own strings, so the text asset can be released straight afterwards.
        s_sceneLocations = Parse(text);
        ResourceLoader.Release(ManifestAddress);
        Log.Info($"[ResDL] scene manifest loaded: {s_sceneLocations.Count} scenes, textLen={text.Length}");
    }

    public static bool IsSceneReady(int nClientResID)
    {
        if (TryGetConfigurationError(nClientResID, out var error))
        {
            Log.Error("[ResDL] IsSceneReady fail-closed: " + error);
            return false;
        }

        var check = $"[ResDL] IsSceneReady resID={nClientResID}";
        // Configuration errors were ruled out above, so null here is treated as a passing state
        // and the caller may ask again.
        if (CreateSceneDownloader(nClientResID) is not { } downloader)
        {
            Log.Warning(
                ValidPackage is null
                    ? $"{check} package/active manifest unavailable, fail-closed"
                    : $"{check} downloader could not be made, waiting to retry"
            );
            return false;
        }

        // The result can be ignored: the same lookup has just succeeded, and the locations only
        // serve the log line.
        TryGetSceneLocations(nClientResID, out var locations, out _);
        var ready = downloader.TotalCount == 0;
        Log.Info(
            $"{check} def={GetSceneDef(nClientResID)} locations={locations?.Length} needFiles={downloader.TotalCount} needBytes={downloader.TotalBytes} ready={ready}"
        );
        // This downloader was made only to count what is missing. It is never started, so it is
        // cancelled here.
        downloader.Cancel();
        return ready;
    }

    /// <summary>A downloader for what the scene lacks; the caller starts or cancels it.</summary>
    public static BundleDownloader? CreateSceneDownloader(int nClientResID)
    {
        // A failed lookup or an unavailable package returns null without a log line; only a
        // location unknown to the package is logged below.
        if (!TryGetSceneLocations(nClientResID, out var locations, out _) || ValidPackage is not { } package)
            return null;
        if (TryValidatePackageLocations(package, nClientResID, locations, out var error))
            return package.CreateBundleDownloader(
                locations,
                DownloadRuntimePolicy.GameplayMaxConcurrency,
                DownloadRuntimePolicy.PackageInternalRetryCount
            );
        Log.Error("[SceneResourceService] " + error);
        return null;
    }

    /// <summary>True for a fault that no retry will mend. A package that is not ready yet is none.</summary>
    public static bool TryGetConfigurationError(int nClientResID, [NotNullWhen(true)] out string? error) =>
        !TryGetSceneLocations(nClientResID, out var locations, out error)
        || (ValidPackage is { } package && !TryValidatePackageLocations(package, nClientResID, locations, out error));

    /// <summary>The scene's object name without its folders and extension.</summary>
    public static string? GetSceneDef(int nClientResID)
    {
        // The pattern also rejects a missing scene definition and an empty name.
        if (CWorldManager.FindSceneDefine(nClientResID)?.szSceneObjectName is not { Length: > 0 } path)
            return null;
        // For "maps/town.scene" the separator is at 4, the slice gives "town.scene", and the dot
        // at 4 leaves "town". Without a separator, -1 + 1 keeps the whole path. A leading dot is
        // not taken for an extension.
        var name = path[(path.LastIndexOfAny(['/', '\\']) + 1)..];
        return name.LastIndexOf('.') is > 0 and var dot ? name[..dot] : name;
    }

    public static bool TryGetSceneLocations(
        int nClientResID,
        [NotNullWhen(true)] out string[]? locations,
        [NotNullWhen(false)] out string? configurationError
    )
    {
        // The checks below run from the manifest to the single entry and stop at the first that
        // fails. Each failing branch sets only the error text and falls through to the end, where
        // locations becomes null, even if an entry with a blank location was found.
        EnsureLoaded();
        if (s_sceneLocations is not { Count: > 0 })
            configurationError =
                $"SceneAssetManifest unavailable or empty (address={ManifestAddress}, resID={nClientResID}).";
        else if (GetSceneDef(nClientResID) is not { Length: > 0 } name)
            configurationError = $"Scene definition missing in DBC (resID={nClientResID}).";
        else if (!s_sceneLocations.TryGetValue(name, out locations))
            configurationError = $"SceneAssetManifest entry missing or empty (resID={nClientResID}, def={name}).";
        else if (locations.Any(string.IsNullOrWhiteSpace))
            configurationError =
                $"SceneAssetManifest entry contains an empty location (resID={nClientResID}, def={name}).";
        else
        {
            configurationError = null;
            return true;
        }
        locations = null;
        return false;
    }

    public static bool TryValidatePackageLocations(
        ResourcePackage package,
        int nClientResID,
        string[] locations,
        [NotNullWhen(false)] out string? error
    )
    {
        // Find stops at the first unknown location, so the error names one even if several are
        // missing.
        error = Array.Find(locations, location => !package.HasLocation(location)) is { } missing
            ? $"The active manifest lacks a location of the scene (resID={nClientResID}, location={missing})."
            : null;
        return error is null;
    }

    /// <summary>
    /// Each line holds a scene name, a tab and locations parted by semicolons: "town", tab, "a;b"
    /// gives town two locations, a and b. Lines that start with #, have no tab, or lack a name or
    /// locations are skipped. Names ignore case, and a later line replaces an earlier one of the
    /// same name. A trailing semicolon yields an empty location, which makes TryGetSceneLocations
    /// refuse the scene.
    /// </summary>
    private static Dictionary<string, string[]> Parse(string text)
    {
        var scenes = new Dictionary<string, string[]>(768, StringComparer.OrdinalIgnoreCase);
        foreach (var line in text.Split('\n'))
            if (line.TrimEnd('\r').Split('\t', 2) is [[not '#', ..] name, { Length: > 0 } locations])
                scenes[name] = locations.Split(';');
        return scenes;
    }
}
