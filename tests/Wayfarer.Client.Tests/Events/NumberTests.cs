/*
 * Checks the pure number helpers of TDUtils: headings, reflections, arcs, decimal digits,
 * attribute masks and the coercion of script values. The tests call static functions with literal
 * input and need no running client. Most cases sit at the edges, where a plain formula would
 * overflow, divide by zero or yield NaN.
 */
namespace Wayfarer.Client.Tests.Events;

public sealed class NumberTests
{
    /// <summary>
    /// Positive x lies at 270, so a tiny positive x would come out a hair below 360 and round up to
    /// it; the last row requires 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(-1, 0, 90)]
    [InlineData(1, 0, 270)]
    [InlineData(1e-9f, 1, 0)]
    public void HeadingsRunFromZeroToBelow360(float x, float z, float degrees) =>
        Assert.Equal(degrees, TDUtils.TDU_GetYAngle(Vector2.Zero, new(x, z)), 0.001f);

    [Fact]
    public void MirrorsAndArcsSurviveDegenerateInput()
    {
        Assert.Equal(new(1, -1), TDUtils.TDU_GetReflect(Vector2.Zero, Vector2.UnitX, Vector2.One));
        // An axis of zero length mirrors through the point instead, turning (1, 1) into (-1, -1).
        Assert.Equal(new(-1, -1), TDUtils.TDU_GetReflect(Vector2.Zero, Vector2.Zero, Vector2.One));
        Assert.Equal(9, TDUtils.GetParabolaY(0, 10, 2, 1, 4));
        // A zero third argument, like the NaN below, yields the second argument, 10, rather than
        // NaN.
        Assert.Equal(10, TDUtils.GetParabolaY(0, 10, 0, 1, 4));
        Assert.Equal(10, TDUtils.GetParabolaY(float.NaN, 10, 2, float.NaN, 4));
    }

    [Fact]
    public void ReadsAndWritesDigits()
    {
        Assert.Equal(5, TDUtils.GetDigitFromLeft(4567, 2));
        Assert.Throws<ArgumentOutOfRangeException>(() => TDUtils.GetDigitFromLeft(0, 1));
        // Positions count from 1 at the left: 0 puts the digit in front, 2 replaces the 5, and 5
        // lies past the end and changes nothing.
        Assert.Equal(
            [94567, 4967, 4567],
            new[] { 0, 2, 5 }.Select(position => TDUtils.ModifyDigitFromLeft(4567, position, 9))
        );
        // long.MinValue has no positive counterpart, so simply negating it would not work.
        Assert.Equal(9, TDUtils.FirstDigit(long.MinValue));
        Assert.Equal([0, 2, 63], TDUtils.AttrTypeToAttrTypes(0x8000_0000_0000_0005));
    }

    /// <summary>
    /// Finite values beyond the range are clamped and fractions are cut toward zero, but infinity
    /// gives 0 instead of the maximum.
    /// </summary>
    [Theory]
    [InlineData(ulong.MaxValue, long.MaxValue)]
    [InlineData(-2.9f, -2)]
    [InlineData(1e30, long.MaxValue)]
    [InlineData(double.PositiveInfinity, 0)]
    [InlineData(" 12.7 ", 12)]
    [InlineData("abc", 0)]
    [InlineData(true, 1)]
    [InlineData(null, 0)]
    public void CoercesScriptValues(object? value, long expected) =>
        Assert.Equal(expected, TDUtils.CoerceToInt64(value));
}
