namespace Wayfarer.Pack;

/// <summary>A fault in the content, reported as a compiler would.</summary>
public sealed class ContentException(string source, long line, string problem)
    : Exception($"{source}:{line}: error: {problem}");
