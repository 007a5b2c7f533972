/*
 * Builds characters through the game's object manager, dresses and animates them, and judges the
 * result by screenshots, pixel colours and the state of their models. The constructor mounts
 * generated figure assets and loads the tables before a test creates its first character. New and
 * Preview put characters in _cast, which Run ticks frame by frame and AssertAllSeen walks. Look
 * places the camera, and At projects through its current pose, so a picture must be sampled before
 * the camera moves again.
 */
using Wayfarer.Pack;
using Wayfarer.Pack.Figures;
using static Wayfarer.Client.DataPool.GameDefine_Item.HUMAN_EQUIP;
using static Wayfarer.Client.Objects.ObjectDef.ENUM_BASE_ACTION;
using static Wayfarer.Client.Objects.tObjectSystem;

namespace Wayfarer.Desktop.Tests.World;

/// <summary>The sample game's figures, dressed and moved by the character classes from the real tables.</summary>
public sealed class FigurePictureTests : WindowTest
{
    /// <summary>
    /// Race ids up to Man are players; ActionsPlayTheirClipsOnSwappedParts creates an Npc for a
    /// higher one.
    /// </summary>
    private const int Woman = 0;
    private const int Man = 1;
    /// <summary>
    /// Both the background and the unlit ground have this colour, so a pixel that differs from it
    /// shows a figure, a shadow or another object.
    /// </summary>
    private static readonly Color Lawn = new(0.45f, 0.6f, 0.35f);

    private readonly Camera _camera;
    /// <summary>
    /// Holds the characters in order of creation: tests index it, and New takes the next object id
    /// from its count. A character missing here is not ticked by Run.
    /// </summary>
    private readonly List<CObject_Character> _cast = [];

    public FigurePictureTests()
    {
        var output = new PackOutput("");
        // Generators run in ascending Order into one shared output.
        foreach (
            var generator in ContentReader.FindAll<IGenerator>().Where(IsNeeded).OrderBy(generator => generator.Order)
        )
            generator.Generate(output);
        var package = PackageManager.Mount(new MemoryPackage(Consts.STR_DEFAULTPACKAGE));
        foreach (var asset in output.Assets)
            package.Put(asset.Address, asset.Bytes, asset.Kind);
        var tables = new Client.Tests.TestTables();
        foreach (var table in CDataBaseSystem.s_dbToLoad)
            tables.SetText(table.idDatabase, File.ReadAllText(Repository.PathOf("content", "tables", table.FileName)));

        CRenderSystem.GetMe();
        _camera = new Node("Camera").AddComponent(
            new Camera
            {
                Clear = CameraClear.SolidColor,
                BackgroundColor = Lawn,
                Depth = 100,
                FieldOfView = 20,
            }
        );
        // The cube is one unit high and centred half a unit down, which puts its top at y 0, where
        // New places the characters.
        var ground = new Node("Ground") { Position = new(0, -0.5f, 0), LocalScale = new(60, 1, 60) };
        ground.AddComponent(
            new MeshRenderer
            {
                Mesh = Primitives.Cube,
                Material = new Material(Shader.Unlit) { Color = Lawn },
            }
        );
        SwitchOnLights();

        // Selection goes by namespace or by the end of the type name, so renaming or moving a
        // generator can drop its assets from these tests without a compile error.
        static bool IsNeeded(IGenerator generator) =>
            generator.GetType().Namespace == typeof(FiguresGenerator).Namespace
            || generator.GetType().Name.EndsWith("IndexGenerator");
    }

    [Fact]
    public void EveryLookOfBothSexesShows()
    {
        // The index is split into race (i / 3) and variant (i % 3). For i = 4 that gives race 1 at
        // x 1.5 with hair 4, face 3, armour 2, boots 11, cuffs 21 and weapon 1; only variant 2
        // carries weapon 2.
        for (var i = 0; i < 6; i++)
        {
            var data = DataOf(NewPlayer(i / 3, i - 2.5f));
            data.Set_HairMesh(i);
            data.Set_FaceMesh(i / 3 * 2 + i % 3 % 2);
            Wear(data, HEQUIP_ARMOR, 1 + i % 3);
            Wear(data, HEQUIP_BOOT, 10 + i % 3 % 2);
            Wear(data, HEQUIP_CUFF, 20 + i % 3 % 2);
            Wear(data, HEQUIP_WEAPON, 1 + i % 3 / 2);
        }
        Run(30);
        Look(new(0, 1, 0), new(1.5f, 2, 10));
        AssertAllSeen(TakeScreenshot("figures-looks"), 1);
        Look(new(0, 1, 0), new(-3, 5, -9));
        TakeScreenshot("figures-looks-behind");
    }

