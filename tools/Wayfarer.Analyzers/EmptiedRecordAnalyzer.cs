using System;
using System.Collections.Immutable;
using System.Linq;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Diagnostics;
using Microsoft.CodeAnalysis.Operations;

namespace Wayfarer.Analyzers;

/// <summary>
/// Refuses, in the script interface (the namespace <c>Wayfarer.Client.Script</c> and those under it), a test of a slot's
/// record against null where its store can leave the record in the slot wiped (a type that implements
/// <c>IWipedRecord</c>): such a test takes a cleared pet or a removed mission for one that is there, and the script
/// sends or counts it. <c>RecordSlot.IsEmpty</c> and <c>RecordSlot.Held</c> are the test; the record that
/// <c>Held</c> answers may be tested against null, as its null is the slot's emptiness.
/// <para>
/// Refused: <c>== null</c> and <c>!= null</c>; the patterns that fail on null (<c>null</c>, <c>{ }</c> and property
/// patterns, a type or a declaration), alone, negated or combined, in an <c>is</c> or a <c>switch</c>; and
/// <c>OfType</c> to such a type, which keeps every slot that is not null. Allowed: reading
/// through <c>?.</c> or <c>??</c>, which gives a wiped record's cleared values and decides nothing.
/// </para>
/// </summary>
[DiagnosticAnalyzer(LanguageNames.CSharp)]
public sealed class EmptiedRecordAnalyzer : ProjectRuleAnalyzer
{
    private static readonly DiagnosticDescriptor Rule = Refusal(
        "WAY004",
        "A wiped record passes this null test",
        "'{0}' may hold a record that its store wiped: test it with RecordSlot.IsEmpty or RecordSlot.Held"
    );

    public EmptiedRecordAnalyzer()
        : base(Rule) { }

    protected override void Register(AnalysisContext context)
    {
        context.RegisterOperationAction(CheckComparison, OperationKind.Binary);
        context.RegisterOperationAction(CheckFilter, OperationKind.Invocation);
        context.RegisterOperationAction(
            CheckPattern,
            OperationKind.ConstantPattern,
            OperationKind.RecursivePattern,
            OperationKind.DeclarationPattern,
            OperationKind.TypePattern
        );
    }

    private static void CheckComparison(OperationAnalysisContext context)
    {
        var comparison = (IBinaryOperation)context.Operation;
        if (
            comparison.OperatorKind is not (BinaryOperatorKind.Equals or BinaryOperatorKind.NotEquals)
            || !InScope(context.ContainingSymbol)
        )
            return;
        var tested =
            IsNull(comparison.RightOperand) ? comparison.LeftOperand
            : IsNull(comparison.LeftOperand) ? comparison.RightOperand
            : null;
        if (tested is not null && Unwrapped(tested) is var value && IsWipedRecord(value.Type) && !IsHeld(value))
            Report(context, value);
    }

    // OfType keeps the slots that hold any record, so a wiped one stays among them.
    private static void CheckFilter(OperationAnalysisContext context)
    {
        var call = (IInvocationOperation)context.Operation;
        if (
            call.TargetMethod is { Name: "OfType", TypeArguments.Length: 1 } filter
            && IsWipedRecord(filter.TypeArguments[0])
            && InScope(context.ContainingSymbol)
        )
            Report(context, call);
    }

    private static void CheckPattern(OperationAnalysisContext context)
    {
        var pattern = (IPatternOperation)context.Operation;
        if (!InScope(context.ContainingSymbol) || !IsWipedRecord(pattern.InputType) || !FailsOnNull(pattern))
            return;
        var value = TestedValue(pattern);
        if (value is null)
            Report(context, Outermost(pattern));
        else if (!IsHeld(value))
            Report(context, value);
    }

    private static void Report(OperationAnalysisContext context, IOperation value) =>
        context.ReportDiagnostic(Diagnostic.Create(Rule, value.Syntax.GetLocation(), value.Syntax));

    private static bool FailsOnNull(IPatternOperation pattern) =>
        pattern switch
        {
            IConstantPatternOperation constant => IsNull(constant.Value),
            IDeclarationPatternOperation declaration => !declaration.MatchesNull,
            _ => true,
        };

    private static IOperation Outermost(IPatternOperation pattern)
    {
        IOperation at = pattern;
        while (at.Parent is INegatedPatternOperation or IBinaryPatternOperation)
            at = at.Parent;
        return at;
    }

    // The value a pattern tests, through the patterns that combine or negate it; null inside a property pattern, whose
    // member the pattern reads, and which is refused where it is written.
    private static IOperation? TestedValue(IPatternOperation pattern) =>
        Outermost(pattern).Parent switch
        {
            IIsPatternOperation test => Unwrapped(test.Value),
            ISwitchExpressionArmOperation { Parent: ISwitchExpressionOperation choice } => Unwrapped(choice.Value),
            IPatternCaseClauseOperation { Parent: { Parent: ISwitchOperation choice } } => Unwrapped(choice.Value),
            _ => null,
        };

    private static IOperation Unwrapped(IOperation value) =>
        value is IConversionOperation { IsImplicit: true } conversion ? Unwrapped(conversion.Operand) : value;

    private static bool IsNull(IOperation operand) =>
        Unwrapped(operand).ConstantValue is { HasValue: true, Value: null };

    private static bool IsHeld(IOperation value) =>
        value is IInvocationOperation { TargetMethod: { Name: "Held", ContainingType.Name: "RecordSlot" } };

    private static bool InScope(ISymbol member)
    {
        string space = member.ContainingNamespace?.ToDisplayString() ?? "";
        return space == "Wayfarer.Client.Script"
            || space.StartsWith("Wayfarer.Client.Script.", StringComparison.Ordinal);
    }

    private static bool IsWipedRecord(ITypeSymbol? type) =>
        type is not null
        && type.AllInterfaces.Any(face =>
            face is { Name: "IWipedRecord" }
            && face.ContainingNamespace?.ToDisplayString() == "Wayfarer.Client.DataPool"
        );
}
