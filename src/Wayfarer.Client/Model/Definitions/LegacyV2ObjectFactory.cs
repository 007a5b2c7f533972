/*
 * Builds the tree in a fixed order, because each stage needs the names gathered by the one before.
 * The rig's nodes fill a bone lookup, each entity's skins are rebound to it and its materials
 * replaced, locators are hung on the bones, and effects on the locators. Loading is synchronous,
 * and each node made from an asset is a clone under the root. A missing asset is logged and
 * skipped, so the result can be a partial tree; only a missing definition gives null.
 */
namespace Wayfarer.Client.Model;

/// <summary>Builds a plain, unanimated node tree from an object definition. What it loads is never released.</summary>
public static class LegacyV2ObjectFactory
{
    public const string IndexAddress = LogicModelManager.ObjectDefIndexAddress;

    public static LegacyObjectDefAsset? LoadDefinition(string objectName)
    {
        var index = ResourceLoader.LoadHeldSync<LegacyObjectDefIndexAsset>(IndexAddress);
        // The match is exact and case-sensitive, and the first entry of that name wins. A missing
        // index or name gives null, which InstantiateObject passes on.
        var entry = index?.objects.Present().FirstOrDefault(entry => entry.objectName == objectName);
        return entry == null
            ? null
            : ResourceLoader.LoadHeldSync<LegacyObjectDefAsset>(NormalizeAddress(entry.objectDefAddress));
    }

    public static Node? InstantiateObject(string objectName, Node? parent) =>
        InstantiateObject(LoadDefinition(objectName), parent);

    public static Node? InstantiateObject(LegacyObjectDefAsset? definition, Node? parent)
    {
        if (definition == null)
            return null;
        var root = new Node(
            string.IsNullOrEmpty(definition.objectName) ? "LegacyV2Object" : definition.objectName,
            parent
        );
        root.AddComponent<LegacyV2ObjectInstance>().definition = definition;

        Dictionary<string, Node> bones = [];
        LogicModel.BuildTransformLookup(InstantiateAddress(definition.defaultRigAddress, root, "Rig"), bones);
        foreach (var entity in definition.entities.Present())
        {
            if (InstantiateAddress(entity.meshAddress, root, entity.name) is not { } entityRoot)
                continue;
            if (!string.IsNullOrEmpty(definition.defaultRigAddress))
                RebindSkinnedMeshesToBones(entityRoot, bones);
            // Comes after the rebinding, so this entity's skins are matched against the rig and
            // earlier entities, not against its own nodes. Locators can then name a bone that
            // arrived with a mesh.
            LogicModel.BuildTransformLookup(entityRoot, bones);
            ApplyMaterialBindings(entityRoot, entity, definition.materials);
        }

        Dictionary<string, Node> locators = [];
        foreach (var locator in definition.locators.Present())
        {
            // A repeated name builds a second node, but the lookup keeps the last one, so effects
            // go there.
            if (!string.IsNullOrEmpty(locator.name))
                locators[locator.name] = CreateLocator(
                    locator.name,
                    locator,
                    root,
                    NodeOrRoot(bones, locator.boneName)
                );
        }
        foreach (var effect in definition.effects.Present())
        {
            if (!string.IsNullOrEmpty(effect.name))
                new Node(effect.name, NodeOrRoot(locators, effect.locator))
                    .AddComponent<LegacyV2EffectInstance>()
                    .effect = effect;
        }
        return root;

        // An unknown name falls back to the root just as an empty one does, so a misspelt bone or
        // locator leaves its node on the model itself.
        Node NodeOrRoot(Dictionary<string, Node> nodes, string? name) =>
            string.IsNullOrEmpty(name) ? root : nodes.GetValueOrDefault(name, root);
    }

    /// <summary>Drops the number that modelling tools append to a repeated name, as in "Body.001".</summary>
    public static string CleanMaterialName(string? materialName)
    {
        materialName ??= "";
        // Only the last suffix goes: "Body.001.002" gives "Body.001". "Body.skin" stays whole
        // because "skin" is no number, and so does ".001", whose dot is at 0.
        var dot = materialName.LastIndexOf('.');
        return dot > 0 && int.TryParse(materialName.AsSpan(dot + 1), out _) ? materialName[..dot] : materialName;
    }

    private static Node CreateLocator(string name, LegacyLocatorDef locator, Node root, Node holder)
    {
        var node = new Node(name, holder)
        {
            LocalPosition = locator.rawTranslateFirst
                ? LocatorValue.AdjustTranslateFirstOffset(root, holder, locator.position)
                : locator.position,
            LocalRotation = AxisAngleToQuaternion(locator.rotationAxisAngle),
        };
        node.AddComponent<LegacyV2LocatorInstance>().locator = locator;
        foreach (var slot in locator.slots.Present())
        {
            if (!string.IsNullOrEmpty(slot.name))
                new Node(slot.name, node).AddComponent<LegacyV2SlotInstance>().slot = slot;
        }
        return node;
    }

