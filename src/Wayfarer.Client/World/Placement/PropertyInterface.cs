namespace Wayfarer.Client.World;

/// <summary>An object with properties that are reached by name. All instances of a class share one dictionary.</summary>
public class PropertyInterface
{
    private static readonly Dictionary<string, PropertyDictionary> msDictionary = [];

    private string mPropertyDictName = "";

    public static void cleanupDictionary() => msDictionary.Clear();

    /// <summary>True for the first instance of a class, which must then define the properties.</summary>
    public bool createPropertyDictionary(string className)
    {
        mPropertyDictName = className;
        return !msDictionary.ContainsKey(className) && msDictionary.TryAdd(className, new());
    }

    public void defineProperty(
        string name,
        string description,
        string type,
        IPropertyCommand<object>? command,
        uint flags = 0
    ) =>
        getPropertyDictionary()
            ?.addProperty(
                new(name, description, type, command == null ? "" : command.GetAsString(this), flags),
                command
            );

    public PropertyDictionary? getPropertyDictionary() => msDictionary.GetValueOrDefault(mPropertyDictName);

    public bool hasProperty(string name) => FindCommand(name) != null || getProperty(name) != null;

    public virtual object? getProperty(string name) => FindCommand(name)?.Get(this);

    public virtual string? getPropertyAsString(string name) =>
        FindCommand(name) is { } command ? command.GetAsString(this) : "";

    public uint getPropertyFlags(string name) => getPropertyDictionary()?.getPropertyDef(name)?.flags ?? 0;

    /// <exception cref="InvalidCastException">The value is not of the property's type.</exception>
    public bool setProperty(string name, object value)
    {
        var command = FindCommand(name);
        command?.Set(this, value);
        return command != null;
    }

    public void copyPropertiesTo(PropertyInterface destination)
    {
        foreach (var definition in getPropertyDictionary()?.getProperties() ?? [])
            if (getProperty(definition.name) is { } value)
                destination.setProperty(definition.name, value);
    }

    protected IPropertyCommand<object>? FindCommand(string name) => getPropertyDictionary()?.getPropertyCommand(name);

    /// <summary>Stored with a definition; nothing acts on them.</summary>
    public static class PropertyFlags
    {
        public const uint PF_PRIMARY = 1;
        public const uint PF_DERIVED = 2;
        public const uint PF_READONLY = 4;
    }
}
