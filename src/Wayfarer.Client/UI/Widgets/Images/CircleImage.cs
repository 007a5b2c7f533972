namespace Wayfarer.Client.UI;

/// <summary>Draws a sprite as the ellipse in its rectangle.</summary>
public class CircleImage : UIImage
{
    public int segment = 50;
    public FillMode fillMode;
    public float edgeThickness = 10;

    protected override void BuildMesh(MeshBuilder mesh)
    {
        if (Kind != ImageKind.Simple)
            base.BuildMesh(mesh);
        else
            new EllipseMesh(
                mesh,
                RectLayout.Rect,
                Color,
                Sprite.Live()?.UvRect ?? new(0, 0, 1, 1),
                clampsUv: Sprite != null
            ).Build(fillMode, segment, edgeThickness);
    }
}

/// <summary>Draws a part of a texture as the ellipse in its rectangle.</summary>
public class CircleRawImage : UIRawImage
{
    public int segment = 50;
    public FillMode fillMode;
    public float edgeThickness = 10;

    protected override void BuildMesh(MeshBuilder mesh) =>
        new EllipseMesh(mesh, RectLayout.Rect, Color, UvRect, clampsUv: false).Build(fillMode, segment, edgeThickness);
}
