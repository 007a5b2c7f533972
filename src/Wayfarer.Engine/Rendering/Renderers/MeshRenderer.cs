namespace Wayfarer.Engine.Rendering;

/// <summary>Draws a rigid mesh at its node.</summary>
public class MeshRenderer : Renderer
{
    public Mesh? Mesh
    {
        get;
        set
        {
            field = value;
            ForgetKept();
        }
    }

    public override Bounds Bounds => (Mesh != null ? Mesh.Bounds : default).Transform(Node.LocalToWorld);

    // A kind made from this one may draw otherwise.
    internal override bool KeepsDraws => GetType() == typeof(MeshRenderer);

    internal override (Bounds Box, int StampSlot) LocalBox =>
        Mesh != null ? (Mesh.Bounds, Mesh.StampSlot) : (default, -1);

    // The mesh's bounds and counts, which culling and submitting read.
    internal override void FetchObjects(bool drawing)
    {
        base.FetchObjects(drawing);
        CacheLines.Fetch(Mesh, 128);
    }

    protected internal override void Submit(CameraFrame frame) => SubmitMesh(frame, Mesh, Node.LocalToWorld);
}
