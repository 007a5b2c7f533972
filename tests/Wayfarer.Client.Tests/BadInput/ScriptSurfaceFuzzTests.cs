using System.Diagnostics;
using System.Reflection;
using Xunit.Abstractions;
using static Wayfarer.Client.Procedure.CGameProcedure;

namespace Wayfarer.Client.Tests;

/// <summary>
/// Every global function and every method of every global object that scripts see, called in the world with
/// nil, wrong types, negative and huge numbers: a Lua error at worst. Nothing may escape to the host, log an error
/// of its own, hang, or stop the client from playing on. WAYFARER_LONG_FUZZ=N adds N random argument lists to each
/// callable; WAYFARER_FUZZ_SEED changes the run.
/// </summary>
public sealed partial class ScriptSurfaceFuzzTests : StandInWorldTest
{
    private const int RandomLists = 6;

    /// <summary>The arguments, as Lua expressions, so that a failing call reads as the line that makes it.</summary>
    private static readonly string[] Values =
    [
        "nil",
        "true",
        "''",
        "string.rep('x', 70000)",
        "'名字 é ✓'",
        "'%s%n'",
        "0",
        "-1",
        "2147483648",
        "-2147483648",
        "9007199254740992",
        "1e308",
        "0/0",
        "math.huge",
        "-math.huge",
        "{}",
        "{ 1, 'x', {} }",
        "function() end",
    ];

    /// <summary>Errors that the client writes, by design, about a script's bad call or about content this world lacks.</summary>
    private static readonly string[] ToldErrors =
    [
        "Lua_PushEvent unknown event: ",
        "Lua_PushEvent UI_COMMAND requires a numeric command id: ",
        "Lua_PushEvent UI_COMMAND has no window mapping: ",
        "LoginLogOn window is not loaded.",
        "[ResourceLoader] Load failed. mode=sync type=Shader address=Shaders/UI/CircleMask.shader ",
        // the scene map's picture for a scene name that a script made up
        "[ResourceLoader] Load failed. mode=sync type=Texture2D address=Terrain/",
        "The nonce request failed: ",
        "Lua_GetSectDesc level error! level=",
        "[SystemSetup] View_GetData unknown setting: ",
        "[SystemSetup] View_SetData unknown setting: ",
        "[ResourceLoader] Load failed. mode=async type=Node address=Projectors/reachable_projector.object ",
        "[ResourceLoader] Load failed. mode=sync type=TextAsset address=Exterior_Poss ",
        "[ResourceLoader] Load failed. mode=sync type=TextAsset address=Exterior_RanSe ",
    ];

    /// <summary>Calls whose job is to leave the world for the login's screens; they come last.</summary>
    private static bool LeavesTheWorld(string callable) =>
        callable.StartsWith(Consts.STR_GAMEPRODUCELOGIN + ":", StringComparison.Ordinal)
        || callable is "SystemSetup:BackToLogin";

    /// <summary>
    /// Calls that fail by design on a bad argument, with the platform's error as the Lua error: the tooltip's
    /// accessors of one item kind asked of another, a quest item slot given an action that holds no item, the area
    /// and reward lists' indexes, the map toggles' show values, and the two that take a host object that scripts
    /// cannot make (a packet, a variable map).
    /// </summary>
    private static bool FailsByDesign(string callable) =>
        callable.StartsWith("SuperTooltips:", StringComparison.Ordinal)
        || callable
            is "GameProduceLogin:GetServerAreaProvide"
                or "LifeAbility:GetQuestUI_Reward"
                or "MissionReply:SetItem"
                or "ToggleLargeMap"
                or "ToggleSceneMap"
                or "ScriptSystem:Lua_ToggleLargeMap"
                or "ScriptSystem:Lua_ToggleSceneMap"
                or "GameProduceLogin:ProcessPacket"
                or "Variable:LoadVariable";

    private readonly ITestOutputHelper _output;
    private string? _leftAt;
    private bool _hostFaultsFail;
    private readonly SortedSet<string> _hostFaults = new(StringComparer.Ordinal);

    private static readonly string[] HostFaults =
    [
        "Object reference not set",
        "Index was out of range",
        "Index was outside the bounds",
        "Unable to cast object",
        "Value was either too large or too small",
        "Specified argument was out of the range",
        "was not present in the dictionary",
        "Attempted to divide by zero",
        "Arithmetic operation resulted in an overflow",
    ];
    private readonly List<(string Callable, string What, string Line)> _failures = [];
    private readonly Dictionary<string, int> _errorKinds = [];
    private string? _errorLogged;
    private long _callStarted;
    private volatile string _current = "";

    public ScriptSurfaceFuzzTests(ITestOutputHelper output)
    {
        _output = output;
        EnterWorld();
        NewPlayer(7001, 60, 40);
        NewNpc(7002, 62, 41);
        Log.Written += NoteError;
    }

