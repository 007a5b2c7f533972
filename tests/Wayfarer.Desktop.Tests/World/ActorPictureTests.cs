/*
 * Builds a small figure in code, puts it in a package held in memory, and checks single pixels of
 * rendered pictures to see how the actor moves, swaps a part, fades, casts a shadow, appears in a
 * preview and plays an effect. The constructor mounts the package and fills it before the actor is
 * given its file, then runs ten frames, and each test starts from that figure. Run advances the
 * actor and the shadows by hand before each frame. Every block has its own colour, so a colour at
 * a known point tells which part is there.
 */
using Wayfarer.Desktop.Tests.Rendering;

namespace Wayfarer.Desktop.Tests.World;

/// <summary>A figure of three skinned blocks on one bone, with a sword, on a white background.</summary>
public sealed class ActorPictureTests : RenderTest
{
    private readonly MemoryPackage _package;
    private readonly CRFObj_Actor _actor;

    public ActorPictureTests()
    {
        // The package is kept in a field because some tests add assets to it later, before the
        // step that loads them.
        _package = PackageManager.Mount(new MemoryPackage(Consts.STR_DEFAULTPACKAGE));
        _ = new Wayfarer.Client.Tests.TestTables(); // Reading a setting starts the scripts, and with them the chat.
        PutFigure();
        CRenderSystem.GetMe();
        // The camera looks from negative z, so the faces it sees are those at z = -0.4, where the
        // tests take their colours.
        Camera.Node.Position = new(0, 3, -7);
        Camera.Node.LookAt(new(0, 1.3f, 0));
        Camera.Depth = 100;
        Camera.BackgroundColor = Color.White;
        _actor = new Node().AddComponent<CRFObj_Actor>();
        _actor.Initial("");
        _actor.Actor_SetFile("Figure");
        Run(10);
    }

    [Fact]
    public void PartsAndWeaponFollowOneSkeletonAlsoAfterASwap()
    {
        AssertFigure("actor-rest", 0, Color.Green);
        // The robe stands at the body's height in another colour, so cyan in place of green proves
        // the swap.
        _actor.Actor_SetObjectProperty("Body", "Robe.mesh");
        _actor.Actor_EnterSkill(true, "Step", false, 0);
        // The 70 frames have to carry the clip to its last key, where the figure stands 2 units
        // along x.
        Run(70);
        AssertFigure("actor-swapped-and-moved", 2, Color.Cyan);
    }

    [Fact]
    public void AFadeShowsTheBackgroundThroughTheFigure()
    {
        _actor.Actor_SetTransparent(0.5f, 0.2f);
        Run(15);
        // Red is 0 in the green body and 1 in the white background, so a half-faded body reads
        // about 0.5.
        Assert.InRange(At(TakeScreenshot("actor-fade"), new(0, 1.5f, -0.4f)).R, 0.3f, 0.7f);
        _actor.Actor_SetTransparent(0, 0.2f);
        Run(15);
        AssertColor(Color.Green, At(TakeScreenshot(), new(0, 1.5f, -0.4f)));
    }

    [Fact]
    public void ABlobShadowDarkensTheGround()
    {
        // Black at alpha 128 of 255 over white leaves about half the light, hence the gray
        // expected below. The texture has to be in the package before the shadow is attached.
        _package.Put(CharacterBlobShadow.BlobShadowTextureAddress, Texture2D.Solid("blob", new Color32(0, 0, 0, 128)));
        // The cube is 1 high and centred at -0.5, so its top is the ground at y = 0.
        Place(Primitives.Cube, Color.White, new(0, -0.5f, 0)).Node.LocalScale = new(8, 1, 8);
        _actor.Attach_ProjTexture(tEntityNode.PROJTEX_TYPE.SHADOW_BLOB, true, 300);
        Run(3);
        var picture = TakeScreenshot("actor-blob-shadow");
        // The two points bound the shadow: it reaches 1 unit to the side but not 2. Both lie clear
        // of the figure, whose blocks end at 0.4, and of the sword on the other side.
        AssertColor(Color.Gray, At(picture, new(-1, 0, -1)));
        AssertColor(Color.White, At(picture, new(-2, 0, -1)));
    }

