/*
 * Turns a JSON tree into live nodes that serve as a template for cloning. Decode hangs the tree
 * under an inactive holder, Build creates each node with its components and then recurses into its
 * children, and ReadComponent fills each component by reflection. Unload destroys the holder, and
 * the template with it. Class lookups are shared by all decodes through a concurrent cache.
 */
using System.Collections.Concurrent;
using System.Reflection;
using System.Text.Json;

namespace Wayfarer.Engine.Assets;

/// <summary>
/// The stored form of a tree of nodes to clone. Each component names its class by its short name under "Type"; its other
/// members set the class's public fields and settable properties of the same names.
/// </summary>
public sealed class NodeTemplate
{
    public string Name = "";
    public int Layer;
    public bool Active = true;
    public Vector3 Position;

    /// <summary>Euler degrees.</summary>
    public Vector3 Rotation;
    public Vector3 Scale = Vector3.One;
    public List<JsonElement> Components = [];
    public List<NodeTemplate> Children = [];
}

/// <summary>Reads a <see cref="NodeTemplate"/> as a dormant node to clone.</summary>
internal sealed class NodeTemplateDecoder : IAssetDecoder
{
    private const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public;
    /// <summary>
    /// Null results are kept too, so later lookups of an unknown name skip the scan of assemblies.
    /// When two component classes share a short name, the first one found is used.
    /// </summary>
    private static readonly ConcurrentDictionary<string, Type?> TypesByName = new();

    public string Kind => AssetKind.Template;

    public object Decode(StoredAsset asset)
    {
        var definition = DataAssets.ReadPlain<NodeTemplate>(asset);
        // The inactive parent keeps the template dormant even when its own definition says Active.
        var holder = new Node("[Template]", active: false);
        holder.KeepAcrossScenes();
        try
        {
            // Only the root falls back to the asset's name; children keep their stored names, even
            // empty ones.
            Build(asset, definition, holder, string.IsNullOrEmpty(definition.Name) ? asset.Name : definition.Name);
        }
        catch
        {
            // The holder outlives scene changes, so a half-built tree would stay around if it
            // weren't destroyed here.
            holder.DestroyNow();
            throw;
        }
        return holder.GetChild(0);
    }

    public void Unload(object asset)
    {
        // Root is the holder made in Decode, not the template itself. A template that is already
        // destroyed is skipped.
        if (asset is Node { IsDestroyed: false } template)
            template.Root.DestroyNow();
    }

    private static void Build(StoredAsset asset, NodeTemplate definition, Node parent, string name)
    {
        var node = new Node(name, parent, definition.Active) { Layer = definition.Layer };
        node.SetLocal(definition.Position, Quaternion.Euler(definition.Rotation), definition.Scale);
        // ReadComponent has set every stored member by the time the component is added to the
        // node.
        foreach (var component in definition.Components)
            node.AddComponent(ReadComponent(asset, component));
        foreach (var child in definition.Children)
            Build(asset, child, node, child.Name);
    }

    private static Component ReadComponent(StoredAsset asset, JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.Object || !value.TryGetProperty("Type", out var typeName))
            throw new InvalidDataException("A component lacks its \"Type\".");
        var type =
            FindComponentType(typeName.GetString() ?? "")
            ?? throw new InvalidDataException($"There is no component '{typeName.GetString()}'.");
        var component = (Component)Activator.CreateInstance(type)!;
        foreach (var member in value.EnumerateObject())
        {
            if (member.Name == "Type")
                continue;
            // Names match by exact case and only public instance members count. A readonly field,
            // a property without a public setter and a misspelled name all reach the default case,
            // which fails the whole template instead of dropping the value.
            switch (type.GetMember(member.Name, Members).FirstOrDefault())
            {
                case FieldInfo { IsInitOnly: false } field:
                    field.SetValue(component, DataAssets.Read(asset, member.Value, field.FieldType));
                    break;
                case PropertyInfo { SetMethod.IsPublic: true } property:
                    property.SetValue(component, DataAssets.Read(asset, member.Value, property.PropertyType));
                    break;
                default:
                    throw new InvalidDataException($"{type.Name} has no setting '{member.Name}'.");
            }
        }
        return component;
    }

    /// <summary>A concrete component class of that short name in any loaded assembly.</summary>
    private static Type? FindComponentType(string name) =>
        TypesByName.GetOrAdd(
            name,
            static name =>
                AppDomain
                    .CurrentDomain.GetAssemblies()
                    .Where(assembly => !assembly.IsDynamic)
                    .SelectMany(SafeTypes)
                    .FirstOrDefault(type =>
                        type.Name == name && type is { IsAbstract: false } && type.IsSubclassOf(typeof(Component))
                    )
        );

    /// <summary>
    /// When some types of an assembly cannot load, the exception's array holds null in their
    /// places. OfType drops those and keeps the rest searchable.
    /// </summary>
    private static IEnumerable<Type> SafeTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException partial)
        {
            return partial.Types.OfType<Type>();
        }
    }
}
