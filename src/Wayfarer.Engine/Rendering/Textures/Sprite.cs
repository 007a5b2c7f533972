namespace Wayfarer.Engine.Rendering;

/// <summary>A rectangle of a texture, with a pivot and nine-slice borders.</summary>
public sealed class Sprite(
    Texture texture,
    Rect rect,
    Vector2 pivot,
    float pixelsPerUnit = 100,
    Vector4 border = default
) : EngineObject
{
    public Sprite(Texture texture)
        : this(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f)) { }

    ~Sprite() => MeshStamps.Give(StampSlot);

    /// <summary>Where this sprite's stamp lies among the others; see <see cref="MeshStamps"/>.</summary>
    internal int StampSlot { get; } = MeshStamps.Take();

    public Texture Texture => texture;

    /// <summary>In texels, from the texture's bottom left.</summary>
    public Rect Rect => rect;

    /// <summary>0 to 1 across <see cref="Rect"/>.</summary>
    public Vector2 Pivot => pivot;
    public float PixelsPerUnit => pixelsPerUnit;

    /// <summary>Left, bottom, right and top, in texels.</summary>
    public Vector4 Border => border;

    public Rect UvRect =>
        new(rect.X / texture.Width, rect.Y / texture.Height, rect.Width / texture.Width, rect.Height / texture.Height);

    /// <summary>In world units, around the pivot.</summary>
    public Bounds Bounds
    {
        get
        {
            var size = new Vector2(rect.Width, rect.Height) / pixelsPerUnit;
            return new Bounds(new Vector3((new Vector2(0.5f) - pivot) * size, 0), new Vector3(size, 0));
        }
    }

    // A destroyed sprite reads as missing, and its renderers draw nothing.
    protected override void TearDown()
    {
        base.TearDown();
        MeshStamps.Bump(StampSlot);
    }
}
