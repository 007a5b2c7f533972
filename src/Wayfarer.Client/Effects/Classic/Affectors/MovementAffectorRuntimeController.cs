namespace Wayfarer.Client.Effects;

/// <summary>A random start velocity, a constant acceleration and a random one.</summary>
public sealed class MovementAffectorRuntimeController : ParticleAffectorRuntimeController
{
    private const float SameVector = 9.9999994e-11f;

    public ParticleSystem? ps;
    public bool useStartVelocity;
    public Vector3 startVelocityMin;
    public Vector3 startVelocityMax;
    public Vector3 acceleration;
    public Vector3 randomnessMin;
    public Vector3 randomnessMax;

    /// <summary>Carried for the older format; nothing reads them.</summary>
    public Vector3 velocityLossMin;
    public Vector3 velocityLossMax;

    private bool _hasAcceleration;
    private bool _hasRandomness;

    public void Configure(MovementAffector affector, ParticleSystem system)
    {
        ps = system;
        useStartVelocity = affector.useStartVelocity;
        (startVelocityMin, startVelocityMax, acceleration) = (
            affector.startVelocityMin,
            affector.startVelocityMax,
            affector.acceleration
        );
        (randomnessMin, randomnessMax) = (affector.randomnessMin, affector.randomnessMax);
        (velocityLossMin, velocityLossMax) = (affector.velocityLossMin, affector.velocityLossMax);
        RebuildFastPathFlags();
    }

    public void RebuildFastPathFlags()
    {
        _hasAcceleration = acceleration.LengthSquared() > 0;
        _hasRandomness = !(randomnessMin.LengthSquared() < SameVector && randomnessMax.LengthSquared() < SameVector);
    }

    public override void _initParticle(CustomParticle p)
    {
        if (!useStartVelocity)
            return;
        var x = Chance.Range(startVelocityMin.X, startVelocityMax.X);
        var y = Chance.Range(startVelocityMin.Y, startVelocityMax.Y);
        var z = Chance.Range(startVelocityMin.Z, startVelocityMax.Z);
        p.velocity = new(x, y, z);
    }

    /// <summary>
    /// The settings are public and may change after they were configured or loaded, and nothing tells the component, so the
    /// flags are taken from them again at every particle: that costs less than the draws they spare.
    /// </summary>
    public override void _affectParticle(CustomParticle p, float deltaTime)
    {
        RebuildFastPathFlags();
        if (!_hasAcceleration && !_hasRandomness)
            return;
        var v = p.velocity;
        if (_hasAcceleration)
            v += acceleration * deltaTime;
        if (_hasRandomness)
        {
            var x = Chance.Range(randomnessMin.X, randomnessMax.X);
            var y = Chance.Range(randomnessMin.Y, randomnessMax.Y);
            var z = Chance.Range(randomnessMin.Z, randomnessMax.Z);
            v += new Vector3(x, y, z) * deltaTime;
        }
        p.velocity = v;
    }
}
