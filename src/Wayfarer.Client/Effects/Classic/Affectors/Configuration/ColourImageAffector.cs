namespace Wayfarer.Client.Effects;

/// <summary>The colour over lifetime read from the bottom row of a texture.</summary>
public sealed class ColourImageAffector : ParticleAffector
{
    public Texture2D? gradientTexture;
    public Gradient? generatedGradient;

    public ColourImageAffector(ParticleSystem? ps = null) => type = "ColourImage";

    public override void ApplyParameters(
        Dictionary<string, string> parameters,
        Dictionary<string, string>? base_parameters
    )
    {
        if (parameters.TryGetValue("image", out var image))
            gradientTexture = ResourceLoader.LoadHeldSync<Texture2D>(Consts.STR_TEXTURES_PATH + image);
    }

    public override void ApplyTo(ParticleSystem ps)
    {
        if (gradientTexture == null)
            return;
        GenerateGradientFromTexture();
        ps.ColorOverLifetime = generatedGradient;
    }

    /// <summary>One key per texel of the bottom row; a texture one texel wide gives its one colour for the whole life.</summary>
    public void GenerateGradientFromTexture()
    {
        var texture = gradientTexture!;
        var width = texture.Width;
        List<GradientColorKey> colours = [];
        List<GradientAlphaKey> alphas = [];
        for (var i = 0; i < width; i++)
        {
            var texel = texture.GetPixel(i, 0);
            var time = width > 1 ? (float)i / (width - 1) : 0;
            colours.Add(new(texel with { A = 1 }, time));
            alphas.Add(new(texel.A, time));
        }
        generatedGradient = new Gradient(colours, alphas);
    }
}
