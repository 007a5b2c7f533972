namespace Wayfarer.Client.Effects;

/// <summary>Pushes every particle with a constant force, or averages its velocity with the push.</summary>
public sealed class LinearForceAffectorRuntimeController : ParticleAffectorRuntimeController
{
    public Vector3 force;
    public LinearForceAffector.ForceApplication mode;

    public void Configure(LinearForceAffector affector) => (force, mode) = (affector.force, affector.mode);

    public override void _affectParticle(CustomParticle p, float deltaTime)
    {
        if (mode == LinearForceAffector.ForceApplication.Add)
            p.velocity += force * deltaTime;
        else if (mode == LinearForceAffector.ForceApplication.Average)
            p.velocity = (p.velocity + force * deltaTime) * 0.5f;
    }
}
