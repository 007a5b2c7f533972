/*
 * Sets each particle's colour from the fraction of life it has used, blending linearly between the
 * two stages around that fraction. Configure copies the stages in, and _affectParticle reads them
 * through two local functions that clamp the index to the shorter array.
 */
namespace Wayfarer.Client.Effects;

/// <summary>Colours each particle along a curve of six stages over its life.</summary>
public sealed class ColourInterpolatorAffectorRuntimeController : ParticleAffectorRuntimeController
{
    private const int Stages = 6;

    public float[] mTimeAdj = new float[Stages];
    public Color[] mColourAdj = new Color[Stages];

    public void Configure(ColourInterpolatorAffector affector)
    {
        // Copies element by element, so later edits to the affector's arrays do not reach this
        // controller.
        for (var i = 0; i < Stages; i++)
        {
            mTimeAdj[i] = affector.mTimeAdj[i];
            mColourAdj[i] = affector.mColourAdj[i];
        }
    }

    /// <summary>A template's arrays shorter than six count as if padded with their last stage.</summary>
    public override void _affectParticle(CustomParticle p, float deltaTime)
    {
        var count = Math.Min(mTimeAdj.Length, mColourAdj.Length);
        if (count == 0)
            return;
        var f = 1 - p.timeToLive / p.totalTimeToLive;
        if (f <= Time(0))
        {
            p.SetColor(Colour(0));
            return;
        }
        // From the last stage's time on, the last stage's colour holds, even when earlier stages
        // share that time.
        if (f >= Time(Stages - 1))
        {
            p.SetColor(Colour(Stages - 1));
            return;
        }
        for (var i = 0; i < Stages - 1; i++)
        {
            var (from, to) = (Time(i), Time(i + 1));
            // A pair passes only if to is greater than from, so the division below cannot be by
            // zero.
            if (!(from <= f && f < to))
                continue;
            // With stages at 0.2 and 0.6, f = 0.3 gives u = 0.25: a quarter of the later colour
            // and three quarters of the earlier.
            var u = (f - from) / (to - from);
            p.SetColor(Colour(i + 1) * u + Colour(i) * (1 - u));
            return;
        }

        float Time(int stage) => mTimeAdj[Math.Min(stage, count - 1)];

        Color Colour(int stage) => mColourAdj[Math.Min(stage, count - 1)];
    }
}
