using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Diagnostics;
using Microsoft.CodeAnalysis.Operations;

namespace Wayfarer.Analyzers;

/// <summary>
/// Refuses an index into cells of a table row outside the table reader, so that every cell is read through
/// <c>DbcRow.Cell</c>, which gives an empty cell past a row's end where a direct index would throw on a table
/// narrower than its reader expects.
/// <para>
/// Refused: an element of an array of <c>DbcField</c>, a range of one, and any indexer that yields a <c>DbcField</c>
/// (a list's, a span's). Allowed: the reader itself (<c>DbcRow</c> and <c>DbcFile</c>, which fill and hold the
/// cells), and a list pattern, which tests the length before it takes a cell.
/// </para>
/// </summary>
[DiagnosticAnalyzer(LanguageNames.CSharp)]
public sealed class RawRowCellAnalyzer : ProjectRuleAnalyzer
{
    private const string Space = "Wayfarer.Client.Database";

    private static readonly DiagnosticDescriptor Rule = Refusal(
        "WAY003",
        "A row's cell is read past the row's accessor",
        "'{0}' indexes a row's cells and throws past the row's end: read the cell through DbcRow.Cell"
    );

    public RawRowCellAnalyzer()
        : base(Rule) { }

    protected override void Register(AnalysisContext context)
    {
        context.RegisterOperationAction(Check, OperationKind.ArrayElementReference, OperationKind.PropertyReference);
    }

    private static void Check(OperationAnalysisContext context)
    {
        bool indexesCells = context.Operation switch
        {
            IArrayElementReferenceOperation element => element.ArrayReference.Type is IArrayTypeSymbol array
                && IsCell(array.ElementType),
            IPropertyReferenceOperation { Property.IsIndexer: true } indexer => IsCell(indexer.Type),
            _ => false,
        };
        if (indexesCells && !InReader(context.ContainingSymbol))
            context.ReportDiagnostic(
                Diagnostic.Create(Rule, context.Operation.Syntax.GetLocation(), context.Operation.Syntax)
            );
    }

    private static bool IsCell(ITypeSymbol? type) =>
        type is { Name: "DbcField", ContainingNamespace: var space } && space.ToDisplayString() == Space;

    private static bool InReader(ISymbol member)
    {
        for (
            var type = member as INamedTypeSymbol ?? member.ContainingType;
            type is not null;
            type = type.ContainingType
        )
        {
            if (type.Name is "DbcRow" or "DbcFile" && type.ContainingNamespace.ToDisplayString() == Space)
                return true;
        }
        return false;
    }
}
