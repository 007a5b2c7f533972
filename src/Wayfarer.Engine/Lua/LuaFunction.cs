namespace Wayfarer.Engine.Lua;

/// <summary>A script function that the host can call. Its errors arrive as <see cref="LuaException"/>.</summary>
public sealed class LuaFunction : LuaReference
{
    internal LuaFunction(LuaStack stack, int index)
        : base(stack, index) { }

    /// <summary>Calls the function. Results are null, bool, long, double, string, a table, a function or a host object.</summary>
    public object?[] Call(params ReadOnlySpan<object?> arguments)
    {
        using var frame = State.Enter(arguments.Length);
        int first = Invoke(frame.Stack, arguments, LuaStack.AllResults);
        return frame.Stack.ReadRest<object?>(first);
    }

    /// <summary>Calls the function and converts its first result.</summary>
    public T? Call<T>(params ReadOnlySpan<object?> arguments)
    {
        using var frame = State.Enter(arguments.Length);
        return frame.Stack.Read<T>(Invoke(frame.Stack, arguments, 1));
    }

    private int Invoke(LuaStack stack, ReadOnlySpan<object?> arguments, int results)
    {
        PushOnto(stack);
        foreach (object? argument in arguments)
            stack.PushObject(argument);
        return stack.CallProtected(arguments.Length, results);
    }
}
