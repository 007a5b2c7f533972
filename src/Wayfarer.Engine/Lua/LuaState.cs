using System.Collections.Concurrent;
using System.Reflection;
using System.Text;
using KeraLua;
using Vm = KeraLua.Lua;

namespace Wayfarer.Engine.Lua;

/// <summary>
/// A sandboxed Lua 5.4 interpreter. Scripts reach the objects stored in its tables, their public members and what
/// those return. Main thread only; calls may nest in both directions.
/// </summary>
[LuaHidden]
public sealed class LuaState : IDisposable
{
    private const int WorkingSlots = 16;

    private readonly Vm _main = new(openLibs: true) { Encoding = Encoding.UTF8 };
    private readonly ConcurrentQueue<int> _released = new();

    // Native code holds only function pointers, so the delegates behind them are rooted here.
    private readonly List<KeraLua.LuaFunction> _callbacks = [];
    private Vm _running;
    private int _hostCallDepth;
    private bool _disposed;

    /// <param name="preparedTypes">Host types whose access is made ready now, before any script reaches them.</param>
    /// <param name="leaveOut">Members that scripts must not see, beyond those the sandbox already keeps from them.</param>
    public LuaState(IEnumerable<Type>? preparedTypes = null, Func<MemberInfo, bool>? leaveOut = null)
    {
        LeaveOut = leaveOut;
        // Closing runs callbacks into this object, which the finalizer thread must never do.
        GC.SuppressFinalize(_main);
        _running = _main;
        var stack = new LuaStack(this, _main);
        _main.PushGlobalTable();
        Globals = new LuaTable(stack, -1);
        Helpers = LuaHelpers.Install(stack);
        Objects = new HostObjects(stack);
        Objects.Prepare(stack, preparedTypes ?? []);
        _main.SetTop(0);
    }

    /// <summary>
    /// Looks up on a worker thread what scripts may reach of these types, so that a state created later and
    /// given them to prepare finds that work done. Touches no state and runs no code of the types.
    /// </summary>
    public static Task PrepareInBackground(IEnumerable<Type> types) =>
        Task.Run(() =>
        {
            foreach (Type type in types)
                if (ScriptReach.Allows(type))
                    HostClass.Survey(type);
        });

    public LuaTable Globals { get; }

    internal LuaHelpers Helpers { get; }

    internal HostObjects Objects { get; }

    internal Func<MemberInfo, bool>? LeaveOut { get; }

    public LuaTable NewTable()
    {
        using var frame = Enter();
        frame.Stack.Vm.NewTable();
        return new LuaTable(frame.Stack, -1);
    }

    /// <summary>Makes a Lua array, indexed from 1, of the values.</summary>
    public LuaTable NewArray<T>(IEnumerable<T> values)
    {
        using var frame = Enter();
        frame.Stack.Vm.NewTable();
        int position = 0;
        foreach (T value in values)
        {
            frame.Stack.PushObject(value);
            frame.Stack.Vm.RawSetInteger(-2, ++position);
        }
        return new LuaTable(frame.Stack, -1);
    }

    /// <summary>Compiles source text, never bytecode, with <paramref name="environment"/> as its globals.</summary>
    public LuaFunction Load(string source, string chunkName = "chunk", LuaTable? environment = null)
    {
        using var frame = Enter();
        frame.Stack.Compile(source, chunkName);
        if (environment != null)
        {
            environment.PushOnto(frame.Stack);
            frame.Stack.Vm.SetUpValue(-2, 1);
        }
        return new LuaFunction(frame.Stack, -1);
    }

    /// <summary>Compiles and runs source text and returns its results. Errors arrive as <see cref="LuaException"/>.</summary>
    public object?[] DoString(string source, string chunkName = "chunk", LuaTable? environment = null)
    {
        using var chunk = Load(source, chunkName, environment);
        return chunk.Call();
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        if (_hostCallDepth > 0)
            throw new InvalidOperationException("A Lua state cannot be closed while a script is running.");
        _disposed = true;
        _main.Close();
    }

    internal void QueueRelease(int key) => _released.Enqueue(key);

    /// <summary>Opens a piece of work on the running coroutine's stack; disposing the frame restores the stack.</summary>
    internal LuaFrame Enter(int slots = 0)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        var stack = new LuaStack(this, _running);
        stack.Reserve(slots + WorkingSlots);
        while (_released.TryDequeue(out int key))
            _running.Unref(LuaRegistry.Index, key);
        return new LuaFrame(stack, _running.GetTop());
    }

    /// <summary>Pushes a host function that lives as long as the state.</summary>
    internal void PushCallback(LuaStack stack, Func<LuaStack, int> body)
    {
        KeraLua.LuaFunction callback = thread => RunCallback(thread, body);
        _callbacks.Add(callback);
        stack.Vm.PushCFunction(callback);
    }

    private int RunCallback(nint thread, Func<LuaStack, int> body)
    {
        Vm caller = _running;
        if (thread != caller.Handle)
            _running = Vm.FromIntPtr(thread);
        var stack = new LuaStack(this, _running);
        _hostCallDepth++;
        try
        {
            return body(stack);
        }
        catch (Exception failure)
        {
            return ReturnFailure(stack, failure);
        }
        finally
        {
            _hostCallDepth--;
            _running = caller;
        }
    }

    // Raising here would jump over managed frames. The failure is left as a to-be-closed value instead: its close
    // handler, written in Lua, raises it once this function has returned, and a call that succeeds pays nothing.
    private int ReturnFailure(LuaStack stack, Exception failure)
    {
        Vm vm = stack.Vm;
        vm.SetTop(0);
        vm.CreateTable(1, 0);
        vm.PushString(failure.Message);
        vm.RawSetInteger(1, 1);
        Helpers.Failure.PushOnto(stack);
        vm.SetMetaTable(1);
        vm.ToClose(1);
        return 0;
    }
}
