using System.Diagnostics;
using System.Reflection;
using System.Text.RegularExpressions;
using Wayfarer.StandIn;
using Xunit.Abstractions;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Client.Tests;

/// <summary>
/// The packed sample played for a long while on the manual clock, with the assistant fighting, the player sent between
/// the two maps and the connection cut by the server again and again: what the client holds must level off.
/// The short form runs in the suite; WAYFARER_LONG_SOAK=1 plays the full hour.
/// </summary>
public sealed partial class PlaySoakTests : SampleGameTest
{
    private const int Level = 20; // the wolves and boars die in a few blows, and seldom kill the player
    private const float Slow = 0.1f;
    private const double Tolerance = 0.05;

    private static readonly Vector2 Wolves = new(100, 69);
    private static readonly Vector2 Square = new(64, 60);
    private static readonly Vector2 Boars = new(61, 70);

    private readonly ITestOutputHelper _output;
    private readonly Stopwatch _wall = Stopwatch.StartNew();
    private readonly Stopwatch _sinceDownloads = new();
    private double _played;
    private int _kills;

    public PlaySoakTests(ITestOutputHelper output)
    {
        _output = output;
        Game.Play();
        World.Killed += (_, _) => _kills++;
        var me = MeOnServer;
        me.Character.Level = Level;
        me.Health = me.MaxHealth;
        World.Refresh(me);
        StepUntil(() => ClientTest.DataOf(Me).Get_Level() == Level, Slow);
        // The highlands arrive by the background download; a transfer before that is held back by design.
        var downloads = BackgroundDownloadManager.GetMe();
        StepUntil(
            () =>
                Enumerable
                    .Range(0, downloads.GetCategoryCount())
                    .All(index =>
                        downloads.GetCategoryInfo(index)?.State == BackgroundDownloadManager.CategoryState.Completed
                    ),
            Slow
        );
        _sinceDownloads.Start();
    }

    private GameWorld World => Game.Server.World;
    private Player MeOnServer => World.Players.Single();
    private static CObject_PlayerMySelf Me => Assert.IsType<CObject_PlayerMySelf>(CObjectManager.GetMe().GetMySelf());
    private static GMGameInterface_Script_BattleAssist Assistant => GMGameInterface_Script_BattleAssist.GetMe();

    private static CObject_Character? Seen(StandIn.Actor actor) =>
        CObjectManager.GetMe().FindServerObject(actor.Id) as CObject_Character;

    [Fact]
    public void Fighting_scene_changes_and_dropped_connections_leave_nothing_growing()
    {
        bool isLong = Environment.GetEnvironmentVariable("WAYFARER_LONG_SOAK") is { Length: > 0 } and not "0";
        // The first reading waits out the loader's longest hold of what is no longer used (five minutes on a strong
        // machine's memory profile), which lets go of the character-select scene.
        var (minutes, changes, settled) = isLong ? (60, 100, 10) : (10, 20, 6);
        int cycles = changes / 2; // each goes to the highlands and back, with a dropped connection in each
        double period = minutes * 60.0 / cycles;

        (
            Figures Figures,
            int Cycle,
            Dictionary<string, int> Nodes,
            Dictionary<string, int> Held,
            int LogLines,
            long LogChars
        )? first = null;
        Figures last = default;
        for (var cycle = 1; cycle <= cycles; cycle++)
        {
            double start = (cycle - 1) * period;
            ChangeScene(1, Boars);
            FightUntil(start + period / 4);
            Drop();
            FightUntil(start + period / 2);
            ChangeScene(0, Wolves);
            FightUntil(start + period * 0.85);
            // The second drop comes as the player rests in the village, so that each reading finds the same state.
            Rest();
            Drop();
            bool isFirst = first is null && _played >= settled * 60;
            if (isFirst)
                WaitOutThePoolsMinute();
            last = Measure();
            _output.WriteLine(
                $"after {cycle} cycles, {_played / 60:F1} min, {_kills} kills, {Logged.Count} log lines: {last}"
            );
            if (isFirst)
                first = (last, cycle, Census(), Held(), Logged.Count, Logged.Sum(line => (long)line.Text.Length));
        }

        Assert.NotNull(first);
        Assert.InRange(_kills, cycles * 2, int.MaxValue);
        _output.WriteLine(
            $"{_played / 60:F1} min of play, {_kills} kills, {changes} scene changes, {changes} drops, "
                + $"in {_wall.Elapsed.TotalMinutes:F1} min; first reading after {first.Value.Cycle} of {cycles} cycles"
        );
        // The test's own record of the log is on the managed heap too.
        _output.WriteLine(
            $"  the test's log record: {first.Value.LogLines} -> {Logged.Count} lines, about "
                + $"{first.Value.LogChars * 2 / 1024:N0} -> {Logged.Sum(line => line.Text.Length) * 2L / 1024:N0} KB of text"
        );
        var failed = new List<string>();
        foreach (var (name, before, after) in first.Value.Figures.Pairs(last))
        {
            double change = (after - before) / before;
            _output.WriteLine($"  {name}: {before:N0} -> {after:N0} ({change:+0.0%;-0.0%})");
            if (Math.Abs(change) > Tolerance)
                failed.Add($"{name} {before:N0} -> {after:N0}");
        }
        Differences("nodes", first.Value.Nodes, Census());
        Differences("references to", first.Value.Held, Held());
        Assert.True(failed.Count == 0, "Beyond 5%: " + string.Join(", ", failed));
    }

