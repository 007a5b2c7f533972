/*
 * Builds one window from a layout, a skin and a script held in memory, then drives its widgets
 * with real mouse input and checks their state and their pixels. The constructor mounts the assets
 * and the layout table before it starts the interface, shows the window and makes a Recorder the
 * active procedure. RunFrame ticks time and input after each window frame, which feeds the widgets
 * and lets the Recorder collect events. The script reports its clicks through a property of the
 * root widget, which Hits reads.
 */
using Wayfarer.Client.Tests;
using Wayfarer.Client.Tests.UI;
using static Wayfarer.Client.UI.InputEventID;

namespace Wayfarer.Desktop.Tests.Canvas;

/// <summary>Every basic widget and touch control in one window script, driven by the mouse through the X server.</summary>
public class ControlPictureTests : WindowTest
{
    private readonly Recorder? _recorder;

    public ControlPictureTests()
    {
        var assets = PackageManager.Mount(new MemoryPackage(Consts.STR_DEFAULTPACKAGE));
        WidgetGallery.PutSkin(assets);
        assets.Put("Interface/Gallery.layout.xml", $"<GUILayout>{WidgetGallery.WithControls}</GUILayout>");
        // Each handler appends a word and a space to one string and copies it to the root widget,
        // so C# can read both which handlers ran and in what order.
        assets.Put(
            $"Interface/Gallery.lua{Consts.STR_BYTES_FMT}",
            "hits = '' function hit(what) hits = hits .. what .. ' ' Root:SetProperty('Hits', hits) end"
        );
        new TestTables().Add(
            ZARN_DBC_Constants.DBC_UI_LAYOUTDEFINE,
            new
            {
                nID = 1,
                szName = "Gallery",
                szLayout = "Gallery.layout.xml",
                szScript = "Gallery.lua",
                nDemise = 1,
                szCanvasName = "",
            }
        );
        UISystem.GetMe();
        UIWindowMng.GetMe()?.GetWindow("Gallery")?.Show(true);
        new Node("Camera").AddComponent<Camera>().IsMain = true;
        _recorder = new Node().AddComponent<Recorder>();
        CGameProcedure.SetActiveProc(_recorder);
        CGameProcedure.TickActive();
        Step(2);
    }

    private static string Hits => Widget<WidgetBase>("Root").GetProperty("Hits").Trim();

    [Fact]
    public void ClicksDragsAndACooldownDriveTheWidgetsOfOneLayout()
    {
        var action = new DropAction();
        // The button is given only an id, so the action must be in the map under that id.
        CActionSystem.GetMe().m_mapAllAction[action.GetID()] = action;
        Widget<WidgetActionButton>("Square").SetActionItem(action.GetID());

        Click(Area("Push").Center);
        Click(Area("Second").Center);
        Click(Area("First").Center);
        Click(Area("Picture").Center);
        Assert.Equal("click second up first picture", Hits);
        // Second was clicked before First, so its check must have been taken away again: the two
        // exclude one another.
        Assert.Equal(
            (true, false),
            (Widget<WidgetCheckBox>("First").GetCheck(), Widget<WidgetCheckBox>("Second").GetCheck())
        );

        Drag(Area("Square").Center, Area("Round").Center);
        Assert.Equal("M01 to M02", action.Drop);
        // A finished drag must release the input capture, or it would still be held when the stick
        // is dragged next.
        Assert.Equal(tInputSystem.InputCapture.ICS_NONE, CInputSystem.GetMe().GetCapture());

        // Drops the events of the clicks and drags so far, so that only the stick's are counted.
        _recorder?.Events.Clear();
        var stick = Area("Stick").Center;
        Drag(stick, stick + new Vector2(0, 60));
        // The extra second gives a repeated reset time to show up; exactly one is allowed, and it
        // must come last.
        StepFor(1);
        var moves = _recorder?.Events.Where(input => input.nEvent is EVENT_JOYSTICK_MOVE or EVENT_JOYSTICK_RESET);
        var ids = moves?.Select(input => input.nEvent).ToList() ?? [];
        Assert.Contains(EVENT_JOYSTICK_MOVE, ids);
        Assert.Equal(EVENT_JOYSTICK_RESET, ids[^1]);
        Assert.Single(ids, EVENT_JOYSTICK_RESET);
        // The pointer lands on whole pixels, the stick's middle need not.
        Assert.InRange(moves!.Last(input => input.nEvent == EVENT_JOYSTICK_MOVE).joystickDirection, 88, 92);

        var sweep = AnimateManager.GetMe().createAnimate(Consts.STR_COLLDOWN, 0, false, 1000, false, 0);
        sweep.SetFrames(AnimateManager.GetMe().getAnimate("Cycle").getFrameList());
        // DropAction names cooldown group 0, so the time set here is what the button on Square
        // shows.
        var group = Assert.IsType<COOLDOWN_GROUP>(CDataPool.GetMe().CoolDownGroup_Get(0));
        var square = Widget<WidgetActionButton>("Square");
        square.EnterCoolDown(4000, 0);
        // Set after the cooldown has begun, so it replaces the time left. The 0.3 seconds that
        // follow take 2500 no lower than about 2200, so the text reads 2 and is not rounded up to
        // 3.
        group.nTime = 2500;
        StepFor(0.3f);
        var picture = TakeScreenshot("widgets-controls");
        Assert.Equal("2", square.cooldownText.Live()?.Text);
        Assert.Same(sweep.getFrame(0), square.animateLayer.Live()?.GetComponent<UIImage>()?.Sprite);
        // First is checked and shows red, Second is not and shows blue; the samples lie three
        // pixels inside their corners.
        Assert.Equal(
            (WidgetGallery.Red, WidgetGallery.Blue),
            (picture[Area("First").Min + new Vector2(3)], picture[Area("Second").Min + new Vector2(3)])
        );
        Assert.Equal(WidgetGallery.Blue, picture[Area("Stick").Center]);
        Assert.Equal(WidgetGallery.Green, picture[Area("Round").Center]);
        Assert.Equal(WidgetGallery.Red, picture[Area("Slot").Center]);
    }

