namespace Wayfarer.Client.Effects;

/// <summary>An emitter at one point; its direction is the cone's axis as written.</summary>
public sealed class PointEmitter : ParticleEmitter
{
    public PointEmitter() => mType = "Point";

    public Vector3 Position => mPosition;
    public Vector3 BaseDirection => mBaseDirection;

    public override void SetDirection(Vector3 direction) => mBaseDirection = direction;

    public override void ApplyTo(ParticleSystem ps)
    {
        base.ApplyTo(ps);
        EmitFromPoint(ps, mPosition);
        ApplyDuration(ps);
        Runtime<PointEmitterRuntimeController>(ps).Configure(this);
    }
}