    public override void Dispose()
    {
        Log.Written -= NoteError;
        FuzzRun.ExcuseTold(this, ToldErrors);
        base.Dispose();
    }

    [Fact]
    public void Every_script_function_and_method_takes_bad_arguments_with_a_Lua_error_at_worst() =>
        Fuzz(Callables, hostFaultsFail: true);

    /// <summary>Every global function, then every method of every global object, those that leave the world last.</summary>
    private static List<string> Callables() => [.. GlobalFunctions(), .. GlobalObjectMethods()];

    /// <summary>
    /// Window scripts hold their widgets: one of each class that a layout can name, bound as a global. A widget also
    /// shows scripts the members through which the layout loader and the pointer drive it; given nil for what they
    /// need, those fail with a Lua error that names the argument, never inside the host.
    /// </summary>
    [Fact]
    public void Every_widget_method_takes_bad_arguments_with_a_Lua_error_at_worst() =>
        Fuzz(
            () =>
            {
                var root = UILoader.CreateWidgetObject(typeof(WidgetWindow), "FuzzRoot", "", null);
                List<string> methods = [];
                foreach (var type in UILoader.WidgetTypes)
                {
                    var name = "w_" + type.Name;
                    CScriptSystem.GetMe().SetGlobal(name, UILoader.CreateWidgetObject(type, name, "", root.Node));
                    // A base class's methods are called on the first widget; each class adds its own and its overrides.
                    methods.AddRange(MethodsOf(name, type, declaredOnly: methods.Count > 0));
                }
                return methods;
            },
            hostFaultsFail: true
        );

    private void Fuzz(Func<List<string>> callables, bool hostFaultsFail)
    {
        _hostFaultsFail = hostFaultsFail;
        var seed = FuzzRun.Seed;
        var extra = FuzzRun.Extra;
        var clock = Stopwatch.StartNew();
        using var watchdog = StartWatchdog();
        var surface = callables();

        long calls = 0;
        foreach (var (callable, index) in surface.Select((callable, index) => (callable, index)))
        {
            foreach (var arguments in ArgumentLists(new Random(PacketBodies.CaseSeed(seed, index)), extra))
            {
                calls++;
                if (Call(callable + "(" + arguments + ")") is { } failure)
                    _failures.Add((callable, failure, _current));
                if (_leftAt is null && !InTheWorld)
                    _leftAt = _current;
            }
            Step();
            if (PlaysOn() is { } stopped)
                _failures.Add((callable, stopped, "after " + _current));
        }

        _output.WriteLine(
            $"{surface.Count(callable => !callable.Contains(':'))} functions and "
                + $"{surface.Count(callable => callable.Contains(':'))} methods, {calls} calls, seed {seed}, "
                + $"{clock.Elapsed.TotalSeconds:F1} s, {_failures.Count} failures"
        );
        _output.WriteLine($"left the world at {_leftAt ?? "no call"}");
        foreach (var fault in _hostFaults)
            _output.WriteLine("  host fault: " + fault);
        foreach (var (kind, count) in _errorKinds.OrderByDescending(entry => entry.Value).Take(25))
            _output.WriteLine($"  {count} x {kind}");
        Assert.True(_failures.Count == 0, Summary());
    }

    [Theory]
    [InlineData("Talk:AddToRecvHistoryQue(nil) Talk:InsertHistory(0, '1111')")]
    [InlineData("Talk:IsShowHistory(nil, nil) Talk:HandleSpecialSelfString(nil) Talk:RegisterWindowItem(nil)")]
    [InlineData("Talk:GetChatTypeFromMessage(nil) Talk:HandleMonsterPaoPao(nil) Talk:HandleServerMsgTalk(nil, 0)")]
    [InlineData("GameProduceLogin:SetChildText(nil, nil, 'x') GameProduceLogin:SetServerStateIcons(nil, 0)")]
    [InlineData("Pet:EnumPetSkillBarItem(-1) Pet:EnumPetSkillBarItem(2147483647)")]
    [InlineData(
        "Auction:PacketSend_Search(0, 0, 0, string.rep('x', 70000), 1) Auction:PacketSend_Search(0, 0, 0, 'x', 1)"
    )]
    public void A_call_that_once_failed_inside_the_host_now_runs(string calls)
    {
        RunLua(calls);
        Step(3);
        Assert.True(InTheWorld);
    }

    /// <summary>No arguments, each value alone, then random lists of up to five.</summary>
    private static IEnumerable<string> ArgumentLists(Random random, long extra)
    {
        yield return "";
        foreach (var value in Values)
            yield return value;
        for (long i = 0; i < RandomLists + extra; i++)
            yield return string.Join(
                ", ",
                Enumerable.Range(0, 1 + random.Next(5)).Select(_ => Values[random.Next(Values.Length)])
            );
    }

