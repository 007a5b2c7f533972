using System.Runtime.CompilerServices;

namespace Wayfarer.Engine.Physics;

/// <summary>The triangles of a mesh, hit from their front side, as they are when a ray first asks for them.</summary>
public sealed class MeshCollider : Collider
{
    private static readonly ConditionalWeakTable<Mesh, TriangleTree> s_trees = new();

    private Mesh? _mesh;

    /// <summary>Assigning the same mesh again takes up changes to its geometry.</summary>
    public Mesh? Mesh
    {
        get => _mesh;
        set
        {
            if (value != null && value == _mesh)
                s_trees.Remove(value);
            _mesh = value;
        }
    }

    protected override Bounds LocalBounds => _mesh != null ? _mesh.Bounds : default;

    protected override bool Intersect(
        Vector3 origin,
        Vector3 direction,
        float maxDistance,
        out float distance,
        out Vector3 normal
    )
    {
        (distance, normal) = (0, Vector3.Zero);
        return _mesh != null
            && Slabs.Cross(_mesh.Bounds.Min, _mesh.Bounds.Max, origin, direction, out _, out _)
            && s_trees.GetValue(_mesh, BuildTree).Intersect(origin, direction, maxDistance, out distance, out normal);
    }

    private static TriangleTree BuildTree(Mesh mesh) =>
        new(
            mesh.Vertices,
            [.. Enumerable.Range(0, mesh.SubMeshCount).SelectMany(part => mesh.GetTriangles(part).ToArray())]
        );
}
