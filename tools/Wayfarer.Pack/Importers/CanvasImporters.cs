namespace Wayfarer.Pack;

/// <summary>
/// Font files, and ".font" texts that name system fonts ("system: Family, Other Family") or another font of the content
/// to stand for ("face: Fonts/Other.ttf"), which then goes with it.
/// </summary>
internal sealed class FontImporter : IImporter
{
    public string[] Endings => [".ttf", ".otf", ".font"];

    public void Import(SourceFile source, PackOutput output)
    {
        if (FontFace.ReferenceIn(source.Bytes) is { } face)
        {
            output.Add(source.Address, AssetKind.Font, source.Bytes, source.Tag, face);
            return;
        }
        AssetDecoders.For(AssetKind.Font).Decode(new(source.Address, source.Bytes, typeof(FontFace)));
        output.Add(source.Address, AssetKind.Font, source.Bytes, source.Tag);
    }
}

/// <summary>Sheets of pictures that stand in text; the texture and the fallback sheets become dependencies.</summary>
internal sealed class InlineSpritesImporter : IImporter
{
    public string[] Endings => [".sprites"];

    public void Import(SourceFile source, PackOutput output)
    {
        var sheet = DataAssets.Read<InlineSpriteSheet>(new(source.Address, source.Bytes, typeof(InlineSpriteSheet)));
        output.Add(
            source.Address,
            AssetKind.InlineSprites,
            source.Bytes,
            source.Tag,
            [sheet.Texture, .. sheet.Fallbacks]
        );
    }
}

/// <summary>Texts that give one of the renderer's shaders an address.</summary>
internal sealed class ShaderImporter : IImporter
{
    public string[] Endings => [".shader"];

    public void Import(SourceFile source, PackOutput output)
    {
        source.ReadText();
        output.Add(source.Address, AssetKind.Shader, source.Bytes, source.Tag);
    }
}
