/*
 * Adds a colour setter and a per-camera rebuild call, both handing over to NotBuilt.Yet.
 */
namespace Wayfarer.Client.Effects;

public partial class EffectRunTimeController
{
    public void SetColour(Color colour) => NotBuilt.Yet();
}

public partial class ParticleEmitterRuntimeController
{
    public static void RebuildCustomRenderersForCamera(Camera? camera) => NotBuilt.Yet();
}
