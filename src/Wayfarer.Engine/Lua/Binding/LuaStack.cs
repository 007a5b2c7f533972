/*
 * Carries values and calls between the host and one Lua thread's stack. A call is built in order:
 * the function is pushed first, by Compile or from a reference, then its arguments through
 * PushObject, and CallProtected replaces them all with the results. PushResults goes the other way
 * and tells how many values a host method left for the script. Failures of compiling or running
 * turn into LuaException, and whoever opened the stack must drop what they leave on it.
 */
using System.Runtime.CompilerServices;
using System.Text;
using KeraLua;
using Vm = KeraLua.Lua;

namespace Wayfarer.Engine.Lua;

/// <summary>The value stack of one coroutine, with the conversions between Lua values and host values.</summary>
internal readonly partial struct LuaStack(LuaState state, Vm vm)
{
    public const int AllResults = -1;
    private const int SpareSlots = 8;

    public LuaState State { get; } = state;

    public Vm Vm { get; } = vm;

    public void Reserve(int slots)
    {
        if (!Vm.CheckStack(slots))
            throw new LuaException("stack overflow");
    }

    public void Compile(string source, string chunkName)
    {
        // Lua's buffer loader does not skip a byte order mark, so one left in the text would be a
        // syntax error.
        byte[] text = Encoding.UTF8.GetBytes(source.TrimStart('\uFEFF'));
        // The "@" makes Lua treat the name as a file name in messages, and mode "t" refuses
        // precompiled chunks.
        if (Vm.LoadBuffer(text, "@" + chunkName, "t") != LuaStatus.OK)
            throw new LuaException(Vm.ToString(-1, false));
    }

    /// <summary>Calls the function that lies under its arguments and returns the index of the first result.</summary>
    public int CallProtected(int arguments, int results)
    {
        // With two arguments and the top at 7, the function lies at 5. The handler is inserted
        // there and moves the function to 6; the results start at 6 and slide to 5 once the
        // handler is removed, so the returned index is the first result.
        int handler = Vm.GetTop() - arguments;
        State.Helpers.DescribeError.PushOnto(this);
        Vm.Insert(handler);
        if (Vm.PCall(arguments, results, handler) != LuaStatus.OK)
            throw ReadError();
        Vm.Remove(handler);
        // A call for all results may fill the stack up to its limit, so room is made again before
        // the caller pushes more.
        Reserve(SpareSlots);
        return handler;
    }

    public void PushInteger(long value) => Vm.PushInteger(value);

    public void PushNumber(double value) => Vm.PushNumber(value);

    public void PushBoolean(bool value) => Vm.PushBoolean(value);

    public void PushObject(object? value)
    {
        switch (value)
        {
            case null:
            // A destroyed engine object reaches scripts as nil, so this case must come before the
            // default one, which would bind it.
            case EngineObject { IsDestroyed: true }:
                Vm.PushNil();
                break;
            case string text:
                Vm.PushString(text);
                break;
            case bool truth:
                Vm.PushBoolean(truth);
                break;
            case float or double or decimal:
                Vm.PushNumber(Convert.ToDouble(value));
                break;
            case ulong wide:
                // Values above long.MaxValue wrap and keep their bits, so ulong.MaxValue arrives
                // as -1; Convert.ToInt64 would throw.
                Vm.PushInteger(unchecked((long)wide));
                break;
            case int or long or uint or short or ushort or byte or sbyte or char or Enum:
                Vm.PushInteger(Convert.ToInt64(value));
                break;
            case LuaReference reference:
                reference.PushOnto(this);
                break;
            case Delegate:
                Reserve(SpareSlots);
                // The helper goes under the bound delegate and its single result replaces both, so
                // this case too adds exactly one value.
                State.Helpers.BindSelf.PushOnto(this);
                State.Objects.Push(this, value);
                CallProtected(1, 1);
                break;
            default:
                Reserve(SpareSlots);
                State.Objects.Push(this, value);
                break;
        }
    }

    /// <summary>Pushes what a method returned: a tuple or an <c>object[]</c> is one result an element. Returns the count.</summary>
    public int PushResults(object? value)
    {
        if (value is ITuple tuple)
        {
            Reserve(tuple.Length + SpareSlots);
            for (int i = 0; i < tuple.Length; i++)
                PushObject(tuple[i]);
            return tuple.Length;
        }
        // Array covariance lets a string[] match object?[], so the exact type is checked: a
        // string[] goes out as one object, while an empty object[] gives no results.
        if (value is object?[] values && values.GetType() == typeof(object[]))
        {
            Reserve(values.Length + SpareSlots);
            foreach (object? element in values)
                PushObject(element);
            return values.Length;
        }
        PushObject(value);
        return 1;
    }

    private LuaException ReadError()
    {
        // Running out of memory or of stack bypasses the message handler and leaves a plain text.
        if (Vm.Type(-1) != LuaType.Table)
            return new LuaException(Vm.ToString(-1, false) ?? "unknown script error");
        // The first push moves the table from -1 to -2. Afterwards the message lies at -2 and the
        // traceback at -1.
        Vm.RawGetInteger(-1, 1);
        Vm.RawGetInteger(-2, 2);
        return new LuaException(Vm.ToString(-2, false) ?? "", Vm.ToString(-1, false) ?? "");
    }
}
