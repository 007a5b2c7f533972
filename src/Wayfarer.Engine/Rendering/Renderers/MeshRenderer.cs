namespace Wayfarer.Engine.Rendering;

/// <summary>Draws a rigid mesh at its node.</summary>
public class MeshRenderer : Renderer
{
    public Mesh? Mesh { get; set; }

    public override Bounds Bounds => (Mesh != null ? Mesh.Bounds : default).Transform(Node.LocalToWorld);

    // The mesh's bounds and counts, which culling and submitting read.
    internal override void FetchObjects()
    {
        base.FetchObjects();
        CacheLines.Fetch(Mesh, 128);
    }

    protected internal override void Submit(CameraFrame frame) => SubmitMesh(frame, Mesh, Node.LocalToWorld);
}
