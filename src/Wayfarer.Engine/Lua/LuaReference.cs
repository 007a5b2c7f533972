/*
 * Pins a Lua value in the registry under an integer key and pushes it back on demand. Release may
 * run on the finalizer thread, where Lua must not be touched, so it only queues the key, and the
 * state frees it the next time it is entered.
 */
namespace Wayfarer.Engine.Lua;

/// <summary>Keeps a Lua value alive for the host, until disposed or collected.</summary>
public abstract class LuaReference : IDisposable
{
    /// <summary>
    /// Ref gives -1 for nil and positive keys otherwise, so -2 never collides with a live key.
    /// </summary>
    private const int Released = -2;
    private readonly nint _identity;
    private int _key;

    private protected LuaReference(LuaStack stack, int index)
    {
        State = stack.State;
        _identity = stack.Vm.ToPointer(index);
        // Ref pops what it stores, so a copy is pushed and the caller's stack stays as it was.
        stack.Vm.PushCopy(index);
        _key = stack.Vm.Ref(KeraLua.LuaRegistry.Index);
    }

    ~LuaReference() => Release();

    public LuaState State { get; }

    public void Dispose()
    {
        Release();
        GC.SuppressFinalize(this);
    }

    /// <summary>Two references are equal when they hold the same Lua value.</summary>
    public override bool Equals(object? obj) => obj is LuaReference other && other._identity == _identity;

    public override int GetHashCode() => _identity.GetHashCode();

    internal void PushOnto(LuaStack stack)
    {
        ObjectDisposedException.ThrowIf(_key == Released, this);
        if (stack.State != State)
            throw new InvalidOperationException("The value belongs to another Lua state.");
        stack.Vm.RawGetInteger(KeraLua.LuaRegistry.Index, _key);
    }

    private void Release()
    {
        // The exchange hands the key to one caller only; a second Dispose sees Released and cannot
        // free a key that Lua has since reused.
        int key = Interlocked.Exchange(ref _key, Released);
        if (key != Released)
            State.QueueRelease(key);
    }
}