    private static Node? InstantiateAddress(string? address, Node parent, string? fallbackName)
    {
        address = NormalizeAddress(address);
        if (address.Length == 0)
            return null;
        var asset = ResourceLoader.LoadHeldSync<Node>(address);
        if (asset == null)
        {
            Log.Warning($"[LegacyV2] Missing asset: {address}");
            return null;
        }
        var instance = asset.Clone(parent);
        if (!string.IsNullOrEmpty(fallbackName))
            instance.Name = fallbackName;
        return instance;
    }

    private static void RebindSkinnedMeshesToBones(Node entityRoot, Dictionary<string, Node> targetBones)
    {
        foreach (var skin in entityRoot.Walk<SkinnedMeshRenderer>())
        {
            if (skin.Bones.Length == 0)
                continue;
            // Vertex weights refer to bones by index, so the array keeps its length and order. A
            // bone with no namesake in the lookup stays as it is.
            skin.Bones = [.. skin.Bones.Select(Rebound)];
            skin.RootBone = Rebound(skin.RootBone);
        }

        Node? Rebound(Node? bone) => bone == null ? bone : targetBones.GetValueOrDefault(bone.Name, bone);
    }

    private static void ApplyMaterialBindings(
        Node entityRoot,
        LegacyEntityDef entity,
        LegacyMaterialBindingDef?[]? bindings
    )
    {
        var replaced = false;
        // A binding without an entity applies to each entity. Bindings run in order, and a later
        // one is matched against the materials that earlier ones put in.
        foreach (
            var binding in bindings.Present().Where(b => string.IsNullOrEmpty(b.entity) || b.entity == entity.name)
        )
        {
            var materials = LoadMaterials(string.IsNullOrEmpty(binding.material) ? entity.material : binding.material);
            replaced |= ReplaceMaterials(entityRoot, materials, current => Matches(binding, current));
        }
        // The entity's own material fills all slots only when no binding changed one, whether
        // because none matched or because their materials did not load.
        if (!replaced)
            ReplaceMaterials(entityRoot, LoadMaterials(entity.material), _ => true);
    }

    /// <summary>
    /// A binding without a name takes each slot, and an empty slot accepts each binding. Otherwise
    /// the slot's present material must bear the binding's name or its material's name, number
    /// suffixes aside.
    /// </summary>
    private static bool Matches(LegacyMaterialBindingDef binding, Material? current) =>
        string.IsNullOrEmpty(binding.name)
        || current == null
        || CleanMaterialName(current.Name) == CleanMaterialName(binding.name)
        || CleanMaterialName(current.Name) == CleanMaterialName(binding.material);

    private static bool ReplaceMaterials(Node entityRoot, Material[] replacements, Func<Material?, bool> shouldReplace)
    {
        if (replacements.Length == 0)
            return false;
        var replaced = false;
        foreach (var renderer in entityRoot.Walk<Renderer>())
        {
            var materials = renderer.Materials;
            for (var i = 0; i < materials.Length; i++)
            {
                if (!shouldReplace(materials[i]))
                    continue;
                // The replacement is picked by slot index, not by count of matches, and the last
                // one serves the slots beyond the list: two replacements over three slots give 0,
                // 1, 1. The index starts again for each renderer.
                materials[i] = replacements[Math.Min(i, replacements.Length - 1)];
                replaced = true;
            }
            renderer.Materials = materials;
        }
        return replaced;
    }

    /// <summary>
    /// "skin; cloth.001" loads Materials/skin.mat and Materials/cloth.mat. A name that does not
    /// load is dropped, which moves the later ones down a slot.
    /// </summary>
    private static Material[] LoadMaterials(string? materialNames) =>
        [
            .. (materialNames ?? "")
                .Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
                .Select(name => ResourceLoader.LoadHeldSync<Material>($"Materials/{CleanMaterialName(name)}.mat"))
                .OfType<Material>(),
        ];

    /// <summary>
    /// A zero axis has no direction to turn about, so it counts as no rotation. The axis limit is
    /// on the squared length, which means a length below 0.001.
    /// </summary>
    private static Quaternion AxisAngleToQuaternion(Vector4 axisAngle) =>
        MathF.Abs(axisAngle.W) < 1e-6f || axisAngle.AsVector3().LengthSquared() < 1e-6f
            ? Quaternion.Identity
            : LogicModel.EngineAxisAngleToQuaternion(axisAngle);

    private static string NormalizeAddress(string? address) =>
        ModelPaths.WithoutBundleRoot((address ?? "").Replace('\\', '/').Trim());
}
