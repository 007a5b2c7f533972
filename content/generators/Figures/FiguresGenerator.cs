/*
 * Writes everything that the game needs to show people, beasts and objects: materials first, then
 * meshes, clips and one object definition per figure. AddHero builds a person from exchangeable
 * parts, AddCreature a body of one piece, and AddProp a rigid object with no skeleton. The first
 * two start from Animated, which stores the clips and returns a definition for them to complete;
 * all three finish with AddDefinition. Files refer to one another by name, so a mesh, its rig and
 * its definition must be given matching names.
 */
using static Wayfarer.Client.Objects.ObjectDef;

namespace Wayfarer.Pack.Figures;

/// <summary>The meshes, clips and object definitions of everyone in the sample game, and of what they carry and drop.</summary>
public sealed class FiguresGenerator : IGenerator
{
    private const string FigureMaterial = "Materials/Figure.mat";
    private const string HairMaterial = "Materials/Hair.mat";

    public void Generate(PackOutput output)
    {
        output.AddMaterial(
            FigureMaterial,
            new() { Shader = "Shaders/Model/AlphaTemplate", Floats = { ["_AlphaClip"] = 0 } }
        );
        // The character shader multiplies by the hair colour, which is black until dyed; this one adds it.
        output.AddMaterial(HairMaterial, new() { Shader = Shader.Lit });

        // The face and hair named here are those the definition starts with, so both must be keys
        // of Cast.Heads that begin with this body's name. The other heads are exported too, but no
        // definition made here names them.
        AddHero(output, Consts.STR_FEMALE_MESH_OBJ_NAME, Physique.Woman, "WomanFaceBright", "WomanHairPonytail");
        AddHero(output, Consts.STR_MALE_MESH_OBJ_NAME, Physique.Man, "ManFaceBold", "ManHairTousled");
        // The elder has a person's locators but a single mesh, so he goes the way of the
        // creatures, without the exchangeable parts of a hero.
        AddCreature(
            output,
            Physique.Elder.Rig,
            Elder.Make(),
            Elder.Motions(),
            "70 185 70",
            PersonLocators(Physique.Elder)
        );
        // Flank is the hip height at which the beast comes to rest in its Die and Dead clips.
        AddBeast(output, Beasts.WolfRig, Beasts.Wolf(), flank: 0.19f);
        AddBeast(output, Beasts.BoarRig, Beasts.Boar(), flank: 0.29f);
        // The locator lies at the horse's hips (0, 1.12, -0.2) plus Saddle (0, -0.5, 0.04), that
        // is at (0, 0.62, -0.16), straight below the middle ring of the sculpted saddle.
        AddBeast(output, Beasts.HorseRig, Beasts.Horse(), flank: 0.34f, Locator("Saddle", Rig.Hips, Beasts.Saddle));
        AddProp(output, "IronSword.obj", Props.IronSword(), Locator(WeaponEffectPoint, "", new(0, 0, 0.42f)));
        AddProp(output, "EmberBlade.obj", Props.EmberBlade(), Locator(WeaponEffectPoint, "", new(0, 0, 0.55f)));
        AddProp(output, Consts.STR_CHN_ITEM_PACKAGE_OBJ_NAME, Props.LootBox());
        AddProp(output, "Moonpetal.obj", Props.Moonpetal());
        AddProp(output, "LeafWings.obj", Ornaments.LeafWings());
        AddProp(output, "FlowerCrown.obj", Ornaments.FlowerCrown());
        AddProp(output, "LanternWisp.obj", Ornaments.LanternWisp());
    }

