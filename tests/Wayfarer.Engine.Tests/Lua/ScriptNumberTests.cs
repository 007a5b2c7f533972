/*
 * Checks how a 64-bit script number is brought into a narrower integer type. Random values go
 * through Fit and TryFit for each width, and Check works out the expected number and the expected
 * success on its own. A fixed table covers LowBits, which cuts to the width instead of stopping at
 * an end.
 */
using CsCheck;

namespace Wayfarer.Engine.Tests.Lua;

public sealed class ScriptNumberTests
{
    // Anywhere in 64 bits, and more often near the edges of the narrow widths, where a cut would show.
    private static readonly Gen<long> Numbers = Gen.OneOf(
        Gen.Long,
        Gen.Long[-(1L << 33), 1L << 33],
        Gen.Long[-70_000, 70_000],
        Gen.Long[-300, 300]
    );

    [Fact]
    public void ANumberKeepsItsBitsWhereTheyFitAndStandsAtTheEndItPassedElsewhere() =>
        Numbers.Sample(
            value =>
            {
                Check(value, 8, signed: true, ScriptNumber.Fit<sbyte>(value), ScriptNumber.TryFit(value, out sbyte _));
                Check(value, 8, signed: false, ScriptNumber.Fit<byte>(value), ScriptNumber.TryFit(value, out byte _));
                Check(value, 16, signed: true, ScriptNumber.Fit<short>(value), ScriptNumber.TryFit(value, out short _));
                Check(
                    value,
                    16,
                    signed: false,
                    ScriptNumber.Fit<ushort>(value),
                    ScriptNumber.TryFit(value, out ushort _)
                );
                // A char is treated as an unsigned 16-bit number.
                Check(value, 16, signed: false, ScriptNumber.Fit<char>(value), ScriptNumber.TryFit(value, out char _));
                Check(value, 32, signed: true, ScriptNumber.Fit<int>(value), ScriptNumber.TryFit(value, out int _));
                Check(value, 32, signed: false, ScriptNumber.Fit<uint>(value), ScriptNumber.TryFit(value, out uint _));
                // At 64 bits nothing can be out of range: the signed type keeps the value and the
                // unsigned one its bits.
                Assert.Equal(value, ScriptNumber.Fit<long>(value));
                Assert.Equal(unchecked((ulong)value), ScriptNumber.Fit<ulong>(value));
            },
            iter: 20_000
        );

    /// <summary>
    /// 300 is 256 + 44, so 44 is left in 8 bits and all of 300 in 16. For 65537 only the lowest bit
    /// is left in either width.
    /// </summary>
    [Theory]
    [InlineData(256, 0, 0, 256)]
    [InlineData(300, 44, 44, 300)]
    [InlineData(-1, 255, -1, 65535)]
    [InlineData(65537, 1, 1, 1)]
    [InlineData(-2147483649, 255, -1, 65535)]
    public void LowBitsAreTheBitsThatFillTheWidth(long value, int asByte, int asSByte, int asUShort) =>
        Assert.Equal(
            (asByte, asSByte, asUShort),
            (
                (int)ScriptNumber.LowBits<byte>(value),
                (int)ScriptNumber.LowBits<sbyte>(value),
                (int)ScriptNumber.LowBits<ushort>(value)
            )
        );

    // Worked out from the width alone: -128 to 255 fit a byte or an sbyte, and are read in the target's sign.
    private static void Check(long value, int bits, bool signed, long fitted, bool fits)
    {
        // The lower end is that of the signed type and the upper end that of the unsigned one, so
        // both readings of a bit pattern count as fitting.
        long lowest = -(1L << (bits - 1));
        long highest = (1L << bits) - 1;
        long signedMax = (1L << (bits - 1)) - 1;
        bool inside = value >= lowest && value <= highest;
        long expected;
        if (inside)
        {
            long low = value & highest;
            // With 8 bits signed, 200 is above 127 and becomes 200 - 256 = -56. Unsigned, it stays
            // 200, and -1 becomes 255.
            expected = signed && low > signedMax ? low - (1L << bits) : low;
        }
        else if (signed)
            expected = value > 0 ? signedMax : lowest;
        else
            expected = value > 0 ? highest : 0;
        // The value and the success are compared together: 300 as a signed byte must give 127 and
        // also report that it did not fit.
        Assert.Equal((expected, inside), (fitted, fits));
    }
}
