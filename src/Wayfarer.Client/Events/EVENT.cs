/*
 * Carries one event's arguments in two forms: up to four typed values and a list of texts. The
 * getters look among the typed values first and then among the texts, converting where needed, so
 * a handler can read an event however it was pushed. EnsureLegacyStringArgs fills the texts from
 * the typed values before text handlers run, and ResetForPool empties the record for its next use.
 */
namespace Wayfarer.Client.Events;

/// <summary>One raised game event. Records are pooled: a handler must not keep one after it returns.</summary>
public sealed class EVENT
{
    public const int MaxRawArgs = 4;

    /// <summary>
    /// Only the first _rawArgCount entries are valid; later ones may be left over from an earlier
    /// event, so check an index against the count before reading.
    /// </summary>
    private readonly EventArg[] _rawArgs = new EventArg[MaxRawArgs];
    private int _rawArgCount;

    /// <summary>Always set while a handler runs.</summary>
    public EVENT_DEFINE? pEventDef;

    /// <summary>The string arguments; a text pushed as absent stays absent, which scripts see as nil.</summary>
    public readonly List<string?> vArg = [];

    /// <summary>The one window the event is for; null or empty when it is for every handler.</summary>
    public string? UIWindowName;

    public int RawArgCount => _rawArgCount;

    private ReadOnlySpan<EventArg> RawArgs => _rawArgs.AsSpan(0, _rawArgCount);

    public void ClearRawArgs() => _rawArgCount = 0;

    public bool AddRawArg(EventArg arg)
    {
        if (_rawArgCount >= MaxRawArgs)
            return false;
        _rawArgs[_rawArgCount++] = arg;
        return true;
    }

    public bool AddRawInt(int value) => AddRawArg(EventArg.FromInt(value));

    public bool AddRawFloat(float value) => AddRawArg(EventArg.FromFloat(value));

    public bool AddRawString(string? value) => AddRawArg(EventArg.FromString(value));

    /// <summary>
    /// The cast turns a negative index into a huge one, -1 into 4294967295, so one comparison
    /// rejects both ends.
    /// </summary>
    public EventArgType GetArgType(int index) => (uint)index < _rawArgCount ? _rawArgs[index].Type : EventArgType.None;

    /// <summary>
    /// A float is cut toward zero, 2.9 to 2 and -2.9 to -2. A text must be a whole number: 12 is
    /// read, but 1.5 gives the default, as does a missing argument.
    /// </summary>
    public int GetIntArg(int index, int defaultValue = 0) =>
        ArgAt(index) switch
        {
            { Type: EventArgType.Int } arg => arg.IntValue,
            { Type: EventArgType.Float } arg => (int)arg.FloatValue,
            var arg => Invariant.TryParse(arg.StringValue, out int value) ? value : defaultValue,
        };

    /// <summary>
    /// An int beyond 16777216 may be rounded as a float: 16777217 becomes 16777216.
    /// </summary>
    public float GetFloatArg(int index, float defaultValue = 0) =>
        ArgAt(index) switch
        {
            { Type: EventArgType.Int } arg => arg.IntValue,
            { Type: EventArgType.Float } arg => arg.FloatValue,
            var arg => Invariant.TryParse(arg.StringValue, out float value) ? value : defaultValue,
        };

    /// <summary>
    /// A text pushed as null comes back as null; the default is for an index without an argument
    /// and for a typed argument of kind None.
    /// </summary>
    public string? GetStringArg(int index, string? defaultValue = "")
    {
        if ((uint)index < _rawArgCount)
            return _rawArgs[index] is { Type: not EventArgType.None } arg ? arg.ToString() : defaultValue;
        return (uint)index < vArg.Count ? vArg[index] : defaultValue;
    }

    /// <summary>Gives an event that has only typed arguments their text form too.</summary>
    public void EnsureLegacyStringArgs()
    {
        // Texts already present are kept, so a second call adds nothing twice.
        if (vArg.Count > 0)
            return;
        foreach (var arg in RawArgs)
            vArg.Add(arg.ToString());
    }

    public void ResetForPool()
    {
        pEventDef = null;
        UIWindowName = null;
        vArg.Clear();
        ClearRawArgs();
    }

    /// <summary>
    /// The definitions must be the same object and the arguments must match; the window is not
    /// compared. Texts are compared only when neither event has typed arguments.
    /// </summary>
    public override bool Equals(object? obj)
    {
        if (obj is not EVENT other || pEventDef != other.pEventDef || _rawArgCount != other._rawArgCount)
            return false;
        for (int i = 0; i < _rawArgCount; i++)
        {
            if (!_rawArgs[i].Matches(other._rawArgs[i]))
                return false;
        }
        return _rawArgCount > 0 || vArg.SequenceEqual(other.vArg);
    }

    public override int GetHashCode()
    {
        int hash = 527 + (pEventDef?.GetHashCode() ?? 0);
        foreach (var arg in RawArgs)
        {
            hash = 31 * hash + (int)arg.Type;
            hash = arg.Type switch
            {
                EventArgType.Int => 31 * hash + arg.IntValue,
                EventArgType.Float => 31 * hash + arg.FloatValue.GetHashCode(),
                EventArgType.String => 31 * hash + (arg.StringValue?.GetHashCode() ?? 0),
                _ => hash,
            };
        }
        foreach (string? text in vArg)
            hash = 31 * hash + (text?.GetHashCode() ?? 0);
        return hash;
    }

    public static bool operator ==(EVENT? left, EVENT? right) => Equals(left, right);

    public static bool operator !=(EVENT? left, EVENT? right) => !Equals(left, right);

    private EventArg ArgAt(int index)
    {
        if ((uint)index < _rawArgCount)
            return _rawArgs[index];
        // Past the end of both forms this gives a None argument, whose null text fails to parse,
        // so the number getters return their default.
        return (uint)index < vArg.Count ? EventArg.FromString(vArg[index]) : default;
    }
}