    [Fact]
    public void CreaturesStandOnTheirShadowsAndTheTargetInItsRing()
    {
        for (var i = 0; i < 3; i++)
            New(ObjectClassType.Npc, 100 + i, i * 1.8f - 1.8f)
                .Attach_ProjTexture(tEntityNode.PROJTEX_TYPE.SHADOW_BLOB, true, 170, 0);
        var box = new Node().AddComponent<CRFObj_Actor>();
        box.Initial("");
        box.Actor_SetFile(Consts.STR_CHN_ITEM_PACKAGE_OBJ_NAME);
        Run(10);
        // The actor is fetched after ten frames because the null-forgiving operator relies on its
        // being there by then.
        box.GetActorImpl()!.setPosition(3, 0, 0.5f);
        _cast[1].Attach_ProjTexture(tEntityNode.PROJTEX_TYPE.SELECT_RING, true, 200, 0);
        Run(10);
        Look(new(0.3f, 0.7f, 0), new(5, 3.5f, 9));

        var picture = TakeScreenshot("figures-creatures");

        AssertAllSeen(picture, 0.65f);
        Assert.All(_cast.Cast<CObject_PlayerNPC>(), creature => Assert.True(creature.IsDisplayBoard()));
        // The ring belongs to _cast[1], which stands at the origin, so this point lies about 0.81
        // from its centre. High red with low blue tells the ring from the lawn, whose red is 0.45.
        Assert.True(At(picture, new(0.57f, 0, 0.57f)) is { R: > 0.9f, B: < 0.6f }, "the ring");
        // _cast[0] was created with x -1.8, which New mirrors to world x 1.8, so the sample lies
        // 0.35 to its side, on the ground. Its green must be below 0.55, against 0.6 for bare
        // lawn.
        Assert.True(At(picture, new(2.15f, 0, 0.1f)).G < Lawn.G - 0.05f, "the shadow");
        Assert.True(At(picture, new(3, 0.2f, 0.5f)) is var wood && wood.R > wood.G, "the loot box");
    }

    [Fact]
    public void AFadeLetsTheGroundShowThroughAndEndsInTheOwnColours()
    {
        var man = NewPlayer(Man, 0);
        Run(10);
        Look(new(0, 1, 0), new(0, 2, 7));
        var tunic = new Vector3(0, 1.1f, 0.12f);
        var solid = At(TakeScreenshot(), tunic);

        man.SetTransparent(0.6f, 0.2f);
        Run(15);
        // A half-faded tunic mixes with the lawn behind it, so its green must lie between the
        // solid value and the lawn's 0.6. The range is valid only while the solid green is at most
        // 0.54; a lighter tunic would need another sample point or ground colour.
        Assert.InRange(At(TakeScreenshot("figures-fade"), tunic).G, solid.G + 0.05f, Lawn.G - 0.01f);
        man.SetTransparent(0, 0.2f);
        Run(15);
        Assert.Equal(solid.G, At(TakeScreenshot(), tunic).G, 0.04f);
    }

