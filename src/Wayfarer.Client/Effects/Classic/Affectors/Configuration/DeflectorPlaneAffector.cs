/*
 * Holds a plane, as a point and a normal, with a bounce factor read from the script, and passes
 * them to a runtime controller. The controller gets them through Configure in ApplyTo, so
 * parameters are read first.
 */
namespace Wayfarer.Client.Effects;

/// <summary>A plane that particles bounce off.</summary>
public sealed class DeflectorPlaneAffector : ParticleAffector
{
    public Vector3 mPlanePoint;
    /// <summary>
    /// Faces along positive Y until a script supplies plane_normal.
    /// </summary>
    public Vector3 mPlaneNormal = Vector3.UnitY;
    public float mBounce = 1;

    public DeflectorPlaneAffector(ParticleSystem? ps = null) => type = "DeflectorPlane";

    public override void ApplyParameters(
        Dictionary<string, string> parameters,
        Dictionary<string, string>? base_parameters
    )
    {
        ScriptValues.ReadVector(parameters, "plane_point", ref mPlanePoint);
        ScriptValues.ReadVector(parameters, "plane_normal", ref mPlaneNormal);
        ScriptValues.Read(parameters, "bounce", ref mBounce);
    }

    public override void ApplyTo(ParticleSystem ps) =>
        AddRuntimeController<DeflectorPlaneAffectorRuntimeController>(ps).Configure(this);
}
