using System.Diagnostics;
using Wayfarer.Desktop.Hosting;
using Wayfarer.Pack;
using Wayfarer.StandIn;
using Wayfarer.Testing;

namespace Wayfarer.Benchmarks;

/// <summary>
/// The sample game's whole interface in the village, in the real window, with the player standing still: at the
/// settings the game chose for this machine, then at the lowest that its Options window offers, each timed by turns
/// with a bare frame of the same size, in a process of its own, so that both meet the machine's load alike.
/// </summary>
public sealed class HudBenchmark : IBenchmark
{
    private const int Width = 1280,
        Height = 720;
    private const int SettlingFrames = 180;
    private const int MeasuredFrames = 240;
    private const int Potion = 30001001;
    private const string BareFrame = "bare";

    /// <summary>The view settings that the Options window switches, by their keys, all of them off.</summary>
    private static readonly string[] OptionsViewKeys = ["rwyy", "miwu", "fhj", "qpfg"];

    public string Name => "hud";

    public IEnumerable<Figure> Run()
    {
        var build = Repository.PathOf("artifacts", "sample", Name);
        var packer = new Packer(Repository.PathOf("content"), build);
        packer.Run();
        using var server = new StandInServer(packagesFolder: packer.PackagesFolder);
        using var host = new DesktopHost(Width, Height);
        var village = new Village(server, host);
        using var bare = SideProcess.Start(Name, $"{Width}", $"{Height}");
        try
        {
            bare.WaitUntilReady();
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

            var (chosen, bareTime, ratio) = Measure.SideBySide(new Measure.LocalSide(village.Step), bare[BareFrame]);
            yield return Figure.Note(
                $"a bare frame of {Width}x{Height}: a clear, one picture over it all",
                bareTime * 1e3,
                "ms"
            );
            yield return Figure.Note($"a standing frame at the settings chosen for this machine", chosen * 1e3, "ms");
            yield return Figure.AtMost("that frame against the bare frame", ratio, 40, "x");

            foreach (var key in OptionsViewKeys)
                GMInterface_Script_SystemSetup.GetMe().View_SetData(key, 0);
            for (var i = 0; i < SettlingFrames; i++)
                village.Step();
            var (lowest, _, lowestRatio) = Measure.SideBySide(new Measure.LocalSide(village.Step), bare[BareFrame]);
            yield return Figure.Note("a standing frame at the lowest settings of the Options", lowest * 1e3, "ms");
            // A bare frame takes 1.5 to 2.2 ms on an idle machine of 8 or 15 cores, where 15 x is 30 frames a second or
            // more. A busy machine slows the bare frame more than this one, so the ratio falls as the load rises, and
            // the frames a second themselves follow whatever else the machine runs.
            yield return Figure.AtMost("that frame against the bare frame", lowestRatio, 15, "x");
            yield return Figure.Note("frames a second at those settings", 1 / lowest, "");
        }
        finally
        {
            GameLoop.Stop();
        }
    }

    /// <summary>Opens a window of the given size and times its bare frame as the parent asks.</summary>
    public static int RunSide(string[] args)
    {
        Headless.Reset();
        using var host = new DesktopHost(int.Parse(args[0]), int.Parse(args[1]));
        var picture = new Texture2D(host.Window.PixelSize.Width, host.Window.PixelSize.Height);
        for (var y = 0; y < picture.Height; y++)
        for (var x = 0; x < picture.Width; x++)
            picture.Pixels[y * picture.Width + x] = new Color32((byte)x, (byte)y, (byte)(x ^ y), 255);
        picture.Apply();
        var blit = new Material("Wayfarer/Blit");
        blit.SetVector("_MainTex_ST", new(1, 1, 0, 0));
        var quad = new OverlayBatch(Primitives.Quad, 0, Primitives.Quad.GetIndexCount(), blit) { Texture = picture };
        ScreenOverlay.Collecting += () => ScreenOverlay.Submit(quad);
        var frame = () =>
        {
            Headless.Step(host.RunFrame);
            host.Window.Present();
        };
        frame();
        return SideProcess.Serve(new Dictionary<string, Action> { [BareFrame] = frame }, byWallClock: true);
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