    private static List<string> GlobalFunctions() =>
        [.. CScriptSystem.GlobalFunctions().Select(function => function.Name).Distinct()];

    /// <summary>"Object:Method" for each method that Lua finds on each object bound as a global.</summary>
    private static List<string> GlobalObjectMethods()
    {
        var lua = CScriptSystem.GetMe().GetLuaState();
        var names = EvalLua(
                "(function() local t = {} for k, v in pairs(_G) do if type(v) == 'userdata' then t[#t + 1] = k end end "
                    + "table.sort(t) return table.concat(t, ' ') end)()"
            )
            .Split(' ');
        List<string> found = [.. names.SelectMany(name => MethodsOf(name, lua.Globals[name]!.GetType()))];
        return [.. found.OrderBy(LeavesTheWorld)];
    }

    private static IEnumerable<string> MethodsOf(string global, Type type, bool declaredOnly = false) =>
        type.GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static)
            .Where(method => !method.IsSpecialName && (!declaredOnly || method.DeclaringType == type))
            .Select(method => method.Name)
            .Distinct()
            .Order(StringComparer.Ordinal)
            .Where(method => EvalLua($"type({global}.{method})") == "function")
            .Select(method => $"{global}:{method}");

    /// <summary>Makes one call under pcall; null when it ended well or in a Lua error.</summary>
    private string? Call(string line)
    {
        _errorLogged = null;
        _current = line;
        object?[] results;
        Interlocked.Exchange(ref _callStarted, Stopwatch.GetTimestamp());
        try
        {
            results = CScriptSystem.GetMe().GetLuaState().DoString($"return pcall(function() {line} end)");
        }
        catch (Exception escaped)
        {
            return $"{escaped.GetType().Name} escaped to the host: {escaped.Message}";
        }
        finally
        {
            Interlocked.Exchange(ref _callStarted, 0);
        }
        var error = results is [false, var message, ..] ? message?.ToString() ?? "nil" : null;
        if (error is not null)
        {
            Count(error);
            if (HostFaults.Any(fault => error.Contains(fault, StringComparison.Ordinal)))
            {
                _hostFaults.Add(CallableOf(line) + " " + FirstLine(error).Replace("chunk:1: ", ""));
                if (_hostFaultsFail && !FailsByDesign(CallableOf(line)))
                    return "a fault of the host's own: " + FirstLine(error);
            }
        }
        if (_errorLogged is { } logged)
        {
            if (error is null || !logged.Contains(FirstLine(error), StringComparison.Ordinal))
                return "logged " + logged;
            ExpectError(FirstLine(error));
        }
        return PlaysOn();
    }

    private static bool InTheWorld =>
        IsActive<CGamePro_Main>() && CObjectManager.GetMe().GetMySelf().Live() is not null;

    private void Count(string error)
    {
        // A script's own position ("[string \"chunk\"]:1: ") says nothing of the kind.
        var kind = FirstLine(error);
        var at = kind.IndexOf("]:", StringComparison.Ordinal);
        if (at >= 0 && kind.IndexOf(": ", at + 2, StringComparison.Ordinal) is var end and > 0)
            kind = kind[(end + 2)..];
        kind = kind.Length > 90 ? kind[..90] : kind;
        _errorKinds[kind] = _errorKinds.GetValueOrDefault(kind) + 1;
    }

    private static string CallableOf(string line) => line[..Math.Max(0, line.IndexOf('('))];

    private static string FirstLine(string text) => text.Split('\n')[0];

    /// <summary>The game goes on with the local player, or with the login's screens once one of its calls has left the world.</summary>
    private string? PlaysOn()
    {
        if (!InTheWorld && !LeavesTheWorld(CallableOf(_leftAt ?? _current)))
            return "left the world";
        return EvalLua("1 + 1") == "2" ? null : "scripts no longer run";
    }

    private string Summary() =>
        string.Join(
            "\n",
            _failures
                .GroupBy(failure => (failure.Callable, failure.What.Split('\n')[0]))
                .Select(
                    (group, n) =>
                    {
                        var first = group.First();
                        var what = n < 10 ? first.What : group.Key.Item2;
                        return $"{group.Count()} x {Shorten(what)}\n    {first.Line}";
                    }
                )
        );

    private static string Shorten(string text) => text.Length > 600 ? text[..600] + "..." : text;

    private void NoteError(LogLevel level, string message, Exception? cause)
    {
        if (ToldErrors.Any(told => message.StartsWith(told, StringComparison.Ordinal)))
            return;
        if (level == LogLevel.Error)
            _errorLogged ??= cause is null ? message : $"{message}\n{cause}";
    }

    private Timer StartWatchdog() =>
        FuzzRun.StartWatchdog(() => Interlocked.Read(ref _callStarted), "A script call hung", () => _current);
}
