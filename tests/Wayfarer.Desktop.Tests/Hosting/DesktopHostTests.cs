/*
 * Checks that input, clipboard, pointer and sound pass between the desktop and the engine through
 * a real window. The constructor opens a window of 640 by 480 and adds a Listener, which gathers
 * the input state frame by frame. The tests send input through the helpers of WindowTest and then
 * compare what the Listener has gathered.
 */
namespace Wayfarer.Desktop.Tests.Hosting;

public class DesktopHostTests : WindowTest
{
    private readonly Listener _listener;

    public DesktopHostTests()
        : base(640, 480) => _listener = new Node("listener").AddComponent<Listener>();

    [Fact]
    public void ARealClickAndTypedCharactersReachAComponent()
    {
        // Text entry has to be on, and a frame has to pass, before typed characters are delivered
        // as text.
        TextEntry.Begin();
        Step();

        Click(new(100, 50));
        Click(new(300, 400), button: 1);
        Scroll(-2);
        Type("Hi");

        Assert.Equal([(0, new(100, 50)), (1, new(300, 400))], _listener.Clicks);
        Assert.Equal(-2, _listener.Wheel);
        Assert.Equal("Hi", _listener.Typed);
    }

    [Fact]
    public void KeysArriveUnderTheGamesKeyCodes()
    {
        // The names are X key names, where Prior and Next are page up and page down. They are
        // pressed one by one, so the codes arrive in the order of the names.
        foreach (
            string key in "Tab Return KP_Enter Escape j Delete Up Down Right Left Prior Next F1 F10 Shift_L Control_L Alt_L".Split()
        )
            PressKey(key);

        Assert.Equal([9, 13, 271, 27, 106, 127, 273, 274, 275, 276, 280, 281, 282, 291, 304, 306, 308], _listener.Keys);
    }

    [Fact]
    public void AfterAResizeClicksAreMeasuredFromTheNewBottom()
    {
        Resize(800, 600);
        // The window system counts y from the top, so this click is at 580 there. Measured against
        // the old height it would come out as 480 - 580 = -100 instead of 20.
        Click(new(700, 20));

        Assert.Equal([(0, new(700, 20))], _listener.Clicks);
        Assert.Equal(new Rect(0, 0, 800, 600), Screen.SafeArea);
    }

    [Fact]
    public void TheClipboardAndThePointerReachTheDesktop()
    {
        Clipboard.Text = "已复制";
        Cursor.SetImage(new Texture2D(2, 2), new(1, 1));
        Cursor.Visible = false;
        Step();

        // SDL is asked directly, so the values are known to have left the engine's own properties.
        Assert.Equal("已复制", SDL.SDL3.SDL_GetClipboardText());
        Assert.False(SDL.SDL3.SDL_CursorVisible());
    }

    [Fact]
    public void TheSoundDevicePullsASoundToItsEnd()
    {
        // 800 samples at 8000 a second last a tenth of a second. The source stops only once the
        // samples have been consumed.
        var source = new AudioSource { Clip = AudioClip.FromSamples(new float[800], 1, 8000) };
        source.Play();

        Assert.True(AudioMixer.HasOutput);
        StepUntil(() => !source.IsPlaying, seconds: 0);
    }

    private sealed class Listener : Component
    {
        public List<(int, Vector2)> Clicks { get; } = [];
        public List<int> Keys { get; } = [];
        public string Typed { get; private set; } = "";
        public float Wheel { get; private set; }

        protected override void OnUpdate()
        {
            Clicks.AddRange(
                Enumerable
                    .Range(0, 3)
                    .Where(InputState.WasButtonReleased)
                    .Select(button => (button, InputState.MousePosition))
            );
            // Keys pressed in the same frame are listed in the order of the enum, not in the order
            // of the presses.
            Keys.AddRange(Enum.GetValues<Key>().Where(InputState.WasPressed).Select(key => (int)key));
            Wheel += InputState.ScrollDelta.Y;
            foreach (var stroke in InputState.Keystrokes)
                Typed += stroke.Text;
        }
    }
}
