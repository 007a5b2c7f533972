/*
 * Ties a logic model to a name. The model comes from the constructor, from setLogicModelName, or
 * from createRenderInstance when a name is there but no model yet. LogicModelManager creates and
 * destroys the models, while this object keeps the current one in the inherited mLogicModel, where
 * the position, rotation and scale setters reach it.
 */
namespace Wayfarer.Client.World;

/// <summary>A placement object that makes a logic model from a name, and leaves building it to its render node.</summary>
public sealed class LogicModelObject : PlacementObject
{
    public const string FOBJ_POSITION = "position";
    public const string FOBJ_ORIENTATION = "orientation";
    public const string FOBJ_SCALE = "scale";
    public const string FOBJ_MESH_FILE = Consts.STR_MESH_NAME;
    public const string FOBJ_ACTOR_FILE = Consts.STR_ACTOR_NAME;

    private static readonly LogicModelObjectFactory mFactory = new();

    private string mLogicModelName;

    /// <summary>
    /// Stores both values as given: a name passed with a null model creates nothing until
    /// createRenderInstance.
    /// </summary>
    public LogicModelObject(LogicModel? logicModel, string modelName)
    {
        (mLogicModel, mLogicModelName) = (logicModel, modelName);
        if (!createPropertyDictionary(Consts.STR_LOGICMODEL))
            return;
        defineProperty(
            Consts.STR_LOGIC_MODEL_NAME,
            "The logic model filename use to create this logic model.",
            "LogicModelName",
            new LogicModelNameCmd(),
            PropertyFlags.PF_PRIMARY
        );
        addBaseProperty();
    }

    public static LogicModelObjectFactory getFactory() => mFactory;

    public string getType() => Consts.STR_LOGICMODEL;

    public string getCategory() => Consts.STR_LOGICMODEL;

    public string getLogicModelName() => mLogicModelName;

    public LogicModel? getLogicModel() => mLogicModel;

    /// <summary>Another name replaces the model; the empty one only destroys it.</summary>
    public void setLogicModelName(string name)
    {
        // The same name returns early even when mLogicModel is null, so setting it again does not
        // create the model.
        if (name == mLogicModelName)
            return;
        // The old model is destroyed while the field still refers to it. Going from "a" to "b"
        // destroys the model of "a" and creates that of "b"; going on to "" destroys that one and
        // leaves null.
        if (mLogicModel != null)
            LogicModelManager.GetMe().destroyLogicModel(mLogicModel);
        mLogicModelName = name;
        // The stored transform is not applied to the new model here, so placement has to be set
        // after the name to reach it.
        mLogicModel = name.Length == 0 ? null : LogicModelManager.GetMe().createLogicModel(name);
    }

    public void createRenderInstance(CRenderSystem? system)
    {
        // An existing model is kept, so repeated calls do not create a second one.
        if (mLogicModelName.Length > 0)
            mLogicModel ??= LogicModelManager.GetMe().createLogicModel(mLogicModelName);
    }
}

/// <summary>Makes nameless <see cref="LogicModelObject"/>s.</summary>
public sealed class LogicModelObjectFactory : Factory<PropertyInterface>
{
    public override string getType() => Consts.STR_LOGICMODEL;

    public override PropertyInterface createInstance() => new LogicModelObject(null, "");
}