    /// <summary>The live nodes by the names of their parent and themselves, numbers left out.</summary>
    private static Dictionary<string, int> Census() =>
        Scenes
            .Roots.SelectMany(root => root.SelfAndDescendants())
            .GroupBy(node => Numberless().Replace($"{node.Parent?.Name}/{node.Name}", "#"))
            .ToDictionary(group => group.Key, group => group.Count());

    /// <summary>The references that the loader's callers hold, by address.</summary>
    private static Dictionary<string, int> Held()
    {
        var handles = (System.Collections.IDictionary)
            typeof(ResourceLoader).GetField("_handles", BindingFlags.NonPublic | BindingFlags.Static)!.GetValue(null)!;
        var held = new Dictionary<string, int>();
        foreach (System.Collections.DictionaryEntry entry in handles)
            held[(string)entry.Key] = (int)entry.Value!.GetType().GetField("RefCount")!.GetValue(entry.Value)!;
        return held;
    }

    /// <summary>Prints what has more or less of it at the end than at the first reading: what a change is made of.</summary>
    private void Differences(string what, Dictionary<string, int> first, Dictionary<string, int> last)
    {
        foreach (var key in first.Keys.Union(last.Keys).Order())
            if (first.GetValueOrDefault(key) != last.GetValueOrDefault(key))
                _output.WriteLine($"    {what} {key}: {first.GetValueOrDefault(key)} -> {last.GetValueOrDefault(key)}");
    }

    [GeneratedRegex("[0-9]+")]
    private static partial Regex Numberless();

    /// <summary>Plays until this much time has passed, with the assistant on and the fallen player relived.</summary>
    private void FightUntil(double end)
    {
        while (_played < end)
        {
            if (Me.IsDie() && IsShown("Relive"))
                Game.Click("Relive_Return");
            else if (!Assistant.IsWorking() && IsVisible("Hud_Assist") && !Me.IsDie())
                Game.Click("Hud_Assist");
            Play(10);
        }
    }

    /// <summary>
    /// The runtime's shared array pool lets go, at a full collection, of buffers that have lain unused for a minute of
    /// real time; the downloads of the first moments leave megabytes there, and the manual clock cannot hurry that.
    /// </summary>
    private void WaitOutThePoolsMinute()
    {
        var left = TimeSpan.FromSeconds(65) - _sinceDownloads.Elapsed;
        if (left > TimeSpan.Zero)
            Thread.Sleep(left);
    }

    private void Play(int frames)
    {
        Step(frames);
        _played += frames * FrameTime;
    }

