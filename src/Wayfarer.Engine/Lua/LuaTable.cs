using LuaType = KeraLua.LuaType;

namespace Wayfarer.Engine.Lua;

/// <summary>A Lua table seen from the host. Reads and writes honour metatables unless they are called raw.</summary>
public sealed class LuaTable : LuaReference
{
    internal LuaTable(LuaStack stack, int index)
        : base(stack, index) { }

    /// <summary>The length of the array part.</summary>
    public int Length
    {
        get
        {
            using var frame = State.Enter();
            PushOnto(frame.Stack);
            return frame.Stack.Vm.RawLen(-1);
        }
    }

    public object? this[object key]
    {
        get => Get<object>(key);
        set => Set(key, value);
    }

    /// <summary>Reads and converts a value. Nil, and a value that is no <typeparamref name="T"/>, give the default.</summary>
    public T? Get<T>(object key)
    {
        using var frame = State.Enter();
        var stack = frame.Stack;
        State.Helpers.Get.PushOnto(stack);
        PushOnto(stack);
        stack.PushObject(key);
        int result = stack.CallProtected(2, 1);
        return ArgumentFit.Of(stack, result, typeof(T)) == ArgumentFit.None ? default : stack.Read<T>(result);
    }

    /// <summary>Reads through nested tables by a dotted path; the default where the path ends early.</summary>
    public T? GetByPath<T>(string path)
    {
        int dot = path.IndexOf('.');
        if (dot < 0)
            return Get<T>(path);
        using var inner = Get<LuaTable>(path[..dot]);
        return inner == null ? default : inner.GetByPath<T>(path[(dot + 1)..]);
    }

    /// <summary>Stores a value. A delegate becomes a function; any other object is bound with its public members.</summary>
    public void Set(object key, object? value) => State.Helpers.Set.Call(this, key, value);

    public void RawSet(object key, object? value) => State.Helpers.RawSet.Call(this, key, value);

    public void SetMetatable(LuaTable? metatable) => State.Helpers.SetMetatable.Call(this, metatable);

    /// <summary>A snapshot of the table's own pairs, in no particular order.</summary>
    public List<KeyValuePair<object, object>> Pairs()
    {
        using var frame = State.Enter();
        var stack = frame.Stack;
        var pairs = new List<KeyValuePair<object, object>>();
        PushOnto(stack);
        int table = stack.Vm.GetTop();
        stack.Vm.PushNil();
        while (stack.Vm.Next(table))
        {
            bool readable = stack.Vm.Type(table + 1) != LuaType.Thread && stack.Vm.Type(table + 2) != LuaType.Thread;
            if (readable && stack.ReadObject(table + 1) is { } key && stack.ReadObject(table + 2) is { } value)
                pairs.Add(new(key, value));
            stack.Vm.Pop(1);
        }
        return pairs;
    }

    /// <summary>The array part, converted.</summary>
    public T[] ToArray<T>()
    {
        using var frame = State.Enter();
        PushOnto(frame.Stack);
        return frame.Stack.Read<T[]>(frame.Stack.Vm.GetTop()) ?? [];
    }
}
