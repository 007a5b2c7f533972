namespace Wayfarer.Client.ParticleFXV2;

/// <summary>A strip mesh in world space that is turned to one camera at a time and drawn for that camera alone.</summary>
public abstract class ParticleFxStripRuntime(string meshName, Material material, int layer) : IDisposable
{
    // A draw waits for its camera, so each camera of a frame needs a mesh of its own.
    private readonly List<Mesh> m_Meshes = [];
    private int m_MeshesUsed;
    private int m_Frame = -1;

    protected static StripBuilder Strip { get; } = new();

    public void Dispose()
    {
        foreach (var mesh in m_Meshes)
            mesh.Destroy();
        m_Meshes.Clear();
        m_MeshesUsed = 0;
    }

    /// <summary>The unit vector across the strip at a point, square to its run and to the line of sight.</summary>
    protected static Vector3 Side(
        ReadOnlySpan<Vector3> points,
        int index,
        Vector3 fallbackRun,
        Node camera,
        float tolerance
    )
    {
        var run = ParticleFxMath.NormalizeOr(
            points[Math.Min(index + 1, points.Length - 1)] - points[Math.Max(index - 1, 0)],
            fallbackRun,
            tolerance
        );
        var view = camera.Position - points[index];
        return ParticleFxMath.NormalizeOr(
            Vector3.Cross(run, view.LengthSquared() > tolerance ? view : -camera.Forward),
            camera.Right,
            tolerance
        );
    }

    protected void DrawStrip(Camera camera)
    {
        if (m_Frame != Clock.FrameCount)
            (m_Frame, m_MeshesUsed) = (Clock.FrameCount, 0);
        if (m_MeshesUsed == m_Meshes.Count)
            m_Meshes.Add(new Mesh(meshName) { IsDynamic = true });
        var mesh = m_Meshes[m_MeshesUsed++];
        Strip.WriteTo(mesh);
        if (mesh.VertexCount > 0)
            DrawQueue.DrawMesh(mesh, material, Matrix4x4.Identity, new(camera, layer));
    }
}
