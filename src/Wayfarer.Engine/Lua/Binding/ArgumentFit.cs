/*
 * Asks the Lua VM for a value's type and matches it against the host type. Of settles object, nil
 * and bool first, in that order, then the other pairs, leaving numbers to OfNumber and userdata to
 * OfObject. An earlier case wins, and a pair that no case takes rates None.
 */
using KeraLua;

namespace Wayfarer.Engine.Lua;

/// <summary>Rates how well a Lua value suits a host type, to choose among overloads. Lower is better.</summary>
internal static class ArgumentFit
{
    public const int None = int.MaxValue;
    public const int Exact = 0;
    public const int Close = 1;
    private const int Widened = 2;
    private const int Untyped = 3;
    private const int Converted = 4;
    private const int Truth = 6;
    private const int LastResort = 7;

    public static int Of(LuaStack stack, int index, Type type)
    {
        LuaType actual = stack.Vm.Type(index);
        if (type == typeof(object))
            return Untyped;
        // Nil suits a reference type or int? at 1, but a plain int only at 4.
        if (actual is LuaType.Nil or LuaType.None)
            return type.IsValueType && Nullable.GetUnderlyingType(type) == null ? Converted : Close;
        type = Nullable.GetUnderlyingType(type) ?? type;
        // Whatever value gets this far fits a bool, so a table passed for one rates 6 instead of
        // None.
        if (type == typeof(bool))
            return actual == LuaType.Boolean ? Exact : Truth;
        // For an int parameter the string "12" rates 4, an empty string 7 and "abc" None.
        return actual switch
        {
            LuaType.Number when IsNumeric(type) => OfNumber(stack.Vm.IsInteger(index), type),
            LuaType.Number when type == typeof(string) => Converted,
            LuaType.String when type == typeof(string) => Exact,
            LuaType.String when IsNumeric(type) && stack.Vm.IsNumber(index) => Converted,
            LuaType.String when IsNumeric(type) && stack.Vm.RawLen(index) == 0 => LastResort,
            LuaType.Boolean when IsNumeric(type) || type == typeof(string) => LastResort,
            LuaType.Table when type == typeof(LuaTable) => Exact,
            LuaType.Table when LuaStack.SequenceElement(type) != null => Close,
            LuaType.Function when type == typeof(LuaFunction) => Exact,
            LuaType.Function when type.IsSubclassOf(typeof(MulticastDelegate)) => Close,
            LuaType.UserData => OfObject(stack.State.Objects.Find(stack, index), type),
            _ => None,
        };
    }

    /// <summary>
    /// Enums pass too, as their type code is that of the underlying integer.
    /// </summary>
    public static bool IsIntegral(Type type) => Type.GetTypeCode(type) is >= TypeCode.Char and <= TypeCode.UInt64;

    public static bool IsFractional(Type type) => type == typeof(float) || type == typeof(double);

    private static bool IsNumeric(Type type) => IsIntegral(type) || IsFractional(type) || type == typeof(decimal);

    private static int OfNumber(bool isInteger, Type type)
    {
        // An integer 3 rates 0 for int, 1 for long and 2 for double; 3.5 rates 0 for double and 2
        // for int.
        if (isInteger != IsIntegral(type))
            return Widened;
        return type == typeof(int) || !isInteger ? Exact : Close;
    }

    private static int OfObject(object? value, Type type)
    {
        if (!type.IsInstanceOfType(value))
            return None;
        return value.GetType() == type ? Exact : Close;
    }
}
