/*
 * Makes engine materials from glTF ones and remembers them, so that primitives sharing a source
 * material share one result. Get answers from what it has made, else asks the loader for a named
 * asset, else builds the material with Read, which in turn decodes textures through GetTexture.
 * Textures fills as materials are built, so it lists them all only after the last Get.
 */
using System.Text.Json.Nodes;
using Gltf = SharpGLTF.Schema2;

namespace Wayfarer.Engine.Animation;

/// <summary>
/// The materials of one glTF file: base colour and texture, alpha mode and sidedness. In a material's extras,
/// "material" names an asset to use in its place and "shader" another shader.
/// </summary>
internal sealed class GltfMaterials(Func<string, Material>? loadMaterial)
{
    private readonly Dictionary<Gltf.Material, Material> _materials = [];
    private readonly Dictionary<Gltf.Texture, Texture2D> _textures = [];
    private Material? _plain;

    public IEnumerable<Texture2D> Textures => _textures.Values;

    public Material Get(Gltf.Material? source)
    {
        if (source == null)
            return _plain ??= new Material(Shader.Lit);
        // A material that names an asset is still built from the file when there is no loader.
        // Loaded materials are remembered too, so the loader is asked once for each source
        // material.
        if (!_materials.TryGetValue(source, out Material? material))
            _materials[source] = material =
                Extra(source, "material") is { } address && loadMaterial != null ? loadMaterial(address) : Read(source);
        return material;
    }

    private static string? Extra(Gltf.Material source, string key) =>
        (source.Extras as JsonObject)?[key]?.GetValue<string>();

    private Material Read(Gltf.Material source)
    {
        // A shader named in the extras wins over the file's unlit flag.
        var material = new Material(Extra(source, "shader") ?? (source.Unlit ? Shader.Unlit : Shader.Lit))
        {
            Name = source.Name ?? "",
        };
        if (source.FindChannel("BaseColor") is { } channel)
        {
            material.Color = Color.FromVector(channel.Color);
            if (channel.Texture != null)
                material.MainTexture = GetTexture(channel.Texture);
        }
        if (source.DoubleSided)
            material.SetInt("_Cull", (int)CullMode.Off);
        if (source.Alpha == Gltf.AlphaMode.MASK)
            MakeCutOut(material, source.AlphaCutoff);
        else if (source.Alpha == Gltf.AlphaMode.BLEND)
            MakeBlended(material);
        return material;
    }

    private static void MakeCutOut(Material material, float cutoff)
    {
        material.SetInt("_AlphaClip", 1);
        material.SetFloat("_Cutoff", cutoff);
        material.RenderQueue = RenderQueues.AlphaTest;
    }

    /// <summary>
    /// Weighs the surface by its alpha and what lies behind by the rest: alpha 0.25 shows a quarter
    /// of the surface over three quarters of the background. Depth is not written, so that the
    /// surface does not hide what is drawn behind it later.
    /// </summary>
    private static void MakeBlended(Material material)
    {
        material.SetInt("_Surface", 1);
        material.SetInt("_SrcBlend", (int)BlendFactor.SrcAlpha);
        material.SetInt("_DstBlend", (int)BlendFactor.OneMinusSrcAlpha);
        material.SetInt("_ZWrite", 0);
        material.RenderQueue = RenderQueues.Transparent;
    }

    private Texture2D GetTexture(Gltf.Texture source)
    {
        if (_textures.TryGetValue(source, out Texture2D? known))
            return known;
        Texture2D texture = ImageCodec.Decode(source.PrimaryImage.Content.Content.Span, source.PrimaryImage.Name ?? "");
        // The wrap along S decides for the whole texture; without a sampler, or with mirrored
        // repeat, it repeats.
        texture.Wrap =
            source.Sampler?.WrapS == Gltf.TextureWrapMode.CLAMP_TO_EDGE ? TextureWrap.Clamp : TextureWrap.Repeat;
        return _textures[source] = texture;
    }
}
