namespace Wayfarer.Engine.Rendering;

/// <summary>Draws a rigid mesh at its node.</summary>
public class MeshRenderer : Renderer
{
    public Mesh? Mesh { get; set; }

    public override Bounds Bounds => (Mesh != null ? Mesh.Bounds : default).Transform(Node.LocalToWorld);

    protected internal override void Submit(CameraFrame frame) => SubmitMesh(frame, Mesh, Node.LocalToWorld);
}
