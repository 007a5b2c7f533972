namespace Wayfarer.Pack;

/// <summary>
/// Classic effects written by hand as node templates: "Ring.object.classic" becomes "Ring.object", and depends on the
/// materials, meshes and textures its components name.
/// </summary>
internal sealed class ClassicEffectImporter : IImporter
{
    public string[] Endings => [".classic"];

    public void Import(SourceFile source, PackOutput output)
    {
        List<string> dependencies = [];
        var decoder = AssetDecoders.For(AssetKind.Template);
        object template;
        try
        {
            template = decoder.Decode(new(source.Address, source.Bytes, typeof(Node), Record));
        }
        catch (Exception problem) when (problem is InvalidDataException or System.Text.Json.JsonException)
        {
            throw source.Error(1, problem.Message);
        }
        decoder.Unload(template);
        output.Add(source.Address, AssetKind.Template, source.Bytes, source.Tag, dependencies);

        object Record(string dependency, Type type)
        {
            dependencies.Add(dependency);
            if (type == typeof(Mesh))
                return Primitives.Quad;
            return type == typeof(Material) ? new Material(Shader.Particle) : Texture2D.White;
        }
    }
}
