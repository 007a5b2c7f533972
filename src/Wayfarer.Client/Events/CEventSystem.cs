/*
 * Holds the queues, the handler registry and the frame pass of the event system. ProcessAllEvent
 * takes at most one event from the slow queue, then works through the main queue within limits of
 * count and time. _ProcessEvent shows an event to Dispatching, then to the typed handlers, then to
 * the text handlers, and puts the record back in the pool. Handlers live in the shared
 * definitions, which are found by name to register and by id to push. Nothing is locked, so calls
 * must not overlap between threads.
 */
using System.Diagnostics.CodeAnalysis;

namespace Wayfarer.Client.Events;

/// <summary>Queues game events and hands them, once a frame, to the handlers registered for their names.</summary>
public sealed partial class CEventSystem : tEventSystem
{
    public const int FRAME_QUEUE_MIN_EVENTS_PER_TICK = 128;
    public const int FRAME_QUEUE_MAX_EVENTS_PER_TICK = 2048;
    public const double FRAME_QUEUE_BUDGET_MS = 2.5;
    private const uint TicksBetweenDelayedEvents = 2;

    public static readonly EVENT_DEFINE[] g_GlobalEvent = EventCatalog.CreateDefinitions();
    private static CEventSystem? instance;

    private readonly Queue<EVENT> m_eventQueue = new(256);
    private readonly Queue<EVENT> m_delayQueueEvent = new(128);
    private readonly Stack<EVENT> m_eventPool = new(256);
    private Dictionary<int, EVENT_DEFINE> m_mapEventIndex_AsID = [];
    private Dictionary<string, EVENT_DEFINE> m_mapEventIndex_AsName = [];
    private uint m_dwLastTickCount;

    /// <summary>Sees every event before its handlers do, whichever window it is for; for tracing.</summary>
    public event Action<EVENT>? Dispatching;

    public int QueuedCount => m_eventQueue.Count;

    public static CEventSystem GetMe()
    {
        if (instance == null)
        {
            instance = GameRoot.FindOrAdd<CEventSystem>();
            instance.Initial();
        }
        return instance;
    }

    public override void Initial()
    {
        // ToDictionary throws on a repeated id or name, so both must be unique. Handlers sit in
        // the definitions and outlive this call, while events still queued are dropped.
        m_mapEventIndex_AsID = g_GlobalEvent.ToDictionary(definition => definition.idEvent);
        m_mapEventIndex_AsName = g_GlobalEvent.ToDictionary(definition => definition.szEvent);
        m_eventQueue.Clear();
        m_delayQueueEvent.Clear();
        m_eventPool.Clear();
    }

    public EVENT_DEFINE? String2EventDefine(string? str) =>
        str is null ? null : m_mapEventIndex_AsName.GetValueOrDefault(str);

    public bool TryGetEventDefine(int id, [NotNullWhen(true)] out EVENT_DEFINE? definition) =>
        m_mapEventIndex_AsID.TryGetValue(id, out definition);

    /// <summary>
    /// An unknown name is ignored without an error. EventOwners counts from 1, so a handler with
    /// owner 0 gets only the events that name no window.
    /// </summary>
    public override void RegisterEventHandle(string nameEvent, FUNC_EVENT_HANDLE? funHandle, nint uOwnerData = 0)
    {
        if (funHandle is not null)
            String2EventDefine(nameEvent)?.listFuncNotify.Add(funHandle, uOwnerData);
    }

    public void RegisterEventHandleRaw(string nameEvent, FUNC_EVENT_HANDLE_RAW? funHandle, nint uOwnerData = 0)
    {
        if (funHandle is not null)
            String2EventDefine(nameEvent)?.listFuncNotifyRaw.Add(funHandle, uOwnerData);
    }

    public void UnregisterEventHandle(string nameEvent, FUNC_EVENT_HANDLE? funHandle, nint uOwnerData = 0)
    {
        if (funHandle is not null)
            String2EventDefine(nameEvent)?.listFuncNotify.Remove(funHandle, uOwnerData);
    }

    public void UnregisterEventHandleRaw(string nameEvent, FUNC_EVENT_HANDLE_RAW? funHandle, nint uOwnerData = 0)
    {
        if (funHandle is not null)
            String2EventDefine(nameEvent)?.listFuncNotifyRaw.Remove(funHandle, uOwnerData);
    }

    /// <summary>The per-frame pass. A handler's exception ends it; the events still queued wait for the next frame.</summary>
    public override void ProcessAllEvent()
    {
        ProcessDelayedQueue();
        ProcessMainQueue();
    }

    private void ProcessDelayedQueue()
    {
        if (m_delayQueueEvent.Count == 0)
            return;
        uint tick = tTimeSystem.GetMe().GetTickCount();
        // Unsigned subtraction stays right when the tick counter wraps: from 4294967295 to 1 it
        // gives 2, which is enough.
        if (tick - m_dwLastTickCount < TicksBetweenDelayedEvents)
            return;
        // Set before the handlers run, so the spacing holds even when one of them throws.
        m_dwLastTickCount = tick;
        _ProcessEvent(m_delayQueueEvent.Dequeue());
    }

    private void ProcessMainQueue()
    {
        // Events that handlers push during the pass lie beyond this count and wait for a later frame.
        int limit = Math.Min(m_eventQueue.Count, FRAME_QUEUE_MAX_EVENTS_PER_TICK);
        double start = Clock.RealMilliseconds;
        for (int handled = 1; handled <= limit && m_eventQueue.TryDequeue(out var e); handled++)
        {
            _ProcessEvent(e);
            // The first 127 events run whatever they cost; from the 128th on, the time is checked
            // after each. With 300 queued and the budget spent at the 200th, 100 wait for the next
            // frame.
            if (handled >= FRAME_QUEUE_MIN_EVENTS_PER_TICK && Clock.RealMilliseconds - start >= FRAME_QUEUE_BUDGET_MS)
                return;
        }
    }

    private void _ProcessEvent(EVENT? e)
    {
        if (e?.pEventDef is not { } definition)
            return;
        Dispatching?.Invoke(e);
        _DispatchEvent(e, definition);
        ReturnEvent(e);
    }

    private static void _DispatchEvent(EVENT e, EVENT_DEFINE definition)
    {
        definition.listFuncNotifyRaw.Dispatch(e);
        // Count is read after the typed handlers have run, so a text handler that one of them
        // registers is served too. Without text handlers no texts are made.
        if (definition.listFuncNotify.Count == 0)
            return;
        e.EnsureLegacyStringArgs();
        definition.listFuncNotify.Dispatch(e);
    }
}
