/*
 * Draws a sprite as one tinted quad, with the sprite's part of the texture mapped onto it. Submit
 * and DrawToNode both place the quad through QuadToNode, so they agree on where it lies. The null
 * tests use EngineObject's operators, so a destroyed sprite counts as missing: Submit adds nothing
 * and the box is empty.
 */
namespace Wayfarer.Engine.Rendering;

/// <summary>Draws a sprite in the world, in its node's xy plane.</summary>
public sealed class SpriteRenderer : Renderer
{
    private static readonly int MainTex = ShaderProperty.IdOf("_MainTex");
    private static readonly int MainTexTiling = ShaderProperty.IdOf("_MainTex_ST");
    private static readonly int Tint = ShaderProperty.IdOf("_Color");
    private static Material? s_defaultMaterial;

    public Sprite? Sprite
    {
        get;
        set
        {
            field = value;
            ForgetKept();
        }
    }

    public Color Color
    {
        get;
        set
        {
            field = value;
            ForgetDraw();
        }
    } = Color.White;

    public override Bounds Bounds => (Sprite != null ? Sprite.Bounds : default).Transform(Node.LocalToWorld);

    internal override bool KeepsDraws => true;

    internal override (Bounds Box, int StampSlot) LocalBox =>
        Sprite != null ? (Sprite.Bounds, Sprite.StampSlot) : (default, -1);

    internal override Matrix4x4? DrawToNode => Sprite != null ? QuadToNode(Sprite.Bounds) : null;

    private static Material DefaultMaterial =>
        s_defaultMaterial != null ? s_defaultMaterial : s_defaultMaterial = new(Shader.Sprite);

    protected internal override void Submit(CameraFrame frame)
    {
        if (Sprite == null)
            return;
        var (uv, box) = (Sprite.UvRect, Sprite.Bounds);
        Properties.SetTexture(MainTex, Sprite.Texture);
        // Size goes in xy and offset in zw: a 64 by 64 rectangle at (64, 0) in a 256 by 128
        // texture gives (0.25, 0.5, 0.25, 0).
        Properties.SetVector(MainTexTiling, new Vector4(uv.Width, uv.Height, uv.X, uv.Y));
        Properties.SetColor(Tint, Color);
        frame.Add(
            new DrawItem(
                Primitives.Quad,
                Material != null ? Material : DefaultMaterial,
                QuadToNode(box) * Node.LocalToWorld
            )
            {
                Properties = Properties,
            }
        );
    }

    /// <summary>
    /// A sprite's box has no depth, and a Z scale of 0 would leave a matrix without an inverse,
    /// hence the 1. With row vectors the scale applies before the move.
    /// </summary>
    private static Matrix4x4 QuadToNode(Bounds box) =>
        Matrix4x4.CreateScale(box.Size with { Z = 1 }) * Matrix4x4.CreateTranslation(box.Center);
}
