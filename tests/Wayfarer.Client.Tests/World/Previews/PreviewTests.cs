/*
 * Drives the previews of 3D objects that windows show, through CFakeObjSystem for windows and
 * ownership and RFFakeObjectManager for textures, cameras and visibility. A preview is created,
 * hooked to a window and then shown; hiding it takes its camera and layer away. The tests check
 * who owns a preview, how layers are handed out, and how the camera is placed for cubes and for
 * characters that load late.
 */
using Wayfarer.Client.Tests.Model;

namespace Wayfarer.Client.Tests.World;

public sealed class PreviewTests : ClientTest
{
    private static CFakeObjSystem Previews => CFakeObjSystem.GetMe();
    private static RFFakeObjectManager Manager => RFFakeObjectManager.GetMe();

    [Fact]
    public void WindowsSwapPreviewsAndOnlyAnUnwantedOneLosesItsTexture()
    {
        Hook("A", "Q");
        Hook("B", "P");
        var texture = Manager.GetFakeObject("Q")!.pRenderTexture;
        // P already exists and belongs to B, so the two windows trade: B is left with Q, whose
        // texture must survive.
        Previews.OnUIHook("A", "P");
        Assert.True(Previews.IsUIObjectOwner("A", "P") && Previews.IsUIObjectOwner("B", "Q"));
        Assert.Same(texture, Manager.GetFakeObject("Q")!.pRenderTexture);
        Assert.NotEqual(MaskOf("P"), MaskOf("Q"));

        // B now takes R, and with no window left to want Q, it is removed.
        Hook("B", "R");
        Assert.Null(Manager.GetFakeObject("Q"));
        Previews.DestroyObject("P");
        Assert.False(Previews.IsUIObjectOwner("A", "P"));
    }

    [Fact]
    public void EighteenPreviewsGetALayerAndAHiddenOneGivesItsOwnBack()
    {
        var names = Enumerable.Range(0, 19).Select(i => $"P{i}").ToList();
        names.ForEach(name => Hook(name, name));
        // Eighteen different layer masks and the 0 of the one preview that got no layer make
        // nineteen distinct values.
        Assert.Equal(19, names.Select(MaskOf).Distinct().Count());
        Assert.Equal(0, MaskOf("P18"));

        // The mask has to be read before hiding, since a hidden preview has no camera to read it
        // from.
        var freed = MaskOf("P3");
        Previews.OnUIHiden("P3");
        Previews.OnUIShown("P18", 1);
        Assert.Equal(freed, MaskOf("P18"));
    }

    [Fact]
    public void ACameraRemadeAfterHidingStaysOrthographic()
    {
        Hook("A", "P", "0.1;2.5;0.3;Ortho");
        Previews.OnUIHiden("A");
        Assert.Null(Manager.GetFakeObject("P")!.pCamera);
        Previews.OnUIShown("A", 1);
        Assert.True(Manager.GetFakeObject("P")!.pCamera!.Orthographic);
    }

    [Fact]
    public void TeamAndSelectScreenAvatarsNeverShareAName()
    {
        var (member, listed) = (new CModelShowInUI(), new Node().AddComponent<CModelShowInLoginUI>());
        member.CreateNewUIModel();
        listed.CreateNewUIModel();
        member.CreateNewUIModel();
        // Both kinds of avatar draw on one running number: the member took 1, the listed one 2,
        // and the member's second model 3, which also removed its first.
        Assert.Equal(("uiModel2", "uiModel3"), (listed.GetUIModelName(), member.GetUIModelName()));
        Assert.Null(Previews.GetFakeObject("uiModel1"));
        Assert.NotNull(listed.m_pAvatar);
    }

    /// <summary>
    /// The second number of the spec scales the distance, for P held between 0.65 and 2.2: 0.3
    /// gives 2.624 x 0.65 = 1.705, and 5 gives 2.624 x 2.2 = 5.772.
    /// </summary>
    [Theory]
    [InlineData("P", "0;1", 2.624f)]
    [InlineData("P", "0;0.3", 1.705f)]
    [InlineData("P", "0;5", 5.772f)]
    [InlineData("My_Wuhun", "0;2", 31.485f)]
    public void TheDistanceFitsTheHeightAndIsScaledWithinLimits(string name, string spec, float distance) =>
        Assert.Equal(distance, ShowCube(name, spec).Node.Position.Z, 0.002f);

