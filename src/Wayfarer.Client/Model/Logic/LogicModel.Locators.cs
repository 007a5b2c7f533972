/*
 * Gives a model named points on its skeleton and hangs effects and other models there. A locator's
 * node is created on first request, under its bone or else the main node, and AttachLocators moves
 * nodes made early once the bones can be found. attachModel and detachModel keep two records in
 * step: the holder's dictionary of former parent nodes and the attached model's mAttachParent.
 * Position queries go through the same lookup, so asking for a position can create the node.
 */
namespace Wayfarer.Client.Model;

public partial class LogicModel
{
    private const string WeaponEffectLocator = "武器特效点";
    private const string SecondWeaponEffectLocator = "武器特效点1";
    private const int LastTransparentQueue = 3999;

    /// <summary>The models attached here, which stay their creators' own, each with the node it hung on before.</summary>
    public Dictionary<LogicModel, Node?> AttachedModelOriginSceneNodes => mAttachedModels ??= [];

    // Made with the first attached model, which most models never have.
    private Dictionary<LogicModel, Node?>? mAttachedModels;
    /// <summary>
    /// Set only through notifyAttach here, and null while the model hangs on no other model.
    /// </summary>
    public LogicModel? mAttachParent;

    public void notifyAttach(LogicModel? parentModel) => mAttachParent = parentModel;

    public bool isAttached() => mAttachParent != null;

    public LogicModel? getAttachModel() => mAttachParent;

    /// <summary>
    /// False, with nothing changed, when the model or its main node is missing or the locator name
    /// is unknown.
    /// </summary>
    public bool attachModel(string locatorName, LogicModel? model)
    {
        if (model == null || model.mModelMainNode == null || GetLocatorNode(locatorName) is not { } node)
            return false;
        // An earlier holder lets go first, which removes its entry and puts the model back on its
        // former node before mParentNode is read below. Otherwise two holders could list the same
        // model.
        model.mAttachParent?.detachModel(model);
        AttachedModelOriginSceneNodes[model] = model.mParentNode;
        model.setParentSceneNode(node);
        model.resetPosition();
        _updateBoundingBox();
        QueueDeferredBoundingBoxRefresh();
        // Comes after the detach above, which sets the attach parent to null.
        model.notifyAttach(this);
        return true;
    }

    public bool detachModel(LogicModel? model)
    {
        // Removing the entry also yields the node to go back to. A model that is not attached here
        // is left untouched.
        if (model == null || mAttachedModels?.Remove(model, out var origin) != true)
            return false;
        // A disposed model is not moved any more, but its link to this holder is still cleared.
        if (!model.disposed)
            model.setParentSceneNode(origin.Live());
        model.notifyAttach(null);
        return true;
    }

    public bool getLocatorWorldTransform(string name, out Matrix4x4 mtx)
    {
        var node = GetLocatorNode(name);
        mtx = node != null ? node.LocalToWorld : Matrix4x4.Identity;
        return node != null;
    }

    /// <summary>
    /// An unknown locator gives false and the origin, since the transform is then the identity.
    /// </summary>
    public bool TryGetLocatorWorldPosition(string name, out Vector3 position)
    {
        var found = getLocatorWorldTransform(name, out var transform);
        position = transform.Translation;
        return found;
    }

    /// <summary>
    /// The unnumbered locator wins when both exist, and an empty string means that the model has
    /// neither.
    /// </summary>
    public string GetWeaponEffectLocatorName() =>
        Locators.ContainsKey(WeaponEffectLocator) ? WeaponEffectLocator
        : Locators.ContainsKey(SecondWeaponEffectLocator) ? SecondWeaponEffectLocator
        : "";

    /// <summary>Makes an effect on a weapon draw after the weapon.</summary>
    public void AdjustWeaponEffectRenderQueue(Node? effect, string locatorName)
    {
        if (effect == null || mModelMainNode == null)
            return;
        // Matches the second weapon locator too, because its name begins with the first one's.
        var onWeapon = locatorName.Contains(WeaponEffectLocator, StringComparison.Ordinal);
        int? highest = null;
        foreach (var renderer in mModelMainNode.Walk<Renderer>())
        {
            if (renderer is ParticleRenderer)
                continue;
            onWeapon |= renderer.Name.Contains("weapon", StringComparison.OrdinalIgnoreCase);
            foreach (var material in renderer.MaterialSpan)
            {
                // The effect's own meshes are left out, so the queue found is that of the model
                // without the effect.
                if (material != null && !renderer.Node.IsChildOf(effect))
                    highest = Math.Max(highest ?? int.MinValue, material.RenderQueue);
            }
        }
        // Without a weapon, or without a material to compare with, the effect keeps its queues.
        if (!onWeapon || highest is not { } queue)
            return;
        foreach (var renderer in effect.Walk<ParticleRenderer>())
            renderer.Materials = [.. renderer.Materials.Select(DrawnAfterWeapon)];

        // With a highest queue of 3000, an effect material at 2900 or 3000 moves to 3001 and one
        // at 3100 stays. A highest of 3999 gives 3999, not 4000. The queue is set on a copy, so
        // other users of the material keep theirs.
        Material? DrawnAfterWeapon(Material? material) =>
            material == null || material.RenderQueue > queue
                ? material
                : new Material(material) { RenderQueue = Math.Min(queue + 1, LastTransparentQueue) };
    }

