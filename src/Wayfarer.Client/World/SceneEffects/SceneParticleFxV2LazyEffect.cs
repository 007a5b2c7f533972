/*
 * Showing the effect creates its host on demand and starts an asynchronous load; hiding or
 * destroying it clears the host's asset. Initialize must come before SetVisible(true), because
 * setting the name alone loads nothing. Since a load can outlast the showing that asked for it,
 * the wanted state is checked again when it ends.
 */
namespace Wayfarer.Client.World;

/// <summary>An effect that holds its asset only while it is shown.</summary>
public sealed class SceneParticleFxV2LazyEffect : Component
{
    private string? _effectName;
    private ParticleFxV2RuntimeHost? _host;
    private bool _visible;
    private bool _loading;

    public void Initialize(string? effectName) => _effectName = effectName;

    public void SetVisible(bool visible)
    {
        _visible = visible;
        if (!visible)
        {
            _host.Live()?.ClearRuntimeAsset();
            // Lets the next showing start a load of its own even if the earlier one is still
            // running.
            _loading = false;
            return;
        }
        if (string.IsNullOrEmpty(_effectName))
            return;

        if (_host == null)
            _host = Node.GetOrAddComponent<ParticleFxV2RuntimeHost>();
        _host.SetRuntimeVisible(true, allowFadeOut: false);
        if (_host.Asset == null && !_loading)
            LoadAndConfigureAsync(_effectName, _host, _host.BeginPendingAssetLoad()).Forget();
    }

    protected override void OnDestroyed() => _host.Live()?.ClearRuntimeAsset();

    private async Task LoadAndConfigureAsync(string effectName, ParticleFxV2RuntimeHost host, int version)
    {
        _loading = true;
        try
        {
            await EffectManager.ConfigureParticleFxV2HostAsync(effectName, host, version);
        }
        finally
        {
            _loading = false;
            // The effect was hidden during the load, so an asset that arrived late is dropped
            // here.
            if (!_visible)
                host.Live()?.ClearRuntimeAsset();
        }
    }
}
