/*
 * Turns an actor name into an Actor when the render instance is created. The name arrives through
 * setActorName, directly or by the ActorNameCmd property, and must be set before
 * createRenderInstance for an actor to appear. The factory at the end makes these objects by their
 * type name.
 */
namespace Wayfarer.Client.World;

/// <summary>A placement object that names an <see cref="Actor"/>.</summary>
public sealed class ActorObject : PlacementObject
{
    private static readonly ActorObjectFactory mFactory = new();

    private string mActorName = "";
    private Actor? mActor;

    public ActorObject()
    {
        // Properties are defined only when this returns true; otherwise the constructor has
        // nothing left to do.
        if (!createPropertyDictionary(Consts.STR_ACTOR))
            return;
        defineProperty(
            Consts.STR_ACTOR_NAME,
            "The actor filename use to create this actor.",
            "ActorName",
            new ActorNameCmd(),
            PropertyFlags.PF_PRIMARY
        );
        addBaseProperty();
    }

    public static ActorObjectFactory getFactory() => mFactory;

    public string getType() => ActorObjectFactory.msType;

    public string getCategory() => ActorObjectFactory.msCategory;

    public string getActorName() => mActorName;

    /// <summary>
    /// Only stores the name. An actor that already exists keeps its model until createActor runs
    /// again.
    /// </summary>
    public void setActorName(string name) => mActorName = name;

    public void createRenderInstance(CRenderSystem? system)
    {
        // Calls the parameterless overload inherited from PlacementObject, whose body is empty;
        // system is not used.
        createRenderInstance();
        if (mActorName.Length > 0)
            createActor();
    }

    /// <summary>With no model of this object's own to hang on, the actor stays under the root of all models.</summary>
    public void createActor() => mActor = new Actor(mActorName, mActorName, MainNode);

    public override object? getProperty(string name) => BoundingBox(name) ?? base.getProperty(name);

    public override string? getPropertyAsString(string name) =>
        BoundingBox(name)?.ToString() ?? base.getPropertyAsString(name);

    /// <summary>
    /// Null means "ask the base class": for any other name, and for the bounding box while there is
    /// no actor. An actor without a model still gives default bounds, so the base is not asked
    /// then.
    /// </summary>
    private Bounds? BoundingBox(string name) =>
        name == Consts.STR_LOWER_ALL_BOUNDING_BOX ? mActor?.getBoundingBox() : null;
}

/// <summary>Makes <see cref="ActorObject"/>s.</summary>
public sealed class ActorObjectFactory : Factory<PropertyInterface>
{
    public const string msType = Consts.STR_ACTOR;
    public const string msCategory = Consts.STR_ACTOR;

    public override string getType() => msType;

    public override PropertyInterface createInstance() => new ActorObject();
}
