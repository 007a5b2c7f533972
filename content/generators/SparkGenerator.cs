namespace Wayfarer.Pack;

/// <summary>The soft round dot that the skills' particles are made of, and the leaf that the highlands' wind carries.</summary>
public sealed class SparkGenerator : IGenerator
{
    private const int Size = 32;

    public void Generate(PackOutput output)
    {
        var texels = new Color32[Size * Size];
        for (var i = 0; i < texels.Length; i++)
        {
            var fromCentre = (new Vector2(i % Size, i / Size) + new Vector2(0.5f)) / (Size / 2) - Vector2.One;
            var glow = Scalar.SmoothStep(1, 0, fromCentre.Length());
            texels[i] = new Color(glow, glow, glow, glow);
        }
        var texture = new Texture2D(Size, Size);
        texture.SetPixels(texels);
        output.AddTexture("Textures/Spark.dds", texture, "cat_effect");
        output.AddTexture("Textures/Leaf.dds", Leaf(), "cat_effect");
    }

    // A leaf lying from corner to corner, twice as long as it is wide, darker along its middle.
    private static Texture2D Leaf()
    {
        var texels = new Color32[Size * Size];
        for (var i = 0; i < texels.Length; i++)
        {
            var at = (new Vector2(i % Size, i / Size) + new Vector2(0.5f)) / (Size / 2) - Vector2.One;
            var (along, across) = ((at.X + at.Y) * 0.7071f, (at.X - at.Y) * 0.7071f);
            var edge = along * along + 4 * across * across;
            var alpha = Scalar.SmoothStep(1, 0, (edge - 0.75f) / 0.25f);
            var shade = 0.75f + 0.25f * Scalar.Clamp01(Math.Abs(across) * 6);
            texels[i] = new Color(shade, shade, shade, alpha);
        }
        var texture = new Texture2D(Size, Size);
        texture.SetPixels(texels);
        return texture;
    }
}
