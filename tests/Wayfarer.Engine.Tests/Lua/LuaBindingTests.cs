/*
 * Runs Lua scripts against a C# object to check how calls, values, errors and object lifetimes
 * cross the binding. Host is exposed to scripts as the global "host", and its members each stand
 * for one kind of signature or result. The theories run one script a case and compare the joined
 * results or expect a LuaException. The remaining tests cover nested errors, environments, release
 * of objects, members left out by a filter, and allocation. OpenCalls on the Host shows whether
 * calls that entered C# were also unwound.
 */
using System.Runtime.CompilerServices;

namespace Wayfarer.Engine.Tests.Lua;

public sealed class LuaBindingTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so a script's globals do not reach
    /// the next case.
    /// </summary>
    private readonly LuaState _lua = new();
    private readonly Host _host = new();

    public LuaBindingTests() => _lua.Globals["host"] = _host;

    public void Dispose() => _lua.Dispose();

    /// <summary>
    /// Results are joined with '|', and nil shows as nothing between the bars. For one method with
    /// no overloads, text is read as a number, fractions are cut, missing numbers are 0 and extra
    /// arguments are dropped: Add('2', 3.9) is 2 + 3 = 5. 4294967295 fits in 32 bits and keeps
    /// them, which reads as -1. The name "test" given to DoString is the one that opens the error
    /// texts.
    /// </summary>
    [Theory]
    [InlineData("return host:Add(2, 3)", "5")]
    [InlineData("return host:Add('2', 3.9), host:Add(2), host:Add('', nil), host:Add(1, 2, 3)", "5|2|0|3")]
    [InlineData("return host:Add(4294967295, 0)", "-1")]
    // Past 32 bits a number does not wrap round to a small one.
    [InlineData(
        "return host:Add(4294967297, 0), host:Add(4294967297.0, 0), host:Add(-4294967295, 0), host:Add(-2147483648, 0)",
        "2147483647|2147483647|-2147483648|-2147483648"
    )]
    // Nor past 8 or 16 bits, while a value of that width keeps its bits signed or unsigned; far below zero an unsigned
    // width stands at 0.
    [InlineData(
        "return host:Narrow(-1, -1, -1, -1), host:Narrow(200, 128, 65535, 32768), host:Narrow(300, 257, 70000, 65537), host:Narrow(-300, -300, -70000, -70000)",
        "-1 255 -1 65535|-56 128 -1 32768|127 255 32767 65535|-128 0 -32768 0"
    )]
    // A character or an enum of a narrow kind reads the same way.
    [InlineData(
        "return host:Letter(65), host:Letter(70000), host:Letter(-1), host:Shade(2), host:Shade(258), host:Shade(-300)",
        "65|65535|65535|2|255|0"
    )]
    [InlineData(
        "return host:Pick(1), host:Pick(true), host:Pick('a'), host:Pick(1.5), host:Pick(1, 2)",
        "int|bool|text|float|pair"
    )]
    [InlineData("return host:Truth(0), host:Truth(nil), host:Truth(false)", "True|False|False")]
    [InlineData("return host:Echo('剑'), host:Echo(12), host:Echo(nil)", "剑|12|")]
    [InlineData("return host:Greet(), host:Greet('you', 1)", "world 3|you 1")]
    [InlineData("return host:Split(7)", "True|3|odd")]
    [InlineData("return host:Tuple()", "1|two")]
    [InlineData("return host:Many()", "1||x")]
    [InlineData("return host:Join('-', 1, 'b', 2.5), host:Join('-')", "1-b-2.5|")]
    [InlineData("return host:Sum({ 1, 2, '3' })", "6")]
    [InlineData("host.Field = '4'; host.Name = 'n'; return host.Field, host.Name, host.Nothing", "4|n|")]
    [InlineData("host.Items[0] = 9; return host.Items[0], #host.Items, host.Items.Count", "9|2|2")]
    [InlineData("return host:Child():Only(), rawequal(host:Child(), host:Child())", "derived|True")]
    [InlineData("return host:Apply(function(n) return host:Add(n, 1) end, 4)", "5")]
    [InlineData("return coroutine.wrap(function() return host:Apply(function(n) return n * 2 end, 4) end)()", "8")]
    [InlineData("return pcall(function() host:Fail() end)", "False|test:1: broken")]
    [InlineData("return host:Kind(host:Child()), host:MaybeKind(nil)", "Derived|none")]
    [InlineData(
        "return pcall(function() host:Kind(nil) end)",
        "False|test:1: bad argument #1 to 'Kind' (Base expected, got nil)"
    )]
    public void CallsCrossTheBinding(string script, string expected) =>
        Assert.Equal(expected, string.Join('|', _lua.DoString(script, "test")));

    /// <summary>
    /// These scripts must all end in a LuaException. They reach for reflection, hidden members or
    /// library functions, pass a wrong receiver or wrong arguments, recurse without end, or yield
    /// across a host call.
    /// </summary>
    [Theory]
    [InlineData("host:GetType()")]
    [InlineData("host['Get*'](host)")]
    [InlineData("host:LeakType()")]
    [InlineData("host:LeakFile()")]
    [InlineData("host:LeakState()")]
    [InlineData("host:Secret()")]
    [InlineData("host:Closure().Method:Invoke()")]
    [InlineData("getmetatable(host).__gc(host)")]
    [InlineData("host.Add(host:Child(), 1, 2)")]
    [InlineData("host.Add(1, 2)")]
    [InlineData("host:Add('x', {})")]
    [InlineData("host:Sum(1)")]
    [InlineData("host:Pick()")]
    [InlineData("host:Pick(1, 2, 3)")]
    [InlineData("host.Items = nil")]
    [InlineData("return host.Items[5]")]
    [InlineData("io.open('/etc/hostname')")]
    [InlineData("dofile('/etc/hostname')")]
    [InlineData("loadfile('/etc/hostname')")]
    [InlineData("os.execute('true')")]
    [InlineData("os.exit(1)")]
    [InlineData("require('io')")]
    [InlineData("package.loadlib('c', 'system')")]
    [InlineData("debug.getregistry()")]
    [InlineData("(''):dump()")]
    [InlineData("assert(not select(2, load('\\27Lua', 'x', 'b')):find('attempt to load a binary chunk'))")]
    [InlineData("\u001bLua")]
    [InlineData("error(setmetatable({}, { __tostring = error }))")]
    [InlineData("local function f() return host:Apply(f, 1) + 1 end f()")]
    [InlineData("local function f() return f() + 1 end f()")]
    [InlineData("coroutine.wrap(function() host:Apply(coroutine.yield, 1) end)()")]
    public void HostileScriptEndsInAnErrorAndLeavesTheStateSound(string script)
    {
        // Without this LeakState would return null, which is a plain nil and no error.
        _host.State = _lua;

        Assert.Throws<LuaException>(() => _lua.DoString(script));

        // Zero means that the finally in Apply ran for each call the script had entered, also
        // after runaway recursion.
        Assert.Equal(0, _host.OpenCalls);
        // The same state must still run an ordinary call.
        Assert.Equal([3L], _lua.DoString("return host:Add(1, 2)"));
    }

    [Fact]
    public void ErrorThroughThreeHostCallsKeepsItsTextAndRunsEveryFinally()
    {
        // nest(3) passes through Apply for 2, 1 and 0, so the error rises through three C# frames.
        // It is raised on the script's second line, hence "nested:2:".
        const string script = """
            local function nest(n)
                if n == 0 then error('deep') end
                return host:Apply(nest, n - 1)
            end
            nest(3)
            """;

        var error = Assert.Throws<LuaException>(() => _lua.DoString(script, "nested"));

        Assert.Contains("nested:2: deep", error.Message);
        Assert.Equal(0, _host.OpenCalls);
    }

    [Fact]
    public void ChunkRunsInItsEnvironmentAndDelegatesBecomeFunctions()
    {
        LuaTable environment = _lua.NewTable();
        environment["twice"] = (int n) => n * 2;

        // Both the lookup of twice and the assignment of result go to the environment table, so
        // the state's globals stay without a result.
        _lua.DoString("result = { value = twice(21) }", "chunk", environment);

        Assert.Equal(42, environment.GetByPath<int>("result.value"));
        // The value is a table, and asking for it as a function gives null instead of an
        // exception.
        Assert.Null(environment.Get<LuaFunction>("result"));
        Assert.Null(_lua.Globals["result"]);
    }

    [Fact]
    public void ObjectIsLetGoOnceScriptsDropIt()
    {
        WeakReference handed = HandOver();
        GC.Collect();
        // Only the script's global keeps the object alive at this point.
        Assert.True(handed.IsAlive);

        // Lua has to collect its side first, because the .NET collector cannot free the object
        // while the state still holds it.
        _lua.DoString("held = nil collectgarbage() collectgarbage()");
        GC.Collect();

        Assert.False(handed.IsAlive);
    }

    [Fact]
    public async Task StateLeavesOutTheMembersItsOwnerNamesOnPreparedAndLaterClasses()
    {
        // Waited for here, so that the await goes on at once: resuming from the worker would go through the
        // engine's main-thread queue, which no frame of this test runs.
        var prepared = LuaState.PrepareInBackground([typeof(Host), typeof(Derived)]);
        Assert.True(SpinWait.SpinUntil(() => prepared.IsCompleted, EngineTest.HangLimit));
        await prepared;
        // The filter returns true for a member to leave out. Only Host is named here, while
        // Derived is first met when Child returns one, and the filter must reach it too.
        using var lua = new LuaState([typeof(Host)], member => member.Name is nameof(Host.Add) or nameof(Derived.Only));
        lua.Globals["host"] = _host;

        // A member left out reads as nil, and Greet beside it still works.
        Assert.Equal("world 3|True", string.Join('|', lua.DoString("return host:Greet(), host.Add == nil")));
        Assert.Equal(
            "False",
            string.Join('|', lua.DoString("return (pcall(function() return host:Child():Only() end))"))
        );
        // What one state leaves out, another still sees.
        Assert.Equal("5|derived", string.Join('|', _lua.DoString("return host:Add(2, 3), host:Child():Only()")));
    }

    [Fact]
    public void CallWithIntegersAllocatesNothing()
    {
        LuaFunction loop = _lua.Load("for i = 1, 1000 do host:Add(i, 1) end");
        // Makes the binding meet Add, so that there is a stub to wait for.
        loop.Call();
        // The first calls run interpreted while the stub compiles on a worker.
        Task compiled = CallStubs.AllCompiled();
        Assert.True(SpinWait.SpinUntil(() => compiled.IsCompleted, EngineTest.HangLimit));

        // The first of the two runs may still allocate. The second makes 1000 calls and may not.
        Assert.Equal(0, Allocation.OfSecondRun(() => loop.Call()));
    }

    /// <summary>
    /// Kept out of line so that no local of the calling test holds the object and keeps it alive
    /// through the collection.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference HandOver()
    {
        var value = new Derived();
        _lua.Globals["held"] = value;
        return new WeakReference(value);
    }

    public class Base;

    public sealed class Derived : Base
    {
        public string Only() => "derived";
    }

    public sealed class Host
    {
        /// <summary>
        /// Scripts assign it text: '4' is converted to the field's int.
        /// </summary>
        public int Field;
        /// <summary>
        /// Number of Apply calls now running; it must be back at 0 after a script ends, however it
        /// ends.
        /// </summary>
        internal int OpenCalls;
        internal LuaState? State;
        private readonly Derived _child = new();

        public string? Name { get; set; }
        /// <summary>
        /// Scripts index it from 0 as in C#, and # gives its Count. It has no setter and two items,
        /// so assigning it or reading index 5 is an error.
        /// </summary>
        public List<int> Items { get; } = [1, 2];

        public int Add(int a, int b) => a + b;

        public string Narrow(sbyte a, byte b, short c, ushort d) => $"{a} {b} {c} {d}";

        /// <summary>
        /// 70000 is past 16 bits and stands at 65535, while -1 keeps its bits and reads as 65535 as
        /// well.
        /// </summary>
        public int Letter(char letter) => letter;

        public int Shade(Shade shade) => (int)shade;

        /// <summary>
        /// The overload is chosen by the kind and number of the Lua values: 1 takes int, 1.5 float,
        /// and two numbers the pair. Unlike Add, a call with no argument or with three matches none
        /// and fails.
        /// </summary>
        public string Pick(bool value) => "bool";

        public string Pick(float value) => "float";

        public string Pick(int value) => "int";

        public string Pick(string value) => "text";

        public string Pick(int a, int b) => "pair";

        /// <summary>
        /// Lua's rule holds here: only nil and false are false, so 0 arrives as true.
        /// </summary>
        public bool Truth(bool value) => value;

        public string? Echo(string? text) => text;

        /// <summary>
        /// Missing arguments take the C# defaults, not zero or null.
        /// </summary>
        public string Greet(string who = "world", int times = 3) => $"{who} {times}";

        public (int, string) Tuple() => (1, "two");

        /// <summary>
        /// The array is spread into separate Lua results, as a tuple is, and the null in the middle
        /// keeps its place.
        /// </summary>
        public object?[] Many() => [1, null, "x"];

        /// <summary>
        /// The values after the separator are gathered into the array, which is empty if there are
        /// none.
        /// </summary>
        public string Join(string separator, params object[] values) => string.Join(separator, values);

        /// <summary>
        /// A Lua table is copied item by item into the list, with '3' read as 3. A bare number is
        /// refused.
        /// </summary>
        public int Sum(List<int> values) => values.Sum();

        /// <summary>
        /// Declared as Base, but scripts can call Only, because the binding goes by the runtime
        /// type. The same instance comes back each time, and rawequal needs it to be the same Lua
        /// value too.
        /// </summary>
        public Base Child() => _child;

        public string Kind(Base child) => child.GetType().Name;

        /// <summary>
        /// The nullable mark matters to the binding: here nil arrives as null, while Kind, without
        /// the mark, refuses nil before it is called.
        /// </summary>
        public string MaybeKind(Base? child) => child?.GetType().Name ?? "none";

        /// <summary>
        /// The exception reaches the script as an ordinary Lua error with the position in front,
        /// which pcall can catch.
        /// </summary>
        public void Fail() => throw new InvalidOperationException("broken");

        /// <summary>
        /// Declared as plain object, so the refusal must come from what is returned at run time.
        /// LeakFile and LeakState work the same way.
        /// </summary>
        public object LeakType() => GetType();

        public object LeakFile() => new FileInfo("file");

        public object? LeakState() => State;

        public Action Closure() => Fail;

        [LuaHidden]
        public void Secret() { }

        /// <summary>
        /// Scripts pass only value. The results are the return value and then the out parameters in
        /// order: 7 gives true, 3 and "odd".
        /// </summary>
        public bool Split(out int half, int value, out string kind)
        {
            (half, kind) = (value / 2, value % 2 == 0 ? "even" : "odd");
            return true;
        }

        /// <summary>
        /// Calls back into Lua, so scripts can nest C# and Lua frames. The finally must run even
        /// when the callback ends in a Lua error, or OpenCalls stays above zero.
        /// </summary>
        public int Apply(Func<int, int> function, int value)
        {
            OpenCalls++;
            try
            {
                return function(value);
            }
            finally
            {
                OpenCalls--;
            }
        }
    }
}

/// <summary>
/// Backed by a byte, so 258 is held at 255 and -300 at 0. Such values pass through although no
/// member has them.
/// </summary>
public enum Shade : byte
{
    Light,
    Mid,
    Dark,
}
