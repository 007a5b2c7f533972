/*
 * Picks decimal digits out of integers, turns loosely typed values into long, and lists the set
 * bits of a mask. The digit methods rest on DigitCount and PlaceValue. The conversions give each
 * type its own helper, and unreadable input becomes 0.
 */
using System.Globalization;

namespace Wayfarer.Client.Events;

public static partial class TDUtils
{
    /// <summary>The decimal digit of a positive number at a position counted from 1.</summary>
    public static int GetDigitFromLeft(int number, int positionFromLeft)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(positionFromLeft, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(positionFromLeft, DigitCount(number));
        // For 5273 and position 2 the place value is 100: 5273 / 100 = 52, and 52 % 10 = 2.
        return number / PlaceValue(number, positionFromLeft) % 10;
    }

    public static int ModifyDigitFromLeft(int number, int positionFromLeft, int newDigit)
    {
        if (newDigit is < 0 or > 9)
            throw new ArgumentException("Digit must be between 0 and 9");
        // A position past the last digit gives a place of 0 and leaves the number as it is.
        // Setting position 2 of 5273 to 9 adds 100 * (9 - 2), giving 5973.
        int place = PlaceValue(number, positionFromLeft);
        return place == 0 ? number : number + place * (newDigit - number / place % 10);
    }

    /// <summary>
    /// Takes the absolute value only after the division, because Math.Abs throws on long.MinValue.
    /// </summary>
    public static int FirstDigit(long n)
    {
        while (n is >= 10 or <= -10)
            n /= 10;
        return (int)Math.Abs(n);
    }

    /// <summary>Reads a loosely typed script value as an integer; 0 when it is none.</summary>
    public static long CoerceToInt64(object? v) =>
        v switch
        {
            ulong number => long.CreateSaturating(number),
            float number => FloatToLong(number),
            double number => DoubleToLong(number),
            decimal number => DecimalToLong(number),
            string text => ParseStringToLong(text),
            IConvertible convertible => ConvertOrZero(convertible),
            _ => 0,
        };

    public static long ParseStringToLong(string? s)
    {
        var text = s.AsSpan().Trim();
        // Tried first because a double cannot hold every large long exactly.
        if (Invariant.TryParse(text, out long whole))
            return whole;
        return Invariant.TryParse(text, out double real) ? DoubleToLong(real) : 0;
    }

    public static long DecimalToLong(decimal m) => long.CreateSaturating(m);

    /// <summary>
    /// Drops the fraction and clamps: 1e30 gives long.MaxValue, but infinity and NaN give 0.
    /// </summary>
    public static long DoubleToLong(double d) => double.IsFinite(d) ? long.CreateSaturating(d) : 0;

    public static long FloatToLong(float f) => DoubleToLong(f);

    /// <summary>The numbers of the mask's set bits, ascending.</summary>
    public static List<byte> AttrTypeToAttrTypes(ulong nAttrType)
    {
        List<byte> bits = [];
        // Each step clears the lowest set bit: 0b1010 adds 1, becomes 0b1000 and adds 3.
        for (; nAttrType != 0; nAttrType &= nAttrType - 1)
            bits.Add((byte)BitOperations.TrailingZeroCount(nAttrType));
        return bits;
    }

    private static int DigitCount(int number) => number > 0 ? (int)Math.Log10(number) + 1 : 0;

    private static int PlaceValue(int number, int positionFromLeft) =>
        (int)Math.Pow(10, DigitCount(number) - positionFromLeft);

    private static long ConvertOrZero(IConvertible value)
    {
        try
        {
            return value.ToInt64(CultureInfo.InvariantCulture);
        }
        catch (Exception error) when (error is InvalidCastException or FormatException or OverflowException)
        {
            return 0;
        }
    }
}
