using System;
using System.Collections.Immutable;
using System.Linq;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Diagnostics;
using Microsoft.CodeAnalysis.Operations;

namespace Wayfarer.Analyzers;

/// <summary>
/// Refuses a cast that cuts an integer to a narrower one where a script's numbers pass, so that they reach an argument,
/// a field or a packet only through <c>ScriptNumber.Fit</c>, which stands a wide number at the end of the range rather
/// than at its low bits.
/// <para>
/// The scope is every member of the script interface (the namespace <c>Wayfarer.Client.Script</c>, which holds the
/// script objects and the game interface they call) and the packet builders it calls: the static methods of the
/// packet classes (types derived from <c>Packet</c>) that fill a packet from plain values. A packet's own reads and
/// writes, and the static helpers that take its stream, move wire values that the protocol sized, and stay out of it.
/// </para>
/// <para>
/// Refused: an explicit conversion, checked or not, from an integer, a character or an enum (by its underlying type) to
/// one of fewer bytes; and <c>CreateTruncating</c> to a narrower integer, which takes the low bits too. Allowed: a
/// conversion of the same width, which keeps every bit (an id written signed or unsigned); a constant that fits, a
/// conditional whose two values do, and a value masked to the width (<c>(byte)(colour &gt;&gt; 8 &amp; 0xFF)</c>), where
/// the low bits are the point; <c>CreateSaturating</c>, for a quantity the code works out (a fee, a count of bytes),
/// which must not turn negative where <c>ScriptNumber.Fit</c> would keep the bits of a 32-bit unsigned value; a
/// conversion from or to a fractional number, which .NET saturates; and <c>ScriptNumber.LowBits</c>, where a field's
/// own rule takes the number's low bits.
/// </para>
/// </summary>
[DiagnosticAnalyzer(LanguageNames.CSharp)]
public sealed class NarrowedScriptNumberAnalyzer : ProjectRuleAnalyzer
{
    private static readonly DiagnosticDescriptor Rule = Refusal(
        "WAY002",
        "A script's number may lose its high bits",
        "The cast of '{0}' from {1} to {2} keeps only its low bits: use ScriptNumber.Fit<{2}>"
    );

    public NarrowedScriptNumberAnalyzer()
        : base(Rule) { }

    protected override void Register(AnalysisContext context)
    {
        context.RegisterOperationAction(CheckCast, OperationKind.Conversion);
        context.RegisterOperationAction(CheckCreate, OperationKind.Invocation);
    }

    private static void CheckCast(OperationAnalysisContext context)
    {
        var conversion = (IConversionOperation)context.Operation;
        if (conversion.IsImplicit || !InScope(context.ContainingSymbol))
            return;
        var operand = conversion.Operand;
        if (Narrows(operand.Type, conversion.Type) && !Fits(operand, conversion.Type!))
            Report(context, conversion.Syntax, operand, conversion.Type!);
    }

    private static void CheckCreate(OperationAnalysisContext context)
    {
        var call = (IInvocationOperation)context.Operation;
        if (
            call.TargetMethod is not { IsStatic: true, Name: "CreateTruncating" } method
            || call.Arguments.Length != 1
            || !InScope(context.ContainingSymbol)
        )
            return;
        var operand = call.Arguments[0].Value is IConversionOperation { IsImplicit: true } boxed
            ? boxed.Operand
            : call.Arguments[0].Value;
        if (Narrows(operand.Type, method.ReturnType))
            Report(context, call.Syntax, operand, method.ReturnType);
    }

    private static void Report(
        OperationAnalysisContext context,
        SyntaxNode at,
        IOperation operand,
        ITypeSymbol target
    ) =>
        context.ReportDiagnostic(
            Diagnostic.Create(
                Rule,
                at.GetLocation(),
                operand.Syntax,
                operand.Type!.ToDisplayString(),
                target.ToDisplayString()
            )
        );

    private static bool Narrows(ITypeSymbol? from, ITypeSymbol? to) =>
        Width(from) is { } source && Width(to) is { } target && target < source;

    private static bool InScope(ISymbol member)
    {
        string space = member.ContainingNamespace?.ToDisplayString() ?? "";
        if (space == "Wayfarer.Client.Script" || space.StartsWith("Wayfarer.Client.Script.", StringComparison.Ordinal))
            return true;
        return member is IMethodSymbol { IsStatic: true } builder
            && IsPacket(builder.ContainingType)
            && !builder.Parameters.Any(parameter => parameter.Type.Name is "SocketOutputStream" or "SocketInputStream");
    }

    private static bool IsPacket(INamedTypeSymbol? type) =>
        type is not null
        && (
            type is { Name: "Packet", ContainingNamespace: var space }
                && space.ToDisplayString() == "Wayfarer.Client.Net"
            || IsPacket(type.BaseType)
            || IsPacket(type.ContainingType)
        );

    // A value that the target holds whatever the operand's other bits are.
    private static bool Fits(IOperation operand, ITypeSymbol target) =>
        operand switch
        {
            _ when operand.ConstantValue.HasValue => FitsAsConstant(operand, target),
            IConditionalOperation { WhenFalse: { } otherwise } choice => Fits(choice.WhenTrue, target)
                && Fits(otherwise, target),
            IBinaryOperation { OperatorKind: BinaryOperatorKind.And } mask => IsMask(mask.LeftOperand, target)
                || IsMask(mask.RightOperand, target),
            IConversionOperation { IsImplicit: true } widened => Fits(widened.Operand, target),
            _ => false,
        };

    private static bool IsMask(IOperation operand, ITypeSymbol target) =>
        operand.ConstantValue is { HasValue: true, Value: not null }
        && FitsAsConstant(operand, target)
        && Convert.ToDecimal(operand.ConstantValue.Value) >= 0;

    // Bytes of an integer, a character or an enum's underlying integer; null for every other type.
    private static int? Width(ITypeSymbol? type)
    {
        if (type is INamedTypeSymbol { TypeKind: TypeKind.Enum, EnumUnderlyingType: { } underlying })
            type = underlying;
        return type?.SpecialType switch
        {
            SpecialType.System_SByte or SpecialType.System_Byte => 1,
            SpecialType.System_Int16 or SpecialType.System_UInt16 or SpecialType.System_Char => 2,
            SpecialType.System_Int32 or SpecialType.System_UInt32 => 4,
            SpecialType.System_Int64 or SpecialType.System_UInt64 => 8,
            SpecialType.System_IntPtr or SpecialType.System_UIntPtr => 8,
            _ => null,
        };
    }

    private static bool FitsAsConstant(IOperation operand, ITypeSymbol target)
    {
        if (operand.ConstantValue is not { HasValue: true, Value: { } value })
            return false;
        if (target is INamedTypeSymbol { TypeKind: TypeKind.Enum, EnumUnderlyingType: { } underlying })
            target = underlying;
        decimal number = value is char letter ? letter : Convert.ToDecimal(value);
        return target.SpecialType switch
        {
            SpecialType.System_SByte => number is >= sbyte.MinValue and <= sbyte.MaxValue,
            SpecialType.System_Byte => number is >= byte.MinValue and <= byte.MaxValue,
            SpecialType.System_Int16 => number is >= short.MinValue and <= short.MaxValue,
            SpecialType.System_UInt16 or SpecialType.System_Char => number is >= ushort.MinValue and <= ushort.MaxValue,
            SpecialType.System_Int32 => number is >= int.MinValue and <= int.MaxValue,
            SpecialType.System_UInt32 => number is >= uint.MinValue and <= uint.MaxValue,
            _ => false,
        };
    }
}
