/*
 * Drives images, buttons, check boxes, popups and frame animations in a gallery window and checks
 * what they show or trigger. The constructor installs the skin and shows the layout with a script
 * whose hit function appends a word to a log and writes that log into the Picture widget. Tests
 * fetch widgets by name, press them through InputFeed, let frames pass with Step, and compare the
 * log read back by Hits. xUnit builds a new instance for each test case, so each starts with an
 * empty log. Some tests skip the window and call parsers or mesh builders directly.
 */
namespace Wayfarer.Client.Tests.UI;

public class BasicWidgetTests : ClientTest
{
    private readonly CUIWindowItem _window;

    public BasicWidgetTests()
    {
        WidgetGallery.PutSkin(Assets);
        _window = ShowWindow(
            WidgetGallery.Layout,
            "hits = '' function hit(what) hits = hits .. what .. ' ' Picture:SetText(hits) end"
        );
        Step(2);
    }

    /// <summary>
    /// The script adds a space after each word, so the trim makes the log comparable to "a b". The
    /// log is Picture's own text, so a test that sets that text loses it.
    /// </summary>
    private static string Hits => WidgetNamed<WidgetImage>("Picture").GetText().Trim();

    [Fact]
    public void AClickRunsItsCommandOnceAndALongPressReplacesIt()
    {
        Click("Push");
        Click("Picture");
        // Held is pressed by hand because Click releases too soon for a long press. After 1.2
        // seconds the log gains only "long": the release must not add a click.
        InputFeed.MoveMouse(WidgetNamed<WidgetBase>("Held").rectTransform.ScreenRect.Center);
        InputFeed.PressButton();
        StepFor(1.2f);
        InputFeed.ReleaseButton();
        Step(2);
        Assert.Equal("click picture long", Hits);
    }

    [Fact]
    public void ADisabledButtonStaysDisabledThroughAResizeAndAnImageChange()
    {
        var button = WidgetNamed<WidgetButton>("Push");
        button.Disable();
        button.SetProperty("AbsoluteSize", "w:220 h:90");
        button.SetProperty("NormalImage", "set:Skin image:Red");
        Click("Push");
        Assert.Equal("", Hits);
        // A resize and a new normal image both touch the button's pieces, so the active children
        // are listed in full: a normal piece switched back on would appear beside the disabled
        // one.
        Assert.Equal(
            ["disabled_Default", "Label"],
            button.Node.Children.Where(child => child.ActiveSelf).Select(child => child.Name)
        );
    }

    /// <summary>
    /// Choosing First also releases Second, whose "up" command runs before First's own, hence
    /// "second up first". The later click on the disabled Second adds no word and leaves First
    /// checked.
    /// </summary>
    [Fact]
    public void RadioBoxesExcludeEachOtherAndADisabledOneIgnoresPresses()
    {
        var (first, second) = (WidgetNamed<WidgetCheckBox>("First"), WidgetNamed<WidgetCheckBox>("Second"));
        Click("Second");
        Click("First");
        Assert.Equal((true, false), (first.GetCheck(), second.GetCheck()));
        _window.DoString("Second:Disable()");
        Click("Second");
        Assert.Equal(("second up first", true, "Disabled"), (Hits, first.GetCheck(), second.GetState()));
    }

    /// <summary>
    /// One pixel is 1.5 units here, and the result counts y downwards from the top. The point
    /// (1200, 700) becomes (1800, 30); opening to the right would overrun 1920, so x is 1800 - 300
    /// - 8 = 1492 and y is 30 + 8 = 38. At (1270, 5) the point is (1905, 1072.5), and the popup
    /// also flips upwards: 1072.5 - 200 - 8 = 864.5.
    /// </summary>
    [Theory]
    [InlineData(640, 360, 0, 0, 968, 548)] // the middle of the screen is the middle of the parent
    [InlineData(1200, 700, 0, 0, 1492, 38)] // near the top-right corner it opens to the left, below the point
    [InlineData(1270, 5, 0, 0, 1597, 864.5f)] // near the bottom-right corner, to the left and above
    [InlineData(0, 0, 500, 400, 500, 400)] // no point: the saved place, in the parent's units
    public void APopupOpensBesideAScreenPointOnAScaledCanvas(
        float x,
        float y,
        float savedX,
        float savedY,
        float expectedX,
        float expectedY
    )
    {
        // The canvas keeps its 1920 by 1080 units on 1280 by 720 pixels.
        Screen.Resize(1280, 720);
        Step();
        var popup = WidgetNamed<WidgetBase>("Push");
        popup.SetSize(new(300, 200));

        popup.PositionPopupAtScreenPoint(x, y, savedX, savedY, out var placedX, out var placedY);

        Assert.Equal(expectedX, placedX, 0.01f);
        Assert.Equal(expectedY, placedY, 0.01f);
        Assert.True(Vector2.Distance(new(expectedX, expectedY), popup.GetAbsolutePosition()) < 0.01f);
    }

