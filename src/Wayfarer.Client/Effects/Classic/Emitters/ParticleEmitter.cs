/*
 * Works in two steps: ApplyParameters parses script keys into fields, then ApplyTo writes the
 * fields to a particle system. Derived emitters call the base version first, then replace the
 * shape and often the speed, and configure the runtime component they get from Runtime. Lifetime,
 * colour and duration are drawn while applying, so applying the same emitter twice can give
 * different values. Apart from this, genConstantEmissionCount, setEnabled and initDurationRepeat
 * form a clock that counts emissions and switches the emitter on and off; ApplyTo does not read
 * its countdowns.
 */
namespace Wayfarer.Client.Effects;

/// <summary>
/// One emitter block of a classic effect script, applied to an engine particle system and its shape runtime. Positions,
/// sizes and speeds are written 100 times smaller than the engine's; angles in degrees.
/// </summary>
public abstract class ParticleEmitter
{
    public const float LegacyDefaultTimeToLive = 1;
    public const float LegacyIndefiniteEmitterLoopDuration = 5;

    /// <summary>Set by no operation.</summary>
    public ParticleSystem? mParent;
    public Vector3 mPosition;
    public float mEmissionRate = 10;
    public string mType = "";
    /// <summary>
    /// Direction as the script gives it; SetDirection derives the one used for the shape from it.
    /// </summary>
    public Vector3 mBaseDirection = Vector3.UnitX;
    public Vector3 mDirection;
    public Vector3 mUp = Vector3.UnitY;

    /// <summary>Radians.</summary>
    public float mAngle;
    public float mMinSpeed;
    public float mMaxSpeed;
    public float mMinTTL = 1;
    public float mMaxTTL = 1;
    public Color mColourRangeStart = Color.White;
    public Color mColourRangeEnd = Color.White;
    public bool mEnabled = true;
    public float mStartTime;
    public float mDurationMin;
    public float mDurationMax;
    public float mDurationRemain;
    public float mRepeatDelayMin;
    public float mRepeatDelayMax;
    public float mRepeatDelayRemain;
    /// <summary>
    /// Fraction of a particle carried over to the next count.
    /// </summary>
    public float mRemainder;

    public float Angle => mAngle;
    public float MinSpeed => mMinSpeed;
    public float MaxSpeed => mMaxSpeed;

    public abstract void SetDirection(Vector3 direction);

    /// <summary>
    /// A missing direction, position, angle or colour key keeps the field's value; a direction or
    /// position of fewer than three numbers throws.
    /// </summary>
    public virtual void ApplyParameters(Dictionary<string, string> parameters)
    {
        if (parameters.TryGetValue("direction", out var direction))
        {
            mBaseDirection = ParseLegacyVectorToEngine(direction, 1);
            SetDirection(mBaseDirection);
        }
        ScriptValues.Read(parameters, "emission_rate", ref mEmissionRate);
        if (parameters.TryGetValue("position", out var position))
            mPosition = ParseLegacyPositionToEngine(position, 100);
        ScriptValues.Read(parameters, "time_to_live_min", ref mMinTTL);
        ScriptValues.Read(parameters, "time_to_live_max", ref mMaxTTL);
        // Degrees to radians: 180 becomes about 3.1416.
        if (parameters.TryGetValue("angle", out var angle))
            mAngle = ScriptValues.Float(angle) * 0.017453292f;
        if (parameters.TryGetValue("colour_range_start", out var start))
            mColourRangeStart = ParseColour(start);
        if (parameters.TryGetValue("colour_range_end", out var end))
            mColourRangeEnd = ParseColour(end);
        ScriptValues.ReadScaled(parameters, "velocity_min", ref mMinSpeed, 100);
        ScriptValues.ReadScaled(parameters, "velocity_max", ref mMaxSpeed, 100);
        ScriptValues.Read(parameters, "duration_min", ref mDurationMin);
        ScriptValues.Read(parameters, "duration_max", ref mDurationMax);
        ScriptValues.Read(parameters, "repeat_delay_min", ref mRepeatDelayMin);
        ScriptValues.Read(parameters, "repeat_delay_max", ref mRepeatDelayMax);
    }

    /// <summary>Speed, lifetime, looping and rate; the kinds add their shape and runtime.</summary>
    public virtual void ApplyTo(ParticleSystem ps)
    {
        ps.StartSpeed = GetEmissionSpeedCurve();
        ps.StartLifetime = genEmissionTTL();
        ApplyLegacyEmitterLooping(ps);
        ps.EmissionRate = mEmissionRate;
    }

    public Vector3 getPosition() => mPosition;

    /// <summary>One lifetime for the whole system, drawn once.</summary>
    public float genEmissionTTL() => mMaxTTL == mMinTTL ? mMinTTL : mMinTTL + Chance.Value * (mMaxTTL - mMinTTL);

