/*
 * Feeds mouse, touch and wheel input to a canvas and checks which nodes are hit, which events they
 * get and how scroll views respond. Input goes into `InputFeed` and takes effect as frames are
 * stepped, while the hit tests ask `HitTest` directly. `Recorder` logs events as text so that a
 * test can compare a whole sequence, and `MakeList` builds the scroll view shared by the scrolling
 * tests.
 */
using Wayfarer.Engine.Rendering;

namespace Wayfarer.Engine.Tests.Canvas;

public class PointerTests : CanvasTest
{
    [Fact]
    public void EventsRiseToTheFirstHandlerAndReachAllOfItsListeners()
    {
        var outer = Box<UIImage>(0, 0, 500, 500).Node.AddComponent<Recorder>();
        var middle = Box<Recorder>(100, 100, 100, 100, outer);
        var second = middle.Node.AddComponent<Recorder>();
        // Fully transparent, yet it must still take the hit. It has no listener of its own, so the
        // events rise to `middle`.
        Box<UIImage>(0, 0, 100, 100, middle).Alpha = 0;

        Click(150, 150);
        Click(150, 150);
        MoveMouse(400, 400);

        // The mouse is pointer -1. The second click counts 2 because it follows at once, and
        // moving to (400, 400) leaves `middle` but not `outer`.
        Assert.Equal(["enter", "down -1", "up", "click 1", "down -1", "up", "click 2", "leave"], middle.Seen);
        Assert.Equal(middle.Seen, second.Seen);
        // Entering reaches the ancestors too, whereas down, up and click stop at the first node
        // that handles them.
        Assert.Equal(["enter"], outer.Seen);
        Assert.True(PointerSystem.IsOverUI());
    }

    [Fact]
    public void AFingerClicksOnceThoughItAlsoMovesTheMouse()
    {
        var target = Box<UIImage>(0, 0, 100, 100).Node.AddComponent<Recorder>();

        InputFeed.Touch(0, new(50, 50), TouchPhase.Began);
        Step();
        Assert.True(PointerSystem.IsOverUI(0));
        InputFeed.Touch(0, new(50, 50), TouchPhase.Ended);
        Step(3);

        // One sequence under finger 0 and no `down -1`: the mouse movement that comes with a touch
        // must not press a second time.
        Assert.Equal(["enter", "down 0", "up", "click 1", "leave"], target.Seen);
        Assert.False(PointerSystem.IsOverUI(0));
    }

    [Theory]
    [InlineData(false, 0.1, "click 1|click 2")]
    [InlineData(false, 0.5, "click 1|click 1")]
    [InlineData(true, 0.1, "click 1|click 2")]
    [InlineData(true, 0.5, "click 1|click 1")]
    public void TwoPressesCloseTogetherAreADoubleClickHoweverSlowTheFramesThatTakeThem(
        bool finger,
        double gap,
        string clicks
    )
    {
        var target = Box<UIImage>(0, 0, 100, 100).Node.AddComponent<Recorder>();
        for (var press = 0; press < 2; press++)
        {
            // Stamps the input with its own time, 100 and then 100.1 or 100.5. Both presses are
            // queued before any frame runs, so only these stamps can tell a double click from two
            // single ones.
            InputFeed.EventTime = 100 + press * gap;
            if (finger)
            {
                InputFeed.Touch(0, new(50, 50), TouchPhase.Began);
                InputFeed.Touch(0, new(50, 50), TouchPhase.Ended);
            }
            else
            {
                InputFeed.Click(new(50, 50));
            }
        }
        // Ends the override before frames run; the queued presses have to keep the times they were
        // given.
        InputFeed.EventTime = null;

        // Each edge takes a frame of its own, and these frames are slow.
        StepUntil(() => InputFeed.IsDrained, 0.5f);
        Assert.Equal(clicks, string.Join("|", target.Seen.Where(seen => seen.StartsWith("click"))));
    }

