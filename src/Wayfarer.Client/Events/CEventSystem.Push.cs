/*
 * Turns each way of raising an event into a pooled record that is either queued or handled at
 * once. The Push methods end in _PushEvent, which picks the main or the slow queue; the Execute
 * methods hand the record straight to _ProcessEvent, ahead of whatever is queued. RentEvent gives
 * null for an id without a definition, and the later steps let null pass, so such a call does
 * nothing. ReturnEvent takes a record back once its handlers have run.
 */
using System.Globalization;

namespace Wayfarer.Client.Events;

public sealed partial class CEventSystem
{
    public override void PushEvent(int id) => PushTexts(id);

    public override void PushEvent(int id, int iArg0) => PushTexts(id, Text(iArg0));

    public override void PushEvent(int id, float fArg0) => PushTexts(id, Text(fArg0));

    public override void PushEvent(int id, string? szArg0) => PushTexts(id, szArg0);

    public override void PushEvent(int id, string? szArg0, string? szArg1) => PushTexts(id, szArg0, szArg1);

    public override void PushEvent(int id, string? szArg0, string? szArg1, int nArg2) =>
        PushTexts(id, szArg0, szArg1, Text(nArg2));

    public override void PushEvent(int id, string? szArg0, string? szArg1, string? szArg2, int nArg3) =>
        PushTexts(id, szArg0, szArg1, szArg2, Text(nArg3));

    public override void PushEvent(int id, int iArg0, int iArg1) => PushTexts(id, Text(iArg0), Text(iArg1));

    public override void PushEvent(int id, string? szArg0, string? szArg1, int iArg2, int iArg3) =>
        PushTexts(id, szArg0, szArg1, Text(iArg2), Text(iArg3));

    public override void PushEvent(int id, IReadOnlyList<string?>? vParam) => PushEventToWindow(id, null, vParam);

    public override void PushEventToWindow(int id, string? UIWindowName, IReadOnlyList<string?>? vParam) =>
        _PushEvent(RentWithTexts(id, UIWindowName, vParam));

    /// <summary>
    /// The handlers have already run when this returns.
    /// </summary>
    public override void ExecuteEvent(int id, string? UIWindowName, IReadOnlyList<string?>? vParam) =>
        _ProcessEvent(RentWithTexts(id, UIWindowName, vParam));

    /// <summary>Queues an event with up to four typed arguments.</summary>
    public void PushEventRaw(int id, params ReadOnlySpan<EventArg> args) => PushEventRawToWindow(id, null, args);

    public void PushEventRawToWindow(int id, string? uiWindowName, params ReadOnlySpan<EventArg> args) =>
        _PushEvent(RentWithRawArgs(id, uiWindowName, args));

    public void ExecuteEventRaw(int id, string? uiWindowName, params ReadOnlySpan<EventArg> args) =>
        _ProcessEvent(RentWithRawArgs(id, uiWindowName, args));

    /// <summary>
    /// The invariant culture writes 1.5 as 1.5 even on a device that uses a decimal comma;
    /// Invariant would read 1,5 back as 15.
    /// </summary>
    private static string Text<T>(T number)
        where T : IFormattable => number.ToString(null, CultureInfo.InvariantCulture);

    private void PushTexts(int id, params ReadOnlySpan<string?> texts)
    {
        var e = RentEvent(id, null);
        foreach (string? text in texts)
            e?.vArg.Add(text);
        _PushEvent(e);
    }

    private EVENT? RentWithTexts(int id, string? windowName, IReadOnlyList<string?>? texts)
    {
        var e = RentEvent(id, windowName);
        // For a null list the comparison with a null count is false, so the record simply has no
        // arguments.
        for (int i = 0; i < texts?.Count; i++)
            e?.vArg.Add(texts[i]);
        return e;
    }

    private EVENT? RentWithRawArgs(int id, string? windowName, ReadOnlySpan<EventArg> args)
    {
        var e = RentEvent(id, windowName);
        // Arguments after the fourth are dropped, as AddRawArg takes no more than MaxRawArgs.
        foreach (var arg in args)
            e?.AddRawArg(arg);
        return e;
    }

    /// <summary>A blank record for the id; null when the id has no definition.</summary>
    private EVENT? RentEvent(int id, string? windowName)
    {
        if (!TryGetEventDefine(id, out var definition))
            return null;
        // A pooled record was emptied when it came back, so only its definition and window need
        // setting.
        var e = m_eventPool.TryPop(out var pooled) ? pooled : new EVENT();
        e.pEventDef = definition;
        e.UIWindowName = windowName;
        return e;
    }

    private void ReturnEvent(EVENT e)
    {
        e.ResetForPool();
        m_eventPool.Push(e);
    }

    private void _PushEvent(EVENT? e)
    {
        // The flag is read at the push, so changing it later does not move an event that is
        // already queued.
        if (e?.pEventDef is { } definition)
            (definition.delayProcess ? m_delayQueueEvent : m_eventQueue).Enqueue(e);
    }
}
