namespace Wayfarer.Client.UI;

/// <summary>Tints its node's graphic with a blend of four corner colours across the whole rectangle.</summary>
public sealed class QuadCornerGradient : VertexModifier
{
    public CornerColors Corners
    {
        get;
        set => Set(ref field, value);
    } = CornerColors.White;

    public override void Modify(MeshBuilder mesh)
    {
        var rect = RectLayout.Rect;
        var size = Vector2.Max(rect.Size, new(0.00001f));
        foreach (ref var vertex in mesh.Vertices)
        {
            var place = Vector2.Clamp((vertex.Position - rect.Min) / size, Vector2.Zero, Vector2.One);
            var tint = Vector4.Lerp(
                Blend(Corners.bl, Corners.tl, place.Y),
                Blend(Corners.br, Corners.tr, place.Y),
                place.X
            );
            var color = Vector4.Round(Channels(vertex.Color) * tint / 255);
            vertex.Color = new((byte)color.X, (byte)color.Y, (byte)color.Z, (byte)color.W);
        }
    }

    private static Vector4 Channels(Color32 color) => new(color.R, color.G, color.B, color.A);

    private static Vector4 Blend(Color32 bottom, Color32 top, float height) =>
        Vector4.Truncate(Channels(bottom) + (Channels(top) - Channels(bottom)) * height);
}
