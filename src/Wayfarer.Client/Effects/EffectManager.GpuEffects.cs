/*
 * Creates, pools, loads and restarts ParticleFxV2 effects, each a node with a
 * ParticleFxV2RuntimeHost. The synchronous create and acquire methods hand out a node at once and
 * let LoadInBackground configure its host later, while their Async counterparts load first and get
 * a host only on success. Both ways meet in TryLoadParticleFxV2AssetAsync, whose held address
 * passes to a host through Configure or is released. The ForUi methods skip the admission test
 * that the other create and acquire methods pass first. A version number ties a background load to
 * its host, so that a late result is dropped.
 */
using System.Diagnostics.CodeAnalysis;

namespace Wayfarer.Client.Effects;

public static partial class EffectManager
{
    /// <summary>
    /// Only the template's name is used: the effect comes from the asset of that name, not from a
    /// copy of the template. Without a live template the result is false.
    /// </summary>
    public static bool TryCreateEffect(
        Node? effectTemplate,
        Vector3 spawnWorldPos,
        [NotNullWhen(true)] out Node? effectInstance
    ) => TryCreateParticleFxV2Effect(effectTemplate.Live()?.Name, spawnWorldPos, out effectInstance);

    /// <summary>
    /// The pool key doubles as the name of the asset to load; the template is not consulted.
    /// </summary>
    public static bool TryAcquirePooledEffect(
        string? poolKey,
        Node? effectTemplate,
        Vector3 spawnWorldPos,
        [NotNullWhen(true)] out Node? effectInstance
    ) => TryAcquireParticleFxV2Effect(poolKey, spawnWorldPos, out effectInstance);

    public static bool TryAcquireExistingEffect(Node? effectInstance, Vector3 spawnWorldPos) =>
        TryRestartParticleFxV2Effect(effectInstance);

    public static bool TryRestartParticleFxV2Effect(Node? effectInstance)
    {
        // A host whose asset has not arrived has nothing to restart, so it gives false like a node
        // without a host.
        if (
            effectInstance == null
            || !effectInstance.TryGetComponent<ParticleFxV2RuntimeHost>(out var host)
            || host.Asset is null
        )
            return false;
        host.QueueRestart();
        return true;
    }

    /// <summary>Gives the node at once. The effect starts when its asset arrives; without one the node is destroyed.</summary>
    public static bool TryCreateParticleFxV2Effect(
        string? effectNameOrPath,
        Vector3 spawnWorldPos,
        [NotNullWhen(true)] out Node? effectInstance
    )
    {
        // Admission and the name are tested before CreateHost runs, so a refusal or an empty name
        // leaves no node behind.
        effectInstance =
            TryAdmitParticleFxV2Effect(spawnWorldPos) && NormalizeEffectName(effectNameOrPath) is { Length: > 0 }
                ? LoadInBackground(effectNameOrPath, CreateHost(effectNameOrPath, spawnWorldPos))
                : null;
        return effectInstance != null;
    }

    public static bool TryAcquireParticleFxV2Effect(
        string? poolKey,
        Vector3 spawnWorldPos,
        [NotNullWhen(true)] out Node? effectInstance
    )
    {
        // The out value needs a value here because a refused admission ends the expression before
        // the inner call can assign it.
        effectInstance = null;
        return TryAdmitParticleFxV2Effect(spawnWorldPos)
            && TryAcquireParticleFxV2EffectForUi(poolKey, spawnWorldPos, out effectInstance);
    }

    public static bool TryAcquireParticleFxV2EffectForUi(
        string? poolKey,
        Vector3 spawnWorldPos,
        [NotNullWhen(true)] out Node? effectInstance
    )
    {
        effectInstance = string.IsNullOrEmpty(poolKey)
            ? null
            : LoadInBackground(poolKey, AcquireHost(poolKey, spawnWorldPos));
        return effectInstance != null;
    }

    public static async Task<(bool Success, Node? Effect)> TryCreateParticleFxV2EffectAsync(
        string? effectNameOrPath,
        Vector3 spawnWorldPos
    ) =>
        TryAdmitParticleFxV2Effect(spawnWorldPos)
            ? await LoadThenHostAsync(effectNameOrPath, spawnWorldPos, CreateHost)
            : (false, null);

    public static async Task<(bool Success, Node? Effect)> TryAcquireParticleFxV2EffectAsync(
        string? poolKey,
        Vector3 spawnWorldPos
    ) =>
        TryAdmitParticleFxV2Effect(spawnWorldPos)
            ? await LoadThenHostAsync(poolKey, spawnWorldPos, AcquireHost)
            : (false, null);

    public static Task<(bool Success, Node? Effect)> TryAcquireParticleFxV2EffectForUiAsync(
        string? poolKey,
        Vector3 spawnWorldPos
    ) => LoadThenHostAsync(poolKey, spawnWorldPos, AcquireHost);

    public static async Task<bool> PrewarmParticleFxV2AssetAsync(string? effectNameOrPath)
    {
        var (asset, address) = await TryLoadParticleFxV2AssetAsync(effectNameOrPath);
        if (asset is null)
            return false;
        // No host takes over the reference here, so it is given back at once.
        ResourceLoader.Release(address);
        return true;
    }

    /// <summary>
    /// The host belongs to the caller, so a failed load leaves its node in place. The version must
    /// be that of the host's pending load, or the result is dropped and false returned.
    /// </summary>
    public static async Task<bool> ConfigureParticleFxV2HostAsync(
        string? effectNameOrPath,
        ParticleFxV2RuntimeHost? host,
        int version
    ) =>
        host != null
        && await LoadAndConfigureParticleFxV2EffectAsync(effectNameOrPath, host, version, destroyOnFailure: false);

