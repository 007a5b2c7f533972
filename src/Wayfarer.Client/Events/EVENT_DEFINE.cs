namespace Wayfarer.Client.Events;

/// <summary>A handler that reads an event's arguments as texts.</summary>
public delegate void FUNC_EVENT_HANDLE(EVENT pEvent, nint dwOwnerData);

/// <summary>A handler that reads an event's typed arguments, so that no texts need be made for it.</summary>
public delegate void FUNC_EVENT_HANDLE_RAW(EVENT pEvent, nint dwOwnerData);

/// <summary>A kind of game event: its id, its name and the handlers registered for it.</summary>
public sealed class EVENT_DEFINE(int idEvent = 0, string szEvent = "")
{
    internal readonly HandlerList<FUNC_EVENT_HANDLE> listFuncNotify = new(
        static (handler, e, owner) => handler(e, owner)
    );
    internal readonly HandlerList<FUNC_EVENT_HANDLE_RAW> listFuncNotifyRaw = new(
        static (handler, e, owner) => handler(e, owner)
    );

    public readonly int idEvent = idEvent;
    public readonly string szEvent = szEvent;

    /// <summary>Sends events of this kind through the slow queue, which handles one every other frame.</summary>
    public bool delayProcess;
}
