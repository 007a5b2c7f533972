/*
 * Computes two tunes and two ambient loops as float samples, packs them as WAV files and writes a
 * table of sound positions for each of two scenes. Tune, Babble and Birdsong mix their notes by
 * adding into one buffer, and a note that runs past the end wraps to the start, so its tail
 * carries over when the sound loops. ToWave then clips and converts the result. The random sounds
 * use fixed seeds.
 */
using System.Runtime.InteropServices;

namespace Wayfarer.Pack.Landscapes;

/// <summary>Synthesises the scenes' looping music and the sounds of their places.</summary>
internal sealed class SoundscapeGenerator : IGenerator
{
    /// <summary>The vale's tune also plays at the login, before any background download.</summary>
    private const string LoginTune = "Music/Vale";

    /// <summary>
    /// Samples per second. Tones must stay below half of it, 8000 Hz; the highest bird note ends
    /// near 4850.
    /// </summary>
    internal const int Rate = 16000;

    // Ids of the sound table.
    private const int Water = 902;
    private const int Birds = 903;

    public void Generate(PackOutput output)
    {
        // Each melody entry lasts two beats, so 32 entries at 0.42 seconds give a loop of about 27
        // seconds.
        Add(
            LoginTune,
            Tune(
                0.42f,
                [0, -3, -7, -5],
                [7, 9, 12, 9, 7, 4, 7, 0, 4, 7, 9, 4, 2, 4, 2, 0, 7, 9, 12, 14, 16, 14, 12, 9, 12, 9, 7, 4, 2, 4, 0, 0]
            )
        );
        Add(
            "Music/Highlands",
            Tune(
                0.52f,
                [-3, -7, -10, -5],
                [
                    9,
                    9,
                    12,
                    14,
                    16,
                    14,
                    12,
                    12,
                    9,
                    7,
                    9,
                    2,
                    4,
                    7,
                    4,
                    4,
                    9,
                    12,
                    16,
                    19,
                    16,
                    12,
                    14,
                    14,
                    14,
                    12,
                    9,
                    7,
                    4,
                    7,
                    9,
                    9,
                ]
            )
        );
        Add("Ambient/Water", Babble());
        Add("Ambient/Birds", Birdsong());
        // The water positions repeat the vale's crossing and the highlands' tarn, and the second
        // birds the ruins, so moving those places means changing these numbers too.
        PlaceSounds("vale", (Water, 84, 70, 20), (Birds, 60, 60, 40));
        PlaceSounds("highlands", (Water, 83, 76, 16), (Birds, 68, 44, 30));

        void Add(string name, float[] samples) =>
            output.Add(
                $"Sound/{name}.wav",
                AssetKind.Audio,
                ToWave(samples),
                name == LoginTune ? PackOutput.Startup : "cat_music"
            );

        // Ids restart at 0 for each scene, and the values must keep the order of the header's
        // columns.
        void PlaceSounds(string scene, params (int Sound, int X, int Z, int Range)[] sounds) =>
            output.AddText(
                $"{scene}.esd",
                "int\tint\tint\tint\tint\n#nID\tnSoundID\tnXPos\tnZPos\tnDistance\n"
                    + string.Concat(sounds.Select((at, id) => $"{id}\t{at.Sound}\t{at.X}\t{at.Z}\t{at.Range}\n"))
            );
    }

