/*
 * Loads particle textures ahead of drawing and hands them out by address. PrewarmAssetAsync awaits
 * the addresses of an asset's materials one after another; PrewarmTextureAsync answers each from
 * the cache, joins a load already under way, or starts one. A loaded texture is cached under the
 * address asked for, while its loader address goes on a list from which ReleaseTextures gives back
 * the holds.
 */
namespace Wayfarer.Client.ParticleFXV2;

public sealed partial class ParticleFxGpuRenderer
{
    private const string BundlesFolder = "Assets/Bundles/";

    private readonly Dictionary<string, Texture> m_TextureCache = new(64);
    private readonly Dictionary<string, TaskCompletionSource<Texture?>> m_LoadingTextures = new(64);
    private readonly List<string> m_LoadedTextureAddresses = new(64);

    /// <summary>
    /// The match is case-sensitive: "Assets/Bundles/Fx/a" becomes "Fx/a", and a path outside the
    /// folder comes back unchanged.
    /// </summary>
    public static string ToBundleAddress(string path) =>
        path.StartsWith(BundlesFolder, StringComparison.Ordinal) ? path[BundlesFolder.Length..] : path;

    /// <summary>White for no address, null for a texture that has not been prewarmed. Never loads.</summary>
    public Texture? ResolveTexture(string? address) =>
        string.IsNullOrEmpty(address) ? Texture2D.White : m_TextureCache.GetValueOrDefault(address).Live();

    public async Task PrewarmAssetAsync(ParticleFxAsset? asset)
    {
        foreach (var material in asset?.materials ?? [])
        foreach (var address in material?.TextureAddresses() ?? [])
            await PrewarmTextureAsync(address);
    }

    public async Task<Texture?> PrewarmTextureAsync(string address)
    {
        if (ResolveTexture(address) is { } ready)
            return ready;
        if (m_Disposed)
            return null;
        if (m_LoadingTextures.TryGetValue(address, out var inFlight))
            return await inFlight.Task;

        // Registered before the await, so that a second request for this address waits for the
        // same load instead of starting another.
        var completion = m_LoadingTextures[address] = new();
        var texture = await LoadTextureAsync(address);
        m_LoadingTextures.Remove(address);
        // TrySetResult, because ReleaseTextures may already have completed this source with null.
        completion.TrySetResult(texture);
        return texture;
    }

    private async Task<Texture?> LoadTextureAsync(string address)
    {
        try
        {
            var loadAddress = ToBundleAddress(address);
            var texture = loadAddress.Length > 0 ? await ResourceLoader.LoadHeldAsync<Texture2D>(loadAddress) : null;
            if (texture == null)
                return null;
            // Dispose can run during the await. ReleaseTextures has then already walked its list,
            // so this hold has to be given back here.
            if (m_Disposed)
            {
                ResourceLoader.Release(loadAddress);
                return null;
            }
            m_LoadedTextureAddresses.Add(loadAddress);
            return m_TextureCache[address] = texture;
        }
        catch (Exception error)
        {
            Log.Warning($"{Tag} Prewarm texture failed. address={address}, error={error.Message}");
            return null;
        }
    }

    private void ReleaseTextures()
    {
        m_LoadedTextureAddresses.ForEach(ResourceLoader.Release);
        m_LoadedTextureAddresses.Clear();
        m_TextureCache.Clear();
        foreach (var pending in m_LoadingTextures.Values.ToArray())
            pending.TrySetResult(null);
        m_LoadingTextures.Clear();
    }
}
