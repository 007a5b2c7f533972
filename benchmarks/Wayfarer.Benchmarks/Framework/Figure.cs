namespace Wayfarer.Benchmarks;

/// <summary>One measured number and the target it is held to.</summary>
public sealed record Figure(string Name, string Measured, string Target, bool IsMet)
{
    public static Figure AtMost(string name, double measured, double limit, string unit) =>
        new(name, Format(measured, unit), $"<= {Format(limit, unit)}", measured <= limit);

    public static Figure AtLeast(string name, double measured, double limit, string unit) =>
        new(name, Format(measured, unit), $">= {Format(limit, unit)}", measured >= limit);

    /// <summary>A number shown for context, with no target.</summary>
    public static Figure Note(string name, double measured, string unit) =>
        new(name, Format(measured, unit), "-", true);

    private static string Format(double value, string unit) => $"{value:0.###} {unit}";
}
