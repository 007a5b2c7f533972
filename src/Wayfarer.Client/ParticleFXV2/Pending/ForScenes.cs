/*
 * Gives ParticleFxWorld its instance and scene-change members and ParticleFxV2RuntimeHost its
 * loading and visibility members, each of which only calls NotBuilt.Yet.
 */
namespace Wayfarer.Client.ParticleFXV2;

public partial class ParticleFxWorld : Component
{
    public static ParticleFxWorld? Instance => NotBuilt.Yet<ParticleFxWorld?>();

    public void ClearAllImmediateForSceneChange() => NotBuilt.Yet();
}

public partial class ParticleFxV2RuntimeHost
{
    public int BeginPendingAssetLoad() => NotBuilt.Yet<int>();

    public void ClearRuntimeAsset() => NotBuilt.Yet();

    public void SetRuntimeVisible(bool visible, bool allowFadeOut) => NotBuilt.Yet();
}
