using System.Diagnostics;
using Wayfarer.StandIn;

namespace Wayfarer.Benchmarks;

/// <summary>
/// The sample game's client and the stand-in beside it, stepped in turn on the main thread, through a frame of the
/// caller's: in a window, or without one.
/// </summary>
public sealed class SampleVillage(StandInServer server, Action runFrame)
{
    /// <summary>From the boot to the demo character standing in the village with its bar showing.</summary>
    public void Enter(string settings)
    {
        LogIn(settings);
        EnterWorld();
    }

    /// <summary>From the boot to the character screen of the demo account.</summary>
    public void LogIn(string settings)
    {
        SecretStrings.Load(settings);
        SecretStrings.Set(nameof(Consts.STR_GAMEHTTP_BASE_URL), server.Web.Address);
        SecretStrings.Set(nameof(Consts.STR_RESOURCE_HOST), $"{server.Web.Address}/packages");
        SecretStrings.Set(nameof(Consts.STR_CDN_BUILTIN_HOSTS), $"{server.Web.Address}/packages");
        UpdateSceneBootstrap.Start();
        Until(() => IsShown("LoginLogOn") && CGamePro_Login.GetMe().GetServerAreaCount() > 0, "the login window");
        Type("LogOn_ID", "demo");
        Type("LogOn_PassWord", "demo");
        Click("LogOn_Enter");
        Until(() => IsShown("LoginSelectRole") && CGamePro_Login.GetMe().GetRoleCount() > 0, "the characters");
    }

    /// <summary>From the character screen to the village, with the bar showing.</summary>
    public void EnterWorld()
    {
        Click("Roles_Enter");
        Until(() => IsInWorld && IsShown("Hud"), "the village");
    }

    public static bool IsInWorld =>
        CGameProcedure.IsActive<CGamePro_Main>() && !IsShown("Loading") && CObjectManager.GetMe().GetMySelf() != null;

    // Set while the stand-in ticks on a thread of its own, which then alone touches it.
    private volatile bool _serverAside;
    private readonly Stopwatch _sinceFrame = Stopwatch.StartNew();

    public void Step()
    {
        if (_serverAside)
        {
            // The game's clock then runs as in play: a frame lasts as long as the one before it took.
            var seconds = _sinceFrame.Elapsed.TotalSeconds;
            _sinceFrame.Restart();
            Headless.Step(runFrame, seconds);
            return;
        }
        server.Tick(1f / 60);
        Headless.Step(runFrame);
    }

    /// <summary>
    /// Ticks the stand-in on a thread of its own, as in play, and runs the game's clock by the wall clock, until
    /// disposed: what the stand-in answers then comes in while the client's frame runs, not only between frames, and
    /// whatever waits a while waits as long as in play. It ticks every millisecond rather than every ten, so that its
    /// answer comes back within a frame of the client's even on a machine whose frames are short, and what is counted
    /// in frames is the client's own.
    /// </summary>
    public IDisposable ServerAside()
    {
        _sinceFrame.Restart();
        _serverAside = true;
        var stop = new CancellationTokenSource();
        var ticking = new Thread(() =>
        {
            var sinceTick = Stopwatch.StartNew();
            while (!stop.IsCancellationRequested)
            {
                Thread.Sleep(1);
                var seconds = (float)sinceTick.Elapsed.TotalSeconds;
                sinceTick.Restart();
                server.Tick(seconds);
            }
        })
        {
            IsBackground = true,
            Name = "Stand-in ticks",
        };
        ticking.Start();
        return new Aside(() =>
        {
            stop.Cancel();
            ticking.Join();
            stop.Dispose();
            _serverAside = false;
        });
    }

    private sealed class Aside(Action end) : IDisposable
    {
        public void Dispose() => end();
    }

    /// <summary>Ticks the stand-in, then runs and times the client's frame.</summary>
    public TimeSpan TimedStep()
    {
        server.Tick(1f / 60);
        var watch = Stopwatch.StartNew();
        Headless.Step(runFrame);
        return watch.Elapsed;
    }

    /// <summary>Bytes the client's frames allocate on the main thread; the stand-in's tick is not the client's.</summary>
    public (double Average, long Worst, double Milliseconds) MeasureStandingFrames(int frames)
    {
        long total = 0,
            worst = 0;
        var watch = new Stopwatch();
        for (var i = 0; i < frames; i++)
        {
            server.Tick(1f / 60);
            watch.Start();
            long before = GC.GetAllocatedBytesForCurrentThread();
            Headless.Step(runFrame);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            watch.Stop();
            (total, worst) = (total + allocated, Math.Max(worst, allocated));
        }
        return ((double)total / frames, worst, watch.Elapsed.TotalMilliseconds / frames);
    }

    /// <summary>Steps until the condition holds; sockets and workers run in real time between the frames.</summary>
    public void Until(Func<bool> condition, string what)
    {
        var waited = Stopwatch.StartNew();
        while (!condition())
        {
            if (waited.Elapsed > TimeSpan.FromMinutes(1))
                throw new TimeoutException($"The sample game never reached {what}.");
            Step();
            Thread.Sleep(1);
        }
    }

    private void Click(string widget)
    {
        Until(() => FindVisible(widget) != null, widget);
        Step();
        InputFeed.Click(FindVisible(widget)!.rectTransform.ScreenRect.Center);
        for (var i = 0; i < 3; i++)
            Step();
    }

    private void Type(string widget, string text)
    {
        Click(widget);
        FindVisible(widget)!.SetText("");
        InputFeed.Type(text);
        for (var i = 0; i < 2; i++)
            Step();
    }

    public static bool IsShown(string window) => UIWindowMng.GetMe()?.IsWindowShow(window) == true;

    private static WidgetBase? FindVisible(string name) =>
        UIWindowMng.GetMe()?.GetWindowObjectByName(name).Live() is { ActiveInHierarchy: true } node
            ? node.GetComponent<WidgetBase>()
            : null;
}
