/*
 * Gives the quads of a pass the same two axes, lying across a common direction, with no camera
 * involved. Configure stores normalised vectors, BeginPass turns them into right and up through
 * BuildLegacyAxes, and Axes scales those by particle size, so BeginPass has to come first.
 */
namespace Wayfarer.Client.Effects;

/// <summary>"perpendicular_common": every quad lies across one common direction, turned by a common up vector.</summary>
public sealed class PerpendicularCommonBillboardRendererRuntimeController : LegacyBillboardRendererRuntime
{
    public static readonly Vector3 LegacyDefaultCommonDirection = Vector3.UnitZ;
    public static readonly Vector3 LegacyDefaultCommonUpVector = Vector3.UnitY;

    public Vector3 commonDirection = Vector3.UnitZ;
    public Vector3 commonUpVector = Vector3.UnitY;

    private Vector3 _right;
    private Vector3 _up;

    protected override string MeshName => "Legacy Perpendicular Common Billboard Mesh";
    protected override bool NeedsCamera => false;

    public void Configure(
        Vector3 direction,
        Vector3 upVector,
        ParticleSystem ps,
        Material? material,
        LegacyBillboardOrigin origin
    )
    {
        commonDirection = Usable(direction) ? Normalise(direction) : LegacyDefaultCommonDirection;
        commonUpVector = Usable(upVector) ? Normalise(upVector) : LegacyDefaultCommonUpVector;
        (billboardOrigin, targetParticleSystem) = (origin, ps);
        SetMaterial(material);
    }

    public static void BuildLegacyAxes(Vector3 direction, Vector3 upVector, out Vector3 right, out Vector3 up)
    {
        var d = Usable(direction) ? Normalise(direction) : LegacyDefaultCommonDirection;
        var u = Usable(upVector) ? Normalise(upVector) : LegacyDefaultCommonUpVector;
        // Up Y crossed with direction Z gives right X. When up and direction are parallel the
        // product vanishes, so Z and then X replace up; no direction is parallel to both, so one
        // of them works. With both at Y, right becomes -X and up becomes Z.
        right = Vector3.Cross(u, d);
        if (!Usable(right))
            right = Vector3.Cross(Vector3.UnitZ, d);
        if (!Usable(right))
            right = Vector3.Cross(Vector3.UnitX, d);
        right = Normalise(right);
        // Crossing again makes up square to the direction, so a leaning up vector only sets the
        // turn about it.
        up = Vector3.Cross(d, right);
        up = Normalise(Usable(up) ? up : u);
    }

    protected override void BeginPass(Camera? camera, bool world)
    {
        var turn = world ? Quaternion.Identity : Node.Rotation;
        BuildLegacyAxes(turn * commonDirection, turn * commonUpVector, out _right, out _up);
    }

    protected override (Vector3 Width, Vector3 Height) Axes(CustomParticle p, Vector3 centreWorld, bool world)
    {
        var size = Size(p);
        return (_right * size.X, _up * size.Y);
    }
}
