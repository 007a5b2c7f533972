/*
 * Generates one large tab-separated table and times three ways of reading it, then measures what a
 * pass of the event system allocates. MakeTable writes a header of type names that SplitAndParse,
 * the yardstick, uses to choose a parser for each cell. The full reader must be at least twice as
 * fast as that yardstick, and the event pass must allocate nothing; the index-first time is only
 * reported.
 */
using System.Globalization;
using System.Text;

namespace Wayfarer.Benchmarks;

/// <summary>The table readers against a plain Split-and-Parse reader, and the cost of a warm event pass.</summary>
public sealed class TablesBenchmark : IBenchmark
{
    private const int Rows = 50_000;
    private const int Columns = 40;

    public string Name => "tables";

    public IEnumerable<Figure> Run()
    {
        string text = MakeTable();
        double plain = Measure.Milliseconds(() => SplitAndParse(text));
        double full = Measure.Milliseconds(() => DbcFile.OpenFromTXTContent("bench", text));
        yield return Figure.Note("Split-and-Parse, 50,000 rows of 40 columns", plain, "ms");
        yield return Figure.Note("full reader", full, "ms");
        yield return Figure.AtLeast("full reader against Split-and-Parse", plain / full, 2, "x");
        yield return Figure.Note(
            "index-first reader",
            Measure.Milliseconds(() => DbcFile.OpenFromTXTContentIndexFirst("bench", text, 1)),
            "ms"
        );

        long total = 0;
        // The handler is registered once, outside the measured pass, so its closure is not
        // counted. It reads argument 1, the number that EventPass pushes after the unit's name.
        CEventSystem.GetMe().RegisterEventHandleRaw(nameof(GAME_EVENT_ID.UNIT_HP), (e, _) => total += e.GetIntArg(1));
        yield return Figure.AtMost(
            "allocated by a pass of 100 typed events",
            Measure.AllocatedBytes(EventPass),
            0,
            "B"
        );
    }

    /// <summary>
    /// Queues 100 events and then handles them in one go, so the measurement covers both pushing
    /// and dispatching.
    /// </summary>
    private static void EventPass()
    {
        var events = CEventSystem.GetMe();
        for (int i = 0; i < 100; i++)
            events.PushEventRaw(GAME_EVENT_ID.UNIT_HP, EventArg.FromString("player"), EventArg.FromInt(i));
        events.ProcessAllEvent();
    }

    /// <summary>
    /// Types repeat every eight columns: 40 columns give 30 ints, 5 floats (3, 11, 19, 27, 35) and
    /// 5 strings (7, 15, 23, 31, 39). Column 0 comes out as an int, which the row key needs.
    /// </summary>
    private static string TypeOf(int column) =>
        (column % 8) switch
        {
            3 => "float",
            7 => "string",
            _ => "int",
        };

    private static string MakeTable()
    {
        // The fixed seed gives the same cells on each run under one runtime, so timings can be
        // compared.
        var random = new Random(1);
        var text = new StringBuilder().AppendJoin('\t', Enumerable.Range(0, Columns).Select(TypeOf));
        // The row number fills column 0, so keys are unique, and random cells start at column 1.
        for (int row = 0; row < Rows; row++)
            text.Append('\n').Append(row).Append('\t').AppendJoin('\t', Enumerable.Range(1, Columns - 1).Select(Cell));
        return text.ToString();

        string Cell(int column) =>
            TypeOf(column) switch
            {
                "float" => (random.NextSingle() * 100).ToString("F2", CultureInfo.InvariantCulture),
                "string" => $"icon_{random.Next(2000)}",
                _ => random.Next(-1, 10_000).ToString(CultureInfo.InvariantCulture),
            };
    }

    /// <summary>
    /// Expects a header line of types and at least as many cells in each row; a shorter row throws.
    /// Numbers are parsed in the invariant culture, as MakeTable wrote them.
    /// </summary>
    private static Dictionary<int, DbcField[]> SplitAndParse(string text)
    {
        string[] lines = text.Split('\n');
        string[] types = lines[0].Split('\t');
        Dictionary<int, DbcField[]> rows = [];
        foreach (string line in lines.AsSpan(1))
        {
            string[] cells = line.Split('\t');
            var row = new DbcField[types.Length];
            for (int i = 0; i < row.Length; i++)
            {
                row[i] = types[i] switch
                {
                    "int" => new DbcField(int.Parse(cells[i], CultureInfo.InvariantCulture)),
                    "float" => new DbcField(float.Parse(cells[i], CultureInfo.InvariantCulture)),
                    _ => new DbcField(cells[i]),
                };
            }
            // A repeated key would replace the earlier row.
            rows[row[0].IntValue] = row;
        }
        return rows;
    }
}
