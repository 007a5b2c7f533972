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

    protected Node? MainNode => mLogicModel?.mModelMainNode.Live();

    public override object? getProperty(string name) => name == GroundingPoint ? Vector3.Zero : base.getProperty(name);

    public override string? getPropertyAsString(string name) =>
        name == GroundingPoint ? Vector3.Zero.ToString() : base.getPropertyAsString(name);

    public virtual void createRenderInstance() { }

    public virtual void destroyRenderInstance() { }

    public void SetPropertyFromText(string name, string text) =>
        (FindCommand(name) as PlacementCommand)?.doSetAsString(this, text);

    public void SetPosition(Vector3 position)
    {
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