    [Fact]
    public void UnifiedSizesAndFramesFollowAResize()
    {
        var framed = WidgetNamed<WidgetImage>("FramedPicture");
        framed.SetProperty("UnifiedSize", "{{0.5,-10},{0,100}}");
        WidgetNamed<WidgetBase>("Root").SetSize(new(600, 800));
        Assert.Equal(new Vector2(400, 400), framed.GetAbsolutePosition());
        // The frame is 0.5 * 600 - 10 = 290 wide and 100 high. The top edge loses 10 at each end,
        // giving 270, and the background loses 10 on each side, giving 270 by 80.
        Assert.Equal(new Vector2(270, 10), framed.imageObjects["EnabledFrame|Frame|frame|TopEdge"].Rect?.Size);
        Assert.Equal(new Vector2(270, 80), framed.imageObjects["EnabledBackground|Frame|back|Background"].Rect?.Size);
        Assert.Equal(1, framed.GetDefaultImageObject().SiblingIndex);

        var window = WidgetNamed<WidgetBoundWindow>("Framed");
        // At zero size the edges have no room left, yet their anchors must still be the proper
        // ones, so that the pieces come out right when the widget grows again.
        framed.SetSize(Vector2.Zero);
        window.SetSize(Vector2.Zero);
        Assert.All(
            new[] { framed.imageObjects, window.imageObjects },
            pieces => Assert.Equal(new Vector2(0, 0.5f), pieces["EnabledFrame|Frame|frame|LeftEdge"].Rect?.AnchorMin)
        );
    }

    [Fact]
    public void ASharedSpriteLivesUntilItsLastHolderLetsGo()
    {
        var picture = WidgetNamed<WidgetImage>("Picture");
        var sprite = picture.GetDefaultImageObject().GetComponent<UIImage>()?.Sprite;
        // The clone becomes a holder of its own. Picture then drops the sprite and FramedPicture
        // is destroyed, so the sprite survives only if the clone was counted.
        var copy = picture.Node.Clone(picture.Node.Parent);
        picture.SetImage("");
        WidgetNamed<WidgetImage>("FramedPicture").Node.Destroy();
        Step(2);
        Assert.True(WidgetImage.IsSharedRuntimeSprite(sprite));
        copy.Destroy();
        Step(2);
        // The local still refers to the object, so this comparison relies on a destroyed sprite
        // comparing equal to null. Assert.Null would test the bare reference instead.
        Assert.True(sprite == null);
    }

    [Fact]
    public void ChangingImagesOverAndOverHoldsTheSkinTextureOnceAndItStillShows()
    {
        var (picture, circle, button) = (
            WidgetNamed<WidgetImage>("Picture"),
            WidgetNamed<WidgetCircleImage>("Circle"),
            WidgetNamed<WidgetButton>("Push")
        );
        var address = AtlasImage.Find("set:Skin image:Red")!.Value.Address;
        // The count is taken before the loop, so the test asks for no growth and does not depend
        // on how many widgets already use the texture.
        int before = ReferencesTo(address);

        // Even rounds set Green and hide the window, odd rounds set Red and show it. The last
        // round is 999, so the loop ends with Red in a visible window, which the final checks on
        // texture and rect depend on.
        for (var i = 0; i < 1000; i++)
        {
            var image = i % 2 == 0 ? "set:Skin image:Green" : "set:Skin image:Red";
            picture.SetProperty("Image", image);
            circle.SetProperty("Image", image);
            button.SetProperty("NormalImage", image);
            _window.Show(i % 2 == 1);
        }
        Step(2);
        ResourceLoader.Trim();

        Assert.Equal(before, ReferencesTo(address));
        var shown = picture.GetDefaultImageObject().GetComponent<UIImage>()!.Sprite!;
        Assert.True(ResourceLoader.TryGetAddress(shown.Texture, out var held) && held == address);
        Assert.Equal(new Rect(3, 3, 10, 10), shown.Rect);
    }

