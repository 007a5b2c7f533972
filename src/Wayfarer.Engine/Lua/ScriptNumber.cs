using System.Numerics;

namespace Wayfarer.Engine.Lua;

/// <summary>
/// How a script's number reaches a narrower integer, in an argument, a field or a packet. A value that fits the width,
/// written signed or unsigned, keeps its bits, so that an id or a colour comes back as it went out; a wider one stands
/// at the end of the range it passed rather than at its low bits, which would name another slot: 4294967297 is not 1,
/// nor is group 257 group 1. Below the range an unsigned width stands at 0, its own lowest value: -1 keeps its bits, but
/// a number far below zero is no id and no position, and as an amount it must not become the largest there is.
/// <para>Where a field's own rule takes a number's low bits, as a menu line given as a byte does, <see cref="LowBits"/>
/// says so.</para>
/// </summary>
public static class ScriptNumber
{
    public static T Fit<T>(long value)
        where T : IBinaryInteger<T>, IMinMaxValue<T>
    {
        if (TryFit(value, out T fitted))
            return fitted;
        return value < 0 ? T.MinValue : T.MaxValue;
    }

    /// <summary>The low bits of the value that fill <typeparamref name="T"/>'s width: 256 is 0 in a byte.</summary>
    public static T LowBits<T>(long value)
        where T : IBinaryInteger<T> => T.CreateTruncating(value);

    /// <summary>The value in <typeparamref name="T"/>'s width, or false when no value of that width is this one.</summary>
    public static bool TryFit<T>(long value, out T fitted)
        where T : IBinaryInteger<T>, IMinMaxValue<T>
    {
        if (value < Width<T>.Lowest || value > Width<T>.Highest)
        {
            fitted = T.Zero;
            return false;
        }
        fitted = T.CreateTruncating(value);
        return true;
    }

    // The values whose bits fit the width, read signed or unsigned: -128 to 255 for a byte or an sbyte.
    private static class Width<T>
        where T : IBinaryInteger<T>, IMinMaxValue<T>
    {
        public static readonly bool Signed = T.MinValue < T.Zero;
        public static readonly Int128 Lowest = Signed ? Int128.CreateTruncating(T.MinValue) : -Half - 1;
        public static readonly Int128 Highest = Signed ? Int128.CreateTruncating(T.MaxValue) * 2 + 1 : Max;

        private static Int128 Max => Int128.CreateTruncating(T.MaxValue);
        private static Int128 Half => Max / 2;
    }
}
