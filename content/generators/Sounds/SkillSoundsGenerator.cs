using Wayfarer.Pack.Landscapes;

namespace Wayfarer.Pack.Sounds;

/// <summary>Synthesises the short sounds that skills play: the swing, the cast, the shout, the fire's burst and the ring of flame.</summary>
internal sealed class SkillSoundsGenerator : IGenerator
{
    private const int Rate = SoundscapeGenerator.Rate;

    public void Generate(PackOutput output)
    {
        Add("Swing", Swing());
        Add("Cast", Cast());
        Add("Shout", Shout());
        Add("FireBurst", Burst());
        Add("FlameRing", Blaze());

        // Skills come before any background download, so their sounds do too.
        void Add(string name, float[] samples) =>
            output.Add($"Sound/Skills/{name}.wav", AssetKind.Audio, SoundscapeGenerator.ToWave(samples));
    }

    /// <summary>A weapon cutting the air: noise that swells and fades while it falls in pitch.</summary>
    private static float[] Swing()
    {
        var (random, samples, low) = (new Random(11), new float[(int)(0.28f * Rate)], 0f);
        for (var i = 0; i < samples.Length; i++)
        {
            var along = (float)i / samples.Length;
            low += (random.Between(-1, 1) - low) * (0.5f - 0.4f * along);
            samples[i] = 0.5f * low * MathF.Sin(MathF.PI * along);
        }
        return samples;
    }

    /// <summary>A rising shimmer as the spell gathers.</summary>
    private static float[] Cast()
    {
        var samples = new float[(int)(0.45f * Rate)];
        var phase = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var along = (float)i / samples.Length;
            phase += MathF.Tau * (300 + 900 * along * along) / Rate;
            var shimmer = 0.6f + 0.4f * MathF.Sin(MathF.Tau * 18 * i / Rate);
            samples[i] = 0.3f * shimmer * MathF.Sin(phase) * MathF.Sin(MathF.PI * along);
        }
        return samples;
    }

    /// <summary>A low brassy call: a few harmonics of one note, held and then let go.</summary>
    private static float[] Shout()
    {
        var samples = new float[(int)(0.6f * Rate)];
        for (var i = 0; i < samples.Length; i++)
        {
            var (time, along) = ((float)i / Rate, (float)i / samples.Length);
            var hertz = 146.8f * (1 + 0.03f * MathF.Sin(MathF.Tau * 5 * time));
            var tone = 0f;
            for (var harmonic = 1; harmonic <= 5; harmonic++)
                tone += MathF.Sin(MathF.Tau * hertz * harmonic * time) / harmonic;
            samples[i] = 0.28f * tone * Math.Min(1, time * 30) * (1 - along * along);
        }
        return samples;
    }

    /// <summary>A deep whoosh as the ground catches, then a roar that crackles away.</summary>
    private static float[] Blaze()
    {
        var (random, samples, low, rumble) = (new Random(13), new float[(int)(0.9f * Rate)], 0f, 0f);
        for (var i = 0; i < samples.Length; i++)
        {
            var (time, left) = ((float)i / Rate, 1 - (float)i / samples.Length);
            var noise = random.Between(-1, 1);
            low += (noise - low) * (0.05f + 0.25f * Math.Min(1, time * 6));
            rumble += (noise - rumble) * 0.02f;
            var crackle = random.NextSingle() < 0.03f * left ? random.Between(-0.5f, 0.5f) : 0;
            var swell = Math.Min(1, time * 8) * left;
            samples[i] = (0.6f * low + 1.6f * rumble) * swell + crackle * left;
        }
        return samples;
    }

    /// <summary>A crackling thump where the firebolt strikes.</summary>
    private static float[] Burst()
    {
        var (random, samples, low) = (new Random(12), new float[(int)(0.4f * Rate)], 0f);
        for (var i = 0; i < samples.Length; i++)
        {
            var (time, left) = ((float)i / Rate, 1 - (float)i / samples.Length);
            low += (random.Between(-1, 1) - low) * 0.15f;
            var crackle = random.NextSingle() < 0.02f * left ? random.Between(-0.6f, 0.6f) : 0;
            var thump = MathF.Sin(MathF.Tau * (90 - 40 * time) * time) * MathF.Exp(-time * 12);
            samples[i] = (0.7f * low * left * left + crackle + 0.5f * thump) * Math.Min(1, time * 400);
        }
        return samples;
    }
}
