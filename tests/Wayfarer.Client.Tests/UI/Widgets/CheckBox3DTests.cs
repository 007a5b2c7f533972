/*
 * Exercises a check box that stands in the scene and is seen through a camera. The constructor
 * puts the skin, loads the schemes, and builds one camera and one box that the tests share through
 * _box. Some tests call a setter and read sorting, transforms or colours back at once. Others feed
 * the pointer through Press, Release and MoveAway and then read the state or the click counter.
 * xUnit creates a new instance for each test case, so the counter starts at zero and no setting
 * leaks between tests.
 */
namespace Wayfarer.Client.Tests.UI;

/// <summary>The check box that stands in the scene: its sorting, its pieces and its guarded pointer handling.</summary>
public class CheckBox3DTests : ClientTest
{
    private readonly WidgetCheckBox3D _box;
    private int _clicks;

    public CheckBox3DTests()
    {
        WidgetGallery.PutSkin(Assets);
        StartUI();
        SchemeParser.GetMe().Load();
        // The camera stands five units behind the origin, where the box is created, so the box
        // lies at the centre of the screen. Press relies on that when it aims at half the screen
        // size.
        new Node("Camera") { LocalPosition = new(0, 0, -5) }
            .AddComponent<Camera>()
            .IsMain = true;
        _box = new Node("Sign").AddComponent<WidgetCheckBox3D>();
        _box.Initialize("Sign");
        _box.SetText("For sale");
        _box.SubscribeEvent(WidgetBase.EVENT_MOUSE_LBCLICK, _ => _clicks++);
        Step(1);
    }

    private SpriteRenderer Renderer(string state, string? piece = null) =>
        _box.GetImageObject(state, piece)!.GetComponent<SpriteRenderer>()!;

    private MeshRenderer Label => _box.textObject!.GetComponent<WorldLabel>()!.Renderer;

    [Fact]
    public void TheSignSortsAsOneGroupOnItsLayerWithItsPiecesAndLabelAboveTheBaseOrder()
    {
        var front = SortingLayers.Define("Front");
        _box.SetSortingLayer("Front", 40);

        var group = _box.Node.GetComponent<SortingGroup>()!;
        Assert.Same(group, _box.sortingGroup);
        Assert.Equal((front, 40), (group.SortingLayerId, group.SortingOrder));
        SpriteRenderer[] renderers =
        [
            Renderer("Normal", "LeftEdge"),
            Renderer("Normal", "Frame"),
            Renderer("Normal", "Icon"),
            Renderer("Hover"),
            Renderer("Pushed"),
        ];
        // The base order is 40. In the state built from pieces the edge adds 0, the frame 1 and
        // the icon 2, while the states drawn as one image stay at 40.
        Assert.Equal([40, 41, 42, 40, 40], renderers.Select(renderer => renderer.SortingOrder));
        Assert.All(renderers, renderer => Assert.Equal(front, renderer.SortingLayerId));
        // The label sorts ten above the base, 40 + 10, and stays on the default layer when the
        // pieces move to "Front".
        Assert.Equal((50, SortingLayers.DefaultId), (Label.SortingOrder, Label.SortingLayerId));

        // The order is still 40 here, so a change of layer alone must be enough to sort everything
        // again.
        _box.SetSortingLayer(0, 40);
        Assert.Equal(
            (SortingLayers.DefaultId, SortingLayers.DefaultId),
            (group.SortingLayerId, Renderer("Hover").SortingLayerId)
        );
    }

    [Fact]
    public void TheSameLayerAndOrderTwiceSortsOnce()
    {
        _box.SetSortingLayer(0, 7);
        // The 99 is a marker written behind the widget's back. A repeated call that did its work
        // again would overwrite it with 7.
        Renderer("Pushed").SortingOrder = 99;
        _box.SetSortingLayer(0, 7);
        Assert.Equal(99, Renderer("Pushed").SortingOrder);
        // A new order does go through and replaces the marker: the image gets 8 and the label 8 +
        // 10 = 18.
        _box.SetSortingLayer(0, 8);
        Assert.Equal((8, 18), (Renderer("Pushed").SortingOrder, Label.SortingOrder));
    }

