using static Wayfarer.Client.ParticleFXV2.ParticleFxMath;

namespace Wayfarer.Client.ParticleFXV2;

public sealed partial class ParticleFxGpuRenderer
{
    private const float QuantizeScale = 100000f;

    private readonly Dictionary<MeshBoundsVertexCacheKey, Vector3[]> m_MeshBoundsVertexCache = new(64);

    /// <summary>
    /// The eight corners of the box around a particle mesh, in mesh space, worked out once for each mesh and placement.
    /// Null when no point of the mesh is finite.
    /// </summary>
    public Vector3[]? GetMeshBoundsLocalOffsets(Mesh? mesh, ParticleFxRendererDef? renderer)
    {
        if (mesh == null || renderer is null)
            return null;
        var (position, rotation) = (renderer.meshLocalPosition, NormalizeOrIdentity(renderer.meshLocalRotation));
        var key = new MeshBoundsVertexCacheKey(
            mesh.InstanceId,
            Quantize(position.X),
            Quantize(position.Y),
            Quantize(position.Z),
            Quantize(rotation.X),
            Quantize(rotation.Y),
            Quantize(rotation.Z),
            Quantize(rotation.W)
        );
        if (m_MeshBoundsVertexCache.TryGetValue(key, out var cached))
            return cached;

        var (min, max, hasAny) = (Vector3.Zero, Vector3.Zero, false);
        // A mesh that the vertex animation moves outgrows its rest pose, so its stored box stands for it.
        if (renderer.vatFrameCount > 0 || !mesh.IsReadable || mesh.VertexCount == 0)
            foreach (var corner in CreateAabbCorners(mesh.Bounds.Min, mesh.Bounds.Max))
                Encapsulate(ref min, ref max, corner, ref hasAny);
        else
            foreach (var vertex in mesh.Vertices)
                Encapsulate(ref min, ref max, vertex, ref hasAny);
        return hasAny ? m_MeshBoundsVertexCache[key] = CreateAabbCorners(min, max) : null;
    }

    /// <summary>Rounds halves to the even neighbour; a value too large for 32 bits gives the nearest end.</summary>
    public static int Quantize(float value) => (int)MathF.Round(value * QuantizeScale, MidpointRounding.ToEven);

    /// <summary>Widens the box to hold the point; a point with a coordinate that is not finite is left out.</summary>
    public static void Encapsulate(ref Vector3 min, ref Vector3 max, Vector3 point, ref bool hasAny)
    {
        if (!point.IsFinite())
            return;
        (min, max) = hasAny ? (Vector3.Min(min, point), Vector3.Max(max, point)) : (point, point);
        hasAny = true;
    }

    /// <summary>The corners with z changing fastest, then y, then x.</summary>
    public static Vector3[] CreateAabbCorners(Vector3 min, Vector3 max) =>
        [
            new(min.X, min.Y, min.Z),
            new(min.X, min.Y, max.Z),
            new(min.X, max.Y, min.Z),
            new(min.X, max.Y, max.Z),
            new(max.X, min.Y, min.Z),
            new(max.X, min.Y, max.Z),
            new(max.X, max.Y, min.Z),
            new(max.X, max.Y, max.Z),
        ];

    /// <summary>The placement only keeps apart what the mesh job turns and moves differently.</summary>
    private readonly record struct MeshBoundsVertexCacheKey(
        int meshId,
        int px,
        int py,
        int pz,
        int qx,
        int qy,
        int qz,
        int qw
    );
}