    /// <summary>A plucked melody over broken fifths; pitches are semitones from middle C, and a repeated one is held.</summary>
    private static float[] Tune(float beat, int[] roots, int[] melody)
    {
        var samples = new float[(int)(melody.Length * 2 * beat * Rate)];
        int[] broken = [-12, -5, 0, -5];
        for (var step = 0; step < melody.Length * 2; step++)
        {
            // A root holds for eight steps, or four melody entries, so four roots pass twice under
            // 32 entries. The list of roots must not be empty.
            Pluck(step, roots[step / 8 % roots.Length] + broken[step % 4], 0.09f, 1.1f);
            // The melody moves on even steps only; testing for step 0 first avoids reading before
            // the array.
            if (step % 2 == 0 && (step == 0 || melody[step / 2] != melody[step / 2 - 1]))
                Pluck(step, melody[step / 2], 0.17f, 2);
        }
        return samples;

        void Pluck(int step, int pitch, float volume, float seconds)
        {
            // Twelve semitones double the frequency: pitch 0 is 261.63 Hz and pitch 12 is 523.26
            // Hz.
            var (first, speed) = ((int)(step * beat * Rate), MathF.Tau * 261.63f * MathF.Pow(2, pitch / 12f));
            for (var i = 0; i < seconds * Rate; i++)
            {
                var time = (float)i / Rate;
                var left = 1 - time / seconds;
                var tone = MathF.Sin(speed * time) + 0.4f * left * left * MathF.Sin(2 * speed * time);
                // The cubed factor fades the note to nothing, and the last one ramps it in over
                // 1/150 of a second to avoid a click.
                samples[(first + i) % samples.Length] += tone * volume * left * left * left * Math.Min(1, time * 150);
            }
        }
    }

    private static float[] Babble()
    {
        var (random, samples, rush) = (new Random(2), new float[5 * Rate], 0f);
        // Each sample moves a fifth of the way to a new random value, which softens white noise
        // into a low rush.
        for (var i = 0; i < samples.Length; i++)
            samples[i] = 0.12f * (rush += (random.Between(-1, 1) - rush) * 0.2f);
        for (var drop = 0; drop < 140; drop++)
            Chirp(samples, random.Between(0, 5), random.Between(400, 1100), 0.04f, 0.025f);
        return samples;
    }

    private static float[] Birdsong()
    {
        var (random, samples) = (new Random(3), new float[11 * Rate]);
        for (var call = 0; call < 5; call++)
        {
            var (start, pitch) = (call * 2.1f + random.Between(0, 0.9f), random.Between(2000, 3100));
            // The count runs down, but time and pitch both grow with it, so the call is heard
            // rising. The last can end no later than about 9.95 seconds, inside the 11.
            for (var note = random.Next(2, 5); note > 0; note--)
                Chirp(samples, start + note * 0.14f, pitch + note * 90, 0.09f, 0.06f);
        }
        return samples;
    }

    private static void Chirp(float[] samples, float start, float hertz, float seconds, float volume)
    {
        for (var i = 0; i < seconds * Rate; i++)
        {
            var along = i / (seconds * Rate);
            // The glide sits inside the phase, so the pitch climbs by twice 0.2: a chirp begun at
            // 1000 Hz ends near 1400.
            var tone = MathF.Sin(MathF.Tau * hertz * i / Rate * (1 + 0.2f * along));
            samples[((int)(start * Rate) + i) % samples.Length] += tone * volume * MathF.Sin(MathF.PI * along);
        }
    }

    internal static byte[] ToWave(float[] samples)
    {
        // Summed notes may exceed 1; clamping first flattens them, where the cast alone could wrap
        // to the opposite sign.
        short[] pcm = [.. samples.Select(sample => (short)(Math.Clamp(sample, -1, 1) * short.MaxValue))];
        // Pairs of 16-bit fields are packed into one int, low half first, which relies on
        // little-endian byte order.
        int[] format = [16, 1 | 1 << 16, Rate, Rate * 2, 2 | 16 << 16]; // 16-bit mono PCM
        // The 36 counts the header after the size field: 4 + 24 + 8. One second of sound has 32000
        // data bytes and a RIFF size of 32036.
        return
        [
            .. "RIFF"u8,
            .. BitConverter.GetBytes(36 + pcm.Length * 2),
            .. "WAVEfmt "u8,
            .. MemoryMarshal.AsBytes(format.AsSpan()),
            .. "data"u8,
            .. BitConverter.GetBytes(pcm.Length * 2),
            .. MemoryMarshal.AsBytes(pcm.AsSpan()),
        ];
    }
}
