/*
 * Gives two particle classes their Component base and declares a culling test that hands over to
 * NotBuilt.Yet.
 */
namespace Wayfarer.Client.Effects;

public static partial class ParticleDistanceCullingUtility
{
    public static bool ShouldSkipDistanceCulling(Node? node) => NotBuilt.Yet<bool>();
}

public partial class ParticleEmitterRuntimeController : Component { }

public partial class ParticleRenderRuntimeController : Component { }
