/*
 * Looks one step ahead for each particle and, if that step would end on or behind the plane,
 * changes its position and velocity.
 */
namespace Wayfarer.Client.Effects;

/// <summary>Bounces particles that would cross a plane from its front within this step.</summary>
public sealed class DeflectorPlaneAffectorRuntimeController : ParticleAffectorRuntimeController
{
    public Vector3 mPlanePoint;
    public Vector3 mPlaneNormal = Vector3.UnitY;

    /// <summary>Restitution.</summary>
    public float mBounce = 1;

    public void Configure(DeflectorPlaneAffector affector) =>
        (mPlanePoint, mPlaneNormal, mBounce) = (affector.mPlanePoint, affector.mPlaneNormal, affector.mBounce);

    public override void _affectParticle(CustomParticle p, float deltaTime)
    {
        var n = ShapeMath.Normalise(mPlaneNormal);
        // With this d, n·x + d is the signed distance from the plane, positive in front.
        var d = -Vector3.Dot(n, mPlanePoint);
        var v = p.velocity;
        var step = v * deltaTime;
        if (Vector3.Dot(n, p.position + step) + d > 0)
            return;
        var a = Vector3.Dot(n, p.position) + d;
        if (a <= 0)
            return;
        // Here a is positive and the step ends at or below 0, so the divisor is negative: distance
        // 1 and a step of -4 give the fraction 0.25.
        var hit = step * (-a / Vector3.Dot(n, step));
        p.position += hit + (hit - step) * mBounce;
        p.velocity = (v - 2 * Vector3.Dot(v, n) * n) * mBounce;
    }
}
