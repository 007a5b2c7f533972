/*
 * Declares two effect components whose methods hand over to NotBuilt.Yet; the second also holds
 * public timing fields.
 */
namespace Wayfarer.Client.Effects;

public partial class BeamEffectRuntimeController : Component
{
    public void SetExtraEndpointWorld(Vector3 endpointWorld) => NotBuilt.Yet();
}

public partial class EffectRunTimeController : Component
{
    public float lifeTime;
    public bool repeatEffect;
    public float duration;

    public void Initial() => NotBuilt.Yet();
}
