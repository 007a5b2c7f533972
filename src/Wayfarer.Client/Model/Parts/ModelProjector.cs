namespace Wayfarer.Client.Model;

/// <summary>A decal effect under a model, such as the selection ring.</summary>
public sealed class ModelProjector(string projectorName = "", int type = LogicModel.ModelProjectorType.MPT_SELECTED)
{
    public string mProjectorName = projectorName;
    public int mType = type;
    public Node? mProjectorEffect;

    /// <summary>The effect's offset as first seen, before the model's scale was taken out of it.</summary>
    public Vector3? mProjectorLocalPosition;
}