    /// <summary>
    /// Draws each channel on its own, so the result can lie off the straight blend: red to blue may
    /// give red 0.9 with blue 0.8. Ends that nearly match return the start colour without a draw.
    /// </summary>
    public Color genEmissionColour()
    {
        var (a, b) = (mColourRangeStart.ToVector(), mColourRangeEnd.ToVector());
        if (Vector4.DistanceSquared(a, b) < 1e-10f)
            return mColourRangeStart;
        var r = a.X + Chance.Value * (b.X - a.X);
        var g = a.Y + Chance.Value * (b.Y - a.Y);
        var bl = a.Z + Chance.Value * (b.Z - a.Z);
        var al = a.W + Chance.Value * (b.W - a.W);
        return new(r, g, bl, al);
    }

    public FloatRange GetEmissionSpeedCurve() =>
        ScriptValues.Approximately(mMinSpeed, mMaxSpeed) ? mMinSpeed : new FloatRange(mMinSpeed, mMaxSpeed);

    public float GetEngineEmitterDuration()
    {
        if (mDurationMin > 0 || mDurationMax > 0)
        {
            // Raises the minimum to 0.05 and the maximum to at least the minimum: 0 and 2 draw
            // from 0.05 to 2, while 3 and 1 give 3.
            var lo = MathF.Max(mDurationMin, 0.05f);
            var hi = MathF.Max(mDurationMax, lo);
            return ScriptValues.Approximately(lo, hi) ? lo : Chance.Range(lo, hi);
        }
        // Without a duration the cycle lasts 5 seconds, or the longest lifetime if that is
        // greater: a lifetime of 8 gives 8.
        return MathF.Max(MathF.Max(0.05f, LegacyIndefiniteEmitterLoopDuration), mMaxTTL);
    }

    /// <summary>
    /// A playing system is stopped and loses its live particles first. It is not started again
    /// here, so that is up to the caller.
    /// </summary>
    public static void SetDurationSafely(ParticleSystem ps, float duration)
    {
        if (ps.IsPlaying)
            ps.Stop(withChildren: true, clear: true);
        ps.Duration = duration;
    }

    /// <summary>
    /// Only a maximum duration without a repeat delay ends the loop; otherwise the system's Loop
    /// value stays as it was.
    /// </summary>
    public void ApplyLegacyEmitterLooping(ParticleSystem ps)
    {
        if (mDurationMax > 0 && mRepeatDelayMax <= 0)
            ps.Loop = false;
    }

    protected void ApplyDuration(ParticleSystem ps) => SetDurationSafely(ps, GetEngineEmitterDuration());

    /// <summary>Starts emitting from a point; the shape runtime places and speeds each particle.</summary>
    protected static void EmitFromPoint(ParticleSystem ps, Vector3 at, float radius = 0)
    {
        ps.Shape.Enabled = true;
        ps.Shape.Kind = EmitterShapeKind.Sphere;
        (ps.Shape.Radius, ps.Shape.RadiusThickness, ps.Shape.Arc) = (radius, 0, 360);
        (ps.Shape.Position, ps.Shape.Rotation, ps.Shape.Scale) = (at, Vector3.Zero, Vector3.One);
        // Overwrites the curve from ApplyTo, so call this after the base version.
        ps.StartSpeed = 0;
    }

    /// <summary>
    /// Reuses a runtime already on the node, so applying again reconfigures it instead of adding a
    /// second.
    /// </summary>
    protected static T Runtime<T>(ParticleSystem ps)
        where T : ParticleEmitterRuntimeController, new() => ps.Node.GetOrAddComponent<T>();

    // The older emitter interface, which the client itself never calls.

    public int genConstantEmissionCount(float elapsed)
    {
        // With a maximum duration set, setEnabled or initDurationRepeat must have drawn
        // mDurationRemain beforehand; it starts at 0, and the first step would then end the
        // emission.
        if (mEnabled)
        {
            // Rate 10 over 0.25 seconds gives 2.5: 2 particles now and 0.5 kept, so the next equal
            // step gives 3.
            var r = mRemainder + mEmissionRate * elapsed;
            // The cast of an infinite float to int has no defined result, so a fixed value is
            // returned instead.
            var count = float.IsInfinity(r) ? int.MinValue : (int)r;
            mRemainder = r - count;
            if (mDurationMax > 0)
            {
                mDurationRemain -= elapsed;
                // Switching off also draws the next repeat delay. The count for this last step is
                // still returned in full.
                if (mDurationRemain <= 0)
                    setEnabled(false);
            }
            return count;
        }
        // While disabled, the repeat delay and the start time both run down. The step that
        // switches the emitter on still returns 0; without either time it stays off.
        if (mRepeatDelayMax > 0)
        {
            mRepeatDelayRemain -= elapsed;
            if (mRepeatDelayRemain <= 0)
                setEnabled(true);
        }
        if (mStartTime > 0)
        {
            mStartTime -= elapsed;
            if (mStartTime <= 0)
            {
                setEnabled(true);
                // Cleared so that the start delay works only once.
                mStartTime = 0;
            }
        }
        return 0;
    }

    /// <summary>
    /// Redraws the countdown for the given state even when the state does not change, so enabling a
    /// running emitter restarts its duration.
    /// </summary>
    public void setEnabled(bool enabled)
    {
        mEnabled = enabled;
        initDurationRepeat();
    }

