namespace Wayfarer.Engine.Physics;

/// <summary>A shape on a node that rays can hit while the component is enabled and its node active.</summary>
public abstract class Collider : Component
{
    /// <summary>The world-space box around the shape.</summary>
    public Bounds Bounds => LocalBounds.Transform(Node.LocalToWorld);

    protected abstract Bounds LocalBounds { get; }

    /// <summary>Casts a ray against this collider alone. A ray from no finite point, or with no direction, hits nothing.</summary>
    public bool Raycast(Ray ray, out RayHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        Vector3 direction = ray.Direction;
        if (
            !(direction.LengthSquared() > 0)
            || !ray.Origin.IsFinite()
            || !Matrix4x4.Invert(Node.LocalToWorld, out Matrix4x4 toLocal)
        )
            return false;

        // The local direction is left unnormalised so that distances along it stay world distances.
        Vector3 localOrigin = Vector3.Transform(ray.Origin, toLocal);
        Vector3 localDirection = Vector3.TransformNormal(direction, toLocal);
        if (!Intersect(localOrigin, localDirection, maxDistance, out float distance, out Vector3 normal))
            return false;
        normal = Vector3.Normalize(Vector3.TransformNormal(normal, Matrix4x4.Transpose(toLocal)));
        hit = new RayHit(this, ray.Origin + direction * distance, normal, distance);
        return true;
    }

    protected abstract bool Intersect(
        Vector3 origin,
        Vector3 direction,
        float maxDistance,
        out float distance,
        out Vector3 normal
    );

    protected override void OnEnabled() => RayQuery.Add(this);

    protected override void OnDisabled() => RayQuery.Remove(this);
}