    private static void AddHero(PackOutput output, string objectName, Physique body, string face, string hair)
    {
        var rig = body.Rig;
        foreach (var (name, sculpt) in Cast.Heads().Concat(Cast.Wardrobe(body)))
        {
            // Heads returns both sexes, so the other one's are skipped here; the clothes carry
            // this body's name and pass. The comparison is by exact case from the start of the
            // name, hence a woman's mesh never matches Man.
            if (name.StartsWith(body.Name, StringComparison.Ordinal))
                AddMesh(output, name, sculpt, rig, name.Contains("Hair") ? HairMaterial : FigureMaterial);
        }
        (string Entity, string Material, string Mesh)[] parts =
        [
            (szIDSTRING_MAINBODY_MESH, szIDSTRING_MAINBODY_MAT, body.Name + "Tunic"),
            (szIDSTRING_ARM_MESH, szIDSTRING_ARM_MAT, body.Name + "Wraps"),
            (szIDSTRING_FOOT_MESH, szIDSTRING_FOOT_MAT, body.Name + "SoftBoots"),
            (szIDSTRING_FACE_MESH, szIDSTRING_FACE_MAT, face),
            (szIDSTRING_HAIR_MESH, szIDSTRING_HAIR_MAT, hair),
        ];
        // Animated has already put the default clip and the bounding box into the attributes,
        // which is why they are extended below and not replaced.
        var hero = Animated(output, objectName, rig, HeroMotions.All(), "70 185 60");
        // An entity names its mesh by the stem under which AddMesh stored it: WomanTunic.mesh here
        // stands beside Meshes/WomanTunic.fbx in the output.
        hero.entities =
        [
            .. parts.Select(part => new LegacyEntityDef { name = part.Entity, file = part.Mesh + ".mesh" }),
        ];
        // Ties each material name to the entity that wears it, both taken from the same row of
        // parts, so the two lists cannot drift apart.
        hero.materials =
        [
            .. parts.Select(part => new LegacyMaterialBindingDef { name = part.Material, entity = part.Entity }),
        ];
        hero.locators = PersonLocators(body);
        // Declares a mesh and a material attribute for each part and one attribute for each object
        // that can be attached. They carry a hint of their kind but no value. The five attachment
        // names also appear as slots in PersonLocators, which says where the object hangs, so the
        // two places must stay in step.
        hero.attributes =
        [
            .. hero.attributes.Present(),
            .. parts.Select(part => Hinted(part.Entity, LogicModel.MESH_HINT)),
            .. parts.Select(part => Hinted(part.Material, LogicModel.MATERIAL_HINT)),
            Hinted(szIDSTRING_CURRENT_RIGHTWEAPON, LogicModel.SLMT_CREATE_HINT),
            Hinted(szIDSTRING_CURRENT_LEFTWEAPON, LogicModel.SLMT_CREATE_HINT),
            Hinted(szIDSTRING_BACK_ORNAMENTS_OBJ, LogicModel.SLMT_CREATE_HINT),
            Hinted(szIDSTRING_HEAD_ORNAMENTS_OBJ, LogicModel.SLMT_CREATE_HINT),
            Hinted(szIDSTRING_PET_OBJ, LogicModel.SLMT_CREATE_HINT),
        ];
        AddDefinition(output, hero);

        static LegacyAttributeDef Hinted(string name, string hint) => new() { name = name, hints = hint };
    }

    private static void AddBeast(PackOutput output, Rig rig, Sculpt sculpt, float flank, params LegacyLocatorDef[] more)
    {
        // A beast has no hands, so both hand locators point at the mouth, and whatever is placed
        // by hand position appears at the jaw.
        var mouth = new Vector3(0, 0, 0.25f);
        LegacyLocatorDef[] locators =
        [
            Locator("Feet", ""),
            Locator("Body", "Chest"),
            Locator("Head", "Head", new(0, 0.05f, 0.12f)),
            Locator("Overhead", "", new(0, 1.3f, 0)),
            Locator("LeftHand", "Jaw", mouth),
            Locator("RightHand", "Jaw", mouth),
            .. more,
        ];
        // Locators passed in by the caller come after the common ones, as the horse's saddle does.
        AddCreature(output, rig, sculpt, BeastMotions.All(rig, flank), "80 115 180", locators);
    }

    /// <summary>
    /// Derives the names of object, mesh, clip folder and skeleton from the rig's name, so two
    /// creatures with equally named rigs would claim the same output paths.
    /// </summary>
    private static void AddCreature(
        PackOutput output,
        Rig rig,
        Sculpt sculpt,
        IEnumerable<Motion> motions,
        string box,
        LegacyLocatorDef[] locators
    )
    {
        var creature = Animated(output, rig.Name + ".obj", rig, motions, box);
        AddMesh(output, rig.Name, sculpt, rig, FigureMaterial);
        creature.entities = [new() { name = "Body", file = rig.Name + ".mesh" }];
        creature.locators = locators;
        AddDefinition(output, creature);
    }

    // The point halfway up a blade where the effect of the gem set in the weapon hangs.
    private const string WeaponEffectPoint = "武器特效点";

