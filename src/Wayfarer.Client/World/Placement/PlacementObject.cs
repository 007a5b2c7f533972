namespace Wayfarer.Client.World;

/// <summary>Where a placement object stands.</summary>
public sealed class MyTransform
{
    public Vector3 position;
    public Quaternion rotation = Quaternion.Identity;
    public Vector3 localScale = Vector3.One;
}

/// <summary>Places a logic model. A value reaches only the model that exists when it is set.</summary>
public class PlacementObject : PropertyInterface
{
    private const string GroundingPoint = "grounding point";

    public readonly MyTransform mTransform = new();
    public LogicModel? mLogicModel;
    public float mCreateLevel = 50;

    // Set while the model's main node is placed directly, without this object, which then keeps the position it was
    // last given by itself: the node holds where the model stands.
    private bool mNodePlacedDirectly;

    protected Node? MainNode => mLogicModel?.mModelMainNode.Live();

    /// <summary>Where the model was last placed.</summary>
    public Vector3 PlacedPosition =>
        mNodePlacedDirectly && MainNode.Live() is { } node ? node.LocalPosition : mTransform.position;

    public override object? getProperty(string name) => name == GroundingPoint ? Vector3.Zero : base.getProperty(name);

    public override string? getPropertyAsString(string name) =>
        name == GroundingPoint ? Vector3.Zero.ToString() : base.getPropertyAsString(name);

    public virtual void createRenderInstance() { }

    public virtual void destroyRenderInstance() { }

    public void SetPropertyFromText(string name, string text) =>
        (FindCommand(name) as PlacementCommand)?.doSetAsString(this, text);

    /// <summary>
    /// Hands the placing of the model's main node to a caller that writes the node's position itself, frame after
    /// frame, until <see cref="EndPlacingNodeDirectly"/>; null without a node.
    /// </summary>
    internal Node? BeginPlacingNodeDirectly()
    {
        if (MainNode.Live() is not { } node)
            return null;
        mNodePlacedDirectly = true;
        return node;
    }

    /// <summary>Takes the placing back, with the position last written into the node.</summary>
    internal void EndPlacingNodeDirectly(Vector3 lastPlaced)
    {
        if (!mNodePlacedDirectly)
            return;
        mNodePlacedDirectly = false;
        mTransform.position = lastPlaced;
    }

    public void SetPosition(Vector3 position)
    {
        EndPlacingNodeDirectly(position);
        mTransform.position = position;
        MainNode.Live()?.LocalPosition = position;
    }

    public void SetOrientation(Quaternion rotation)
    {
        mTransform.rotation = rotation;
        MainNode.Live()?.Rotation = rotation;
    }

    public void SetScale(Vector3 scale)
    {
        mTransform.localScale = scale;
        MainNode.Live()?.LocalScale = scale;
    }

    protected void addBaseProperty()
    {
        defineProperty("position", "The position of this object.", "Position", new PositionCmd());
        defineProperty("orientation", "The orientation of this object.", "Orientation", new OrientationCmd());
        defineProperty("scale", "The scaling factor applied to this object.", "Scale", new ScaleCmd());
        defineProperty(Consts.STR_CREATE_LEVEL, "The create level of this object.", "Real", new CreateLevelCmd());
    }
}
