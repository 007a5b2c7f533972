/*
 * Checks that the canvas follows the shape of the screen, and that panels move or shrink to keep
 * clear of cutouts and of each other. The tests size the screen, build windows from small layout
 * strings, step frames so that the adaptation can run, and read sizes and screen rectangles back
 * from RectLayout. AddPanel registers a window with one named panel; Place then shows that window
 * and positions the panel, so a window has to be added before it is placed.
 */
namespace Wayfarer.Client.Tests.UI;

public sealed class ScreenAdaptationTests : ClientTest
{
    private const string FullScreen = "<Property Name='UnifiedSize' Value='{{1,0},{1,0}}'/>";

    /// <summary>
    /// The canvas keeps 1920 by 1080 as its least size and grows along one axis. 2400x1080 is wider
    /// than that shape, so only the width grows; 2048x1536 is taller, so the width stays 1920 and
    /// the height becomes 1536 * 1920 / 2048 = 1440.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1920, 1080)]
    [InlineData(2400, 1080, 2400, 1080)]
    [InlineData(2048, 1536, 1920, 1440)]
    public void AWindowFollowsTheCanvasToTheScreensShape(int width, int height, float canvasWidth, float canvasHeight)
    {
        ShowWindow($"<Window Type='DefaultWindow' Name='Root'>{FullScreen}</Window>");

        Screen.Resize(width, height);
        Step(2);

        RectLayout root = WidgetNamed<WidgetBase>("Root").rectTransform;
        Assert.Equal(canvasWidth, root.Width, 0.1f);
        Assert.Equal(canvasHeight, root.Height, 0.1f);
        Assert.Equal(width, root.ScreenRect.Width, 0.1f);
    }

    [Fact]
    public void APanelStepsAsideForACutoutAndReturns()
    {
        // At half the canvas size the panel's left edge at 60 falls on pixel 30, inside the cutout
        // that ends at 80.
        Screen.Resize(960, 540);
        AddPanel("Quest", "Quest_Frame");
        RectLayout panel = Place("Quest", "Quest_Frame", new Rect(60, 0, 200, 200));

        var cutouts = new CountedList<Rect>([new Rect(0, 100, 80, 50)]);
        Screen.Cutouts = cutouts;
        Step(3);
        Assert.Equal(80, panel.ScreenRect.XMin, 0.1f);

        // The cutouts are read once for each size of the screen.
        var reads = cutouts.Reads;
        Screen.Cutouts = [];
        Step(3);
        Assert.Equal(80, panel.ScreenRect.XMin, 0.1f);
        Assert.Equal(reads, cutouts.Reads);
        // Only a new size makes the empty list count. The scale is now 1, so pixel 60 equals
        // canvas 60.
        Screen.Resize(1920, 1080);
        Step();
        Assert.Equal(60, panel.ScreenRect.XMin, 0.1f);
    }

    [Fact]
    public void TheHudShrinksClearOfTheSubSkillBarUntilThatIsHidden()
    {
        Screen.Resize(1920, 1080);
        AddPanel("ChatFrame", "Chat_Frame");
        AddPanel("SubSkillBar", "SubSkillBar_Items_Back");
        AddPanel("SkillBar", "Button_1");
        Place("ChatFrame", "Chat_Frame", new Rect(0, 0, 400, 200));
        // The bar is placed by its centre, x = 602 + 400 = 1002, so at half scale it spans 802 to
        // 1202 and still reaches over the button's left edge at 920.
        RectLayout bar = Place("SubSkillBar", "SubSkillBar_Items_Back", new Rect(602, 0, 800, 200));
        RectLayout button = Place("SkillBar", "Button_1", new Rect(920, 0, 200, 200));

        Step(3);

        // The halved bar ends at 1202; with the margin of 18, 700 of the button's 1000 to the corner remain.
        Assert.Equal(0.5f, bar.Node.LocalScale.X, 0.001f);
        Assert.Equal(0.693f, button.Node.LocalScale.X, 0.005f);
        // No frame runs between the hiding and the check, so the button's place must be restored
        // without waiting for a step.
        WindowNamed("SubSkillBar").Show(false);
        Assert.Equal(920, button.ScreenRect.XMin, 0.1f);
    }

    private void AddPanel(string window, string panel) =>
        AddWindow(
            window,
            $"<Window Type='DefaultWindow' Name='Root'>{FullScreen}<Window Type='DefaultWindow' Name='{panel}'/></Window>"
        );

    /// <summary>
    /// Takes a rectangle counted from the corner of a 1920 by 1080 canvas and turns it into an
    /// offset from the middle: (60, 0, 200, 200) has its centre at (160, 100), which gives (-800,
    /// -440).
    /// </summary>
    private static RectLayout Place(string window, string panel, Rect onCanvas)
    {
        WindowNamed(window).Show(true);
        var centre = new Vector2(0.5f);
        return WidgetNamed<WidgetBase>(panel)
            .rectTransform.Place(centre, centre, centre, onCanvas.Center - new Vector2(960, 540), onCanvas.Size);
    }

    /// <summary>Counts how often it is read.</summary>
    private sealed class CountedList<T>(IReadOnlyList<T> items) : IReadOnlyList<T>
    {
        public int Reads { get; private set; }

        public int Count => Read().Count;

        public T this[int index] => Read()[index];

        public IEnumerator<T> GetEnumerator() => Read().GetEnumerator();

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();

        /// <summary>
        /// A foreach counts once, but a loop by index counts for Count and again for each item. The
        /// test therefore compares two totals and expects no fixed number.
        /// </summary>
        private IReadOnlyList<T> Read()
        {
            Reads++;
            return items;
        }
    }
}