    [Fact]
    public void ASignInTheSceneDrawsItsIconOverItsFrameAndIsCheckedByAClick()
    {
        // Parks the pointer in a corner, so that it does not hover over the sign in the first
        // picture.
        MoveMouse(new(5, 5));
        var sign = new Node("Sign") { Position = new(0, 0, 5) }.AddComponent<WidgetCheckBox3D>();
        sign.Initialize("Sign");
        sign.SetSortingLayer(0, 5);
        var clicks = 0;
        sign.SubscribeEvent(WidgetBase.EVENT_MOUSE_LBCLICK, _ => clicks++);
        Step(2);
        // The sign has no place in the layout, so its point on the screen is worked out through
        // the camera and used for both the click and the pixels.
        var screen = Camera.Main!.WorldToScreenPoint(sign.Node.Position);
        var centre = new Vector2(screen.X, screen.Y);

        // The frame and the icon lie on one another: the icon sorts above within the sign's group.
        var picture = TakeScreenshot("widgets-sign");
        Assert.Equal(WidgetGallery.Red, picture[centre]);
        Click(centre);
        Assert.Equal((1, true), (clicks, sign.GetCheck()));
        Assert.Equal(WidgetGallery.Grey, TakeScreenshot("widgets-sign-checked")[centre]);
    }

    [Fact]
    public void UnifiedSizesFollowAResizeOfTheWindow()
    {
        // The first number of each pair is a share of the parent: a quarter of its width and half
        // of its height, with nothing added.
        Widget<WidgetImage>("FramedPicture").SetProperty("UnifiedSize", "{{0.25,0},{0.5,0}}");
        var before = Area("Root");
        Resize(1280, 1024);
        var (root, framed) = (Area("Root"), Area("FramedPicture"));

        // Makes sure the root really changed size; otherwise the two checks below could pass on
        // the old layout.
        Assert.NotEqual(before.Size, root.Size);
        Assert.Equal(root.Width / 4, framed.Width, 0.5f);
        Assert.Equal(root.Height / 2, framed.Height, 0.5f);
        TakeScreenshot("widgets-resized");
    }

    protected override void RunFrame()
    {
        base.RunFrame();
        if (_recorder == null)
            return; // the window's first frames run before the interface exists
        // Time goes first, so that input is handled with the time of the current frame.
        tTimeSystem.GetMe().Tick();
        CInputSystem.GetMe().Tick();
    }

    private static T Widget<T>(string name)
        where T : WidgetBase =>
        UIWindowMng.GetMe()?.GetWindowObjectByName(name)?.GetComponent<T>()
        ?? throw new InvalidOperationException($"No {typeof(T).Name} {name}");

    private static Rect Area(string name) => Widget<WidgetBase>(name).rectTransform.ScreenRect;

    /// <summary>Keeps what the active procedure is handed each frame.</summary>
    private sealed class Recorder : CGameProcedure
    {
        public List<InputEvent> Events { get; } = [];

        public override void Tick() { }

        /// <summary>
        /// Gathers the queue of each frame into one list, so a test can look back over a whole
        /// drag.
        /// </summary>
        public override void ProcessInput() => Events.AddRange(CInputSystem.GetMe().GetInputQueue());
    }

    /// <summary>A skill that remembers where it was dropped.</summary>
    private sealed class DropAction() : CActionItem(9000)
    {
        public string? Drop { get; private set; }

        public override int GetType() => ACTION_OPTYPE.AOT_SKILL;

        public override int GetCoolDownID() => 0;

        /// <summary>
        /// Drop stays null until a drag ends and the action is told, so a drop that was never
        /// reported fails the test.
        /// </summary>
        public override void NotifyDragDropDragged(bool bDestroy, string? szTargetName, string? szSourceName) =>
            Drop = $"{szSourceName} to {szTargetName}";
    }
}