    [Fact]
    public void HitsFollowDrawOrderAndRespectMasksAndGroups()
    {
        var back = Box<UIImage>(0, 0, 500, 500);
        var mask = Box<ClipMask>(0, 0, 100, 100);
        var clipped = Box<UIImage>(0, 0, 500, 500, mask);
        var popup = Box<UIImage>(300, 300, 50, 50, mask);
        // With a sorting canvas of its own, the popup escapes the mask it sits under and comes in
        // front of the rest.
        popup.Node.AddComponent(new UICanvas { OverrideSorting = true, SortingOrder = 1 });
        // Drawn over the boxes made before it, but its group refuses hits, so it must not appear
        // in any result.
        Box<UIImage>(0, 0, 500, 500).Node.AddComponent<UIGroup>().TakesHits = false;

        List<Node> hits = [];
        HitTest.All(new(50, 50), hits);
        Assert.Equal([clipped.Node, back.Node], hits);
        // `clipped` covers this point too, but lies outside the 100 by 100 mask here.
        Assert.Same(back.Node, HitTest.Front(new(200, 200)));
        Assert.Same(popup.Node, HitTest.Front(new(310, 310)));
    }

    [Fact]
    public void ACanvasOnALaterSortingLayerIsHitBeforeHigherOrdersOfEarlierOnes()
    {
        var layer = SortingLayers.Define("CanvasTestsFront");
        var front = Box<UIImage>(0, 0, 100, 100);
        // The layer outranks the order: -5 on the later layer beats 50 on the default one,
        // although `higher` is also created last.
        front.Node.AddComponent(
            new UICanvas
            {
                OverrideSorting = true,
                SortingOrder = -5,
                SortingLayerId = layer,
            }
        );
        var higher = Box<UIImage>(0, 0, 100, 100);
        higher.Node.AddComponent(new UICanvas { OverrideSorting = true, SortingOrder = 50 });

        Assert.Same(front.Node, HitTest.Front(new(50, 50)));
    }

    [Fact]
    public void AListenerMayDestroyItsOwnNodeInTheMiddleOfAClick()
    {
        var button = Box<UIImage>(0, 0, 100, 100).Node.AddComponent<UIButton>();
        // The node vanishes while its click is still being delivered. The second click then lands
        // where nothing is left and must not reach the destroyed button.
        button.Clicked += button.Node.DestroyNow;

        Click(50, 50);
        Click(50, 50);

        Assert.True(button.IsDestroyed);
        Assert.False(PointerSystem.IsOverUI());
    }

    [Fact]
    public void DraggingAListByAButtonScrollsCoastsAndGivesNoClick()
    {
        var view = MakeList(ScrollMovement.Clamped);
        var button = Box<UIImage>(0, 0, 200, 1000, view.Content).Node.AddComponent<Recorder>();

        Press(50, 50);
        // Five pixels are too few to count as a drag; twenty are enough.
        MoveMouse(50, 55);
        Assert.False(view.IsDragging);
        MoveMouse(50, 70);
        MoveMouse(50, 170);
        // The drag counts from where it was recognised, y = 70, so it moves 100 of the 800 pixels
        // that overflow: 1 - 100 / 800 = 0.875.
        Assert.Equal(0.875f, view.VerticalPosition, 0.001f);
        Release();
        StepFor(5);

        Assert.Equal(["enter", "down -1", "up"], button.Seen);
        // At most 0.6 means that the list coasted at least 220 pixels further after the release.
        Assert.InRange(view.VerticalPosition, 0, 0.6f);
        Assert.Equal(Vector2.Zero, view.Velocity);
    }