    [Fact]
    public void PiecesAndImagesArePlacedInLocalUnitsOfTheBaseSize()
    {
        var leftEdge = _box.GetImageObject("Normal", "LeftEdge")!;
        var pushed = _box.GetImageObject("Pushed")!;
        Assert.Equal((new Vector3(-1, 0, 0), new Vector3(2, 2, 1)), (leftEdge.LocalPosition, leftEdge.LocalScale));
        Assert.Equal(new Vector3(2, 2, 1), pushed.LocalScale);
        Assert.Equal(new Vector3(2, 0.5f, 0.05f), _box.boxCollider!.Size);
        Assert.Equal(new Color(0, 0, 0, 0), Renderer("Hover").Color);

        // A later base size leaves the images and the collider that already exist as they were. It
        // counts only for an image set afterwards, as the 4 by 6 scale at the end shows.
        _box.SetBaseSize(4, 6);
        _box.SetProperty("FontSize", "20");
        Assert.Equal((new Vector3(-1, 0, 0), new Vector3(2, 2, 1)), (leftEdge.LocalPosition, pushed.LocalScale));
        Assert.Equal(new Vector3(2, 0.5f, 0.05f), _box.boxCollider.Size);
        Assert.Equal(3, _box.textObject!.GetComponent<WorldLabel>()!.FontSize);

        // An image setter on a state of three pieces puts a renderer on the state itself and scales it, pieces and all.
        _box.SetNormalImage("set:Skin image:Grey");
        var normal = _box.GetImageObject("Normal")!;
        Assert.NotNull(normal.GetComponent<SpriteRenderer>());
        Assert.Equal(new Vector3(4, 6, 1), normal.LocalScale);
    }

    /// <summary>
    /// A name without a rank of its own, such as "LeftEdge" or the empty one, gets 0 and so shares
    /// the base order. With a base of 40, "FRAME" would sort at 41.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("Background", 0)]
    [InlineData("FRAME", 1)]
    [InlineData("icon", 2)]
    [InlineData("Text", 3)]
    [InlineData("Default", 0)]
    [InlineData("LeftEdge", 0)]
    public void APieceSortsAboveTheBaseOrderByItsNameInAnyCase(string piece, int offset) =>
        Assert.Equal(offset, WidgetCheckBox3D.GetSortOrderForSection(piece));

    [Fact]
    public void TheWholeTreeMovesToTheWidgetsLayerAndTheSignTurnsWithTheCamera()
    {
        var node = new Node("Board");
        var box = node.AddComponent<WidgetCheckBox3D>();
        box.uiLayerName = "UI";
        box.Initialize("Sign");
        box.billboardMode = true;
        // The turn has both pitch and yaw, and the step afterwards gives the box a frame in which
        // to follow it.
        Camera.Main!.Node.EulerAngles = new(20, 90, 0);
        Step(1);

        // Inactive nodes are included, so a piece that is hidden at the moment can't be left
        // behind on another layer.
        Assert.All(node.SelfAndDescendants(includeInactive: true), child => Assert.Equal(Layers.UI, child.Layer));
        Assert.True(Vector3.Distance(Camera.Main.Node.Forward, node.Forward) < 1e-4f);
        // Comparing the forward direction alone would let a sign that is rolled about that axis
        // pass.
        Assert.True(Vector3.Distance(Camera.Main.Node.Up, node.Up) < 1e-4f);
    }

    [Fact]
    public void DestroyingTheSignDestroysTheSpritesOfItsOwnStateRenderersOnly()
    {
        // The sprites are fetched first, because the renderers that lead to them go away with the
        // node.
        var pushed = Renderer("Pushed").Sprite!;
        var edge = Renderer("Normal", "LeftEdge").Sprite!;
        _box.Node.DestroyNow();
        Step(1);
        Assert.Equal((true, false), (pushed.IsDestroyed, edge.IsDestroyed));
    }

    [Fact]
    public void EveryPressFiresTheClickEventOnceAndANonInteractableSignIgnoresThePointer()
    {
        Press();
        Release();
        Press();
        Release();
        Assert.Equal((2, true), (_clicks, _box.GetCheck()));

        // Clearing the check first gives the box a known resting state, so a press that got
        // through would show up as a third click or as a state other than "Normal".
        _box.SetCheck(false);
        _box.interactable = false;
        MoveAway();
        Press();
        Release();
        Assert.Equal((2, "Normal"), (_clicks, _box.GetState()));
    }

    [Fact]
    public void WhileThePointerIsHeldLeavingAndEnteringKeepTheState()
    {
        // In mode 0 a press toggles. The box starts checked, so the press clears the check and the
        // state falls back to "Normal".
        _box.checkMode = 0;
        _box.SetCheck(true);
        Press();
        Assert.Equal("Normal", _box.GetState());
        MoveAway();
        Step(2);
        InputFeed.MoveMouse(Screen.Size / 2);
        Step(2);
        Assert.Equal("Normal", _box.GetState());

        // With the button up, the same way out and back does end in "Hover", so it was the held
        // button that kept the state before.
        Release();
        MoveAway();
        Step(2);
        InputFeed.MoveMouse(Screen.Size / 2);
        Step(2);
        Assert.Equal("Hover", _box.GetState());
    }

    private void Press()
    {
        InputFeed.MoveMouse(Screen.Size / 2);
        InputFeed.PressButton();
        Step(2);
    }

    private void Release()
    {
        InputFeed.ReleaseButton();
        Step(2);
    }

    /// <summary>
    /// No frame is run here, so a caller that wants the box to notice the move has to step
    /// afterwards.
    /// </summary>
    private static void MoveAway() => InputFeed.MoveMouse(new(5, 5));
}
