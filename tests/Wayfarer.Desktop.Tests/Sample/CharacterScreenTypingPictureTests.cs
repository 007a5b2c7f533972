using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Desktop.Tests.Sample;

/// <summary>Typing on the character screen, in the real window, with the figure standing behind the form.</summary>
public sealed unsafe class CharacterScreenTypingPictureTests() : SampleWindowTest(1280, 720)
{
    [Fact]
    public void A_name_typed_in_one_burst_shows_whole_in_the_box_in_the_first_frame_after_it()
    {
        const string Name = "Windlestraws"; // the longest the box takes
        Game.Start();
        Game.LogIn();
        Game.Click("Roles_Slot2");
        Game.Click("Create_Name");
        var box = (WidgetIMEEditBox)Widget("Create_Name");
        StepUntil(
            () => box.inputField.Live()?.IsFocused == true && InputFeed.IsDrained,
            what: "the name box has the keyboard"
        );

        var texts = PushKeys(Name);
        var frames = 0;
        try
        {
            while (box.textComponent!.Text != Name && frames < 10)
            {
                Step();
                frames++;
            }
        }
        finally
        {
            texts.ForEach(Marshal.FreeCoTaskMem);
        }

        Assert.Equal(Name, box.GetText());
        Assert.Equal(1, frames);
        // What the first frame drew of the box is what it shows once it has settled.
        var first = new Screenshot(Host.Gl, Screen.Width, Screen.Height);
        Step(3);
        var settled = TakeScreenshot("character-screen-typed-name");
        var area = box.rectTransform.ScreenRect;
        Assert.Equal(0, CountDifferent(first, settled, area));
        Assert.True(settled.Count(IsLight, area) > Name.Length * 10, "the name's letters show in the box");
    }

    private static int CountDifferent(Screenshot one, Screenshot other, Rect area)
    {
        var different = 0;
        for (var y = (int)area.Min.Y; y < (int)area.Max.Y; y++)
        for (var x = (int)area.Min.X; x < (int)area.Max.X; x++)
            different += one[x, y].Equals(other[x, y]) ? 0 : 1;
        return different;
    }

    private static bool IsLight(Color32 pixel) => pixel.R > 200 && pixel.G > 200 && pixel.B > 200;

    /// <summary>
    /// Every key of the text goes down, types its letter and comes up, in the window's queue before the next frame.
    /// SDL keeps the texts' pointers until the events are taken, so the caller frees them after.
    /// </summary>
    private static List<nint> PushKeys(string text)
    {
        var texts = new List<nint>();
        var window = SDL_GetWindowID(SDL_GetKeyboardFocus());
        foreach (var letter in text)
        {
            var key = (SDL_Keycode)char.ToLowerInvariant(letter);
            var scancode = SDL_GetScancodeFromKey(key, null);
            var shift = char.IsUpper(letter) ? SDL_Keymod.SDL_KMOD_LSHIFT : SDL_Keymod.SDL_KMOD_NONE;
            Push(new SDL_Event { key = Key(SDL_EventType.SDL_EVENT_KEY_DOWN, window, key, scancode, shift) });
            var utf8 = Marshal.StringToCoTaskMemUTF8(letter.ToString());
            SDL_Event typed = default;
            typed.text.type = SDL_EventType.SDL_EVENT_TEXT_INPUT;
            typed.text.windowID = window;
            typed.text.text = (byte*)utf8;
            texts.Add(utf8);
            Push(typed);
            Push(new SDL_Event { key = Key(SDL_EventType.SDL_EVENT_KEY_UP, window, key, scancode, shift) });
        }
        return texts;
    }

    private static SDL_KeyboardEvent Key(
        SDL_EventType type,
        SDL_WindowID window,
        SDL_Keycode key,
        SDL_Scancode scancode,
        SDL_Keymod mod
    ) =>
        new()
        {
            type = type,
            windowID = window,
            key = key,
            scancode = scancode,
            mod = mod,
            down = type == SDL_EventType.SDL_EVENT_KEY_DOWN,
        };

    private static void Push(SDL_Event e) => Assert.True(SDL_PushEvent(&e), SDL_GetError());
}