    [Fact]
    public void PreviewsShowInTheirWindowsAndNotInTheScene()
    {
        var previews = CFakeObjSystem.GetMe();
        // With the preview layers masked out of the scene camera, red hair can reach the
        // screenshot only through the window textures.
        _camera.CullingMask = ~Layers.Mask(CFakeObjSystem.FakeObjectLayerList);
        Look(new(0, 1, 0), new(0, 2, 7));
        var canvas = UICanvas.Create("Canvas").Node;
        var body = Preview("Body", Consts.STR_CAMERA_MAIN, Consts.STR_PLAYERUI3DMODEL, 40);
        var head = Preview("Head", Consts.STR_UPPER_PREFIX_CAMERA_HEAD, Consts.STR_PLAYERHEADUI3DMODEL, 1280);

        var picture = TakeScreenshot("figures-previews");

        Assert.All([body, head], window => Assert.True(picture.Count(IsRedHair, window.ScreenRect) > 500));
        // Equal counts prove that no red hair lies outside the windows. This needs windows that
        // don't overlap, or shared pixels would count twice: they span x 40 to 640 and 1280 to
        // 1880.
        Assert.Equal(
            picture.Count(IsRedHair),
            picture.Count(IsRedHair, body.ScreenRect) + picture.Count(IsRedHair, head.ScreenRect)
        );

        static bool IsRedHair(Color32 pixel) => pixel.R > 1.8f * pixel.G;

        // The name is the key that ties the fake object, its UI hook and its render texture
        // together. The avatar joins _cast so that Run ticks it, and the texture is read after the
        // object has been hooked, shown and run for ten frames.
        RectLayout Preview(string name, string camera, string layer, float left)
        {
            var avatar = Assert.IsType<CObject_PlayerOther>(
                previews.NewFakeObject(ObjectClassType.PlayerOther, name, camera, layer)
            );
            DataOf(avatar).Set_RaceID(Woman);
            avatar.SetFaceDir(0);
            _cast.Add(avatar);
            Run(10);
            previews.OnUIHook(name, name);
            previews.OnUIShown(name, 1);
            Run(10);
            var window = RectLayout
                .Create(name, canvas)
                .Place(Vector2.Zero, Vector2.Zero, Vector2.Zero, new(left, 200), new(600, 600));
            window.Node.AddComponent<UIRawImage>().Texture = RFFakeObjectManager
                .GetMe()
                .GetFakeObject(name)!
                .pRenderTexture;
            return window;
        }
    }

    /// <summary>
    /// Each action gets a character of its own, paired by position through Zip, so one picture
    /// shows the whole row. The five stand 1.7 apart, from -3.4 to 3.4.
    /// </summary>
    [Theory]
    [InlineData(
        "moving",
        Woman,
        new[]
        {
            BASE_ACTION_N_RUN,
            BASE_ACTION_N_JUMP_N,
            BASE_ACTION_N_SIT_IDLE,
            BASE_ACTION_F_BE_HIT,
            BASE_ACTION_F_CADAVER,
        }
    )]
    [InlineData("fighting", Man, new[] { 100, 101, 102, 103, 104 })]
    [InlineData(
        "wolf",
        101,
        new[] { BASE_ACTION_N_RUN, BASE_ACTION_F_IDLE, 100, BASE_ACTION_F_BE_HIT, BASE_ACTION_F_CADAVER }
    )]
    public void ActionsPlayTheirClipsOnSwappedParts(string name, int race, int[] actions)
    {
        for (var i = 0; i < actions.Length; i++)
        {
            if (race > Man)
                New(ObjectClassType.Npc, race, i * 1.7f - 3.4f);
            else
                Wear(DataOf(NewPlayer(race, i * 1.7f - 3.4f)), HEQUIP_WEAPON, 1);
        }
        Run(10);
        foreach (var (character, action) in _cast.Zip(actions))
        {
            // Armour is swapped after the figure has already run for ten frames, so the clip has
            // to drive a part that joined an existing skeleton.
            if (race <= Man)
                Wear(DataOf(character), HEQUIP_ARMOR, 2);
            character.ChangeAction(action, 1, true, 0, 1);
        }
        Look(new(0, 1, 0), new(-8, 3.5f, 11));
        // Seconds become whole frames, rounded down, so the two pictures show the clips at about
        // 0.25 and 0.46 seconds.
        Run((int)(0.25f / FrameTime));
        TakeScreenshot($"figures-{name}-1");
        Run((int)(0.21f / FrameTime));
        TakeScreenshot($"figures-{name}-2");

        foreach (var model in _cast.Select(ModelOf))
        {
            Assert.NotEqual("Idle", model.GetCurrentAnimationState()!.name);
            var skins = model.getSceneNode()!.GetComponentsInChildren<SkinnedMeshRenderer>(false);
            Assert.Equal(race > Man ? 1 : 5, skins.Count);
            // Equal bone lists mean that the parts, the swapped armour included, follow one
            // skeleton; a part bound to bones of its own would stay behind when the clip moves.
            Assert.All(skins, skin => Assert.Equal(skins[0].Bones, skin.Bones));
            if (race <= Man)
                Assert.True(
                    model
                        .getAttribute(Consts.STR_RIGHTWEAPONOBJ)!
                        .getSceneNode()!
                        .IsChildOf(model.mSkeletonEntity!.FindDeep("HandR")!)
                );
        }
    }