    [Fact]
    public void APreviewShowsInItsWindowAndNotInTheScene()
    {
        CFakeObjSystem.DefineLayers();
        // The scene's camera leaves out the preview layers, so green inside the window can only
        // have come through the preview's texture.
        Camera.CullingMask = ~Layers.Mask(CFakeObjSystem.FakeObjectLayerList);
        new Node("UI3DRoot").KeepAcrossScenes();
        _actor.Actor_SetFakeObjectFlag(true, Consts.STR_PLAYERUI3DMODEL);
        var (manager, model) = (RFFakeObjectManager.GetMe(), _actor.GetActorImpl()!.getSceneNode()!);
        manager.CreateObject("Figure", model, Consts.STR_CAMERA_MAIN, Consts.STR_PLAYERUI3DMODEL);
        model.SetActive(true);
        manager.SetVisible("Figure", true, 1);
        var window = RectLayout
            .Create("Window", UICanvas.Create("Canvas").Node)
            .Place(Vector2.Zero, Vector2.Zero, Vector2.Zero, new(40, 200), new(640, 640));
        window.Node.AddComponent<UIRawImage>().Texture = manager.GetFakeObject("Figure")!.pRenderTexture;
        Run(3);

        var picture = TakeScreenshot("actor-preview");
        // Pure green pixels are counted over the window, as the place of the body in it depends on
        // the preview's own camera.
        Assert.True(picture.Count(pixel => pixel == new Color32(0, 255, 0), window.ScreenRect) > 1500);
        // Where the figure stood in the scene there is now only background.
        AssertColor(Color.White, At(picture, new(0, 1.5f, -0.4f)));
    }

    [Fact]
    public void ASkillLightsItsLocatorAndLeavesNoParticlesBehind()
    {
        // At most one particle lives at a time, it has no speed and it lasts half a second, so its
        // position in the pool can be used as the point to look at.
        const string Spark = """
            { "m_Effect": { "lifeTime": 0.5 }, "materials": [{}],
              "emitters": [{ "emissionRate": 100, "maxParticles": 1, "minTtl": 0.5, "maxTtl": 0.5, "minSpeed": 0, "maxSpeed": 0,
                             "startSize": [0.5, 0.5, 0.5], "colourRangeStart": [1, 0, 1, 1], "colourRangeEnd": [1, 0, 1, 1] }] }
            """;
        _package.Put("EffectV2/Spark.asset", System.Text.Encoding.UTF8.GetBytes(Spark), AssetKind.Data);
        _package.Put(
            SkillEffectSystem.CONFIG_SKILL_FILE_ADDRESS,
            "skill Step\nAnimation Step\nAnimEffect\n{\nEffectTemplateName Spark\nAttachPoint Grip\nAttachTime 0\nOffsetPos 0 100 -100\nAttach TRUE\n}",
            AssetKind.Text
        );
        var model = _actor.GetActorImpl()!;
        Camera.IsMain = true;
        // The effect adds light, which would not show on the constructor's white background.
        Camera.BackgroundColor = Color.Black;
        Assert.True(EffectManager.IsParticleFxV2Supported(out var unsupported), unsupported);

        _actor.Actor_EnterSkill(true, "Step", false, 0);
        Run(10);

        // The offset puts the spark a unit above the grip and a unit towards the camera; the effect follows the
        // locator, and its still particle stays where it was born. It adds its light to black.
        var world = ParticleFxWorld.GetOrCreate();
        var host = Scenes.FindComponents<ParticleFxV2RuntimeHost>().Single().Node;
        var grip = model.GetSkillEffectAttachTransform("Grip")!;
        // The skill file's offset of 0 100 -100 arrives as (0, 1, -1), so a hundred of its units
        // make one of the scene's.
        Assert.True(Vector3.Distance(grip.TransformPoint(new(0, 1, -1)), host.Position) < 1e-3f);
        AssertColor(Color.Magenta, At(TakeScreenshot("actor-skill-spark"), world.Data.Pool.Positions[0]));
        Assert.Equal(1, world.LiveEffectCount);
        // These frames outlast the effect's half second; afterwards effects, emitters and pool
        // ranges all have to be given back.
        Run(120);
        Assert.Equal((0, 0, 0), (world.LiveEffectCount, world.LiveEmitterCount, world.Data.Pool.LiveRangeCount));
    }

    /// <summary>
    /// Looks at the middle of each block's front, one unit apart in height. The sword is looked for
    /// at x + 1, because its grip is 1 unit to the side, so it has to move along with the body.
    /// </summary>
    private void AssertFigure(string name, float x, Color body)
    {
        var picture = TakeScreenshot(name);
        AssertColor(Color.Red, At(picture, new(x, 0.5f, -0.4f)));
        AssertColor(body, At(picture, new(x, 1.5f, -0.4f)));
        AssertColor(Color.Blue, At(picture, new(x, 2.5f, -0.4f)));
        AssertColor(Color.Yellow, At(picture, new(x + 1, 1.5f, -0.4f)));
    }

