/*
 * Gives ParticleFxWorld a per-camera render call that only calls NotBuilt.Yet.
 */
namespace Wayfarer.Client.ParticleFXV2;

public partial class ParticleFxWorld
{
    public void RenderForCamera(Camera? camera, bool recordStats = false) => NotBuilt.Yet();
}
