namespace Wayfarer.Client.Effects;

/// <summary>Jitters the velocity of a share of the moving particles each frame, optionally keeping their speed.</summary>
public sealed class DirectionRandomiserAffectorRuntimeController : ParticleAffectorRuntimeController
{
    public float mRandomness = 1;

    /// <summary>The share of particles affected per frame; 1 is all, and then no share is drawn.</summary>
    public float mScope = 1;
    public bool mKeepVelocity;

    public void Configure(DirectionRandomiserAffector affector) =>
        (mRandomness, mScope, mKeepVelocity) = (affector.mRandomness, affector.mScope, affector.mKeepVelocity);

    public override void _affectParticle(CustomParticle p, float deltaTime)
    {
        if (mScope <= 0 || (mScope < 1 && mScope <= Chance.Value))
            return;
        var v = p.velocity;
        if (v.LengthSquared() <= 0)
            return;
        var r = mRandomness * deltaTime;
        var x = Chance.Range(-r, r);
        var y = Chance.Range(-r, r);
        var z = Chance.Range(-r, r);
        var jittered = v + new Vector3(x, y, z);
        if (mKeepVelocity && jittered.LengthSquared() > 0)
            jittered *= v.Length() / jittered.Length();
        p.velocity = jittered;
    }
}