    private string State() =>
        $"in world {IsInWorld}, scene {CWorldManager.GetMe().GetActiveSceneID()}, assistant {Assistant.IsWorking()}, "
        + string.Join(
            ", ",
            World.Players.Select(player => $"{player.Character.Name} {player.Health} hp at {player.Position}")
        )
        + $", seen at {CObjectManager.GetMe().GetMySelf()?.GetMapPosition()}, "
        + string.Join(
            ", ",
            World.Creatures.Select(creature =>
                $"{creature.Kind.Name} {creature.Scene} {creature.Health} hp {(creature.IsPresent ? "" : "absent ")}"
                + $"seen {Seen(creature)?.GetMapPosition()} {(Seen(creature).Live()?.IsDie() == true ? "dead" : "")}"
            )
        );

    private void PlayUntil(Func<bool> condition, string what)
    {
        var waited = Stopwatch.StartNew();
        while (!condition())
        {
            if (waited.Elapsed > HangLimit)
                throw new TimeoutException(
                    $"Never came true: {what}; {State()}; after {_played:0.00} s of game time played. On its way:\n"
                        + $"{InFlight.Describe()}\n"
                        + string.Join('\n', Logged.TakeLast(15).Select(line => line.Text))
                );
            Play(1);
            Thread.Sleep(0);
        }
    }

    private void ChangeScene(int scene, Vector2 to)
    {
        var me = MeOnServer;
        Game.Server.Game.SendToScene(me.Session, scene, to);
        PlayUntil(
            () =>
                IsInWorld
                && CWorldManager.GetMe().GetActiveSceneID() == scene
                && World.Players.SingleOrDefault() is { HasArrived: true },
            $"the player arrives in scene {scene}"
        );
    }

    /// <summary>The server closes the socket, and the client's reconnect brings the player back where he stood.</summary>
    private void Drop()
    {
        var session = MeOnServer.Session;
        session.Close();
        PlayUntil(
            () =>
                World.Players.SingleOrDefault() is { HasArrived: true } player
                && player.Session != session
                && IsInWorld
                && !NetResume.IsRunning,
            "the player comes back after a drop"
        );
    }

    /// <summary>Turns the assistant off and stands the player in the village square, away from the wolves.</summary>
    private void Rest()
    {
        if (Assistant.IsWorking())
            Game.Click("Hud_Assist");
        if (Me.IsDie())
        {
            PlayUntil(() => IsShown("Relive"), "the relive window shows");
            Game.Click("Relive_Return");
        }
        PlayUntil(() => !Me.IsDie() && MeOnServer.IsAlive, "the player relives");
        World.Teleport(MeOnServer, Square);
        PlayUntil(() => Vector2.Distance(Me.GetMapPosition(), Square) < 0.5f, "the player stands in the square");
    }

    /// <summary>
    /// Once every creature of the village is seen alive, and after a while for hit numbers, effects, corpses and
    /// idle sounds to go, takes the four figures; so each reading is taken in the same state.
    /// </summary>
    private Figures Measure()
    {
        var creatures = World.Creatures.Where(creature => creature.Scene == 0).ToList();
        PlayUntil(
            () => creatures.TrueForAll(creature => creature.IsAlive && Seen(creature).Live()?.IsDie() == false),
            "every creature of the village is back"
        );
        Play(400);

        var lua = CScriptSystem.GetMe().GetLuaState();
        var luaKb = Convert.ToDouble(
            lua.DoString("collectgarbage('collect') collectgarbage('collect') return collectgarbage('count')")[0],
            System.Globalization.CultureInfo.InvariantCulture
        );
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        return new(
            Scenes.NodeCount,
            ResourceLoader.GetStats().Active,
            luaKb,
            GC.GetTotalMemory(forceFullCollection: true)
        );
    }

    private readonly record struct Figures(int Nodes, int References, double LuaKb, long HeapBytes)
    {
        public IEnumerable<(string Name, double Before, double After)> Pairs(Figures last) =>
            [
                ("nodes", Nodes, last.Nodes),
                ("loader references (addresses held)", References, last.References),
                ("Lua memory (KB)", LuaKb, last.LuaKb),
                ("managed heap (bytes)", HeapBytes, last.HeapBytes),
            ];
    }
}
