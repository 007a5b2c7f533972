/*
 * Keeps factories in a dictionary keyed by the type name each one reports, and makes placement
 * objects by looking that name up. A factory must be registered before its type can be created.
 */
namespace Wayfarer.Client.World;

/// <summary>Makes the objects of one kind.</summary>
public abstract class Factory<T>
{
    public abstract string getType();

    public abstract T createInstance();

    public virtual void destroyInstance(T instance) { }
}

/// <summary>Factories by the name of their kind.</summary>
public class FactoryManager<T>
{
    private readonly Dictionary<string, Factory<T>> FactoryMap = [];

    public void registerFactory(Factory<T>? factory)
    {
        // A null factory is ignored, but Add throws when the type name is already registered.
        if (factory != null)
            FactoryMap.Add(factory.getType(), factory);
    }

    public void unregisterFactory(Factory<T>? factory)
    {
        // Removes by type name, so whichever factory is registered under that name goes, even
        // another instance.
        if (factory != null)
            FactoryMap.Remove(factory.getType());
    }

    /// <summary>
    /// This is the live map, not a copy: later registrations show in it.
    /// </summary>
    public IReadOnlyDictionary<string, Factory<T>> getFactories() => FactoryMap;

    public bool hasFactory(string? type) => findFactory(type) != null;

    /// <summary>
    /// A dictionary rejects a null key, so null is looked up as the empty string.
    /// </summary>
    public Factory<T>? findFactory(string? type) => FactoryMap.GetValueOrDefault(type ?? "");
}

/// <summary>The factories of placement objects.</summary>
public sealed class ObjectFactoryManager : FactoryManager<PropertyInterface>
{
    /// <summary>
    /// An unregistered type gives null instead of an exception.
    /// </summary>
    public PropertyInterface? createInstance(string? type) => findFactory(type)?.createInstance();
}
