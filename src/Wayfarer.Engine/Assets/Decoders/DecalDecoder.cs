namespace Wayfarer.Engine.Assets;

/// <summary>The stored form of a marking on the ground: its material's address, and its width, length and vertical reach.</summary>
public sealed class DecalDefinition
{
    public string Material = "";
    public Vector3 Size = new(1, 1, 3);
}

/// <summary>Reads a <see cref="DecalDefinition"/> as a dormant node to clone, whose projector points down.</summary>
internal sealed class DecalDecoder : IAssetDecoder
{
    public string Kind => AssetKind.Decal;

    public object Decode(StoredAsset asset)
    {
        var definition = DataAssets.Read<DecalDefinition>(asset);
        var projector = new DecalProjector
        {
            Material = asset.Load<Material>(definition.Material),
            Size = definition.Size,
        };
        var holder = new Node("[Template]", active: false);
        holder.KeepAcrossScenes();
        var template = new Node(asset.Name, holder);
        new Node("Projector", template) { LocalRotation = Quaternion.Euler(90, 0, 0) }.AddComponent(projector);
        return template;
    }

    public void Unload(object asset)
    {
        if (asset is Node { IsDestroyed: false } template)
            template.Root.DestroyNow();
    }
}
