/*
 * Rebuilds a glTF scene as engine nodes in two passes. AddNode first creates the whole tree and
 * records in _nodes which node stands for which source; AddRenderer then attaches meshes, because
 * a skin finds its bones in that map and its joints may come later in the tree than the mesh. Both
 * maps keep their entries after Build, so an instance serves a single build.
 */
using Gltf = SharpGLTF.Schema2;

namespace Wayfarer.Engine.Animation;

/// <summary>Builds the nodes and renderers of a glTF scene under one root.</summary>
internal sealed class GltfTree(Gltf.ModelRoot file, GltfMaterials materials)
{
    private readonly Dictionary<Gltf.Node, Node> _nodes = [];
    /// <summary>
    /// Keyed by the pair, as the mesh is read with its skin: nodes that share both share one Mesh,
    /// while the same mesh under another skin is read again.
    /// </summary>
    private readonly Dictionary<(Gltf.Mesh, Gltf.Skin?), Mesh> _meshes = [];

    /// <summary>
    /// PathOf joins names with '/', so one inside a name is replaced: "arm/left" becomes
    /// "arm_left".
    /// </summary>
    public static string NameOf(Gltf.Node node) =>
        string.IsNullOrEmpty(node.Name) ? $"Node{node.LogicalIndex}" : node.Name.Replace('/', '_');

    public static string PathOf(Gltf.Node node) =>
        node.VisualParent is { } parent ? $"{PathOf(parent)}/{NameOf(node)}" : NameOf(node);

    public Node Build(string name)
    {
        var holder = new Node("[Template]", active: false);
        holder.KeepAcrossScenes();
        try
        {
            var root = new Node(name, holder);
            foreach (
                Gltf.Node child in (file.DefaultScene ?? file.LogicalScenes.FirstOrDefault())?.VisualChildren ?? []
            )
                AddNode(child, root);
            foreach (var (source, node) in _nodes.Where(pair => pair.Key.Mesh != null))
                AddRenderer(source, node);
            // Comes last because the lists are copied here, once every mesh has been read and
            // every material asked for.
            root.AddComponent<ModelParts>().Own([.. _meshes.Values, .. materials.Textures]);
            return root;
        }
        catch
        {
            holder.DestroyNow();
            throw;
        }
    }

    private void AddNode(Gltf.Node source, Node parent)
    {
        var node = new Node(NameOf(source), parent);
        // Scale needs no conversion: mirroring x before and after a scale of (2, 3, 4) leaves (2,
        // 3, 4).
        var local = source.LocalTransform.GetDecomposed();
        node.SetLocal(GltfSpace.Convert(local.Translation), GltfSpace.Convert(local.Rotation), local.Scale);
        _nodes.Add(source, node);
        foreach (Gltf.Node child in source.VisualChildren)
            AddNode(child, node);
    }

    private void AddRenderer(Gltf.Node source, Node node)
    {
        if (!_meshes.TryGetValue((source.Mesh, source.Skin), out Mesh? mesh))
            _meshes[(source.Mesh, source.Skin)] = mesh = GltfMeshes.Read(source.Mesh, source.Skin);
        Renderer renderer = source.Skin is { } skin
            ? new SkinnedMeshRenderer
            {
                Mesh = mesh,
                Bones = [.. skin.Joints.Select(joint => _nodes[joint])],
                RootBone = _nodes[skin.Skeleton ?? TopJoint(skin)],
            }
            : new MeshRenderer { Mesh = mesh };
        renderer.Materials = [.. source.Mesh.Primitives.Select(primitive => materials.Get(primitive.Material))];
        node.AddComponent(renderer);
    }

    /// <summary>
    /// With joints listed as spine, hip and spine's parent being hip, this gives hip.
    /// </summary>
    private static Gltf.Node TopJoint(Gltf.Skin skin) =>
        skin.Joints.First(joint => !skin.Joints.Contains(joint.VisualParent));
}
