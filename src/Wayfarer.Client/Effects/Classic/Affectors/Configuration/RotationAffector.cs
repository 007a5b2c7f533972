/*
 * Reads the ranges for start angle and spin and decides whether a billboard is to turn its texture
 * instead of itself. ApplyParameters settles that choice from the base parameters. ApplyTo uses it
 * to prepare the renderer, the material and the billboard controllers of the node, and then
 * configures the runtime controller in either case.
 */
namespace Wayfarer.Client.Effects;

/// <summary>Random start angle and spin; billboards with rotation type "texcoord" turn their texture instead.</summary>
public sealed class RotationAffector : ParticleAffector
{
    /// <summary>
    /// These four pass through ReadRadians, while RotationCurveAffector keeps its numbers as
    /// written.
    /// </summary>
    public float rotationRangeStart;
    public float rotationRangeEnd;
    public float rotationSpeedStart;
    public float rotationSpeedEnd;
    public bool rotateTexcoord;

    public RotationAffector(ParticleSystem? ps = null) => type = "Rotator";

    public override void ApplyParameters(
        Dictionary<string, string> parameters,
        Dictionary<string, string>? base_parameters
    )
    {
        // Cleared first, so that a second call with other base parameters does not keep the
        // earlier choice.
        rotateTexcoord = false;
        // The flag needs the rotation type "texcoord" and a renderer that does not already turn
        // its own coordinates. With that type, the renderer "texcoord_billboard" gives false, and
        // a missing renderer entry gives true.
        if (
            base_parameters != null
            && base_parameters.TryGetValue("billboard_rotation_type", out var rotationType)
            && rotationType.Equals("texcoord", StringComparison.OrdinalIgnoreCase)
        )
            rotateTexcoord = !IsTexcoordBillboardRenderer(base_parameters);
        ScriptValues.ReadRadians(parameters, "rotation_speed_range_start", ref rotationSpeedStart);
        ScriptValues.ReadRadians(parameters, "rotation_speed_range_end", ref rotationSpeedEnd);
        ScriptValues.ReadRadians(parameters, "rotation_range_start", ref rotationRangeStart);
        ScriptValues.ReadRadians(parameters, "rotation_range_end", ref rotationRangeEnd);
    }

    public override void ApplyTo(ParticleSystem ps)
    {
        if (rotateTexcoord)
        {
            // The renderer's rotation stream and the material setting are switched on together,
            // before the runtime controller is configured below.
            ParticleBillboardRenderer.EnableTexcoordRotationStream(
                ps.Node.GetComponent<Engine.Particles.ParticleRenderer>()
            );
            TexcoordRotationMaterialPropertyController.Configure(ps.Node, true);
            // The node may carry any of three billboard controllers; a lookup that ends in null is
            // skipped, and one that is found is told that its texture data is out of date.
            ps.Node.GetComponent<OrientedSelfBillboardRendererRuntimeController>()
                .Live()
                ?.MarkTexcoordCustomDataDirty();
            ps.Node.GetComponent<OrientedCommonBillboardRendererRuntimeController>()
                .Live()
                ?.MarkTexcoordCustomDataDirty();
            ps.Node.GetComponent<PerpendicularCommonBillboardRendererRuntimeController>()
                .Live()
                ?.MarkTexcoordCustomDataDirty();
        }
        AddRuntimeController<RotationAffectorRuntimeController>(ps).Configure(this, ps);
    }

    /// <summary>A texture-coordinate billboard turns its coordinates itself.</summary>
    public static bool IsTexcoordBillboardRenderer(Dictionary<string, string>? base_parameters) =>
        base_parameters != null
        && base_parameters.TryGetValue("renderer", out var renderer)
        && (
            renderer.Equals("texcoord", StringComparison.OrdinalIgnoreCase)
            || renderer.Equals("texcoord_billboard", StringComparison.OrdinalIgnoreCase)
        );
}
