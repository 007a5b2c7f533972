/*
 * Builds quad axes from each particle's velocity: the height runs along it, and the width is
 * square to it and to the view. BeginPass stores the camera vectors and node rotation that Axes
 * reads, so it has to come first. Configure and _affectParticles both put the particle system into
 * separate-axis size mode.
 */
namespace Wayfarer.Client.Effects;

/// <summary>"oriented_self": every quad stands along its own particle's velocity, stretched with speed, facing the camera.</summary>
public sealed class OrientedSelfBillboardRendererRuntimeController : LegacyBillboardRendererRuntime
{
    public float speedRelativedSizeFactor = 0.01f;
    public bool accurateFacing;

    private Vector3 _forward;
    private Vector3 _up;
    private Vector3 _right;
    private Vector3 _cameraPosition;
    private Quaternion _rotation;

    protected override string MeshName => "Legacy Oriented Self Billboard Mesh";
    protected override bool NeedsCamera => true;

    public void Configure(
        float speedFactor,
        ParticleSystem ps,
        Material? material,
        bool useAccurateFacing,
        LegacyBillboardOrigin origin
    )
    {
        (billboardOrigin, speedRelativedSizeFactor) = (origin, MathF.Max(speedFactor, 0));
        (targetParticleSystem, accurateFacing) = (ps, useAccurateFacing);
        EnsureParticleSystemSizeMode(ps);
        SetMaterial(material);
    }

    /// <summary>
    /// Without separate axes CustomParticle.SetDimensions writes only the width into the particle's
    /// size. A null system is ignored, and the flag is written only when it is off.
    /// </summary>
    public static void EnsureParticleSystemSizeMode(ParticleSystem? ps)
    {
        if (ps != null && !ps.UseStartSize3D)
            ps.UseStartSize3D = true;
    }

    /// <summary>With a speed factor the height grows with the speed; without one it is the unit direction.</summary>
    public Vector3 BuildLegacyUpAxis(Vector3 particleDirectionWorld, Vector3 camUp)
    {
        // Multiplying by 100 makes a factor of 0.01 neutral: speed 5 gives length 5, and a size.Y
        // of 0.5 then gives a height of 2.5. A still particle gets zero height here, as camUp
        // serves only the other branch.
        if (speedRelativedSizeFactor > 0)
            return particleDirectionWorld * speedRelativedSizeFactor * 100;
        return Usable(particleDirectionWorld) ? Normalise(particleDirectionWorld) : camUp;
    }

    public override void _affectParticles(List<CustomParticle>? particles, float deltaTime)
    {
        EnsureParticleSystemSizeMode(targetParticleSystem);
        base._affectParticles(particles, deltaTime);
    }

    protected override void BeginPass(Camera? camera, bool world)
    {
        var cameraNode = camera!.Node;
        _forward = Normalise(Usable(cameraNode.Forward) ? cameraNode.Forward : Vector3.UnitZ);
        (_up, _right, _cameraPosition, _rotation) = (
            cameraNode.Up,
            cameraNode.Right,
            cameraNode.Position,
            Node.Rotation
        );
    }

    protected override (Vector3 Width, Vector3 Height) Axes(CustomParticle p, Vector3 centreWorld, bool world)
    {
        var direction = world ? p.velocity : _rotation * p.velocity;
        var up = BuildLegacyUpAxis(direction, _up);
        var facing = _forward;
        if (accurateFacing)
        {
            var view = centreWorld - _cameraPosition;
            facing = Usable(view) ? Normalise(view) : _forward;
        }
        // A zero up still needs a width, so the camera's up replaces it here but not in the
        // returned height.
        var x = Vector3.Cross(facing, Usable(up) ? up : _up);
        x = Normalise(Usable(x) ? x : _right);
        var size = Size(p);
        return (x * size.X, up * size.Y);
    }
}
