/*
 * Turns an orbit's script parameters into typed settings for the runtime controller that uses
 * them. ApplyParameters fills the fields from the string dictionary, scaling and converting them
 * on the way. ApplyTo then hands the whole object to the controller, so the parameters have to be
 * read before it for their values to count.
 */
namespace Wayfarer.Client.Effects;

/// <summary>An orbit about a centre drawn for each particle, with a radial drift that can follow a curve over the life.</summary>
public sealed class RevolutionAffector : ParticleAffector
{
    public const int MAX_STAGES = 6;

    public Vector3 mRotateAxis = Vector3.UnitY;
    public float mRotationSpeed;
    /// <summary>
    /// ApplyParameters indexes stages 0 to 5 without checking the length, so the list is filled up
    /// front. An untouched stage has time 1 and scale 0.
    /// </summary>
    public List<RadiusScaleKey> radiusScaleKeys = [.. Enumerable.Repeat(new RadiusScaleKey(1, 0), MAX_STAGES)];
    public float mRepeatTimes = 1;
    public Vector3 mCenterOffsetMin;
    public Vector3 mCenterOffsetMax;
    public bool mUseRadiusIncrementScale;
    public float mRadiusIncrement;

    public RevolutionAffector(ParticleSystem? ps = null) => type = "Revolution";

    public override void ApplyParameters(
        Dictionary<string, string> parameters,
        Dictionary<string, string>? base_parameters
    )
    {
        ScriptValues.Read(parameters, "use_radius_increment_scale", ref mUseRadiusIncrementScale);
        if (parameters.TryGetValue("rotation_axis", out var axis))
            mRotateAxis = LegacyVectorToEngine(StringConverter.parseVector3(axis));
        ScriptValues.ReadRadians(parameters, "rotation_speed", ref mRotationSpeed);
        ScriptValues.ReadScaled(parameters, "radius_increment", ref mRadiusIncrement, 100);
        // Offsets are mirrored in x and divided by 100, so (100, 50, 0) becomes (-1, 0.5, 0).
        if (parameters.TryGetValue("center_offset_min", out var min))
            mCenterOffsetMin = LegacyPositionOffsetToEngine(StringConverter.parseVector3(min)) / 100;
        if (parameters.TryGetValue("center_offset_max", out var max))
            mCenterOffsetMax = LegacyPositionOffsetToEngine(StringConverter.parseVector3(max)) / 100;
        ScriptValues.Read(parameters, "repeat_times", ref mRepeatTimes);
        for (var i = 0; i < MAX_STAGES; i++)
        {
            // The key is a struct and the indexer returns a copy, so the changes are lost unless
            // it is stored back.
            var key = radiusScaleKeys[i];
            ScriptValues.ReadScaled(parameters, $"radius_increment_scale{i}", ref key.scale, 100);
            ScriptValues.Read(parameters, $"time{i}", ref key.time);
            radiusScaleKeys[i] = key;
        }
    }

    public override void ApplyTo(ParticleSystem ps) =>
        AddRuntimeController<RevolutionAffectorRunTimeController>(ps).Configure(this);

    /// <summary>
    /// The axis passes unchanged, unlike the offsets, whose x is negated.
    /// </summary>
    public static Vector3 LegacyVectorToEngine(Vector3 v) => v;

    public static Vector3 LegacyPositionOffsetToEngine(Vector3 v) => new(-v.X, v.Y, v.Z);

    public struct RadiusScaleKey(float time, float scale)
    {
        public float time = time;

        /// <summary>Radial speed.</summary>
        public float scale = scale;
    }
}
