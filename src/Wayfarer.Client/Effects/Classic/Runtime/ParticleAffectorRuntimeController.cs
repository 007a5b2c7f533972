namespace Wayfarer.Client.Effects;

/// <summary>
/// A classic affector's settings and its work on the particles. The emitter on the same node calls only the operations a kind
/// overrides, never a per-frame callback of its own.
/// </summary>
public abstract class ParticleAffectorRuntimeController : Component
{
    public virtual void _initParticle(CustomParticle p) { }

    public virtual void _affectParticle(CustomParticle p, float deltaTime) { }

    public virtual void _affectParticles(List<CustomParticle> particles, float deltaTime) { }
}
