namespace Wayfarer.Engine.Animation;

/// <summary>Decodes a stored glTF file as what is asked for: a node tree to clone, its first mesh, or a clip.</summary>
internal sealed class ModelDecoder : IAssetDecoder
{
    public string Kind => AssetKind.Model;

    public object Decode(StoredAsset asset)
    {
        var model = GltfModel.Parse(asset.Bytes, asset.Address);
        if (asset.RequestedType == typeof(AnimationClip))
            return model.ReadClip(asset.Name);
        return asset.RequestedType == typeof(Mesh) ? model.ReadMesh() : model.ReadTemplate(asset.Load<Material>);
    }

    public void Unload(object asset)
    {
        if (asset is Node { IsDestroyed: false } template)
        {
            ModelParts? parts = template.GetComponent<ModelParts>();
            template.Root.DestroyNow();
            parts?.FreeIfUnused();
        }
        else if (asset is Mesh mesh)
            ModelParts.FreeDeviceCopy(mesh);
    }
}
