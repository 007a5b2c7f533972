using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.Diagnostics;

namespace Wayfarer.Analyzers.Tests;

/// <summary>A frame of source with named places, one of them filled with a line and the others left empty.</summary>
internal static class Sample
{
    private static readonly MetadataReference[] References =
    [
        .. ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!)
            .Split(Path.PathSeparator)
            .Select(path => MetadataReference.CreateFromFile(path)),
    ];

    /// <summary>What the analyzer reports on the filled frame, which must compile without an error.</summary>
    public static ImmutableArray<Diagnostic> Diagnose(
        DiagnosticAnalyzer analyzer,
        string frame,
        string[] places,
        string place,
        string line,
        NullableContextOptions nullable = NullableContextOptions.Disable
    )
    {
        string source = frame.Replace(place, line);
        foreach (var other in places)
            source = source.Replace(other, "");
        var compilation = CSharpCompilation.Create(
            "Sample",
            [CSharpSyntaxTree.ParseText(source)],
            References,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: nullable)
        );
        var errors = compilation.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error).ToArray();
        Assert.True(errors.Length == 0, string.Join('\n', errors.Select(error => error.ToString())));
        return compilation.WithAnalyzers([analyzer]).GetAnalyzerDiagnosticsAsync().GetAwaiter().GetResult();
    }
}
