/*
 * Wraps a logic model that is created, started and parented in the constructor, and answers for it
 * even when creation gave null.
 */
namespace Wayfarer.Client.World;

/// <summary>One logic model, built as soon as it is made.</summary>
public sealed class Actor
{
    private readonly LogicModel? mImpl;

    public Actor(string name, string modelName, Node? parent)
    {
        mImpl = LogicModelManager.GetMe().createLogicModel(name, modelName);
        // Forget does not wait for the task, so the constructor can return before the model is
        // built.
        mImpl?.initModel().Forget();
        mImpl?.setParentSceneNode(parent);
    }

    public LogicModel? getImpl() => mImpl;

    public Node? getSceneNode() => mImpl?.getSceneNode();

    /// <summary>
    /// Without a model the bounds are the default ones, not null.
    /// </summary>
    public Bounds getBoundingBox() => mImpl?.getBoundingBox() ?? default;
}
