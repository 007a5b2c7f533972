namespace Wayfarer.Engine.Physics;

/// <summary>A box in its node's local space. A ray that starts inside it does not hit it.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;

    protected override Bounds LocalBounds => new(Center, Vector3.Abs(Size));

    protected override bool Intersect(
        Vector3 origin,
        Vector3 direction,
        float maxDistance,
        out float distance,
        out Vector3 normal
    )
    {
        Vector3 half = Vector3.Abs(Size) / 2;
        normal = Vector3.Zero;
        if (!Slabs.Cross(Center - half, Center + half, origin, direction, out distance, out int axis))
            return false;
        normal[axis] = direction[axis] > 0 ? -1 : 1;
        return distance >= 0 && distance <= maxDistance;
    }
}
