/*
 * Sets up the screen controls for the input tests: the constructor loads the gallery's assets,
 * adds a main camera, shows the layout and makes an InputRecorder the active procedure. Derived
 * tests feed input through Click, PressAndMove and Release, which step frames so that RunFrame can
 * tick time and input. Hits then tells what the widgets did, and Recorder what reached the game.
 */
namespace Wayfarer.Client.Tests.UI;

/// <summary>Shows <see cref="MapGallery"/> and records the input queue as the active procedure gets it.</summary>
public abstract class HudTest : ClientTest
{
    protected HudTest()
    {
        MapGallery.PutAssets(Assets);
        MapGallery.AddCities(Tables);
        new Node("Camera").AddComponent<Camera>().IsMain = true;
        Window = ShowWindow(
            MapGallery.Layout,
            "hits = '' function hit(what) hits = hits .. what .. ' ' Root:SetProperty('Hits', hits) end"
        );
        Recorder = new Node().AddComponent<InputRecorder>();
        CGameProcedure.SetActiveProc(Recorder);
        CGameProcedure.TickActive();
        Step(2);
    }

    protected CUIWindowItem Window { get; }
    protected InputRecorder Recorder { get; }
    /// <summary>
    /// The script ends each word with a blank, so "long " and "click " read as "long click".
    /// </summary>
    protected static string Hits => WidgetNamed<WidgetBase>("Root").GetProperty("Hits").Trim();
    protected static Vector2 Ground => new(Screen.Width - 50, Screen.Height / 2);

    protected static Rect AreaOf(string name) => WidgetNamed<WidgetBase>(name).rectTransform.ScreenRect;

    protected void Click(Vector2 point)
    {
        InputFeed.Click(point);
        Step(3);
    }

    protected void PressAndMove(Vector2 from, Vector2 to, int button = 0)
    {
        InputFeed.MoveMouse(from);
        InputFeed.PressButton(button);
        // Lets the press be handled at its own point before the pointer moves; the button stays
        // down until Release.
        Step(2);
        InputFeed.MoveMouse(to);
        Step(2);
    }

    protected void Release(int button = 0)
    {
        InputFeed.ReleaseButton(button);
        Step(2);
    }

    protected override void RunFrame()
    {
        base.RunFrame();
        // Time ticks before input, so that input is handled with the time of this frame.
        tTimeSystem.GetMe().Tick();
        CInputSystem.GetMe().Tick();
    }

    protected sealed class InputRecorder : CGameProcedure
    {
        public List<InputEvent> Events { get; } = [];

        /// <summary>
        /// Leaves out ids up to that of the plain mouse move. It empties the whole record, so
        /// fields of an event must be read from Events beforehand.
        /// </summary>
        public int[] TakeIds()
        {
            int[] ids = [.. Events.Select(input => input.nEvent).Where(id => id > InputEventID.EVENT_MOUSE_MOVE)];
            Events.Clear();
            return ids;
        }

        public override void Tick() { }

        public override void ProcessInput() => Events.AddRange(CInputSystem.GetMe().GetInputQueue());
    }
}
