namespace Wayfarer.Client.World;

/// <summary>Describes one property. The default is its text on the instance that defined it.</summary>
public sealed record PropertyDef(string name, string description, string type, string? defaultValue, uint flags);

/// <summary>The properties of one class.</summary>
public sealed class PropertyDictionary
{
    private readonly List<PropertyDef> mPropertyDefs = [];
    private readonly Dictionary<string, IPropertyCommand<object>?> mPropertyCommands = [];

    public IPropertyCommand<object>? getPropertyCommand(string name) => mPropertyCommands.GetValueOrDefault(name);

    public PropertyDef? getPropertyDef(string name) => mPropertyDefs.Find(definition => definition.name == name);

    public IReadOnlyList<PropertyDef> getProperties() => mPropertyDefs;

    public void addProperty(PropertyDef definition, IPropertyCommand<object>? command)
    {
        mPropertyDefs.Add(definition);
        mPropertyCommands[definition.name] = command;
    }
}
