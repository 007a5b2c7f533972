namespace Wayfarer.Client.Model;

/// <summary>One mesh entry of a model. It outlives the nodes that show it.</summary>
public sealed class EntityValue(string meshName, string matName)
{
    public string mMeshName = meshName;
    public string mMaterialName = matName;
    public Node? mEntity;
    public EntityTransparentor? mTransparentor;

    /// <summary>The copies that tint the entity, each with the shared material it stands in for.</summary>
    public Dictionary<Material, Material> mClonedMaterials = [];

    /// <summary>The untinted, opaque materials of all renderers, in renderer order.</summary>
    public readonly List<Material?> mOriginSharedMaterials = [];
    public Color mEntityColour;
    public bool mEntityColourChanged;

    /// <summary>Lets a change see the entity's own materials, and a running fade go on from the changed ones.</summary>
    public void EditMaterials(Action change)
    {
        if (mTransparentor == null)
            change();
        else
            mTransparentor.RecaptureAround(change);
    }
}

/// <summary>The applied value of an attribute, and the hint that says what it drives.</summary>
public sealed class AttribValue(string value, string hint)
{
    public string mAttribValue = value;
    public string mHint = hint;
}

/// <summary>Ties a material attribute to an entity.</summary>
public sealed class MaterialValue(string entityEntry, string matName)
{
    public string mEntityEntry = entityEntry;
    public string mMaterialName = matName;
}