    /// <summary>
    /// Everything is named after the object without its extension: IronSword.obj gives
    /// Meshes/IronSword.fbx, the entity file IronSword.mesh and ObjectDefs/IronSword.asset. With no
    /// rig there are neither clips nor a default animation.
    /// </summary>
    private static void AddProp(PackOutput output, string objectName, Sculpt sculpt, params LegacyLocatorDef[] locators)
    {
        var name = Path.GetFileNameWithoutExtension(objectName);
        AddMesh(output, name, sculpt, null, FigureMaterial);
        AddDefinition(
            output,
            new()
            {
                objectName = objectName,
                entities = [new() { name = "Body", file = name + ".mesh" }],
                locators = locators,
            }
        );
    }

    /// <summary>Stores the clips, and starts the definition that plays them. The box is a size in centimetres.</summary>
    private static LegacyObjectDefAsset Animated(
        PackOutput output,
        string objectName,
        Rig rig,
        IEnumerable<Motion> motions,
        string box
    )
    {
        // A clip's path is made of rig and motion name, such as Animations/Wolf/Idle.anim, so
        // motion names must be unique within a rig.
        foreach (var motion in motions)
            output.Add($"Animations/{rig.Name}/{motion.Name}.anim", AssetKind.Model, FigureFile.Of(motion, rig));
        // Idle is set as the default animation whatever the motions are, so each set passed in
        // needs a clip of that name.
        return new()
        {
            objectName = objectName,
            defaultSkeleton = rig.Name + ModelAnimationIndex.SkeletonExtension,
            attributes =
            [
                new() { name = LogicModel.DEFAULT_ANIM_NAME, value = "Idle" },
                new() { name = LogicModel.BOUNDING_BOX, value = box },
            ],
        };
    }

    private static LegacyLocatorDef[] PersonLocators(Physique body)
    {
        // OnArm gives a point in the space of the body; subtracting the hand joint turns it into
        // the offset from that joint which a locator stores. It is computed for the right hand,
        // and the left one takes the same offset with x negated.
        var grip = body.OnArm(1, 0.795f) - body.Rig["HandR"].Position;
        return
        [
            Locator("Feet", ""),
            Locator("Body", "Chest"),
            Locator("Head", "Head", new(0, 0.18f, 0)),
            Locator("Overhead", "", new(0, 2, 0)),
            Locator("LeftHand", "HandL", grip with { X = -grip.X }, szIDSTRING_CURRENT_LEFTWEAPON),
            Locator("RightHand", "HandR", grip, szIDSTRING_CURRENT_RIGHTWEAPON),
            Locator("Back", "Chest", new(0, 0.12f, -0.02f), szIDSTRING_BACK_ORNAMENTS_OBJ),
            Locator("Crown", "Head", new(0, 0.2f, 0), szIDSTRING_HEAD_ORNAMENTS_OBJ),
            Locator("Spirit", "Head", new(0.55f, 0.1f, -0.15f), szIDSTRING_PET_OBJ),
        ];
    }

    /// <summary>
    /// An empty bone name ties the locator to no joint, as for Feet and Overhead. Without a slot
    /// the list is empty, not null, and the locator only marks a place.
    /// </summary>
    private static LegacyLocatorDef Locator(string name, string bone, Vector3 offset = default, string? slot = null) =>
        new()
        {
            name = name,
            boneName = bone,
            position = offset,
            slots = slot is null ? [] : [new() { name = slot }],
        };

    /// <summary>
    /// A null rig makes a mesh that follows no skeleton, as props need. The material's path goes
    /// both into the mesh file and into its entry in the output, and has to be one that Generate
    /// has added.
    /// </summary>
    private static void AddMesh(PackOutput output, string name, Sculpt sculpt, Rig? rig, string material) =>
        output.Add(
            $"Meshes/{name}.fbx",
            AssetKind.Model,
            FigureFile.Of(sculpt, rig, material),
            PackOutput.Startup,
            material
        );

    /// <summary>
    /// The extension is dropped from the file name, so objects that differ in nothing else would
    /// share one path.
    /// </summary>
    private static void AddDefinition(PackOutput output, LegacyObjectDefAsset definition) =>
        output.AddData($"ObjectDefs/{Path.GetFileNameWithoutExtension(definition.objectName)}.asset", definition);
}
