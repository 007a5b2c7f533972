using System.Diagnostics;
using Xunit.Abstractions;
using static Wayfarer.Client.Database.CDataBaseSystem;

namespace Wayfarer.Client.Tests;

/// <summary>
/// Every table that the client reads, cut to every width from one column to all of its own, while the client plays
/// in the world: every script function and method called, and frames run, at each width. A row narrower than its
/// reader expects reads as empty past its end, so no reader (script, add-on, object or world) may fail inside the
/// host on one.
/// </summary>
public sealed class NarrowTableTests : StandInWorldTest
{
    // Plain arguments, which reach a table's rows by small ids and the first entries of lists.
    private static readonly string[] Arguments = ["", "1", "1, 1, 1"];

    private readonly ITestOutputHelper _output;
    private readonly List<string> _faults = [];
    private string? _errorLogged;

    public NarrowTableTests(ITestOutputHelper output)
    {
        _output = output;
        EnterWorld();
        NewPlayer(7001, 60, 40);
        NewNpc(7002, 62, 41);
        Log.Written += NoteError;
    }

    public override void Dispose()
    {
        Log.Written -= NoteError;
        FuzzRun.ExcuseTold(this, ScriptSurfaceFuzzTests.ToldErrors);
        base.Dispose();
    }

    [Fact]
    public void Every_table_cut_to_every_width_is_read_by_scripts_and_frames_without_a_fault_of_the_host()
    {
        var clock = Stopwatch.StartNew();
        var tables = s_dbToLoad.DistinctBy(define => define.idDatabase).Select(SampleOf).ToList();
        // Tables that code opens by file name, outside the registry.
        var files = Directory
            .GetFiles(Repository.PathOf("content", "tables"), "*.txt")
            .Select(path => (TableFiles.AddressOf(Path.GetFileName(path)), File.ReadAllLines(path)))
            .ToList();
        var callables = ScriptSurfaceFuzzTests
            .Callables()
            .Where(callable =>
                !ScriptSurfaceFuzzTests.LeavesTheWorld(callable) && !ScriptSurfaceFuzzTests.FailsByDesign(callable)
            )
            .ToList();
        int widest = tables.Max(table => table.Columns);

        long calls = 0;
        int refused = 0;
        for (int width = 1; width <= widest; width++)
        {
            // A table stays whole once the cut reaches its own width. One whose index column the cut takes away is
            // refused, as the registry refuses it at start, and keeps the rows it had.
            foreach (var table in tables.Where(table => width <= table.Columns))
            {
                if (table.Define.Parse(Cut(table.Lines, width)) is { } file)
                    ((CDataBase)GetMe().GetDataBase(table.Define.idDatabase)).SetDBCFile(file);
                else
                    refused++;
            }
            foreach (var (address, lines) in files)
                Assets.Put(address, Cut(lines, width));
            ResourceLoader.Trim();
            foreach (var callable in callables)
            {
                foreach (var arguments in Arguments)
                {
                    calls++;
                    if (Call($"{callable}({arguments})") is { } fault)
                        _faults.Add($"width {width}: {callable}({arguments}): {fault}");
                }
            }
            Step(2);
            if (_errorLogged is { } logged)
                _faults.Add($"width {width}, in a frame: {logged}");
            _errorLogged = null;
        }

        _output.WriteLine(
            $"{tables.Count} tables up to {widest} columns, {refused} cuts refused, {callables.Count} callables, "
                + $"{calls} calls, {clock.Elapsed.TotalSeconds:F1} s"
        );
        Assert.True(_faults.Count == 0, string.Join("\n", _faults.Take(40)));
    }

    /// <summary>
    /// The rows that the world was given, the sample's rows of the table, and one of ones in every cell, so that a table
    /// that neither fills is read too.
    /// </summary>
    private (_DATABASE_DEFINE Define, int Columns, string[] Lines) SampleOf(_DATABASE_DEFINE define)
    {
        string[] given = Tables.Lines(define.idDatabase);
        string[] sample = File.ReadAllLines(Repository.PathOf("content", "tables", define.FileName));
        int columns = given[0].Split('\t', StringSplitOptions.RemoveEmptyEntries).Length;
        string ones = string.Join('\t', Enumerable.Repeat("1", columns));
        return (define, columns, [.. given, .. sample.Skip(1), ones]);
    }

    // The type line loses its columns past the width as every row does, so that each row is as wide as its table.
    private static string Cut(string[] lines, int width) =>
        string.Join(
            '\n',
            lines.Select(line => line.StartsWith('#') ? line : string.Join('\t', line.Split('\t').Take(width)))
        );

    /// <summary>A fault of the host's own, or null for a call that ended well or in a Lua error of the script's.</summary>
    private string? Call(string line)
    {
        _errorLogged = null;
        object?[] results;
        try
        {
            results = CScriptSystem.GetMe().GetLuaState().DoString($"return pcall(function() {line} end)");
        }
        catch (Exception escaped)
        {
            return $"{escaped.GetType().Name} escaped to the host: {escaped.Message}";
        }
        string? error = results is [false, var message, ..] ? message?.ToString() ?? "nil" : null;
        string first = error?.Split('\n')[0] ?? "";
        if (error is not null && ScriptSurfaceFuzzTests.HostFaults.Any(fault => error.Contains(fault)))
            return first;
        if (_errorLogged is { } logged)
        {
            if (error is null || !logged.Contains(first, StringComparison.Ordinal))
                return "logged " + logged;
            ExpectError(first);
        }
        return null;
    }

    private void NoteError(LogLevel level, string message, Exception? cause)
    {
        if (ScriptSurfaceFuzzTests.ToldErrors.Any(told => message.StartsWith(told, StringComparison.Ordinal)))
            return;
        if (level == LogLevel.Error)
            _errorLogged ??= cause is null ? message : $"{message}\n{cause}";
    }
}
