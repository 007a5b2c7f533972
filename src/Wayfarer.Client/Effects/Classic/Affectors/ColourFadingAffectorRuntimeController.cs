/*
 * Each frame, every particle's age is turned into a fraction of its life, and FadedColour maps
 * that fraction to a colour through the stages. Configure copies the numbers and shares the key
 * list; _affectParticles then works on a flat copy of the keys, which RebuildFlatKeysIfNeeded
 * refreshes when the list's length or hash changes. FadedColour is static and takes all its input
 * as arguments, so it depends on no state of this controller.
 */
using System.Runtime.InteropServices;

namespace Wayfarer.Client.Effects;

/// <summary>Colours each particle along up to six stages over its life, with an overall opacity that can fade in and out.</summary>
public sealed class ColourFadingAffectorRuntimeController : ParticleAffectorRuntimeController
{
    public float opacity = 1;
    public float mFadeInTime;
    public float mFadeOutTime = 1;
    public float mRepeatTimes = 1;
    public List<ColourFadingAffector.ColorKey>? mColorKeys;

    /// <summary>
    /// Cache of mColorKeys in the layout FadedColour reads, valid for the list whose hash is in
    /// _flatKeysHashSeen.
    /// </summary>
    private FlatColorKey[]? _flatKeys;
    private int _flatKeysHashSeen;

    /// <summary>Shares the configuration's key list, so that its later edits are seen on the next frame.</summary>
    public void Configure(ColourFadingAffector affector)
    {
        opacity = affector.opacity;
        mFadeInTime = affector.fadeInTime;
        mFadeOutTime = affector.fadeOutTime;
        mRepeatTimes = affector.repeatTimes;
        mColorKeys = affector.colorKeys;
        RebuildFlatKeysIfNeeded(force: true);
    }

    /// <summary>Hidden by the emitter for two frames, so this black is never seen.</summary>
    public override void _initParticle(CustomParticle p) => p.SetColor(ColourFadingAffector.defaultColor);

    public override void _affectParticles(List<CustomParticle> particles, float deltaTime)
    {
        if (particles is not { Count: > 0 } || mColorKeys is not { Count: > 0 })
            return;
        RebuildFlatKeysIfNeeded(force: false);
        // Reinterprets the same memory without copying; a null array gives an empty span, which
        // the next check catches.
        var keys = MemoryMarshal.Cast<FlatColorKey, ParticleJobColorKey>(_flatKeys);
        if (keys.Length == 0)
            return;
        foreach (var p in particles)
        {
            // A particle without a lifetime has no life fraction, and dividing by its total would
            // give NaN or infinity, so its colour stays as it is.
            var total = p.totalTimeToLive;
            if (total <= 0)
                continue;
            p.core.StartColor = FadedColour(
                1 - p.timeToLive / total,
                keys,
                opacity,
                mFadeInTime,
                mFadeOutTime,
                mRepeatTimes
            );
        }
    }

    public static int ComputeListHash(List<ColourFadingAffector.ColorKey>? keys) =>
        ParticleEmitterRuntimeController.ComputeColorKeysHash(keys);

    public void RebuildFlatKeysIfNeeded(bool force)
    {
        if (mColorKeys == null)
        {
            _flatKeys = [];
            return;
        }
        var hash = ComputeListHash(mColorKeys);
        // The length is compared as well as the hash because the array is indexed by the list's
        // count.
        if (!force && _flatKeys != null && _flatKeys.Length == mColorKeys.Count && hash == _flatKeysHashSeen)
            return;
        if (_flatKeys == null || _flatKeys.Length != mColorKeys.Count)
            _flatKeys = new FlatColorKey[mColorKeys.Count];
        for (var j = 0; j < mColorKeys.Count; j++)
        {
            var key = mColorKeys[j];
            // The stage's opacity takes the alpha slot; the alpha of the colour itself is dropped.
            _flatKeys[j] = new(key.time, key.color.R, key.color.G, key.color.B, key.opacity);
        }
        _flatKeysHashSeen = hash;
    }

    /// <summary>The colour at a life fraction; shared with the job so that both give the same bytes.</summary>
    internal static Color32 FadedColour(
        float life,
        ReadOnlySpan<ParticleJobColorKey> keys,
        float opacity,
        float fadeInTime,
        float fadeOutTime,
        float repeatTimes
    )
    {
        // t drives the stages and restarts with each repeat, while the fades below use life and so
        // happen once. With repeatTimes 2, a life of 0.75 gives x = 1.5 and t = 0.5.
        var t = life;
        if (repeatTimes != 1)
        {
            var x = life * repeatTimes;
            t = x - MathF.Truncate(x);
            if (t < 0)
                t += 1;
        }
        var stage = StageAt(t, keys);
        var o = opacity;
        // With fadeInTime 0.2, a life of 0.05 scales the opacity by 0.25; with fadeOutTime 0.8, a
        // life of 0.9 scales it by 0.5. Where the two ranges overlap the fade-in wins. The values
        // 0 and 1 switch the fades off and keep both divisions away from zero.
        if (fadeInTime > 0 && life <= fadeInTime)
            o *= life / fadeInTime;
        else if (fadeOutTime < 1 && life >= fadeOutTime)
            o *= 1 - (life - fadeOutTime) / (1 - fadeOutTime);
        // The opacity scales red, green and blue as well as alpha, so a fading particle also
        // darkens.
        return new(ToByte(stage.X * o), ToByte(stage.Y * o), ToByte(stage.Z * o), ToByte(stage.W * o));
    }

    private static Vector4 StageAt(float t, ReadOnlySpan<ParticleJobColorKey> keys)
    {
        if (t <= keys[0].time)
            return Of(keys[0]);
        if (t >= keys[^1].time)
        {
            // Stages left at their default time of 1 may follow the real last one, so the first
            // stage at 1 or later gives the end colour. With times 0, 0.5, 1, 1, 1, 1 that is
            // stage 2, not stage 5.
            foreach (var key in keys)
                if (key.time >= 1)
                    return Of(key);
            return Of(keys[^1]);
        }
        for (var k = 1; k < keys.Length; k++)
        {
            var span = keys[k].time - keys[k - 1].time;
            // The range is half open, so two stages at the same time bracket nothing and the
            // division never sees a zero span.
            if (keys[k - 1].time <= t && t < keys[k].time && span > 0)
                return Vector4.Lerp(Of(keys[k - 1]), Of(keys[k]), (t - keys[k - 1].time) / span);
        }
        // Reached only when NaN defeats the comparisons; otherwise some neighbouring pair brackets
        // a t that lies between the first and last times.
        return Of(keys[^1]);
    }

    private static Vector4 Of(in ParticleJobColorKey key) => new(key.r, key.g, key.b, key.a);

    /// <summary>
    /// Truncates instead of rounding: 0.5 gives 127.
    /// </summary>
    private static byte ToByte(float channel) => (byte)(Math.Clamp(channel, 0, 1) * 255);

    /// <summary>One stage laid out as plain numbers; <see cref="a"/> holds the stage's opacity.</summary>
    public struct FlatColorKey(float time, float r, float g, float b, float a)
    {
        /// <summary>
        /// The keys are reinterpreted as ParticleJobColorKey, so the order and types of these
        /// fields must stay in step with that struct.
        /// </summary>
        public float time = time;
        public float r = r;
        public float g = g;
        public float b = b;
        public float a = a;
    }
}
