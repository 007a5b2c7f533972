namespace Wayfarer.StandIn;

/// <summary>
/// A log that a flood of clients cannot fill. Of each kind of line, the first in an interval is written at once, and of
/// those that follow it within the interval only how many there were and the last of them, once the interval is over.
/// </summary>
public sealed class BoundedLog(Func<double> seconds)
{
    /// <summary>Seconds within which a kind of line is written in full once.</summary>
    public const double Interval = 60;

    private readonly Lock _lock = new();
    private readonly Dictionary<string, Run> _runs = [];
    private TextWriter _writer = Console.Error;

    public TextWriter Writer
    {
        get
        {
            lock (_lock)
                return _writer;
        }
        set
        {
            lock (_lock)
                _writer = value;
        }
    }

    /// <summary>A line whose kind is its format, so that the values in it, a client's address among them, make no new kind.</summary>
    public void Write(FormattableString line) => Write(line.Format, FormattableString.Invariant(line));

    public void Write(string kind, string line)
    {
        lock (_lock)
        {
            var now = seconds();
            EndRuns(now);
            if (_runs.TryGetValue(kind, out var run))
            {
                (run.More, run.Last) = (run.More + 1, line);
                return;
            }
            _runs[kind] = new(now);
            _writer.WriteLine(line);
        }
    }

    /// <summary>Tells how many lines of each kind went unwritten in an interval that is over.</summary>
    public void Flush()
    {
        lock (_lock)
            EndRuns(seconds());
    }

    private void EndRuns(double now)
    {
        foreach (var (kind, run) in _runs)
        {
            if (now - run.StartedAt < Interval)
                continue;
            if (run.More > 0)
                _writer.WriteLine($"{run.More} more of these in the last {Interval} seconds, the last: {run.Last}");
            _runs.Remove(kind);
        }
    }

    private sealed class Run(double startedAt)
    {
        public double StartedAt => startedAt;
        public int More { get; set; }
        public string Last { get; set; } = "";
    }
}
