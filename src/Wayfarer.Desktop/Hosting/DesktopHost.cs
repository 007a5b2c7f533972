using Silk.NET.OpenGL;
using Wayfarer.Desktop.Rendering;
using static SDL.SDL3;

namespace Wayfarer.Desktop.Hosting;

/// <summary>Attaches a started engine to a window, its input, its OpenGL context and the sound device.</summary>
public sealed class DesktopHost : IDisposable
{
    private readonly EventPump _events;
    private readonly DesktopShell _shell;
    private readonly SoundDevice _sound;

    /// <exception cref="StartupException">There is no display, or no usable OpenGL.</exception>
    public DesktopHost(int width, int height)
    {
        Window = new GameWindow(width, height);
        Gl = GL.GetApi(GameWindow.FindGlFunction);
        _events = new EventPump(Window);
        _events.MeasureScreen();
        Gpu.Backend = Renderer = new GlRenderer(Gl);
        App.Shell = _shell = new DesktopShell(Window);
        _sound = new SoundDevice();
        DescribeDevice();
    }

    public GameWindow Window { get; }

    public GL Gl { get; }

    public GlRenderer Renderer { get; }

    /// <summary>Runs frames at the capped rate until the game or the player asks to quit.</summary>
    public void Run()
    {
        var cap = new FrameCap();
        while (!GameLoop.QuitRequested)
        {
            cap.WaitForNextFrame();
            RunFrame();
            Window.Present();
        }
    }

    /// <summary>Reads input and runs one frame, leaving its picture in the back buffer.</summary>
    public void RunFrame()
    {
        _events.Pump();
        GameLoop.RunFrame();
        _shell.ApplyRequests();
    }

    public void Dispose()
    {
        _sound.Dispose();
        App.Shell = new Shell();
        Renderer.Dispose();
        Gl.Dispose();
        Window.Dispose();
    }

    private void DescribeDevice()
    {
        Device.GraphicsName = Gl.GetStringS(StringName.Renderer);
        Device.MaxTextureSize = Gl.GetInteger(GetPName.MaxTextureSize);
        Device.SystemMemoryMB = SDL_GetSystemRAM();
        Device.MemoryGauge = static () => Environment.WorkingSet;
        Log.Info(
            $"[Host] {Device.OperatingSystem}, {Device.GraphicsName}, {Device.SystemMemoryMB} MB, {Screen.Width}x{Screen.Height}"
        );
    }
}