    /// <summary>
    /// The actor and the shadows are ticked before Step so that the frame it draws shows their new
    /// state.
    /// </summary>
    private void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            _actor.TickRender(FrameTime);
            CharacterBlobShadowSystem.Tick();
            Step();
        }
    }

    /// <summary>
    /// The assets find each other by name: mesh files, the skeleton "Figure", the bone "Spine" and
    /// the clip's address have to agree between the definitions, ClipIndex and PutBlock. The robe
    /// is in the package but in no definition, so it appears only when a test swaps it in.
    /// </summary>
    private void PutFigure()
    {
        PutBlock("Legs", 0.5f, Color.Red);
        PutBlock("Body", 1.5f, Color.Green);
        PutBlock("Robe", 1.5f, Color.Cyan);
        PutBlock("Head", 2.5f, Color.Blue);
        PutBlock("Sword", 0, Color.Yellow);
        // Moves the spine from 0 to 2 along x between times 0 and 1. The path has to match the
        // nodes that PutBlock creates.
        _package.Put(
            "Animations/Step.anim",
            new AnimationClip("Step", [new("Bip01/Spine", new Keyframes([0, 1], [Vector4.Zero, new(2, 0, 0, 0)]))])
        );
        _package.Put(ModelAnimationIndex.AnimationIndexAddress, ClipIndex);
        LegacyObjectDefAsset[] definitions =
        [
            new() { objectName = "Sword", entities = [new() { name = "Blade", file = "Sword.mesh" }] },
            new()
            {
                objectName = "Figure",
                defaultSkeleton = "Figure.skeleton",
                attributes = [new() { name = "Body", hints = "Mesh" }],
                entities =
                [
                    .. new[] { "Legs", "Body", "Head" }.Select(part => new LegacyEntityDef
                    {
                        name = part,
                        file = part + ".mesh",
                    }),
                ],
                locators =
                [
                    new()
                    {
                        // The sword's mesh is built around height 0, so it is this locator that
                        // lifts it to 1.5 and sets it 1 unit beside the body.
                        name = "Grip",
                        boneName = "Spine",
                        position = new(1, 1.5f, 0),
                        slots = [new() { name = "Weapon", objectName = "Sword" }],
                    },
                ],
            },
        ];
        var index = new LegacyObjectDefIndexAsset();
        // Each definition is stored under its address and listed in the index, which is written
        // only after the loop, when its list is full.
        foreach (var definition in definitions)
        {
            var address = $"ObjectDefs/{definition.objectName}.asset";
            _package.Put(address, DataAssets.Write(definition), AssetKind.Data);
            index.objects =
            [
                .. index.objects!,
                new() { objectName = definition.objectName, objectDefAddress = address },
            ];
        }
        _package.Put(LogicModelManager.ObjectDefIndexAddress, DataAssets.Write(index), AssetKind.Data);
    }

    private static string ClipIndex =>
        """{"clips": [{"sourceSkeleton": "Figure", "targetSkeleton": "Figure", "fbx": "Step.fbx", "anim": "Animations/Step.anim"}]}""";

    /// <summary>
    /// Makes a skinned cube with its centre at the given height. Scaled to 0.8, the legs at 0.5
    /// span 0.1 to 0.9 and the body at 1.5 starts at 1.1, so a gap keeps the colours apart.
    /// </summary>
    private void PutBlock(string name, float height, Color color)
    {
        var cube = Primitives.Cube;
        // There is one bind pose for each of the two bones. Both bones rest at the origin, so
        // identity fits.
        var mesh = new Mesh(name) { BindPoses = [Matrix4x4.Identity, Matrix4x4.Identity] };
        mesh.SetVertices([.. cube.Vertices.ToArray().Select(vertex => vertex * 0.8f + Vector3.Up * height)]);
        mesh.SetNormals(cube.Normals);
        mesh.SetTriangles(cube.GetTriangles());
        // Bone 1 is the second in the Bones list below, the spine, so the clip that moves it
        // carries the whole block.
        mesh.SetBoneWeights([.. Enumerable.Repeat(BoneWeight.Single(1), cube.VertexCount)]);

        // The inactive parent keeps the template itself from being drawn in the scene.
        var model = new Node(name, new Node("Template", active: false));
        var root = new Node("Bip01", model);
        var skin = new Node("Skin", model).AddComponent<SkinnedMeshRenderer>();
        (skin.Mesh, skin.RootBone, skin.Bones) = (mesh, root, [root, new Node("Spine", root)]);
        skin.Material = new Material(Shader.Unlit) { Color = color };
        _package.Put($"Meshes/{name}.fbx", model);
    }
}