    public void initDurationRepeat()
    {
        if (mEnabled)
            mDurationRemain = mDurationMin == mDurationMax ? mDurationMin : Chance.Range(mDurationMin, mDurationMax);
        else
            mRepeatDelayRemain =
                mRepeatDelayMin == mRepeatDelayMax ? mRepeatDelayMin : Chance.Range(mRepeatDelayMin, mRepeatDelayMax);
    }

    /// <summary>
    /// The speed multiplies the vector as it is, so direction needs unit length for the result to
    /// have the drawn speed.
    /// </summary>
    public Vector3 genEmissionVelocity(Vector3 direction) =>
        direction * (mMinSpeed == mMaxSpeed ? mMinSpeed : mMinSpeed + Chance.Value * (mMaxSpeed - mMinSpeed));

    /// <summary>The older format's quirk: z is mirrored and the result scaled by 90.</summary>
    public virtual void genEmissionDirection(out Vector3 direction)
    {
        // Also overwrites mDirection, without rebuilding any axes derived from it. The default
        // base direction (1, 0, 0) becomes (1, 0, 1) and is returned as (90, 0, 90).
        mDirection = new(mBaseDirection.X, mBaseDirection.Y, 1 - mBaseDirection.Z);
        direction = 90 * mDirection;
    }

    public void setRepeatDelay(float delay) => setRepeatDelay(delay, delay);

    /// <summary>
    /// On an enabled emitter this redraws the remaining duration instead; the new delay is drawn
    /// when the emitter is next disabled.
    /// </summary>
    public void setRepeatDelay(float min, float max)
    {
        (mRepeatDelayMin, mRepeatDelayMax) = (min, max);
        initDurationRepeat();
    }

    public void setMaxRepeatDelay(float max)
    {
        mRepeatDelayMax = max;
        initDurationRepeat();
    }

    /// <summary>
    /// Returns the lower bound, which is the whole answer only when both bounds are equal.
    /// </summary>
    public float getRepeatDelay() => mRepeatDelayMin;

    public float getMinDuration() => mDurationMin;

    public float getMaxDuration() => mDurationMax;

    public float getMinRepeatDelay() => mRepeatDelayMin;

    public float getMaxRepeatDelay() => mRepeatDelayMax;

    /// <summary>
    /// Takes engine units; the division by 100 happens only when a script is parsed.
    /// </summary>
    public void setPosition(Vector3 position) => mPosition = position;

    /// <summary>
    /// Takes radians, unlike the script's angle key.
    /// </summary>
    public void setAngle(float angle) => mAngle = angle;

    public float getAngle() => mAngle;

    public void setParticleVelocity(float speed) => setParticleVelocity(speed, speed);

    public void setParticleVelocity(float min, float max) => (mMinSpeed, mMaxSpeed) = (min, max);

    public void setEmissionRate(float rate) => mEmissionRate = rate;

    public float getEmissionRate() => mEmissionRate;

    public void setTimeToLive(float ttl) => setTimeToLive(ttl, ttl);

    public void setTimeToLive(float min, float max) => (mMinTTL, mMaxTTL) = (min, max);

    public void setColour(Color colour) => setColour(colour, colour);

    public void setColour(Color start, Color end) => (mColourRangeStart, mColourRangeEnd) = (start, end);

    /// <summary>The first three numbers, split at blanks and tabs, divided by <paramref name="scale"/>.</summary>
    public static Vector3 ParseLegacyVectorToEngine(string text, float scale)
    {
        var parts = ScriptValues.Split(text, ' ', '\t');
        if (parts.Length < 3)
            throw new FormatException($"'{text}' holds fewer than three numbers.");
        return LegacyVectorToEngine(
            ScriptValues.Float(parts[0]) / scale,
            ScriptValues.Float(parts[1]) / scale,
            ScriptValues.Float(parts[2]) / scale
        );
    }

    /// <summary>
    /// Positions pass through both axis conversions, so a change to LegacyVectorToEngine would move
    /// positions as well as directions.
    /// </summary>
    public static Vector3 ParseLegacyPositionToEngine(string text, float scale)
    {
        var v = ParseLegacyVectorToEngine(text, scale);
        return LegacyPositionToEngine(v.X, v.Y, v.Z);
    }

    /// <summary>The emitter's axes are the engine's as they stand.</summary>
    public static Vector3 LegacyVectorToEngine(float x, float y, float z) => new(x, y, z);

    public static Vector3 LegacyPositionToEngine(float x, float y, float z) => new(x, y, z);

    /// <summary>Four parts split at single blanks, empty ones kept.</summary>
    private static Color ParseColour(string text)
    {
        var parts = text.Split(' ');
        // Alpha is required: three numbers throw, while parts after the fourth are ignored.
        if (parts.Length < 4)
            throw new FormatException($"'{text}' is not a colour of four numbers.");
        return new(
            ScriptValues.Float(parts[0]),
            ScriptValues.Float(parts[1]),
            ScriptValues.Float(parts[2]),
            ScriptValues.Float(parts[3])
        );
    }

    private protected static float InvariantFloat(string text) => Invariant.Float(text);
}