    /// <summary>Made on first use; afterwards its offsets are applied again, on the bone it found then.</summary>
    public Node _getLocatorSceneNode(LocatorValue locator)
    {
        if (locator.mLocatorNode == null)
            locator.mLocatorNode = _createLocatorSceneNode(locator);
        else
            _applyLocatorSceneNodeTransform(
                locator.mLocatorNode,
                locator.mBoneNode,
                locator.mOffsetPos,
                locator.mOffsetOrientation,
                locator.mOffsetTranslateOrientation,
                locator.mTranslateFirst
            );
        return locator.mLocatorNode;
    }

    // What a model holds, wears or carries hangs under a node of this name.
    internal const string LocatorNodePrefix = "Locator_";

    /// <summary>
    /// Whether the node hangs at a locator of the model under <paramref name="root"/>: a weapon in a hand, an ornament,
    /// a model attached there, rather than a part of the body itself.
    /// </summary>
    internal static bool IsAtLocator(Node node, Node root)
    {
        // The node itself is tested but the root is not, so a model that itself hangs at a locator
        // does not make its whole body count.
        for (var at = node; at != null && at != root; at = at.Parent)
            if (at.Name.StartsWith(LocatorNodePrefix, StringComparison.Ordinal))
                return true;
        return false;
    }

    /// <summary>On its bone when the skeleton has it, else on the main node.</summary>
    private Node _createLocatorSceneNode(LocatorValue locator)
    {
        var bone = _getLocatorSceneParentNode(locator.mBoneName);
        locator.mBoneNode = bone;
        // Named after the bone, not the locator, so two locators on one bone have nodes of the
        // same name.
        var node = new Node(LocatorNodePrefix + locator.mBoneName, bone != null ? bone : mModelMainNode);
        _applyLocatorSceneNodeTransform(
            node,
            bone,
            locator.mOffsetPos,
            locator.mOffsetOrientation,
            locator.mOffsetTranslateOrientation,
            locator.mTranslateFirst
        );
        return node;
    }

    private void _applyLocatorSceneNodeTransform(
        Node locatorNode,
        Node? bone,
        Vector3 offsetPos,
        Quaternion offsetOri,
        Quaternion offsetTranslateOri,
        bool translateFirst
    )
    {
        // With translateFirst the offset is adjusted for the bone's basis; otherwise it is turned
        // by offsetTranslateOri. The node's own rotation is offsetOri in both cases.
        locatorNode.LocalPosition = translateFirst
            ? AdjustTranslateFirstOffsetForParentBasis(bone, offsetPos)
            : Vector3.Transform(offsetPos, offsetTranslateOri);
        locatorNode.LocalRotation = offsetOri;
    }

    private Vector3 AdjustTranslateFirstOffsetForParentBasis(Node? bone, Vector3 offsetPos) =>
        LocatorValue.AdjustTranslateFirstOffset(mModelMainNode, bone, offsetPos);

    private Node? GetLocatorNode(string name) =>
        mModelMainNode != null && Locators.TryGetValue(name, out var locator) ? _getLocatorSceneNode(locator) : null;

    /// <summary>
    /// An empty bone name is never searched for; null sends the locator to the main node.
    /// </summary>
    private Node? _getLocatorSceneParentNode(string boneName) =>
        boneName.Length == 0 ? null : FindChildByName(mSkeletonEntity, boneName);

    /// <summary>Moves the locator nodes made before the skeleton onto their bones.</summary>
    private void AttachLocators()
    {
        foreach (var locator in Locators.Values)
        {
            // Locators not yet requested need no move, as they find their bone when created. One
            // whose bone is missing stays where it is.
            if (locator.mLocatorNode == null || _getLocatorSceneParentNode(locator.mBoneName) is not { } bone)
                continue;
            locator.mLocatorNode.SetParent(bone);
            // Kept in step with the parent, because the next _getLocatorSceneNode reapplies the
            // offsets with this bone.
            locator.mBoneNode = bone;
        }
    }
}
