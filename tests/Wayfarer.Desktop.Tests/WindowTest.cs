using System.Diagnostics;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Wayfarer.Desktop.Tests;

/// <summary>Runs a test in the real window, on the manual clock, with input that comes through the X server.</summary>
public abstract unsafe partial class WindowTest : EngineTest
{
    protected WindowTest(int width = 1280, int height = 720)
    {
        Host = new DesktopHost(width, height);
        // No window manager runs on the virtual screen to hand out the focus.
        Send("windowfocus", WindowId);
    }

    public DesktopHost Host { get; }

    private string WindowId => $"{Host.Window.X11Id}";

    /// <summary>Draws a frame and returns it; with a name, also saves it under artifacts/screenshots.</summary>
    public Screenshot TakeScreenshot(string? name = null)
    {
        Step();
        var picture = new Screenshot(Host.Gl, Screen.Width, Screen.Height);
        if (name is not null)
            picture.Save(name);
        return picture;
    }

    /// <summary>
    /// Gives the keyboard to no window, as when another program's window that held it has closed, and waits until the
    /// game has heard that it lost it. The pointer still comes to the window it is over.
    /// </summary>
    public void TakeTheKeyboardAway()
    {
        var display = XOpenDisplay(null);
        Assert.NotEqual(0, display);
        XSetInputFocus(display, 0, 0, 0); // no window, none to revert to, now
        XCloseDisplay(display);
        StepUntil(() => !InputState.HasFocus, what: "the window hears that it lost the keyboard");
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XSetInputFocus(nint display, nuint window, int revertTo, nuint time);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    /// <summary>Positions are screen pixels from the bottom-left, as the engine has them.</summary>
    public void MoveMouse(Vector2 position) =>
        Send("mousemove", "--window", WindowId, $"{(int)position.X}", $"{Screen.Height - (int)position.Y}");

    /// <summary>Buttons: 0 left, 1 right, 2 middle.</summary>
    public void PressButton(int button = 0) => Send("mousedown", XButton(button));

    public void ReleaseButton(int button = 0) => Send("mouseup", XButton(button));

    public void Click(Vector2 position, int button = 0)
    {
        MoveMouse(position);
        Send("click", XButton(button));
    }

    /// <summary>Clicks and types ASCII with no frame between them, as a quick player does.</summary>
    public void ClickAndType(Vector2 position, string text) =>
        Send(
            "mousemove",
            "--window",
            WindowId,
            $"{(int)position.X}",
            $"{Screen.Height - (int)position.Y}",
            "click",
            "1",
            "type",
            "--delay",
            "1",
            "--",
            text
        );

    /// <summary>Types ASCII, then presses keys, and draws no frame: what the next frames take is the test's to watch.</summary>
    public void TypeThenPressWithoutAFrame(string text, string keys)
    {
        Xdotool("type", "--delay", "1", "--", text);
        Xdotool("key", keys);
    }

    /// <summary>Clicks twice, a few milliseconds apart, while every frame takes the given time on the game's clock.</summary>
    public void DoubleClick(Vector2 position, float frameSeconds)
    {
        Xdotool(
            "mousemove",
            "--window",
            WindowId,
            $"{(int)position.X}",
            $"{Screen.Height - (int)position.Y}",
            "click",
            "--repeat",
            "2",
            "--delay",
            "40",
            "1"
        );
        Step(2, frameSeconds);
        StepUntil(() => InputFeed.IsDrained, frameSeconds);
    }

    public void Drag(Vector2 from, Vector2 to, int button = 0)
    {
        MoveMouse(from);
        PressButton(button);
        for (int i = 1; i <= 4; i++)
            MoveMouse(Vector2.Lerp(from, to, i / 4f));
        ReleaseButton(button);
    }

    /// <summary>Positive steps turn the wheel away from the user.</summary>
    public void Scroll(int steps) =>
        Send("click", "--repeat", $"{Math.Abs(steps)}", "--delay", "1", steps > 0 ? "4" : "5");

    /// <summary>Takes X's key names, such as "Return", "F1" or "ctrl+a".</summary>
    public void PressKey(string keys) => Send("key", keys);

    /// <summary>Types ASCII on the keyboard. Other text arrives as an input method would commit it.</summary>
    public void Type(string text)
    {
        if (text.All(char.IsAscii))
            Send("type", "--", text);
        else
            Commit(text);
    }

    /// <summary>Shows text as an input method's unfinished composition; an empty text ends it.</summary>
    public void Compose(string text) => PushText(SDL_EventType.SDL_EVENT_TEXT_EDITING, text);

    /// <summary>Commits text as an input method does, through the window's own event queue.</summary>
    public void Commit(string text) => PushText(SDL_EventType.SDL_EVENT_TEXT_INPUT, text);

    // The X server's keyboard has no keys for such text: xdotool's borrowed keys arrive without their characters.
    private void PushText(SDL_EventType type, string text)
    {
        var utf8 = Marshal.StringToCoTaskMemUTF8(text);
        try
        {
            // Both events begin alike; SDL keeps the pointer, not a copy, until the event is taken.
            SDL_Event e = default;
            e.edit.type = type;
            e.edit.windowID = SDL_GetWindowID(SDL_GetKeyboardFocus());
            e.edit.text = (byte*)utf8;
            if (type == SDL_EventType.SDL_EVENT_TEXT_EDITING)
                e.edit.start = text.Length;
            Assert.True(SDL_PushEvent(&e), SDL_GetError());
            Settle();
        }
        finally
        {
            Marshal.FreeCoTaskMem(utf8);
        }
    }

    public void Resize(int width, int height)
    {
        Xdotool("windowsize", WindowId, $"{width}", $"{height}");
        StepUntil(() => Screen.Width == width && Screen.Height == height);
        Step();
    }

    public override void Dispose()
    {
        GameLoop.Stop();
        Host.Dispose();
        base.Dispose();
    }

    protected override void RunFrame()
    {
        // Presenting late keeps the newest picture in the back buffer, where a screenshot can read it.
        Host.Window.Present();
        Host.RunFrame();
    }

    private static string XButton(int button) =>
        button switch
        {
            0 => "1",
            1 => "3",
            _ => "2",
        };

    private static void Xdotool(params string[] arguments)
    {
        using var tool = Process.Start("xdotool", arguments);
        tool.WaitForExit();
        Assert.Equal(0, tool.ExitCode);
    }

    private void Send(params string[] arguments)
    {
        Xdotool(arguments);
        Settle();
    }

    // The first frame's round trip to the X server brings in whatever was sent before it.
    private void Settle()
    {
        Step(2);
        StepUntil(() => InputFeed.IsDrained);
    }
}
