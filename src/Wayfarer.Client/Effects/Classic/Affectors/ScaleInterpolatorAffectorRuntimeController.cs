/*
 * Sizes particles in two phases: _initParticle draws a start size, then _affectParticles grows
 * each particle or sets its size from the scale keys on every update. Constant growth wins when
 * both mode flags are set. Sizes that differ by axis need the system's UseStartSize3D flag, so
 * Configure and both phases call EnsureSystemSizeMode. SampleScale relies on the key list that
 * EnsureScaleKeys has filled.
 */
namespace Wayfarer.Client.Effects;

/// <summary>A random start size, then growth at a constant rate per axis or scaling along six stages over the life.</summary>
public sealed class ScaleInterpolatorAffectorRuntimeController : ParticleAffectorRuntimeController
{
    private const int Stages = 6;

    public float mWidthRangeStart;
    public float mWidthRangeEnd;
    public float mHeightRangeStart;
    public float mHeightRangeEnd;
    public bool mUseUniformSize;
    public bool mUseConstantScale;
    public bool mUseInterpolatedScale;
    public float mRepeatTimes;

    /// <summary>Growth a second of width and height; z only counts towards uniformity.</summary>
    public Vector3 mConstantScaleValue;
    public List<ScaleInterpolatorAffector.ScaleKey>? mScaleKeys;

    public void Configure(ScaleInterpolatorAffector affector, ParticleSystem ps)
    {
        (mWidthRangeStart, mWidthRangeEnd) = (affector.mWidthRangeStart, affector.mWidthRangeEnd);
        (mHeightRangeStart, mHeightRangeEnd) = (affector.mHeightRangeStart, affector.mHeightRangeEnd);
        (mUseUniformSize, mUseConstantScale, mUseInterpolatedScale) = (
            affector.mUseUniformSize,
            affector.mUseConstantScale,
            affector.mUseInterpolatedScale
        );
        (mRepeatTimes, mConstantScaleValue, mScaleKeys) = (
            affector.mRepeatTimes,
            affector.mConstantScaleValue,
            affector.scaleKeys
        );
        // Runs last because the decision reads the settings copied above.
        EnsureSystemSizeMode(ps);
    }

    /// <summary>
    /// Pads the list in place, since SampleScale indexes six keys. Two given keys get four more at
    /// time 1 with scale one, so a last given key at 0.5 blends back to scale one by time 1.
    /// </summary>
    public void EnsureScaleKeys()
    {
        mScaleKeys ??= new(Stages);
        while (mScaleKeys.Count < Stages)
            mScaleKeys.Add(new(mScaleKeys.Count == 0 ? 0 : 1, Vector3.One));
    }

    public bool Requires3DStartSize()
    {
        if (!mUseUniformSize || (mUseConstantScale && IsNonUniform(mConstantScaleValue)))
            return true;
        if (!mUseInterpolatedScale)
            return false;
        EnsureScaleKeys();
        return mScaleKeys!.Any(key => IsNonUniform(key.scale));
    }

    public static bool IsNonUniform(Vector3 v) =>
        !(ScriptValues.Approximately(v.X, v.Y) && ScriptValues.Approximately(v.X, v.Z));

    /// <summary>
    /// Only switches the flag on; a system already in per-axis mode stays there even when this
    /// affector is uniform.
    /// </summary>
    public void EnsureSystemSizeMode(ParticleSystem? system)
    {
        if (system != null && !system.UseStartSize3D && Requires3DStartSize())
            system.UseStartSize3D = true;
    }

    public override void _initParticle(CustomParticle p)
    {
        EnsureSystemSizeMode(p.ps);
        var system = p.ps;
        // Ranges that exactly match the system's own constant sizes leave the particle as the
        // system made it, without a draw.
        if (
            system != null
            && mWidthRangeStart == system.StartSize.Constant
            && mWidthRangeEnd == system.StartSize.Constant
            && mHeightRangeStart == system.StartSizeY.Constant
            && mHeightRangeEnd == system.StartSizeY.Constant
        )
            return;
        var width = Chance.Range(mWidthRangeStart, mWidthRangeEnd);
        var height = mUseUniformSize ? width : Chance.Range(mHeightRangeStart, mHeightRangeEnd);
        p.SetDimensions(width, height, 1);
    }

    public override void _affectParticles(List<CustomParticle> particles, float deltaTime)
    {
        if (particles is not { Count: > 0 })
            return;
        EnsureScaleKeys();
        var system = particles[0].ps;
        EnsureSystemSizeMode(system);
        // Read from the first particle's system for the whole list, so the particles must share
        // one system; without a system the base size is 0.
        var (w0, h0) = system != null ? (system.StartSize.Constant, system.StartSizeY.Constant) : (0f, 0f);
        foreach (var p in particles)
        {
            if (!p.hasOwnDimensions())
                p.SetDimensions(w0, h0, 1);
            if (mUseConstantScale)
            {
                var (w, h) = GetCurrentSize(p);
                var grownW = w + mConstantScaleValue.X * deltaTime;
                var grownH = h + mConstantScaleValue.Y * deltaTime;
                // Shrinking stops at zero: width 0.5 at -1 a second over 0.6 seconds gives -0.1,
                // stored as 0.
                p.SetDimensions(grownW <= 0 ? 0 : grownW, grownH <= 0 ? 0 : grownH, 1);
            }
            else if (mUseInterpolatedScale)
            {
                // Share of life used: 1 second left of 4 gives 0.75. A lifetime of zero or less
                // counts as finished.
                var f = p.totalTimeToLive > 0 ? 1 - p.timeToLive / p.totalTimeToLive : 1;
                // A single run skips the wrap so that 1 stays at the last stage. With two repeats
                // 0.75 becomes 1.5 and wraps to 0.5; a negative count plays the stages backwards.
                if (mRepeatTimes != 1)
                {
                    f *= mRepeatTimes;
                    f -= MathF.Truncate(f);
                    if (f < 0)
                        f += 1;
                }
                var s = SampleScale(f);
                // Scales the system's start size, not the particle's current one, so the result
                // does not build up from update to update.
                p.SetDimensions(w0 * s.X, h0 * s.Y, w0 * s.Z);
            }
        }
    }

    public static (float Width, float Height) GetCurrentSize(CustomParticle p) =>
        p.ps != null && p.ps.UseStartSize3D ? (p.startSize3D.X, p.startSize3D.Y) : (p.startSize, p.startSize);

    public Vector3 SampleScale(float t)
    {
        var k = mScaleKeys!;
        if (t <= k[0].time)
            return k[0].scale;
        if (t >= k[Stages - 1].time)
            return k[Stages - 1].scale;
        // The half-open test keeps the divisor above zero even when keys share a time. Between
        // scale 1 at 0.2 and scale 3 at 0.6, t = 0.3 is a quarter of the way and gives 1.5.
        for (var j = 0; j < Stages - 1; j++)
            if (k[j].time <= t && t < k[j + 1].time)
                return k[j].scale + (t - k[j].time) / (k[j + 1].time - k[j].time) * (k[j + 1].scale - k[j].scale);
        // Reached only when a NaN defeats the comparisons above.
        return k[Stages - 1].scale;
    }
}
