/*
 * Starts the particles of a point emitter: Configure copies the emitter's settings into fields,
 * and _initParticle draws a direction and a speed from them and lets Finish write position and
 * velocity.
 */
using static Wayfarer.Client.Effects.ShapeMath;

namespace Wayfarer.Client.Effects;

/// <summary>Emits from one point in a cone about its direction; without a direction the particles stand still.</summary>
public sealed class PointEmitterRuntimeController : ParticleEmitterRuntimeController
{
    public const float Epsilon = ShapeMath.Epsilon;

    public Vector3 position;
    public Vector3 direction;
    public float angle;
    public float minSpeed;
    public float maxSpeed;

    public override void Configure(ParticleEmitter emitter)
    {
        base.Configure(emitter);
        if (emitter is not PointEmitter config)
            return;
        (position, direction) = (config.Position, config.BaseDirection);
        (angle, minSpeed, maxSpeed) = (config.Angle, config.MinSpeed, config.MaxSpeed);
    }

    public override void _initParticle(CustomParticle p)
    {
        Finish(this, p, position, GenerateEmissionDirection(), GenerateEmissionSpeed());
        base._initParticle(p);
    }

    /// <summary>
    /// A squared length of 0.000001 or less counts as no direction; the zero vector then makes the
    /// velocity zero whatever speed is drawn.
    /// </summary>
    public Vector3 GenerateEmissionDirection() => Usable(direction) ? Cone(Normalise(direction), angle) : Vector3.Zero;

    public float GenerateEmissionSpeed() => Speed(minSpeed, maxSpeed);
}
