namespace Wayfarer.Pack;

/// <summary>The soft round dot that the skills' particles are made of.</summary>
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
    }
}