    [Fact]
    public void ElasticContentResistsAPullAndSpringsBackAndTheWheelStopsAtTheEnd()
    {
        var view = MakeList(ScrollMovement.Elastic);

        Press(50, 190);
        MoveMouse(50, 170);
        MoveMouse(50, 70);
        // Content resting at the top sits at 200 - 1000 = -800. A pull of 100 would take it to
        // -900, but resistance lets through only 20 to 60.
        Assert.InRange(view.Content!.AnchoredPosition.Y, -860, -820);
        Release();
        StepFor(2);
        Assert.Equal(1, view.VerticalPosition, 0.0001f);

        InputFeed.Scroll(new(0, -4));
        Step();
        // Four wheel units move 80 of 800 pixels, or 20 a unit. The next scroll asks for far more
        // than remains and must stop at 0.
        Assert.Equal(0.9f, view.VerticalPosition, 0.0001f);
        InputFeed.Scroll(new(0, -400));
        Step();
        Assert.Equal(0, view.VerticalPosition, 0.0001f);
    }

    [Fact]
    public void AScrollbarAndItsViewMoveEachOther()
    {
        var view = MakeList(ScrollMovement.Clamped);
        var bar = view.VerticalBar = Box<UIImage>(300, 0, 20, 200).Node.AddComponent<UIScrollbar>();
        (bar.Direction, bar.Handle) = (TrackDirection.BottomToTop, RectLayout.Create("handle", bar.Node).Stretch());
        Step();
        // The view shows 200 of 1000, so the handle is a fifth of the bar, 40 high, and at the top
        // it starts at 160.
        Assert.Equal(160, bar.Handle.ScreenRect.Y, 0.01f);

        // Grabs the handle, which spans 160 to 200, and pulls it down 80 of the 160 pixels it can
        // travel, hence 0.5.
        Press(310, 190);
        MoveMouse(310, 110);

        Assert.Equal(0.5f, view.VerticalPosition, 0.001f);
    }

    [Fact]
    public void ATriggerInTheWorldTakesClicksWithoutCountingAsUI()
    {
        new Node("camera") { Position = new(0, 0, -5) }
            .AddComponent<Camera>()
            .IsMain = true;
        var sign = new Node("sign").AddComponent<Recorder>();
        // The collider gives the pointer something to hit in the world, and the trigger on the
        // same node lets the recorder hear about it.
        sign.Node.AddComponent<BoxCollider>();
        sign.Node.AddComponent<PointerTrigger>();

        Click(960, 540);

        Assert.Equal(["enter", "down -1", "up", "click 1"], sign.Seen);
        Assert.False(PointerSystem.IsOverUI());
        Assert.True(PointerSystem.IsOverTrigger());
        MoveMouse(10, 10);
        Assert.False(PointerSystem.IsOverTrigger());
    }

    private ScrollView MakeList(ScrollMovement movement)
    {
        var view = Box<UIImage>(0, 0, 200, 200).Node.AddComponent<ScrollView>();
        (view.Content, view.Horizontal, view.Movement) = (Box<RectLayout>(0, 0, 200, 1000, view), false, movement);
        // Set after the content, because it is a fraction of the content's overflow, 1000 - 200 =
        // 800; 1 is the top.
        view.VerticalPosition = 1;
        return view;
    }

    /// <summary>
    /// Entries keep the order of arrival. Down carries the pointer's id and click its count, the
    /// two details the tests tell apart.
    /// </summary>
    private sealed class Recorder
        : Component,
            IPointerEnterListener,
            IPointerLeaveListener,
            IPointerDownListener,
            IPointerUpListener,
            IPointerClickListener
    {
        public List<string> Seen { get; } = [];

        public void OnPointerEnter(PointerEvent pointer) => Seen.Add("enter");

        public void OnPointerLeave(PointerEvent pointer) => Seen.Add("leave");

        public void OnPointerDown(PointerEvent pointer) => Seen.Add($"down {pointer.PointerId}");

        public void OnPointerUp(PointerEvent pointer) => Seen.Add("up");

        public void OnPointerClick(PointerEvent pointer) => Seen.Add($"click {pointer.ClickCount}");
    }
}
