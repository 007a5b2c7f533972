namespace Wayfarer.Client.Effects;

/// <summary>Grows or shrinks every particle at a constant rate, without a lower limit.</summary>
public sealed class ScaleAffectorRuntimeController : ParticleAffectorRuntimeController
{
    /// <summary>Size change a second.</summary>
    public float mScaleAdj;

    public void Configure(ScaleAffector affector, ParticleSystem ps) => mScaleAdj = affector.mScaleAdj;

    public override void _affectParticle(CustomParticle p, float deltaTime)
    {
        var d = mScaleAdj * deltaTime;
        if (p.hasOwnDimensions())
            p.SetDimensions(p.startSize3D.X + d, p.startSize3D.Y + d, 1);
        else
        {
            var w = p.startSize + d;
            p.SetDimensions(w, w, 1);
        }
    }
}
