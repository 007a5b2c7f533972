using Wayfarer.Desktop.Hosting;
using Wayfarer.Pack;
using Wayfarer.StandIn;
using Wayfarer.Testing;

namespace Wayfarer.Benchmarks;

/// <summary>
/// The sample game's whole interface in the village, in the real window, with the player standing still: at the
/// settings the game chose for this machine, then with the companion in the hero's team and the windows for other
/// players opened, then with the windows of trade opened, then at the lowest settings that its Options window offers, each timed by turns with a bare frame
/// of the same size, in a process of its own, so that both meet the machine's load alike.
/// </summary>
public sealed partial class HudBenchmark : IBenchmark
{
    private const int Width = 1280,
        Height = 720;
    private const int SettlingFrames = 180;
    private const int MeasuredFrames = 240;
    private const int OpeningFrames = 3;
    private const int StandingFramesBefore = 15;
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
        using var server = new StandInServer(packagesFolder: packer.PackagesFolder, companion: true);
        using var host = new DesktopHost(Width, Height);
        var village = new SampleVillage(
            server,
            () =>
            {
                host.RunFrame();
                host.Window.Present();
            }
        );
        using var bare = SideProcess.Start(Name, $"{Width}", $"{Height}");
        try
        {
            bare.WaitUntilReady();
            village.Enter(packer.SettingsPath);
            village.Until(() => CDataPool.GetMe().UserBag_CountItemByIDTable(Potion) > 0, "the bar");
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

            foreach (var figure in WithTyping(village))
                yield return figure;
            foreach (var figure in WithTheWindowsForOtherPlayers(village, bare))
                yield return figure;
            foreach (var figure in WithTheWindowsOfTrade(village, bare))
                yield return figure;
            foreach (var figure in WithTheWindowsOfCrafts(village, bare))
                yield return figure;
            foreach (var figure in WithTheWindowsOfGuilds(village, bare))
                yield return figure;
            foreach (var figure in WithTheLooks(village, bare))
                yield return figure;
            foreach (var figure in WithTheWindowsOfArts(village))
                yield return figure;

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

    /// <summary>
    /// The companion in the hero's team and among his friends, each window for other players opened as its button
    /// opens it, timing the frames until it shows and a few more, and the standing frame with the friends open.
    /// </summary>
    private static IEnumerable<Figure> WithTheWindowsForOtherPlayers(SampleVillage village, SideProcess bare)
    {
        Lua("Friend:InviteTeam('Rowan')");
        Lua("DataPool:AddFriend(1, 'Rowan')");
        village.Until(
            () =>
                CUIDataPool.GetMe().GetTeamOrGroup().GetTeamMemberCount() == 2
                && CDataPool.GetMe().GetRelation()?.GetListCount(1) == 1,
            "the companion in the team and among the friends"
        );
        (string Window, string Opening)[] windows =
        [
            ("Friends", "DataPool:OpenFriendList()"),
            ("Mail", "DataPool:OpenMailRead()"),
            ("FindPlayer", "FriendSearcher:OpenFriendSearch()"),
            ("PlayerMenu", "OpenTeamMenu()"),
        ];
        var (slowest, added, most) = Openings(village, windows);
        yield return Figure.AtMost(
            $"the most that opening a window for other players adds to a frame, at {most}",
            added,
            50,
            "ms"
        );
        yield return Figure.Note("the slowest frame that opens one", slowest, "ms");

        UIWindowMng.GetMe()!.GetWindow("PlayerMenu")!.Show(false);
        Lua("DataPool:OpenFriendList()");
        for (var i = 0; i < SettlingFrames; i++)
            village.Step();
        var (open, _, ratio) = Measure.SideBySide(new Measure.LocalSide(village.Step), bare[BareFrame]);
        yield return Figure.Note("a standing frame with a team mate and the friends open", open * 1e3, "ms");
        yield return Figure.AtMost("that frame against the bare frame", ratio, 40, "x");
        UIWindowMng.GetMe()!.GetWindow("Friends")!.Show(false);
    }

    /// <summary>
    /// Opens each window in turn and gives the slowest frame that opened one, the most that an opening added and the
    /// window whose opening added it. The frames of a busy machine are slow whatever they hold, so what an opening costs
    /// is what it adds to the standing frames just before it.
    /// </summary>
    private static (double Slowest, double Added, string Window) Openings(
        SampleVillage village,
        (string Window, string Opening)[] windows
    )
    {
        var (slowest, added, most) = (0.0, double.MinValue, "");
        foreach (var (window, opening) in windows)
        {
            var standing = Median(Enumerable.Range(0, StandingFramesBefore).Select(_ => Milliseconds(village)));
            Lua(opening);
            for (var frames = 0; !SampleVillage.IsShown(window) || frames < OpeningFrames; frames++)
            {
                if (frames > SettlingFrames)
                    throw new TimeoutException($"{window} never opened.");
                var frame = Milliseconds(village);
                slowest = Math.Max(slowest, frame);
                if (frame - standing > added)
                    (added, most) = (frame - standing, window);
            }
        }
        return (slowest, added, most);
    }

    /// <summary>
    /// Each window of trade opened as the game's event for it opens it, timed as the windows for other players are, and
    /// the standing frames with the bank and the bag open and with the market and the bag open.
    /// </summary>
    private static IEnumerable<Figure> WithTheWindowsOfTrade(SampleVillage village, SideProcess bare)
    {
        (string Window, string Opening)[] windows =
        [
            ("Bank", "PushEvent('TOGLE_BIGBANK')"),
            ("StallSale", "PushEvent('OPEN_STALL_SALE')"),
            ("StallBuy", "PushEvent('OPEN_STALL_BUY')"),
            ("StallMessage", "PushEvent('OPEN_STALL_MESSAGE', 'buy')"),
            ("StallRent", "PushEvent('OPEN_STALL_RENT_FRAME')"),
            ("MinorPassword", "PushEvent('MINORPASSWORD_OPEN_SET_PASSWORD_DLG')"),
            ("PlayerShopList", "PushEvent('GE_PS_OPEN_SHOPLIST')"),
            ("PlayerShopCreate", "PushEvent('GE_PS_OPEN_CREATESHOP')"),
            ("PlayerShopBuy", "PushEvent('GE_PS_OPEN_OTHER_SHOP')"),
            ("PlayerShopManage", "PushEvent('GE_PS_OPEN_MY_SHOP')"),
            ("Market", "PushEvent('UI_COMMAND', '9201')"),
            ("InputYuanbao", "PushEvent('UI_COMMAND', '9301')"),
            ("Bank", "PushEvent('TOGLE_BIGBANK')"),
        ];
        var (slowest, added, most) = Openings(village, windows);
        yield return Figure.AtMost(
            $"the most that opening a window of trade adds to a frame, at {most}",
            added,
            50,
            "ms"
        );
        yield return Figure.Note("the slowest frame that opens one", slowest, "ms");

        foreach (var window in new[] { "StallMessage", "StallRent", "MinorPassword" })
            UIWindowMng.GetMe()!.GetWindow(window)!.Show(false);
        for (var i = 0; i < SettlingFrames; i++)
            village.Step();
        var (open, _, ratio) = Measure.SideBySide(new Measure.LocalSide(village.Step), bare[BareFrame]);
        yield return Figure.Note("a standing frame with the bank and the bag open", open * 1e3, "ms");
        yield return Figure.AtMost("that frame against the bare frame", ratio, 40, "x");
        UIWindowMng.GetMe()!.GetWindow("Bank")!.Show(false);

        Lua("PushEvent('UI_COMMAND', '9201')");
        for (var i = 0; i < SettlingFrames; i++)
            village.Step();
        var (market, _, marketRatio) = Measure.SideBySide(new Measure.LocalSide(village.Step), bare[BareFrame]);
        yield return Figure.Note("a standing frame with the market and the bag open", market * 1e3, "ms");
        yield return Figure.AtMost("that frame against the bare frame", marketRatio, 40, "x");
        UIWindowMng.GetMe()!.GetWindow("Market")!.Show(false);
    }

    /// <summary>
    /// The windows of crafts and gems opened as the hero's sheet opens them, timed as the windows for other players
    /// are, and the standing frame with the crafts open.
    /// </summary>
    private static IEnumerable<Figure> WithTheWindowsOfCrafts(SampleVillage village, SideProcess bare)
    {
        (string Window, string Opening)[] windows =
        [
            ("Gems", "PushEvent('OPEN_COMPOSE_GEM')"),
            ("Crafts", "PushEvent('TOGLE_LIFE_PAGE')"),
        ];
        var (slowest, added, most) = Openings(village, windows);
        yield return Figure.AtMost(
            $"the most that opening a window of crafts adds to a frame, at {most}",
            added,
            50,
            "ms"
        );
        yield return Figure.Note("the slowest frame that opens one", slowest, "ms");
        UIWindowMng.GetMe()!.GetWindow("Gems")!.Show(false);
        for (var i = 0; i < SettlingFrames; i++)
            village.Step();
        var (open, _, ratio) = Measure.SideBySide(new Measure.LocalSide(village.Step), bare[BareFrame]);
        yield return Figure.Note("a standing frame with the crafts open", open * 1e3, "ms");
        yield return Figure.AtMost("that frame against the bare frame", ratio, 40, "x");
        UIWindowMng.GetMe()!.GetWindow("Crafts")!.Show(false);
    }

    /// <summary>
    /// The guild window opened as the HUD's button opens it and the league window as its League button does, timed as
    /// the windows for other players are, and the standing frame with the guild open.
    /// </summary>
    private static IEnumerable<Figure> WithTheWindowsOfGuilds(SampleVillage village, SideProcess bare)
    {
        (string Window, string Opening)[] windows =
        [
            ("League", "GuildLeague:ShowInfoWindow()"),
            ("Guild", "Guild:ToggleGuildDetailInfo()"),
        ];
        var (slowest, added, most) = Openings(village, windows);
        yield return Figure.AtMost(
            $"the most that opening a window of guilds adds to a frame, at {most}",
            added,
            50,
            "ms"
        );
        yield return Figure.Note("the slowest frame that opens one", slowest, "ms");
        UIWindowMng.GetMe()!.GetWindow("League")!.Show(false);
        for (var i = 0; i < SettlingFrames; i++)
            village.Step();
        var (open, _, ratio) = Measure.SideBySide(new Measure.LocalSide(village.Step), bare[BareFrame]);
        yield return Figure.Note("a standing frame with the guild open", open * 1e3, "ms");
        yield return Figure.AtMost("that frame against the bare frame", ratio, 40, "x");
        UIWindowMng.GetMe()!.GetWindow("Guild")!.Show(false);
    }

    private static void Lua(string source) => CScriptSystem.GetMe().GetLuaState().DoString(source);

    private static double Milliseconds(SampleVillage village) => village.TimedStep().TotalMilliseconds;

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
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
}
