using Wayfarer.Client.Effects;

namespace Wayfarer.Client.ParticleFXV2;

/// <summary>One stage of the colour-fading job's key buffer; <see cref="a"/> holds the stage's opacity.</summary>
public struct ParticleJobColorKey(float time, float r, float g, float b, float a)
{
    public float time = time;
    public float r = r;
    public float g = g;
    public float b = b;
    public float a = a;
}

/// <summary>Colours a classic emitter's raw particles on the workers exactly as its colour-fading affector would.</summary>
public struct ParticleColourFadingJob : IParallelJob
{
    public Particle[] particles;
    public float opacity;
    public float fadeInTime;
    public float fadeOutTime;
    public float repeatTimes;
    public ParticleJobColorKey[] colorKeys;
    public int colorKeyCount;

    public readonly void Execute(int index)
    {
        ref var particle = ref particles[index];
        var life = particle.StartLifetime > 0 ? 1 - particle.RemainingLifetime / particle.StartLifetime : 0;
        var keys = colorKeys.AsSpan(0, Math.Min(colorKeyCount, colorKeys.Length));
        particle.StartColor = ColourFadingAffectorRuntimeController.FadedColour(
            life,
            keys,
            opacity,
            fadeInTime,
            fadeOutTime,
            repeatTimes
        );
    }
}
