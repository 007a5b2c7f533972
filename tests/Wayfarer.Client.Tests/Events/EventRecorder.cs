namespace Wayfarer.Client.Tests;

/// <summary>Records every game event, those for a single window included. Reading it first handles whatever is queued.</summary>
public sealed class EventRecorder
{
    /// <summary>One handled event; its text is "NAME" or "NAME(a, b)", after "Window:" when it was for one window.</summary>
    public sealed record Raised(int Id, string Name, string[] Args, string? Window)
    {
        public override string ToString() =>
            (string.IsNullOrEmpty(Window) ? "" : Window + ":")
            + Name
            + (Args.Length == 0 ? "" : $"({string.Join(", ", Args)})");
    }

    private readonly List<Raised> _raised = [];

    public EventRecorder() => CEventSystem.GetMe().Dispatching += Record;

    public IReadOnlyList<Raised> All
    {
        get
        {
            var events = CEventSystem.GetMe();
            for (int pass = 0; pass < 100 && events.QueuedCount > 0; pass++)
                events.ProcessAllEvent();
            return _raised;
        }
    }

    /// <summary>The arguments of each event with that id.</summary>
    public string[][] Of(int id) => [.. All.Where(raised => raised.Id == id).Select(raised => raised.Args)];

    public bool Has(int id) => Of(id).Length > 0;

    /// <summary>The texts of the events since the last call, in order.</summary>
    public string[] Take()
    {
        string[] texts = [.. All.Select(raised => raised.ToString())];
        _raised.Clear();
        return texts;
    }

    private void Record(EVENT e)
    {
        string[] args =
        [
            .. Enumerable.Range(0, Math.Max(e.RawArgCount, e.vArg.Count)).Select(i => e.GetStringArg(i) ?? ""),
        ];
        _raised.Add(new(e.pEventDef?.idEvent ?? -1, e.pEventDef?.szEvent ?? "", args, e.UIWindowName));
    }
}
