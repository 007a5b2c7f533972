using System.Diagnostics;
using Wayfarer.Desktop.Hosting;
using Wayfarer.Pack;
using Wayfarer.StandIn;
using Wayfarer.Testing;

namespace Wayfarer.Benchmarks;

/// <summary>The sample game's whole interface in the village, in the real window, with the player standing still.</summary>
public sealed class HudBenchmark : IBenchmark
{
    private const int Width = 1280,
        Height = 720;
    private const int SettlingFrames = 180;
    private const int MeasuredFrames = 240;
    private const int Potion = 30001001;

    public string Name => "hud";

    public IEnumerable<Figure> Run()
    {
        var build = Repository.PathOf("artifacts", "sample", Name);
        var packer = new Packer(Repository.PathOf("content"), build);
        packer.Run();
        using var server = new StandInServer(packagesFolder: packer.PackagesFolder);
        using var host = new DesktopHost(Width, Height);
        var village = new Village(server, host);
        try
        {
            village.Enter(packer.SettingsPath);
            for (var i = 0; i < SettlingFrames; i++)
                village.Step();

            var (average, worst, milliseconds) = village.MeasureStandingFrames(MeasuredFrames);
            yield return Figure.AtMost("interface draw calls in the village", CanvasSystem.BatchCount, 40, "");
            yield return Figure.AtMost(
                $"allocated by a standing frame, over {MeasuredFrames} frames",
                average,
                1024,
                "B"
            );
            yield return Figure.Note("the most that one of them allocated", worst, "B");
            yield return Figure.Note("time of a standing frame, drawing included", milliseconds, "ms");
        }
        finally
        {
            GameLoop.Stop();
        }
    }

    /// <summary>The client in its window and the stand-in beside it, stepped in turn on the main thread.</summary>
    private sealed class Village(StandInServer server, DesktopHost host)
    {
        /// <summary>From the boot to the demo character standing in the village with its bar filled.</summary>
        public void Enter(string settings)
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
            Click("Roles_Enter");
            Until(
                () =>
                    CGameProcedure.IsActive<CGamePro_Main>()
                    && !IsShown("Loading")
                    && CObjectManager.GetMe().GetMySelf() != null,
                "the village"
            );
            Until(() => CDataPool.GetMe().UserBag_CountItemByIDTable(Potion) > 0 && IsShown("Hud"), "the bar");
        }

        public void Step()
        {
            server.Tick(1f / 60);
            Headless.Step(RunFrame);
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
                Headless.Step(RunFrame);
                long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                watch.Stop();
                (total, worst) = (total + allocated, Math.Max(worst, allocated));
            }
            return ((double)total / frames, worst, watch.Elapsed.TotalMilliseconds / frames);
        }

        private void RunFrame()
        {
            host.RunFrame();
            host.Window.Present();
        }

        private void Until(Func<bool> condition, string what)
        {
            var waited = Stopwatch.StartNew();
            while (!condition())
            {
                if (waited.Elapsed > TimeSpan.FromMinutes(1))
                    throw new TimeoutException($"The sample game never reached {what}.");
                Step();
                Thread.Sleep(1); // sockets and workers run in real time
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

        private static bool IsShown(string window) => UIWindowMng.GetMe()?.IsWindowShow(window) == true;

        private static WidgetBase? FindVisible(string name) =>
            UIWindowMng.GetMe()?.GetWindowObjectByName(name).Live() is { ActiveInHierarchy: true } node
                ? node.GetComponent<WidgetBase>()
                : null;
    }
}