    /// <summary>The references that callers hold on an active address of the loader.</summary>
    private static int ReferencesTo(string address)
    {
        // Reflection finds both fields by name, so renaming either breaks this at run time and not
        // at compile time. RefCount must also stay public, since GetField without flags sees only
        // public fields. An address without an entry fails here with a null reference.
        var handles = (System.Collections.IDictionary)
            typeof(ResourceLoader)
                .GetField("_handles", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!
                .GetValue(null)!;
        var entry = handles[address]!;
        return (int)entry.GetType().GetField("RefCount")!.GetValue(entry)!;
    }

    [Fact]
    public void AnimationsWrapAndSurviveATotalTimeOfZero()
    {
        var cycle = AnimateManager.GetMe().getAnimate("Cycle");
        // Each of the four frames lasts 100, so time wraps at 400: 400 is frame 0 again, and 1050
        // leaves 250, which is frame 2.
        Assert.Equal(
            [0, 1, 3, 0, 2],
            new[] { 99, 100, 399, 400, 1050 }.Select(time => cycle.getFrameList().IndexOf(cycle.getFrame(time, -1)))
        );
        StepFor(0.2f);
        Assert.Same(
            cycle.getFrame(2),
            WidgetNamed<WidgetAnimate>("Spin").animateLayer?.GetComponent<UIImage>()?.Sprite
        );

        cycle.bAlpha = true;
        Assert.Equal((0.5f, 1f), (cycle.getFrameAlpha(750, 1000), cycle.getFrameAlpha(50, 0)));
        // With a total time of zero, a looping animation falls back to its first frame, while one
        // that does not loop has no frame to give.
        Assert.Same(cycle.getFrame(0), cycle.getFrame(50, 0));
        cycle.SetLoop(false);
        Assert.Null(cycle.getFrame(50, 0));
    }

    [Fact]
    public void ASinglePlayHandsOutEveryFrameOnceATenthOfASecondApartAndStops()
    {
        var cycle = AnimateManager.GetMe().getAnimate("Cycle");
        var shown = new List<(int Frame, double At)>();
        cycle.onFrameChanged = sprite => shown.Add((cycle.getFrameList().IndexOf(sprite), Clock.Time));
        cycle.SetLoop(false);

        cycle.Play();
        StepUntil(() => !cycle.isPlaying);

        Assert.Equal([0, 1, 2, 3], shown.Select(entry => entry.Frame));
        Assert.All(shown.Zip(shown.Skip(1), (a, b) => b.At - a.At), gap => Assert.InRange(gap, 0.1, 0.15));
        // Looping is switched on so that a Stop without effect would show: frames would keep
        // arriving during the half second. Only the frame that Play hands out at once is added,
        // making 4 + 1 = 5.
        cycle.SetLoop(true);
        cycle.Play();
        cycle.Stop();
        StepFor(0.5f);
        Assert.Equal(5, shown.Count);
    }

    [Fact]
    public void TiledAndRoundImagesBuildTheirMeshes()
    {
        var tiled = RectLayout.Create("Tiled").Node.AddComponent<WidgetScale9Image>();
        tiled.Sprite = new Sprite(new Texture2D(50, 50), new(0, 0, 50, 50), default, border: new(10));
        (tiled.Kind, tiled.TileGridIndice) = (ImageKind.Sliced, 0b10001);
        Assert.Equal(4 * (7 + 3 + 9), tiled.CurrentMesh.VertexCount);

        var ring = RectLayout.Create("Ring").Node.AddComponent<CircleImage>();
        ring.fillMode = FillMode.FillOutside;
        Assert.Equal((56, 48 * 3), (ring.CurrentMesh.VertexCount, ring.CurrentMesh.Indices.Length));
    }

    /// <summary>
    /// A missing colon is tolerated ("x 10"), but a space before the colon loses the value ("w
    /// :100" gives 0), as does text that is no number. A scale that cannot be read becomes one, not
    /// zero. Colours put alpha first, so 80 is 128. A unified value needs all four numbers.
    /// </summary>
    [Fact]
    public void LayoutValuesAreReadLeniently()
    {
        Assert.Equal(new Vector2(10, 0), WidgetBase.ParsePosition("x 10 y:abc"));
        Assert.Equal(new Vector2(0, 40), WidgetBase.ParseSize("w :100 h:40"));
        Assert.Equal(Vector3.One, WidgetBase.ParseScale("2,2"));
        Assert.Equal(new Color32(255, 0, 0, 128), WidgetBase.ParseARGB("80FF0000"));
        Assert.False(WidgetBase.TryParseUnifiedFloats("{{0.5,-10},{0}}", new float[4], 4, out _));
        Assert.True(WidgetBase.IsTruthy("TURE "));
    }

    [Fact]
    public void AColourOfEightCharactersThatAreNotHexChangesNoImageAndRaisesNothing()
    {
        WidgetImage[] images = [WidgetNamed<WidgetImage>("Picture"), WidgetNamed<WidgetCircleImage>("Circle")];
        foreach (var image in images)
        {
            image.SetProperty("Color", "80FF0000");
            image.SetProperty("Color", "80FF00ZZ");
            // The # counts towards the eight characters, so this has the length of a full colour
            // but only seven digits.
            image.SetImageColor("#FF00FF0", forceSolidFill: true);
            Assert.All(
                image.imageObjects.Values.Select(piece => piece.GetComponent<UIImage>()).OfType<UIImage>(),
                piece => Assert.Equal((Color)new Color32(255, 0, 0, 128), piece.Color)
            );
        }
        // The parser itself still throws. The tolerance belongs to the image setters, so other
        // callers must expect the exception.
        Assert.Throws<FormatException>(() => WidgetBase.ParseARGB("80FF00ZZ"));
    }

    [Fact]
    public void ARadioButtonKeepsItsPushedChildrenUntilAnotherIsChosen()
    {
        var pushedLooks = new[] { "Push", "Held" }
            .Select(name =>
            {
                var button = WidgetNamed<WidgetButton>(name);
                var look = RectLayout.Create("On", button.Node).Node;
                // Blanks around a name and empty entries are ignored, so this list names just the
                // child On.
                button.SetProperty("FGUIPushedChildren", " On ,,");
                button.SetProperty("FGUIRadioController", "tab");
                button.SetProperty("FGUIRadioPage", name);
                return look;
            })
            .ToList();
        Click("Push");
        Assert.Equal([true, false], pushedLooks.Select(look => look.ActiveSelf));
        Click("Held");
        Assert.Equal([false, true], pushedLooks.Select(look => look.ActiveSelf));
    }

    [Fact]
    public void ABoxInTheSceneIsPressedThroughItsCollider()
    {
        // The window is hidden so that the click at the screen's centre is left to the box, which
        // stands at the origin in front of the camera.
        _window.Show(false);
        new Node("Camera") { LocalPosition = new(0, 0, -5) }
            .AddComponent<Camera>()
            .IsMain = true;
        var box = new Node("Sign").AddComponent<WidgetCheckBox3D>();
        box.Initialize("States");
        box.SetText("For sale");
        box.SetSortingLayer(0, 7);
        var presses = 0;
        box.SubscribeEvent(WidgetBase.EVENT_MOUSE_LBCLICK, _ => presses++);
        InputFeed.Click(Screen.Size / 2);
        Step(4);
        Assert.Equal((1, true), (presses, box.GetCheck()));
        Assert.Equal(7, box.GetImageObject("Pushed")?.GetComponent<SpriteRenderer>()?.SortingOrder);
    }

    private void Click(string name)
    {
        InputFeed.Click(WidgetNamed<WidgetBase>(name).rectTransform.ScreenRect.Center);
        Step(4);
    }
}
