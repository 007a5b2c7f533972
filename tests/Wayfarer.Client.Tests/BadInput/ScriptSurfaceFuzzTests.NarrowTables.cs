using static Wayfarer.Client.Database.CDataBaseSystem;

namespace Wayfarer.Client.Tests;

// Every table that the client reads, cut to every width from one column to all of its own, while the client plays.
public sealed partial class ScriptSurfaceFuzzTests
{
    // Plain arguments, which reach a table's rows by small ids and the first entries of lists.
    private static readonly string[] PlainArguments = ["", "1", "1, 1, 1"];

    /// <summary>
    /// At each width every script function and method is called and frames run. A row narrower than its reader
    /// expects reads as empty past its end, so no reader (script, add-on, object or world) may fail inside the host on
    /// one.
    /// </summary>
    [Fact]
    public void Every_table_cut_to_every_width_is_read_by_scripts_and_frames_without_a_fault_of_the_host()
    {
        _hostFaultsFail = true;
        using var watchdog = StartWatchdog();
        var tables = s_dbToLoad.DistinctBy(define => define.idDatabase).Select(SampleOf).ToList();
        // Tables that code opens by file name, outside the registry.
        var files = Directory
            .GetFiles(Repository.PathOf("content", "tables"), "*.txt")
            .Select(path => (TableFiles.AddressOf(Path.GetFileName(path)), File.ReadAllLines(path)))
            .ToList();
        var callables = Callables().Where(callable => !LeavesTheWorld(callable)).ToList();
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
                foreach (var arguments in PlainArguments)
                {
                    calls++;
                    if (Call($"{callable}({arguments})") is { } failure)
                        _failures.Add((callable, $"at width {width}: {failure}", _current));
                }
            }
            Step(2);
            if (_errorLogged is { } logged)
                _failures.Add(("frames", $"at width {width}: logged {logged}", "after " + _current));
            _errorLogged = null;
            if (PlaysOn() is { } stopped)
                _failures.Add(("frames", $"at width {width}: {stopped}", "after " + _current));
        }

        _output.WriteLine(
            $"{tables.Count} tables up to {widest} columns, {refused} cuts refused, {callables.Count} callables, "
                + $"{calls} calls, {_failures.Count} failures"
        );
        Assert.True(_failures.Count == 0, Summary());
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
}
