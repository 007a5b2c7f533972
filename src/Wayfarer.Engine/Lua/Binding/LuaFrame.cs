namespace Wayfarer.Engine.Lua;

/// <summary>Puts the Lua stack back to the height it had, however the work on it ends.</summary>
internal readonly struct LuaFrame(LuaStack stack, int top) : IDisposable
{
    public LuaStack Stack { get; } = stack;

    public void Dispose() => Stack.Vm.SetTop(top);
}