    [Fact]
    public void APresentationMovesTheViewIntoItsRectangleAndIsLimitedByTheDevice()
    {
        Device.MaxTextureSize = 2048;
        var camera = ShowCube("P", "0;1");
        Manager.SetUIPresentation("P", 1, new(0.5f, 0, 0.5f, 0.5f), 3000, 1000);
        Manager.SetVisible("P", true, 1);
        Manager.ResetFakeNodeCamera("P");
        // The width of 3000 is cut to 2048 and the height shrinks in proportion, 1000 x 2048 /
        // 3000 = 682.67, with the fraction dropped. The rectangle starts at (0.5, 0) and is 0.5
        // wide and high, so its middle is (0.75, 0.25).
        Assert.Equal((2048, 682), (camera.PixelWidth, camera.PixelHeight));
        Assert.True(Vector2.Distance(new(0.75f, 0.25f), camera.WorldToViewportPoint(new(0, 0.01f, 0)).XY) < 0.001f);
    }

    [Fact]
    public void TheCreateScreenIsOfferedOnlySelectableHairOfEachSex()
    {
        // Hair 2 is left out for its select type of 1, and hair 4 because its sex of 2 is neither
        // the 1 of men nor the 0 of women.
        foreach (var (id, sex, type) in new[] { (1, 1, 3), (2, 1, 1), (3, 0, 3), (4, 2, 3) })
            Tables.Add(
                ZARN_DBC_Constants.DBC_CHARACTER_HAIR_GEO,
                new
                {
                    nID = id,
                    nRace = sex,
                    nSelectType = type,
                }
            );
        var hair = CHairModelMng.GetMe();
        Assert.Equal(
            (1, 1, 0),
            (hair.GetManHairModelCount(), hair.GetWomanHairModelCount(), hair.GetHairModelCount(2))
        );
        // An index past the end of the list gives the id 0.
        Assert.Equal((3, 0), (hair.GetWomanHairModelId(0), hair.GetManHairModelId(1)));
    }

    [Theory]
    [InlineData("My_Pet", "0;1", 12)]
    [InlineData("Player", "0;1", 22)]
    [InlineData("Player", "0;3;0;ortho", 30)]
    public void ACharacterThatLoadsAfterItsWindowShowsIsFramedOnItsOwnLayer(string name, string spec, float fieldOfView)
    {
        PackageManager.Mount(new ModelPackage());
        var character = (CObject)
            Previews.NewFakeObject(
                tObjectSystem.ObjectClassType.Npc,
                name,
                spec,
                CFakeObjSystem.DYNAMIC_LAYER_CONSTANT
            )!;
        Previews.OnUIHook("A", name);
        Previews.OnUIShown("A", 1);
        // The actor is made only after the window is shown, so the camera has to be fitted and the
        // layer set once loading ends, not when the window opens.
        var actor = character.m_pRenderInterface = CRenderSystem
            .GetMe()
            .New_EntityObject(tEntityNode.EntityType.ETYPE_ACTOR, character)!;
        actor.Actor_SetFakeObjectFlag(true, character.GetFakeObjectFlag().Item2);
        actor.Actor_SetFile("Hero");
        StepUntil(() => !actor.Actor_IsLoading());

        var (camera, main) = (Manager.GetFakeObject(name)!.pCamera!, actor.GetActorImpl()!.getSceneNode()!);
        Assert.Equal(fieldOfView, camera.FieldOfView);
        Assert.All(main.GetComponentsInChildren<Renderer>(), renderer => Assert.True(camera.Sees(renderer.Node.Layer)));
        var box = main.GetComponent<BoxCollider>()!.Bounds;
        // The top of the character's box must lie in the upper part of the view without being cut
        // off.
        Assert.InRange(camera.WorldToViewportPoint(box.Center with { Y = box.Max.Y }).Y, 0.6f, 1);
    }

    /// <summary>
    /// Fails for a preview that is unknown or hidden, as neither has a camera.
    /// </summary>
    private static int MaskOf(string name) => Manager.GetFakeObject(name)!.pCamera!.CullingMask;

    private static void Hook(string window, string name, string spec = "")
    {
        Previews.NewFakeObject(
            tObjectSystem.ObjectClassType.Surface,
            name,
            spec,
            CFakeObjSystem.DYNAMIC_LAYER_CONSTANT
        );
        Previews.OnUIHook(window, name);
    }

    /// <summary>
    /// The camera is fetched last, after the preview has been made visible, so that callers see it
    /// as it was framed for the cube.
    /// </summary>
    private static Camera ShowCube(string name, string spec)
    {
        var cube = new Node().AddComponent(new MeshRenderer { Mesh = Primitives.Cube }).Node;
        Manager.CreateObject(name, cube, spec, "");
        cube.SetActive(true);
        Manager.SetVisible(name, true, 1);
        return Manager.GetFakeObject(name)!.pCamera!;
    }
}
