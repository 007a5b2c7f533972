namespace Wayfarer.Client.Effects;

/// <summary>
/// Draws a classic emitter's particles in place of the engine's particle renderer. A call of <see cref="_affectParticles"/>
/// without a list and with a step of 0 means that the emitter has no particles any more.
/// </summary>
public abstract class ParticleRenderRuntimeController : Component
{
    public virtual void _initParticle(CustomParticle p) { }

    /// <summary>Never called by the emitter.</summary>
    public virtual void _affectParticle(CustomParticle p, float deltaTime) { }

    public virtual void _affectParticles(List<CustomParticle>? particles, float deltaTime) { }

    public virtual void Configure(object config, ParticleSystem ps) { }
}
