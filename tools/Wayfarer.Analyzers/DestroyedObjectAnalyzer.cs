/*
 * Reports WAY001 where ?., ??, ??= or an is pattern tests a stored engine object for null.
 * Register hands those operation kinds to Check, which picks out the tested operand and then asks
 * where the value comes from and whether its type descends from EngineObject. No state is kept
 * between calls, so operations may arrive in any order.
 */
using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Diagnostics;
using Microsoft.CodeAnalysis.Operations;

namespace Wayfarer.Analyzers;

/// <summary>Refuses the null tests that bypass <c>EngineObject</c>'s operators and so miss a destroyed object.</summary>
[DiagnosticAnalyzer(LanguageNames.CSharp)]
public sealed class DestroyedObjectAnalyzer : ProjectRuleAnalyzer
{
    private static readonly DiagnosticDescriptor Rule = Refusal(
        "WAY001",
        "A destroyed object passes this null test",
        "'{0}' may be destroyed: compare it with == or !=, or go through Live()"
    );

    public DestroyedObjectAnalyzer()
        : base(Rule) { }

    protected override void Register(AnalysisContext context)
    {
        context.RegisterOperationAction(
            Check,
            OperationKind.ConditionalAccess,
            OperationKind.Coalesce,
            OperationKind.CoalesceAssignment,
            OperationKind.IsPattern
        );
    }

    private static void Check(OperationAnalysisContext context)
    {
        var tested = context.Operation switch
        {
            IConditionalAccessOperation access => access.Operation,
            ICoalesceOperation coalesce => coalesce.Value,
            ICoalesceAssignmentOperation assignment => assignment.Target,
            IIsPatternOperation test when IsNullTest(test.Pattern) => test.Value,
            _ => null,
        };
        // The tested operand alone, not the whole operation, is underlined and quoted in the
        // message.
        if (tested is not null && IsStored(tested) && IsEngineObject(tested.Type))
            context.ReportDiagnostic(Diagnostic.Create(Rule, tested.Syntax.GetLocation(), tested.Syntax));
    }

    /// <summary>
    /// Looks through any number of negations: "x is null", "x is not null" and "x is { }" count,
    /// while a declaration such as "x is Door door" does not, nor do patterns joined by "and" or
    /// "or".
    /// </summary>
    private static bool IsNullTest(IPatternOperation pattern) =>
        pattern is IConstantPatternOperation or IRecursivePatternOperation
        || (pattern is INegatedPatternOperation negated && IsNullTest(negated.Pattern));

    // What a call returns is fresh, and the engine's own properties never hand out a destroyed object.
    private static bool IsStored(IOperation value) =>
        value switch
        {
            IPropertyReferenceOperation property => property.Property.ContainingAssembly.Name != "Wayfarer.Engine",
            IFieldReferenceOperation
            or ILocalReferenceOperation
            or IParameterReferenceOperation
            or IArrayElementReferenceOperation => true,
            _ => false,
        };

    /// <summary>
    /// Matches by simple name up the base types, ending at null above object; for a class two
    /// levels below EngineObject, the third call answers true.
    /// </summary>
    private static bool IsEngineObject(ITypeSymbol? type) =>
        type is not null && (type.Name == "EngineObject" || IsEngineObject(type.BaseType));
}
