/*
 * Checks the analyzer that reports WAY004, which refuses a plain null test on a record that its
 * store clears in place and leaves non-null. Each case is one line of C# that Diagnose passes on
 * with Frame, the source it belongs in, and the name of the placeholder it is meant for. Two tests
 * expect exactly one diagnostic and the third expects none, so together they fix both the reach of
 * the rule and its limits.
 */
using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Wayfarer.Analyzers.Tests;

/// <summary>
/// Pet carries the distinction under test: with m_nIsPresent at -1 it is wiped though not null, so
/// `pet == null` answers false where RecordSlot.IsEmpty answers true. Item lacks IWipedRecord, so
/// for it a null test is enough.
/// </summary>
public sealed class EmptiedRecordAnalyzerTests
{
    // A record that its store wipes, one that its store takes out, the one test, and a script object beside other code.
    private const string Frame = """
        namespace Wayfarer.Client.DataPool
        {
            public interface IWipedRecord { bool IsWiped { get; } }
            public sealed class Pet : IWipedRecord
            {
                public int m_nIsPresent = -1;
                public int m_nDataID = -1;
                public string m_szName = "";
                public bool IsWiped => m_nIsPresent == -1;
            }
            public sealed class Item { }
            public static class RecordSlot
            {
                public static bool IsEmpty<T>(T? record) where T : class => record is null or IWipedRecord { IsWiped: true };
                public static T? Held<T>(T? record) where T : class => IsEmpty(record) ? null : record;
            }
            public static class Pool
            {
                public static Pet? Slot(int index) => null;
                public static Pet[] Pets = new Pet[10];
                public static Item? Bag(int index) => null;
            }
        }
        namespace Wayfarer.Client.Script
        {
            using System.Linq;
            using Wayfarer.Client.DataPool;
            public sealed class Sample
            {
                public object? Call(int index, Pet? pet)
                {
                    SCRIPT
                    return null;
                }
            }
        }
        namespace Wayfarer.Client.UI
        {
            using Wayfarer.Client.DataPool;
            public static class Sample
            {
                public static object? Call(Pet? pet) { ELSEWHERE return null; }
            }
        }
        """;

    /// <summary>
    /// The second argument is the source text the message must quote. It is the tested operand
    /// whichever side null stands on, the lambda's parameter inside Count, and the whole call for
    /// OfType, which drops nulls but would keep a wiped Pet.
    /// </summary>
    [Theory]
    [InlineData("if (Pool.Slot(index) == null) return 1;", "Pool.Slot(index)")]
    [InlineData("if (null != pet) return 1;", "pet")]
    [InlineData("if (Pool.Slot(index) is { } held) return held;", "Pool.Slot(index)")]
    [InlineData("if (Pool.Slot(index) is not { } held) return 1;", "Pool.Slot(index)")]
    [InlineData("if (pet is null) return 1;", "pet")]
    [InlineData("if (pet is not null) return 1;", "pet")]
    [InlineData("if (Pool.Slot(index) is { m_nDataID: not -1 }) return 1;", "Pool.Slot(index)")]
    [InlineData("if (Pool.Slot(index) is Pet held) return held;", "Pool.Slot(index)")]
    [InlineData("return Pool.Pets.Count(slot => slot != null);", "slot")]
    [InlineData("return Pool.Slot(index) switch { { } held => held, _ => 0 };", "Pool.Slot(index)")]
    [InlineData("return Pool.Pets.OfType<Pet>().Count();", "Pool.Pets.OfType<Pet>()")]
    public void ANullTestOnARecordThatItsStoreWipesIsRefused(string line, string tested)
    {
        // Single fails on two reports as well as on none, so the switch row also proves that its
        // two arms yield one diagnostic.
        var diagnostic = Assert.Single(Diagnose("SCRIPT", line));
        // The full text is compared, so a change to the analyzer's wording must be made here too.
        Assert.Equal(
            $"WAY004: '{tested}' may hold a record that its store wiped: test it with RecordSlot.IsEmpty or RecordSlot.Held",
            $"{diagnostic.Id}: {diagnostic.GetMessage()}"
        );
        Assert.Equal(DiagnosticSeverity.Error, diagnostic.Severity);
    }

    /// <summary>
    /// The tested value is a member reached by the pattern and has no expression of its own there,
    /// so the message quotes the pattern, 'not null', in place of an operand.
    /// </summary>
    [Fact]
    public void ANullTestInsideAPropertyPatternIsRefusedWhereItIsWritten()
    {
        var diagnostic = Assert.Single(
            Diagnose("SCRIPT", "if (new { Pet = Pool.Slot(index) } is { Pet: not null }) return 1;")
        );
        Assert.Equal("WAY004", diagnostic.Id);
        Assert.Contains("'not null'", diagnostic.GetMessage());
    }

    /// <summary>
    /// Held has already turned a wiped record into null, so a null test on its result is right. The
    /// last row holds a null test that is refused under SCRIPT and passes only because it sits in
    /// the UI namespace.
    /// </summary>
    [Theory]
    // The one test, and a null test of what it answers.
    [InlineData(
        "if (RecordSlot.IsEmpty(Pool.Slot(index))) return 1; if (RecordSlot.Held(pet) is { } held) return held;"
    )]
    [InlineData("if (RecordSlot.Held(Pool.Slot(index)) == null) return 1; return Pool.Pets.Count(RecordSlot.IsEmpty);")]
    // Reading through a record that may be wiped gives its cleared values and decides nothing.
    [InlineData("return (pet?.m_szName ?? \"\", Pool.Slot(index)?.m_nDataID is { } id and not -1);")]
    // A record that its store takes out, a pattern that takes null too, and code outside the script interface.
    [InlineData(
        "if (Pool.Bag(index) is { } item) return item; if (pet is var any) return any; return new object[] { pet! }.OfType<Item>();"
    )]
    [InlineData("if (pet == null || pet is { m_nDataID: 5 }) return 1;", "ELSEWHERE")]
    public void TheOneTestAndWhatLiesOutsideTheRulePass(string line, string place = "SCRIPT") =>
        Assert.Empty(Diagnose(place, line));

    /// <summary>
    /// Must match the placeholder words in Frame; a new one has to be added to both.
    /// </summary>
    private static readonly string[] Places = ["SCRIPT", "ELSEWHERE"];

    /// <summary>
    /// Nullable is enabled because Frame and the rows use annotations such as `Pet?` and `pet!`.
    /// </summary>
    private static ImmutableArray<Diagnostic> Diagnose(string place, string line) =>
        Sample.Diagnose(new EmptiedRecordAnalyzer(), Frame, Places, place, line, NullableContextOptions.Enable);
}
