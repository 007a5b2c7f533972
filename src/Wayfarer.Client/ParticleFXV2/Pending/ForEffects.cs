/*
 * Gives ParticleFxWorld and ParticleFxV2RuntimeHost members that pass straight to NotBuilt.Yet,
 * except GetOrCreate, which constructs a new world on every call.
 */
namespace Wayfarer.Client.ParticleFXV2;

public partial class ParticleFxWorld
{
    public static ParticleFxWorld GetOrCreate() => new();

    public Task PrewarmAssetResourcesAsync(ParticleFxAsset? asset) => Task.FromResult(NotBuilt.Yet<bool>());
}

public partial class ParticleFxV2RuntimeHost
{
    public void QueueRestart() => NotBuilt.Yet();

    public bool IsPendingAssetLoadCurrent(int version) => NotBuilt.Yet<bool>();

    public void Configure(ParticleFxAsset? asset, string? assetAddress) => NotBuilt.Yet();
}
