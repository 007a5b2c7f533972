using Gltf = SharpGLTF.Schema2;

namespace Wayfarer.Engine.Animation;

/// <summary>A self-contained glTF file. Every failure to read it is an <see cref="InvalidDataException"/> that names its address.</summary>
public sealed class GltfModel
{
    private readonly Gltf.ModelRoot _file;
    private readonly string _address;

    private GltfModel(Gltf.ModelRoot file, string address) => (_file, _address) = (file, address);

    private string Name => Path.GetFileNameWithoutExtension(_address);

    public static GltfModel Parse(byte[] bytes, string address)
    {
        var context = Gltf.ReadContext.Create(file =>
            throw new InvalidDataException($"It refers to the outside file '{file}'.")
        );
        return new GltfModel(Reading(address, () => context.ReadSchema2(new MemoryStream(bytes))), address);
    }

    /// <summary>Builds the node tree to <see cref="Node.Clone"/>. It lies dormant under an inactive root.</summary>
    /// <param name="loadMaterial">Supplies the materials whose extras name a material asset.</param>
    public Node ReadTemplate(Func<string, Material>? loadMaterial = null) =>
        Reading(_address, () => new GltfTree(_file, new GltfMaterials(loadMaterial)).Build(Name));

    public Mesh ReadMesh() =>
        Reading(
            _address,
            () =>
                GltfMeshes.Read(
                    _file.LogicalMeshes.FirstOrDefault() ?? throw new InvalidDataException("It has no mesh."),
                    null
                )
        );

    /// <summary>The animation of that name, or else the file's first.</summary>
    public AnimationClip ReadClip(string name) =>
        Reading(
            _address,
            () =>
                GltfClips.Read(
                    _file.LogicalAnimations.FirstOrDefault(animation => animation.Name == name)
                        ?? _file.LogicalAnimations.FirstOrDefault()
                        ?? throw new InvalidDataException("It has no animation."),
                    name
                )
        );

    private static T Reading<T>(string address, Func<T> read)
    {
        try
        {
            return read();
        }
        catch (Exception failure)
        {
            throw new InvalidDataException($"The model '{address}' cannot be read: {failure.Message}", failure);
        }
    }
}
