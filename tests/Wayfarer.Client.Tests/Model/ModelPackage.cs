/*
 * Serves the model tests from memory: the constructor puts meshes, materials, clips and an
 * animation index in place and defines a sword, an axe and a hero. Define stores one definition
 * and writes the whole object index anew, so tests can add objects of their own. Hold and Broken
 * act on LoadAsync alone, which waits for the gate, then fails if asked to, and otherwise hands
 * over to Load.
 */
namespace Wayfarer.Client.Tests.Model;

/// <summary>A package with a small hero and a sword, whose asynchronous loads can be held back.</summary>
public sealed class ModelPackage : MemoryPackage
{
    private readonly List<LegacyObjectDefIndexEntry> _objects = [];
    /// <summary>
    /// Null until Hold is first called. A gate whose result is set stays here and lets later loads
    /// through at once.
    /// </summary>
    private TaskCompletionSource? _gate;

    public ModelPackage()
        : base(Consts.STR_DEFAULTPACKAGE)
    {
        foreach (var name in new[] { "Body", "Hair", "Sword", "Axe" })
            Put($"Meshes/{name}.fbx", Skinned(name));
        Put("Meshes/Robe.fbx", Skinned("Robe", extraBone: "Sleeve"));
        foreach (var name in new[] { "Cloth", "Silk" })
            Put($"Materials/{name}.mat", new Material(Shader.Lit) { Name = name });
        Put("Animations/Stand.anim", new AnimationClip("Stand", [], length: 1));
        // The hand rises by two units in one second; tests read the weapon's height from that.
        Put(
            "Animations/Raise.anim",
            new AnimationClip("Raise", [new("Bip01/Hand", new Keyframes([0, 1], [Vector4.Zero, new(0, 2, 0, 0)]))])
        );
        // The entries are written unevenly on purpose of the lookup: a root folder, a leading
        // slash, a folder before the skeleton and extensions in capitals all have to be seen
        // through.
        Put(
            ModelAnimationIndex.AnimationIndexAddress,
            """
            {"clips": [
              {"sourceSkeleton": "Hero", "targetSkeleton": "Hero", "fbx": "Stand.fbx", "anim": "Assets/Bundles/Animations/Stand.anim"},
              {"sourceSkeleton": "Ape", "targetSkeleton": "Hero", "fbx": "Stand.fbx", "anim": "Animations/ApeStand.anim"},
              {"sourceSkeleton": "Ape", "targetSkeleton": "a\\Hero.SKELETON", "fbx": "x/Raise.FBX", "anim": "/Animations/Raise.anim"}]}
            """
        );
        // The hero's slot asks for ShortSword, so this entry is found without its folder, its
        // space and its extension.
        Define(
            new() { objectName = "Arms/Short Sword.obj", entities = [new() { name = "Blade", file = "Sword.mesh" }] }
        );
        Define(new() { objectName = "Axe", entities = [new() { name = "Blade", file = "Axe.mesh" }] });
        // The null attribute has to be skipped. The hair gives its address directly, differing in
        // case from the one put above, while the body's address has to be worked out from a file
        // name.
        Define(
            new()
            {
                objectName = "Hero",
                defaultSkeleton = "Hero.skeleton",
                attributes =
                [
                    new() { name = "DefaultAnimation", value = "Stand" },
                    new() { name = "Body", hints = "Mesh" },
                    new() { name = "Dye", hints = "Material" },
                    new() { name = "Weapon", hints = "SlotCreate" },
                    null,
                ],
                entities =
                [
                    new()
                    {
                        name = "Body",
                        file = "Body.mesh",
                        material = "Cloth",
                    },
                    new() { name = "HairMesh", meshAddress = "meshes/Hair.fbx" },
                ],
                materials = [new() { name = "Dye", entity = "Body" }],
                locators =
                [
                    new()
                    {
                        // The grip sits one unit along X from the hand, so the weapon's position
                        // shows both the bone's movement and the locator's offset.
                        name = "Grip",
                        boneName = "Hand",
                        position = Vector3.UnitX,
                        slots = [new() { name = "Weapon", objectName = "ShortSword" }],
                    },
                ],
            }
        );
    }

    public void Define(LegacyObjectDefAsset definition)
    {
        // The count before the entry is added serves as the number, so each definition gets an
        // address of its own.
        var address = $"ObjectDefs/{_objects.Count}.asset";
        Put(address, DataAssets.Write(definition), AssetKind.Data);
        _objects.Add(new() { objectName = definition.objectName, objectDefAddress = address });
        Put(
            LogicModelManager.ObjectDefIndexAddress,
            DataAssets.Write(new LegacyObjectDefIndexAsset { objects = [.. _objects] }),
            AssetKind.Data
        );
    }

    /// <summary>Loads that start from now on wait until the result is set.</summary>
    public TaskCompletionSource Hold() => _gate = new();

    /// <summary>The next load of this address throws.</summary>
    public string? Broken { get; set; }

    public override async Task<AssetHandle> LoadAsync(string address, Type type, uint priority = 0)
    {
        // The gate is looked at when the load starts, so a later Hold does not stop a load already
        // under way.
        if (_gate != null)
            await _gate.Task;
        if (Broken != null && address.Contains(Broken))
        {
            // Cleared before the throw, so a second try at the same address succeeds. Part of an
            // address is enough to match.
            Broken = null;
            throw new InvalidDataException("broken " + address);
        }
        return Load(address, type);
    }

    private static Node Skinned(string name, string? extraBone = null)
    {
        var model = new Node(name, new Node("Template", active: false));
        var root = new Node("Bip01", model);
        var hand = new Node("Hand", root);
        var skin = new Node("Skin", model).AddComponent<SkinnedMeshRenderer>();
        (skin.Mesh, skin.RootBone, skin.Material) = (Primitives.Cube, root, new Material(Shader.Lit) { Name = name });
        // Tests rely on this order: bone 0 is the root, 1 the hand and 2 the extra bone, which
        // hangs under the hand.
        skin.Bones = extraBone == null ? [root, hand] : [root, hand, new Node(extraBone, hand)];
        return model;
    }
}