    /// <summary>An asset comes with one reference to its address, which the receiver hands to a host or releases.</summary>
    public static async Task<(ParticleFxAsset? Asset, string? AssetAddress)> TryLoadParticleFxV2AssetAsync(
        string? effectNameOrPath
    )
    {
        if (NormalizeEffectName(effectNameOrPath) is not { Length: > 0 } name)
            return default;
        var address = $"EffectV2/{name}.asset";
        // Addresses can be ruled out early only once the package manager is initialized; before
        // that, the load itself decides.
        if (PackageManager.IsInitialized && !ResourceLoader.LocationExists(address))
            return default;
        if (await ResourceLoader.LoadHeldAsync<ParticleFxAsset>(address) is not { } asset)
            return default;
        if (ShouldRejectParticleFxV2Asset(asset))
        {
            // The asset is already held at this point, so a rejection has to give the reference
            // back.
            ResourceLoader.Release(address);
            return default;
        }
        // Awaited so that a host gets the asset after this preparation. A failure in it is logged
        // and the asset is still returned.
        await PrewarmParticleFxV2RuntimeResourcesAsync(asset);
        return (asset, address);
    }

    /// <summary>
    /// Reduces a path or instance name to the bare asset name: Effects\Fire.asset(Clone) becomes
    /// Fire.asset(Clone), then Fire.asset, then Fire. The clone mark must go first, because an
    /// extension is matched only at the end. Null or empty input gives null, but other input, such
    /// as blanks, can give an empty string, so callers test the length.
    /// </summary>
    public static string? NormalizeEffectName(string? effectNameOrPath)
    {
        if (string.IsNullOrEmpty(effectNameOrPath))
            return null;
        var name = effectNameOrPath.Replace('\\', '/').Trim();
        if (!name.EndsWith('/'))
            name = name[(name.LastIndexOf('/') + 1)..];
        name = Without(name, "(Clone)", StringComparison.Ordinal) ?? name;
        return (Without(name, Consts.STR_OBJECT_ASSET_FMT) ?? Without(name, ".asset") ?? name).Trim();

        static string? Without(
            string text,
            string suffix,
            StringComparison comparison = StringComparison.OrdinalIgnoreCase
        ) => text.EndsWith(suffix, comparison) ? text[..^suffix.Length] : null;
    }

    private static bool ShouldRejectParticleFxV2Asset(ParticleFxAsset asset) =>
        !asset.IsV2FullyCompatible
        && ParticleFxRuntimeSettings.GetOrCreateDefault().rejectAssetsWithUnsupportedElements;

    private static async Task PrewarmParticleFxV2RuntimeResourcesAsync(ParticleFxAsset asset)
    {
        try
        {
            await ParticleFxWorld.GetOrCreate().PrewarmAssetResourcesAsync(asset);
        }
        catch (Exception error)
        {
            Log.Warning(
                $"[ParticleFxV2] Prewarm runtime resources failed. asset={asset.sourceEffectName}, error={error.Message}"
            );
        }
    }

    /// <summary>
    /// The host is fetched only after the asset has loaded, so a failed load creates no node and
    /// takes none from the pool.
    /// </summary>
    private static async Task<(bool Success, Node? Effect)> LoadThenHostAsync(
        string? name,
        Vector3 position,
        Func<string?, Vector3, ParticleFxV2RuntimeHost> getHost
    )
    {
        var (asset, address) = await TryLoadParticleFxV2AssetAsync(name);
        if (asset is null)
            return (false, null);
        var host = getHost(name, position);
        host.Configure(asset, address);
        return (true, host.Node);
    }

    private static Node LoadInBackground(string? name, ParticleFxV2RuntimeHost host)
    {
        // The version is drawn before the load starts and travels with it. The task is not
        // awaited, so the node returns to the caller while its asset may still be loading.
        LoadAndConfigureParticleFxV2EffectAsync(name, host, host.BeginPendingAssetLoad(), destroyOnFailure: true)
            .Forget();
        return host.Node;
    }

    private static async Task<bool> LoadAndConfigureParticleFxV2EffectAsync(
        string? effectNameOrPath,
        ParticleFxV2RuntimeHost host,
        int version,
        bool destroyOnFailure
    )
    {
        var (asset, address) = await TryLoadParticleFxV2AssetAsync(effectNameOrPath);
        // While the load was awaited, the host may have been destroyed or have begun a newer load.
        // No host will own this result, so its reference is released.
        if (host == null || !host.IsPendingAssetLoadCurrent(version))
        {
            ResourceLoader.Release(address);
            return false;
        }
        if (asset is not null)
            host.Configure(asset, address);
        else if (destroyOnFailure)
            host.Node.Destroy();
        return asset is not null;
    }

    private static ParticleFxV2RuntimeHost CreateHost(string? effectNameOrPath, Vector3 position)
    {
        var name = NormalizeEffectName(effectNameOrPath) is { Length: > 0 } bare
            ? "ParticleFxV2_" + bare
            : "ParticleFxV2Effect";
        return new Node(name) { Position = position }.AddComponent<ParticleFxV2RuntimeHost>();
    }

    private static ParticleFxV2RuntimeHost AcquireHost(string? poolKey, Vector3 position)
    {
        if (
            !GameObjectPool.Instance.TryGet(poolKey, out var pooled)
            || !pooled.TryGetComponent<ParticleFxV2RuntimeHost>(out var host)
        )
        {
            // A pooled node without the host component cannot serve as an effect, so it is
            // destroyed and a new host takes its place.
            pooled.Live()?.Destroy();
            return CreateHost(poolKey, position);
        }
        // A pooled node can still carry the transform of its last use, so rotation and scale are
        // reset along with the position.
        pooled.SetPositionAndRotation(position, Quaternion.Identity);
        pooled.LocalScale = Vector3.One;
        return host;
    }
}
