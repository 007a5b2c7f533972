using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Wayfarer.Engine.Scene;

/// <summary>
/// Cloning copies a component's settings: its public fields and the fields behind its publicly settable properties
/// (<c>_name</c> behind <c>Name</c>), delegates aside. This marks a further field to copy.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ClonedAttribute : Attribute;

/// <summary>Copies a tree, pointing references into the tree at their copies.</summary>
internal sealed class NodeCloner
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Settings = new();

    private readonly Dictionary<EngineObject, EngineObject> _copies = [];
    private readonly List<(Component Original, Component Copy)> _components = [];

    public static Node Clone(Node original, Node? parent)
    {
        var cloner = new NodeCloner();
        var copy = cloner.CopyTree(original, null, active: false);
        foreach (var (from, to) in cloner._components)
            cloner.CopySettings(from, to);
        foreach (var (from, to) in cloner._components)
            GameLoop.Guard(static pair => pair.to.RunCloned(pair.from), (from, to));
        copy.SetParent(parent);
        copy.SetActive(original.ActiveSelf);
        return copy;
    }

    private Node CopyTree(Node original, Node? parent, bool active)
    {
        var copy = new Node(original.Name, parent, active) { Layer = original.Layer, Tag = original.Tag };
        copy.SetLocal(original.LocalPosition, original.LocalRotation, original.LocalScale);
        _copies[original] = copy;
        foreach (var component in original.Components)
        {
            var twin = copy.AddComponent(component.GetType());
            twin.Enabled = component.Enabled;
            _copies[component] = twin;
            _components.Add((component, twin));
        }
        foreach (var child in original.Children)
            CopyTree(child, copy, child.ActiveSelf);
        return copy;
    }

    private void CopySettings(Component from, Component to)
    {
        foreach (var field in Settings.GetOrAdd(from.GetType(), static type => [.. SettingsOf(type)]))
            field.SetValue(to, Remap(field.GetValue(from)));
    }

    private object? Remap(object? value)
    {
        switch (value)
        {
            case EngineObject reference:
                return _copies.GetValueOrDefault(reference, reference);
            case Array { Rank: 1 } array:
                var arrayCopy = (Array)array.Clone();
                if (!array.GetType().GetElementType()!.IsValueType)
                    for (var i = 0; i < array.Length; i++)
                        arrayCopy.SetValue(Remap(array.GetValue(i)), i);
                return arrayCopy;
            case IList list when IsGeneric(list, typeof(List<>)):
                var listCopy = (IList)Activator.CreateInstance(list.GetType())!;
                foreach (var item in list)
                    listCopy.Add(Remap(item));
                return listCopy;
            case IDictionary map when IsGeneric(map, typeof(Dictionary<,>)):
                var mapCopy = (IDictionary)Activator.CreateInstance(map.GetType())!;
                foreach (DictionaryEntry entry in map)
                    mapCopy[Remap(entry.Key)!] = Remap(entry.Value);
                return mapCopy;
            default:
                return value;
        }
    }

    private static bool IsGeneric(object value, Type definition) =>
        value.GetType() is { IsGenericType: true } type && type.GetGenericTypeDefinition() == definition;

    private static IEnumerable<FieldInfo> SettingsOf(Type type) =>
        type == typeof(Component) ? [] : SettingsOf(type.BaseType!).Concat(type.GetFields(Declared).Where(IsSetting));

    private static bool IsSetting(FieldInfo field)
    {
        if (field.IsDefined(typeof(ClonedAttribute)))
            return true;
        if (field.IsInitOnly || field.FieldType.IsSubclassOf(typeof(Delegate)))
            return false;
        var name = field.Name.StartsWith('<') ? field.Name[1..field.Name.IndexOf('>')] : field.Name.TrimStart('_');
        return field.IsPublic
            || field
                .DeclaringType!.GetProperties(Declared)
                .Any(p => p.SetMethod is { IsPublic: true } && p.Name.Equals(name, StringComparison.OrdinalIgnoreCase));
    }
}
