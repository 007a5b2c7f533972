/*
 * Reads an orbit's axis, speed, radial drift, centre range and travelling velocity from a script
 * block and converts them to engine units and axes. The drift and the travel each have six stages
 * with their own times, in two separate lists. LegacyVectorToEngine handles directions and
 * velocities, LegacyPositionOffsetToEngine handles offsets. ApplyTo passes the result to a runtime
 * controller, so ApplyParameters must run before it.
 */
namespace Wayfarer.Client.Effects;

/// <summary>An orbit about a centre with radial drift and a travelling velocity, each with an optional curve over the life.</summary>
public sealed class RevoluMoveAffector : ParticleAffector
{
    public const int MAX_STAGES = 6;

    public Vector3 mRotateAxis = Vector3.UnitY;
    public float mRotationSpeed;
    public float mRadiusIncrement;
    public bool mUseRadiusIncrementScale;
    public float mRepeatTimes = 1;
    /// <summary>
    /// Each stage starts at time 1 with no speed. The loops in ApplyParameters index six entries in
    /// this list and in moveVelocityKeys, so neither may be shorter.
    /// </summary>
    public List<RadiusVelocityKey> radiusVelocityKeys = [.. Enumerable.Repeat(new RadiusVelocityKey(1, 0), MAX_STAGES)];
    public Vector3 mCenterOffsetMin;
    public Vector3 mCenterOffsetMax;
    public Vector3 mMoveVelocity;
    public bool mMoveUseVariableVelocity;
    public float mMoveRepeatTimes = 1;
    public List<MoveVelocityKey> moveVelocityKeys =
    [
        .. Enumerable.Repeat(new MoveVelocityKey(1, Vector3.Zero), MAX_STAGES),
    ];

    public RevoluMoveAffector(ParticleSystem? ps = null) => type = "RevoluMove";

    public override void ApplyParameters(
        Dictionary<string, string> parameters,
        Dictionary<string, string>? base_parameters
    )
    {
        // Converted as a direction, so it is not divided by 100 and not normalised here.
        if (parameters.TryGetValue("rotation_axis", out var axis))
            mRotateAxis = LegacyVectorToEngine(StringConverter.parseVector3(axis));
        ScriptValues.ReadRadians(parameters, "rotation_speed", ref mRotationSpeed);
        ScriptValues.ReadScaled(parameters, "radius_increment", ref mRadiusIncrement, 100);
        ScriptValues.Read(parameters, "use_radius_increment_scale", ref mUseRadiusIncrementScale);
        ScriptValues.ReadInvariant(parameters, "repeat_times", ref mRepeatTimes);
        // An offset of (100, 50, 0) becomes (-1, 0.5, 0). As x changes sign, minimum and maximum x
        // swap order: 10 and 30 become -0.1 and -0.3, so code that uses the range must not rely on
        // min.X being the smaller.
        if (parameters.TryGetValue("center_offset_min", out var min))
            mCenterOffsetMin = LegacyPositionOffsetToEngine(StringConverter.parseVector3(min)) / 100;
        if (parameters.TryGetValue("center_offset_max", out var max))
            mCenterOffsetMax = LegacyPositionOffsetToEngine(StringConverter.parseVector3(max)) / 100;
        // A velocity keeps its x sign and is only scaled: (0, 200, 0) becomes (0, 2, 0).
        if (parameters.TryGetValue("move_velocity", out var move))
            mMoveVelocity = LegacyVectorToEngine(StringConverter.parseVector3(move)) / 100;
        ScriptValues.Read(parameters, "move_usevariablevelocity", ref mMoveUseVariableVelocity);
        ScriptValues.ReadInvariant(parameters, "move_repeattimes", ref mMoveRepeatTimes);
        for (var i = 0; i < MAX_STAGES; i++)
        {
            // A struct copy, stored back once both of its fields are read.
            var radius = radiusVelocityKeys[i];
            ScriptValues.ReadScaled(parameters, $"radius_increment_scale{i}", ref radius.velocity, 100);
            ScriptValues.ReadInvariant(parameters, $"time{i}", ref radius.time);
            radiusVelocityKeys[i] = radius;
        }
        // This curve takes its times from move_time0 to move_time5, while the radius curve uses
        // time0 to time5, so the two can run at different paces.
        for (var i = 0; i < MAX_STAGES; i++)
        {
            var key = moveVelocityKeys[i];
            if (parameters.TryGetValue($"move_velocity_point{i}", out var point))
                key.velocity = LegacyVectorToEngine(StringConverter.parseVector3(point)) / 100;
            ScriptValues.ReadInvariant(parameters, $"move_time{i}", ref key.time);
            moveVelocityKeys[i] = key;
        }
    }

    public override void ApplyTo(ParticleSystem ps) =>
        AddRuntimeController<RevoluMoveAffectorRuntimeController>(ps).Configure(this);

    public static float ParseFloat(string text) => ScriptValues.Invariant(text);

    /// <summary>
    /// Returns its input unchanged. The axis, the travelling velocity and its stages all pass
    /// through here, so a change would affect all three.
    /// </summary>
    public static Vector3 LegacyVectorToEngine(Vector3 v) => v;

    /// <summary>The older format's x axis points the other way.</summary>
    public static Vector3 LegacyPositionOffsetToEngine(Vector3 v) => new(-v.X, v.Y, v.Z);

    /// <summary>
    /// One stage of the radial drift, at a time on the repeat cycle set by the affector.
    /// </summary>
    public struct RadiusVelocityKey(float time, float velocity)
    {
        public float time = time;

        /// <summary>Radial speed.</summary>
        public float velocity = velocity;
    }

    /// <summary>
    /// One stage of the travelling velocity, already converted and divided by 100 when it comes
    /// from a script.
    /// </summary>
    public struct MoveVelocityKey(float time, Vector3 velocity)
    {
        public float time = time;
        public Vector3 velocity = velocity;
    }
}
