/*
 * Finds the bone from which a character's skeleton hangs. Names ending in Bip01 or Bip02 are the
 * strongest sign, and the searches fall back step by step to what a skin declares or to the first
 * child of an armature node. FindRigRootBone is the widest search and uses the per-skin and
 * per-tree ones in turn.
 */
namespace Wayfarer.Client.Model;

public partial class LogicModel
{
    /// <summary>
    /// Tests only what follows the last underscore, or the whole name without one: hero_Bip01
    /// passes and Bip01_Spine does not. Null counts as empty and fails.
    /// </summary>
    public static bool IsLikelyRootBoneName(string? boneName)
    {
        var last = boneName.AsSpan(boneName.AsSpan().LastIndexOf('_') + 1);
        return last.Equals("Bip01", StringComparison.OrdinalIgnoreCase)
            || last.Equals("Bip02", StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>Depth first, starting with the parent itself.</summary>
    public static Node? FindChildByName(Node? parent, string name) => parent.Live()?.FindDeep(name);

    /// <summary>Adds every node of a tree by name; a name already present keeps its node.</summary>
    public static void BuildTransformLookup(Node? root, Dictionary<string, Node> lookup)
    {
        foreach (var node in root.Live()?.SelfAndDescendants() ?? [])
            lookup.TryAdd(node.Name, node);
    }

    public static Node? FindRootBoneFromSkin(SkinnedMeshRenderer skinned)
    {
        var root = skinned.RootBone.Live();
        // The declared root is kept if its own name fits, or if it sits above such a bone and is
        // not an armature.
        if (root != null && (IsLikelyRootBone(root) || ShouldPreserveSkinRootBone(root)))
            return root;
        if (skinned.Bones.FirstOrDefault(IsLikelyRootBone) is { } likely)
            return likely;
        // With no fitting name, the declared root comes before the first bone. The result is null
        // when the skin has neither.
        return root != null ? root : skinned.Bones.FirstOrDefault();
    }

    private static bool IsLikelyRootBone(Node? bone) => bone != null && IsLikelyRootBoneName(bone.Name);

    private static bool IsArmature(Node node) => node.Name.Contains("Armature", StringComparison.OrdinalIgnoreCase);

    private static bool ShouldPreserveSkinRootBone(Node rootBone) =>
        !IsArmature(rootBone) && HasLikelyRootBoneDescendant(rootBone);

    /// <summary>The node itself is not tested.</summary>
    private static bool HasLikelyRootBoneDescendant(Node? root) =>
        root != null && root.SelfAndDescendants().Skip(1).Any(IsLikelyRootBone);

    private static Node? FindDirectChildByName(Node parent, string childName) =>
        childName.Length == 0 ? null : parent.Children.FirstOrDefault(child => child.Name == childName);

    /// <summary>
    /// The first skin with a fitting bone name wins; failing that, the first bone that a skin gave.
    /// </summary>
    private static Node? FindTrueRootBone(Node? entity)
    {
        Node? first = null;
        foreach (var skin in entity.Walk<SkinnedMeshRenderer>())
        {
            var bone = FindRootBoneFromSkin(skin);
            if (IsLikelyRootBone(bone))
                return bone;
            if (first == null)
                first = bone;
        }
        return first;
    }

    private Node? FindRigRootBone(Node rigRoot)
    {
        // A configured name comes before every guess, but only if the rig has that node.
        if (mRootBoneName.Length > 0 && rigRoot.FindDeep(mRootBoneName) is { } named)
            return named;
        if (rigRoot.GetComponentInChildren<SkinnedMeshRenderer>(true) is { } skin)
        {
            if (FindRootBoneFromSkin(skin) is { } ofSkin)
                return ofSkin;
            if (FindTrueRootBone(skin.Node) is { } belowSkin)
                return belowSkin;
        }
        var nodes = rigRoot.SelfAndDescendants();
        // The last resort is the first child of an armature node. The child count is tested first
        // so that GetChild(0) has something to return.
        return nodes.Find(IsLikelyRootBone) is { } likely
            ? likely
            : nodes.Find(node => node.ChildCount > 0 && IsArmature(node)).Live()?.GetChild(0);
    }
}