    private static CCharacterData DataOf(CObject_Character character) => character.GetCharacterData()!;

    private static LogicModel ModelOf(CObject_Character character) =>
        character.GetRenderInterface()!.Actor_GetLogicModel()!;

    /// <summary>
    /// The cast to short would wrap a visual id above 32767 without an error; the ids used here
    /// stay below 22.
    /// </summary>
    private static void Wear(CCharacterData data, int point, int visual) => data.Set_EquipVisual(point, (short)visual);

    private static void SwitchOnLights()
    {
        // The scene and actor shader inputs receive the same sun and ambient colours, so both
        // kinds of material are lit alike.
        var (sun, ambient) = (new Vector4(0.5f, 0.47f, 0.4f, 1), new Vector4(0.62f, 0.62f, 0.68f, 1));
        Shader.Globals.SetVectorArray("light_position_array", [new(0.4f, 0.8f, 0.6f, 0)]);
        Shader.Globals.SetVectorArray("derived_light_diffuse_colour", [sun]);
        Shader.Globals.SetVector("actor_lightone_params", sun);
        Shader.Globals.SetVector("derived_scene_colour", ambient);
        Shader.Globals.SetVector("actor_ambient_params", ambient);
    }

    private CObject_Character NewPlayer(int race, float x) => New(ObjectClassType.PlayerOther, race, x);

    /// <summary>
    /// Ids start at 1 and stay distinct because each new character is added to _cast before the
    /// next call. X is negated: an x of -1.8 puts the character at world x 1.8. The race is set
    /// after Initial, through the character data.
    /// </summary>
    private CObject_Character New(int kind, int race, float x)
    {
        var character = Assert.IsAssignableFrom<CObject_Character>(
            CObjectManager.GetMe().NewObject(kind, _cast.Count + 1)
        );
        character.Initial(new SObjectInit { fvPos = new(-x, 0, 0), fvRot = Vector3.Zero });
        DataOf(character).Set_HPPercent(1);
        DataOf(character).Set_RaceID(race);
        _cast.Add(character);
        return character;
    }

    private void Look(Vector3 at, Vector3 from)
    {
        // The position comes first, since LookAt turns the camera from where it stands at that
        // moment.
        _camera.Node.Position = from;
        _camera.Node.LookAt(at);
    }

    private Color At(Screenshot picture, Vector3 world) => picture[_camera.WorldToScreenPoint(world).XY];

    /// <summary>
    /// Samples one pixel per character, at the given height above its feet, and requires a colour
    /// distance over 0.05 from the lawn. The height must hit the body: 1 suits the players, 0.65
    /// the creatures.
    /// </summary>
    private void AssertAllSeen(Screenshot picture, float height) =>
        Assert.All(
            _cast,
            character =>
                Assert.True(
                    Vector4.Distance(
                        Lawn.ToVector(),
                        At(picture, character.GetGfxPosition() + Vector3.Up * height).ToVector()
                    ) > 0.05f
                )
        );

    private void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            // The clock advances first so that the characters tick with the new time; actor
            // updates and shadows then follow the moved characters, and Step comes last to finish
            // the frame with that state.
            tTimeSystem.GetMe().Tick();
            _cast.ForEach(character => character.Tick());
            CRenderSystem.GetMe().TickActorUpdates(FrameTime);
            CharacterBlobShadowSystem.Tick();
            Step();
        }
    }
}
