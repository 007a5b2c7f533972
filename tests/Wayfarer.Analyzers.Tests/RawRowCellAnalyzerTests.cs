/*
 * Checks the analyzer that reports WAY003, which refuses indexing into a row's DbcField cells
 * anywhere but in the code that owns them. Diagnose passes one line of C# on with Frame and the
 * placeholder it is meant for, and the placeholder decides whether the same kind of index is
 * refused or allowed. One test expects a single error and the other expects silence.
 */
using System.Collections.Immutable;
using Microsoft.CodeAnalysis;

namespace Wayfarer.Analyzers.Tests;

/// <summary>
/// ROW, TABLE and NESTED lie within DbcRow and DbcFile, where indexing is allowed. RECORD shares
/// their namespace but not their types, so it shows that the exemption goes by type and not by
/// namespace.
/// </summary>
public sealed class RawRowCellAnalyzerTests
{
    // The reader's shape: a cell, a row that holds its cells, a table that fills them, and code that reads rows.
    private const string Frame = """
        using System;
        using System.Collections.Generic;
        using Wayfarer.Client.Database;
        namespace Wayfarer.Client.Database
        {
            public readonly struct DbcField { public int IntValue => 0; }
            public sealed class DbcRow
            {
                private readonly DbcField[] m_cells = new DbcField[1];
                public DbcField Cell(int column) { ROW return default; }
            }
            public sealed partial class DbcFile
            {
                private DbcField[] Parse(int column) { var row = new DbcField[4]; TABLE return row; }
                private sealed class Nested { void Fill(DbcField[] row) { NESTED } }
            }
            public static class Records
            {
                public static int Read(DbcRow row, DbcField[] cells) { RECORD return 0; }
            }
        }
        namespace Wayfarer.Client.AddOns
        {
            public static class Reader
            {
                public static void Read(DbcRow row, DbcField[] cells, List<DbcField> list, List<DbcRow> rows, int[] numbers)
                {
                    Span<DbcField> span = cells;
                    ADDON
                }
            }
        }
        """;

    /// <summary>
    /// Reads, writes, slices and from-the-end indexes all count, on arrays, lists and spans alike.
    /// In the last row the report falls on `c[i]` inside the local function, not on the call that
    /// hands it the cells.
    /// </summary>
    [Theory]
    [InlineData("RECORD", "int a = cells[3].IntValue;", "cells[3]")]
    [InlineData("ADDON", "var c = cells[2];", "cells[2]")]
    [InlineData("ADDON", "var c = cells[^1];", "cells[^1]")]
    [InlineData("ADDON", "cells[0] = default;", "cells[0]")]
    [InlineData("ADDON", "var c = cells[1..4];", "cells[1..4]")]
    [InlineData("ADDON", "var c = list[0];", "list[0]")]
    [InlineData("ADDON", "var c = span[1];", "span[1]")]
    [InlineData("ADDON", "int n = Take(cells, 1); static int Take(DbcField[] c, int i) => c[i].IntValue;", "c[i]")]
    public void AnIndexIntoARowsCellsOutsideTheReaderIsRefused(string place, string line, string index)
    {
        // One report exactly: a second one, say on the call to Take, would fail the row.
        var diagnostic = Assert.Single(Diagnose(place, line));
        Assert.Equal(
            $"WAY003: '{index}' indexes a row's cells and throws past the row's end: read the cell through DbcRow.Cell",
            $"{diagnostic.Id}: {diagnostic.GetMessage()}"
        );
        Assert.Equal(DiagnosticSeverity.Error, diagnostic.Severity);
    }

    /// <summary>
    /// The list pattern matches only when there are at least two cells, so a short row gives false
    /// and does not throw. `rows[0]` yields a DbcRow and `numbers[2]` an int, so neither touches a
    /// cell.
    /// </summary>
    [Theory]
    // The reader fills and reads its own cells.
    [InlineData("ROW", "var c = m_cells[column];")]
    [InlineData("TABLE", "row[column] = default; var c = row[0];")]
    [InlineData("NESTED", "row[1] = row[0];")]
    // A cell through the accessor, a list pattern that tests the length, and indexes that yield no cell.
    [InlineData("ADDON", "var c = row.Cell(9); bool b = cells is [_, { IntValue: 1 }, ..];")]
    [InlineData("ADDON", "var r = rows[0]; int n = numbers[2];")]
    public void TheReaderAndTheAccessorPass(string place, string line) => Assert.Empty(Diagnose(place, line));

    /// <summary>
    /// Keep in step with the placeholder words in Frame.
    /// </summary>
    private static readonly string[] Places = ["ROW", "TABLE", "NESTED", "RECORD", "ADDON"];

    private static ImmutableArray<Diagnostic> Diagnose(string place, string line) =>
        Sample.Diagnose(new RawRowCellAnalyzer(), Frame, Places, place, line);
}
