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

    // The copies of the arrays among each component's settings, made right after the component, filled once every
    // object of the tree has its copy.
    private readonly Dictionary<(Component Copy, int Field), Array> _arrays = [];

    public static Node Clone(Node original, Node? parent)
    {
        var cloner = new NodeCloner();
        var copy = cloner.CopyTree(original);
        var components = cloner.DepthFirst(original, []);
        foreach (var (from, to) in components)
            cloner.CopySettings(from, to);
        foreach (var (from, to) in components)
            GameLoop.Guard(static pair => pair.to.RunCloned(pair.from), (from, to));
        copy.SetParent(parent);
        copy.SetActive(original.ActiveSelf);
        return copy;
    }

    // Level by level, each node with its components and their arrays: a frame reads the top of a model, its
    // skins and their settings, which so lie side by side in memory ahead of the deep bones, which it seldom reads.
    private Node CopyTree(Node original)
    {
        var root = CopyNode(original, null, active: false);
        var pending = new Queue<(Node Original, Node Copy)>();
        pending.Enqueue((original, root));
        while (pending.TryDequeue(out var level))
            foreach (var child in level.Original.Children)
                pending.Enqueue((child, CopyNode(child, level.Copy, child.ActiveSelf)));
        return root;
    }

    private Node CopyNode(Node original, Node? parent, bool active)
    {
        var copy = new Node(original.Name, parent, active) { Layer = original.Layer, Tag = original.Tag };
        copy.SetLocal(original.LocalPosition, original.LocalRotation, original.LocalScale);
        _copies[original] = copy;
        foreach (var component in original.Components)
        {
            var twin = copy.AddComponent(component.GetType());
            twin.Enabled = component.Enabled;
            _copies[component] = twin;
            CopyArrays(component, twin);
        }
        return copy;
    }

    // The pairs in the order of the tree, depth first, in which settings are copied and clones told.
    private List<(Component Original, Component Copy)> DepthFirst(Node original, List<(Component, Component)> into)
    {
        foreach (var component in original.Components)
            into.Add((component, (Component)_copies[component]));
        foreach (var child in original.Children)
            DepthFirst(child, into);
        return into;
    }

    private void CopyArrays(Component from, Component to)
    {
        var fields = FieldsOf(from);
        for (var i = 0; i < fields.Length; i++)
            if (fields[i].GetValue(from) is Array { Rank: 1 } array)
                _arrays[(to, i)] = (Array)array.Clone();
    }

    private void CopySettings(Component from, Component to)
    {
        var fields = FieldsOf(from);
        for (var i = 0; i < fields.Length; i++)
        {
            var value = fields[i].GetValue(from);
            fields[i].SetValue(to, _arrays.Remove((to, i), out var copy) ? Fill(copy, (Array)value!) : Remap(value));
        }
    }

    private static FieldInfo[] FieldsOf(Component component) =>
        Settings.GetOrAdd(component.GetType(), static type => [.. SettingsOf(type)]);

    private object? Remap(object? value)
    {
        switch (value)
        {
            case EngineObject reference:
                return _copies.GetValueOrDefault(reference, reference);
            case Array { Rank: 1 } array:
                return Fill((Array)array.Clone(), array);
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

    // The copy holds the original's elements; references among them now point at their copies.
    private Array Fill(Array copy, Array original)
    {
        if (!original.GetType().GetElementType()!.IsValueType)
            for (var i = 0; i < original.Length; i++)
                copy.SetValue(Remap(original.GetValue(i)), i);
        return copy;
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
