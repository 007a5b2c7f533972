using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Diagnostics;

namespace Wayfarer.Analyzers;

/// <summary>
/// What every rule of the project's own shares: one refusal, an error, checked concurrently and never in generated
/// code. A rule names its refusal and registers what it looks at.
/// </summary>
public abstract class ProjectRuleAnalyzer(DiagnosticDescriptor rule) : DiagnosticAnalyzer
{
    public sealed override ImmutableArray<DiagnosticDescriptor> SupportedDiagnostics => ImmutableArray.Create(rule);

    public sealed override void Initialize(AnalysisContext context)
    {
        context.EnableConcurrentExecution();
        context.ConfigureGeneratedCodeAnalysis(GeneratedCodeAnalysisFlags.None);
        Register(context);
    }

    protected abstract void Register(AnalysisContext context);

    protected static DiagnosticDescriptor Refusal(string id, string title, string message) =>
        new(id, title, message, "Reliability", DiagnosticSeverity.Error, isEnabledByDefault: true);
}
