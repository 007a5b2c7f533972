/*
 * Turns the billboard settings of an effect script into a choice of who draws the particles.
 * ApplyParameters keeps the billboard type as text and, for two types, also changes the render
 * mode. ApplyTo sets up the engine's renderer and material first, then either switches that
 * renderer off and configures a classic runtime with the same material, or leaves it on with an
 * alignment that suits the mode. The type is looked at before the mode, so the order of the checks
 * matters.
 */
namespace Wayfarer.Client.Effects;

/// <summary>Quads: the engine's own for points, stretched and flat ones, the classic runtimes for the other styles.</summary>
public class ParticleBillboardRenderer : LegacyParticleRenderer
{
    public static readonly Vector3 LegacyDefaultCommonDirection = Vector3.UnitZ;
    public static readonly Vector3 LegacyDefaultCommonUpVector = Vector3.UnitY;

    public ParticleRenderMode renderMode = ParticleRenderMode.Billboard;
    public string? commonDirection;
    public string? commonUpVector;
    public string? billboardType;
    public LegacyBillboardOrigin billboardOrigin = LegacyBillboardOrigin.Center;
    public bool accurateFacing;

    /// <summary>Stored; quads are always turned by moving their corners.</summary>
    public string billboardRotationType = "vertex";
    public string? material;
    public float speed_relatived_size_factor = 0.01f;

    public override void ApplyParameters(Dictionary<string, string> parameters)
    {
        base.ApplyParameters(parameters);
        if (parameters.TryGetValue("common_direction", out var direction))
            commonDirection = direction;
        if (parameters.TryGetValue("common_up_vector", out var up))
            commonUpVector = up;
        if (parameters.TryGetValue("billboard_type", out var kind))
        {
            billboardType = kind;
            // Types without a case leave the mode alone; "oriented_common" is told apart later by
            // its text.
            renderMode = kind switch
            {
                "oriented_self" => ParticleRenderMode.Stretched,
                "perpendicular_common" => ParticleRenderMode.Horizontal,
                _ => renderMode,
            };
        }
        if (parameters.TryGetValue("billboard_rotation_type", out var rotation))
            billboardRotationType = rotation;
        if (parameters.TryGetValue("billboard_origin", out var origin))
            billboardOrigin = LegacyBillboardOriginUtility.Parse(origin);
        // Anything but "true", in whatever case, sets this to false, so "1" turns it off. A
        // missing key changes nothing.
        if (parameters.TryGetValue("accurate_facing", out var facing))
            accurateFacing = facing.Equals("true", StringComparison.OrdinalIgnoreCase);
        if (parameters.TryGetValue(Consts.STR_MATERIAL, out var name))
            material = name;
        ScriptValues.Read(parameters, Consts.STR_SPEED_RELATIVED_SIZE_FACTOR, ref speed_relatived_size_factor);
    }

    /// <summary>
    /// The starting alignment for each mode; ApplyTo replaces it for horizontal and stretched quads
    /// drawn by the engine.
    /// </summary>
    public ParticleAlignment GetPointBillboardAlignment() =>
        accurateFacing ? ParticleAlignment.Facing : ParticleAlignment.View;

    public override void ApplyTo(ParticleSystem ps)
    {
        base.ApplyTo(ps);
        var renderer = EngineRenderer(ps);
        (renderer.RenderMode, renderer.Alignment) = (renderMode, GetPointBillboardAlignment());
        TexcoordRotationMaterialPropertyController.Configure(ps.Node, false);
        // An empty name or a material that does not load leaves the renderer's present material in
        // place.
        if (!string.IsNullOrEmpty(material) && LoadMaterial(material) is { } loaded)
            renderer.Material = loaded;
        // Read after the assignment above, so a classic runtime gets the newly loaded material, or
        // the renderer's existing one if none was loaded.
        var shared = renderer.Material;
        // Must be tested before the mode, which this type also sets to Stretched. Without the
        // return the switch below would enable the engine's renderer again, and the particles
        // would be drawn by it as well as by the classic runtime.
        if (billboardType == "oriented_self")
        {
            ps.UseStartSize3D = true;
            renderer.Enabled = false;
            ps.Node.GetOrAddComponent<OrientedSelfBillboardRendererRuntimeController>()
                .Configure(speed_relatived_size_factor, ps, shared, accurateFacing, billboardOrigin);
            return;
        }
        // Returns early for the same reason: its mode is Horizontal, and that case turns the
        // engine's renderer on.
        if (billboardType == "perpendicular_common")
        {
            renderer.Enabled = false;
            ps.Node.GetOrAddComponent<PerpendicularCommonBillboardRendererRuntimeController>()
                .Configure(
                    ParseVectorOrDefault(commonDirection, LegacyDefaultCommonDirection),
                    ParseVectorOrDefault(commonUpVector, LegacyDefaultCommonUpVector),
                    ps,
                    shared,
                    billboardOrigin
                );
            return;
        }
        // Both types handled above have left by now, so Horizontal and Stretched here come from a
        // mode that was set apart from the present type, such as through the public field.
        switch (renderMode)
        {
            case ParticleRenderMode.Horizontal:
                (renderer.Enabled, renderer.Alignment) = (true, ParticleAlignment.Local);
                break;
            case ParticleRenderMode.Stretched:
                (renderer.Enabled, renderer.Alignment) = (true, ParticleAlignment.Velocity);
                // The default factor of 0.01 gives a length scale of 2.
                renderer.LengthScale = speed_relatived_size_factor * 200;
                break;
            default:
                // Considered only when the mode is neither horizontal nor stretched. The fallback
                // direction here is Y, unlike the Z used for "perpendicular_common".
                if (billboardType == "oriented_common")
                {
                    renderer.Enabled = false;
                    ps.Node.GetOrAddComponent<OrientedCommonBillboardRendererRuntimeController>()
                        .Configure(
                            ParseVectorOrDefault(commonDirection, Vector3.UnitY),
                            ps,
                            shared,
                            accurateFacing,
                            billboardOrigin
                        );
                }
                else
                    renderer.Enabled = true;
                break;
        }
    }

    /// <summary>Exactly three numbers split at blanks and tabs, and not a zero vector; otherwise the fallback.</summary>
    public static Vector3 ParseVectorOrDefault(string? text, Vector3 fallback)
    {
        if (string.IsNullOrWhiteSpace(text))
            return fallback;
        var parts = ScriptValues.Split(text, ' ', '\t');
        // Each part must parse, so "0 1" and "0 1 x" both give the fallback.
        if (
            parts.Length != 3
            || !Invariant.TryParse(parts[0], out float x)
            || !Invariant.TryParse(parts[1], out float y)
            || !Invariant.TryParse(parts[2], out float z)
        )
            return fallback;
        // The vector is returned at the length written: "0 2 0" gives (0, 2, 0), not a unit
        // vector, while "0 0 0" gives the fallback.
        var v = new Vector3(x, y, z);
        return v.LengthSquared() > 0.000001f ? v : fallback;
    }

    /// <summary>Makes each particle carry the turn of its texture in the first custom value, which the renderer passes on.</summary>
    public static void EnableTexcoordRotationStream(Engine.Particles.ParticleRenderer? renderer)
    {
        if (renderer == null)
            return;
        // The particle system is looked up on the renderer's own node; if there is none, nothing
        // changes.
        if (renderer.Node.GetComponent<ParticleSystem>() is { } system && system != null)
            system.CustomDataEnabled = true;
    }
}
