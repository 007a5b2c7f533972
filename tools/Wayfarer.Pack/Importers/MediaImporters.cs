/*
 * Checks media by decoding it, drops the decoded result, and stores the file's own bytes under the
 * source's address with its tag. The decoding comes before the call to the output, so a file that
 * makes it throw is not stored. Materials differ: their JSON is read into a definition, and that
 * object, not the bytes, goes to the output.
 */
namespace Wayfarer.Pack;

/// <summary>Pictures, which must decode.</summary>
internal sealed class TextureImporter : IImporter
{
    public string[] Endings => [".png", ".jpg", ".jpeg"];

    public void Import(SourceFile source, PackOutput output)
    {
        ImageCodec.Decode(source.Bytes, source.Name);
        output.Add(source.Address, AssetKind.Texture, source.Bytes, source.Tag);
    }
}

/// <summary>Sounds, which must decode.</summary>
internal sealed class AudioImporter : IImporter
{
    public string[] Endings => [".wav", ".ogg"];

    public void Import(SourceFile source, PackOutput output)
    {
        AudioClip.Decode(source.Bytes);
        output.Add(source.Address, AssetKind.Audio, source.Bytes, source.Tag);
    }
}

/// <summary>Binary glTF models, which must be valid.</summary>
internal sealed class ModelImporter : IImporter
{
    public string[] Endings => [".glb"];

    public void Import(SourceFile source, PackOutput output)
    {
        SharpGLTF.Schema2.ModelRoot.ParseGLB(source.Bytes);
        output.Add(source.Address, AssetKind.Model, source.Bytes, source.Tag);
    }
}

/// <summary>Materials, whose textures become their dependencies.</summary>
internal sealed class MaterialImporter : IImporter
{
    /// <summary>
    /// A material's name also ends in ".json", which DataImporter lists, so whatever picks an
    /// importer has to let the longer ending win.
    /// </summary>
    public string[] Endings => [".mat.json"];

    public void Import(SourceFile source, PackOutput output) =>
        output.AddMaterial(
            source.Address,
            DataAssets.Read<MaterialDefinition>(new(source.Address, source.Bytes, typeof(MaterialDefinition))),
            source.Tag
        );
}
