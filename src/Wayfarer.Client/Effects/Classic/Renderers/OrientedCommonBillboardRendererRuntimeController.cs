/*
 * Builds the axes of camera-facing quads whose height runs along one shared direction. Configure
 * stores the settings, BeginPass prepares the direction, camera vectors and a shared width axis,
 * and Axes scales them by each particle's size. BeginPass has to run before Axes, which reads the
 * fields it fills.
 */
namespace Wayfarer.Client.Effects;

/// <summary>"oriented_common": every quad stands along one common direction and turns about it towards the camera.</summary>
public sealed class OrientedCommonBillboardRendererRuntimeController : LegacyBillboardRendererRuntime
{
    public Vector3 commonDirection = Vector3.UnitY;
    public bool accurateFacing;

    private Vector3 _direction;
    private Vector3 _forward;
    private Vector3 _right;
    private Vector3 _cameraPosition;
    private Vector3 _passWidth;

    protected override string MeshName => "Legacy Oriented Common Billboard Mesh";
    protected override bool NeedsCamera => true;

    public void Configure(
        Vector3 direction,
        ParticleSystem ps,
        Material? material,
        bool useAccurateFacing,
        LegacyBillboardOrigin origin
    )
    {
        commonDirection = Usable(direction) ? Normalise(direction) : Vector3.UnitY;
        (billboardOrigin, targetParticleSystem, accurateFacing) = (origin, ps, useAccurateFacing);
        SetMaterial(material);
    }

    protected override void BeginPass(Camera? camera, bool world)
    {
        var d = world ? commonDirection : Node.Rotation * commonDirection;
        _direction = Normalise(Usable(d) ? d : Vector3.UnitY);
        var cameraNode = camera!.Node;
        _forward = Normalise(Usable(cameraNode.Forward) ? cameraNode.Forward : Vector3.UnitZ);
        (_right, _cameraPosition) = (cameraNode.Right, cameraNode.Position);
        // The width is square to both view and direction: forward (0, 0, 1) and direction (0, 1,
        // 0) give (-1, 0, 0). Looking straight along the direction leaves no usable product, so
        // the camera's right stands in.
        var x = Vector3.Cross(_forward, _direction);
        _passWidth = Normalise(Usable(x) ? x : _right);
    }

    protected override (Vector3 Width, Vector3 Height) Axes(CustomParticle p, Vector3 centreWorld, bool world)
    {
        var x = _passWidth;
        if (accurateFacing)
        {
            // Accurate facing swaps the shared width for one taken from the camera-to-particle
            // line, so it varies with the particle's place.
            var view = centreWorld - _cameraPosition;
            view = Normalise(Usable(view) ? view : _forward);
            x = Vector3.Cross(view, _direction);
            x = Normalise(Usable(x) ? x : _right);
        }
        var size = Size(p);
        return (x * size.X, _direction * size.Y);
    }
}
