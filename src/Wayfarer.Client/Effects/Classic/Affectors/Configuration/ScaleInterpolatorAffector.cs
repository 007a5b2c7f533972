/*
 * Reads start size ranges, a constant scale and a staged scale curve, and configures a runtime
 * controller with them. The unit depends on the base parameters: sizes are divided by 100 unless a
 * mesh name is present. ApplyTo also decides whether the particle system needs separate sizes for
 * each axis, and sets that before the controller is configured.
 */
namespace Wayfarer.Client.Effects;

/// <summary>Start sizes and either a growth rate or six scale stages; sizes of mesh particles are factors and not divided.</summary>
public sealed class ScaleInterpolatorAffector : ParticleAffector
{
    public const int MAX_STAGES = 6;

    public bool mUseUniformSize = true;
    public bool mUseConstantScale;
    public bool mUseInterpolatedScale = true;
    public float mRepeatTimes = 1;
    public Vector3 mConstantScaleValue = Vector3.One;
    public float mWidthRangeStart = 1;
    public float mWidthRangeEnd = 1;
    public float mHeightRangeStart = 1;
    public float mHeightRangeEnd = 1;
    /// <summary>
    /// The first stage lies at time 0 and the other five at time 1, each with factor 1, so the
    /// untouched curve changes no size.
    /// </summary>
    public List<ScaleKey> scaleKeys =
    [
        .. Enumerable.Range(0, MAX_STAGES).Select(i => new ScaleKey(i == 0 ? 0 : 1, Vector3.One)),
    ];

    public ScaleInterpolatorAffector(ParticleSystem? ps = null) => type = "ScaleInterpolator";

    public override void ApplyParameters(
        Dictionary<string, string> parameters,
        Dictionary<string, string>? base_parameters
    )
    {
        // base_parameters must not be null here, as the key is looked up without a check.
        var d = base_parameters!.ContainsKey(Consts.STR_LOWER_MESH_NAME) ? 1f : 100f;
        // The defaults follow the divisor and are set anew on each call: an omitted width is 0.01
        // for a billboard and 1 for a mesh, and values from an earlier call do not stay.
        mWidthRangeStart = mWidthRangeEnd = mHeightRangeStart = mHeightRangeEnd = 1 / d;
        mConstantScaleValue = Vector3.One / d;
        ScriptValues.Read(parameters, "uniform_size", ref mUseUniformSize);
        ScriptValues.ReadScaled(parameters, "width_range_start", ref mWidthRangeStart, d);
        ScriptValues.ReadScaled(parameters, "width_range_end", ref mWidthRangeEnd, d);
        ScriptValues.ReadScaled(parameters, "height_range_start", ref mHeightRangeStart, d);
        ScriptValues.ReadScaled(parameters, "height_range_end", ref mHeightRangeEnd, d);
        ScriptValues.Read(parameters, "use_constant_scale", ref mUseConstantScale);
        ScriptValues.ReadVector(parameters, "constant_scale", ref mConstantScaleValue, d);
        ScriptValues.Read(parameters, "use_interpolated_scale", ref mUseInterpolatedScale);
        ScriptValues.Read(parameters, "repeat_times", ref mRepeatTimes);
        for (var i = 0; i < MAX_STAGES; i++)
        {
            // The key is a struct copy and has to be stored back below. Its scale is a factor, so
            // it is not divided by d.
            var key = scaleKeys[i];
            if (parameters.TryGetValue($"scale{i}", out var scale))
                key.scale = StringConverter.parseVector3(scale);
            // A time that does not parse leaves the stage's earlier time in place.
            if (parameters.TryGetValue($"time{i}", out var time) && Invariant.TryParse(time, out float t))
                key.time = t;
            scaleKeys[i] = key;
        }
    }

    public override void ApplyTo(ParticleSystem ps)
    {
        // The flag is switched on when needed but not cleared otherwise, so a value set elsewhere
        // on the particle system stays.
        if (Requires3DStartSize())
            ps.UseStartSize3D = true;
        AddRuntimeController<ScaleInterpolatorAffectorRuntimeController>(ps).Configure(this, ps);
    }

    /// <summary>
    /// A single size number cannot hold different width, height and depth. Non-uniform constants or
    /// stages count just when their mode is in use, while mUseUniformSize being false is enough by
    /// itself.
    /// </summary>
    public bool Requires3DStartSize()
    {
        if (!mUseUniformSize || (mUseConstantScale && IsNonUniform(mConstantScaleValue)))
            return true;
        return mUseInterpolatedScale && scaleKeys.Any(key => IsNonUniform(key.scale));
    }

    public static bool IsNonUniform(Vector3 v) => ScaleInterpolatorAffectorRuntimeController.IsNonUniform(v);

    public struct ScaleKey(float time, Vector3 scale)
    {
        public float time = time;

        /// <summary>Factors of width, height and depth.</summary>
        public Vector3 scale = scale;
    }
}
