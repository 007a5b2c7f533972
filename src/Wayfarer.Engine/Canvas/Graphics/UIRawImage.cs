namespace Wayfarer.Engine.Canvas;

/// <summary>Draws a part of any texture, a render target included.</summary>
public class UIRawImage : UIGraphic
{
    public Texture? Texture
    {
        get;
        set => Set(ref field, value);
    }
    public Rect UvRect
    {
        get;
        set => Set(ref field, value);
    } = WholeTexture;

    public override Texture? MainTexture => Texture;

    protected override void BuildMesh(MeshBuilder mesh) => mesh.AddQuad(RectLayout.Rect, Color, UvRect);
}
