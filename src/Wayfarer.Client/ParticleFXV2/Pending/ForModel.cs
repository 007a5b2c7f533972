/*
 * Gives ParticleFxV2RuntimeHost its asset, endpoint, visibility and stop members, each of which
 * only calls NotBuilt.Yet.
 */
namespace Wayfarer.Client.ParticleFXV2;

public partial class ParticleFxV2RuntimeHost : Component
{
    public ParticleFxAsset? Asset => NotBuilt.Yet<ParticleFxAsset>();

    public void SetExtraEndpointWorld(Vector3 worldPos) => NotBuilt.Yet();

    public void SetInheritedVisible(bool visible) => NotBuilt.Yet();

    public void StopRuntime(bool allowFadeOut) => NotBuilt.Yet();
}
