/*
 * Gives access to one component whose manager creates actor and logic model objects by type name.
 * GetMe finds or adds the component on first use, fills its manager through Initial, and returns
 * the same instance afterwards.
 */
namespace Wayfarer.Client.World;

/// <summary>Holds the factories of the two kinds of placement object.</summary>
public sealed class PlacementSystem : Component
{
    private static PlacementSystem? instance;

    private ObjectFactoryManager mObjectFactoryManager = new();

    public static PlacementSystem GetMe()
    {
        if (instance == null)
        {
            instance = GameRoot.FindOrAdd<PlacementSystem>();
            // Runs before the first return, so callers of GetMe find both factories registered.
            instance.Initial();
        }
        return instance;
    }

    public void Initial()
    {
        // A fresh manager lets Initial run again, since registering the same type twice in one
        // manager throws. A manager fetched earlier is then no longer the current one.
        mObjectFactoryManager = new();
        mObjectFactoryManager.registerFactory(ActorObject.getFactory());
        mObjectFactoryManager.registerFactory(LogicModelObject.getFactory());
    }

    public ObjectFactoryManager getObjectFactoryManager() => mObjectFactoryManager;
}
