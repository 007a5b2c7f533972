/*
 * Keeps the handlers of one event kind and calls them in turn. A removal first marks its entry,
 * because a running Dispatch walks the list by index; Compact drops the marked entries once no
 * dispatch is running. Count covers only the unmarked entries, so it can be smaller than the list.
 */
namespace Wayfarer.Client.Events;

/// <summary>The handlers of one event in registration order; handlers may come and go during a dispatch.</summary>
internal sealed class HandlerList<T>(Action<T, EVENT, nint> invoke)
    where T : Delegate
{
    private readonly record struct Entry(T Handler, nint Owner, bool Removed = false);

    private readonly List<Entry> _entries = [];
    /// <summary>
    /// This is a depth and not a flag, since a handler may execute the same event again; only the
    /// outermost dispatch may compact.
    /// </summary>
    private int _dispatchDepth;

    public int Count { get; private set; }

    public void Add(T handler, nint owner)
    {
        int index = IndexOf(handler, owner);
        if (index >= 0 && !_entries[index].Removed)
            return;

        // A handler that leaves and returns within one dispatch keeps its place, or it would be called without end.
        if (index >= 0)
            _entries[index] = new(handler, owner);
        else
            _entries.Add(new(handler, owner));
        Count++;
    }

    public void Remove(T handler, nint owner)
    {
        int index = IndexOf(handler, owner);
        if (index < 0 || _entries[index].Removed)
            return;
        _entries[index] = new(handler, owner, Removed: true);
        Count--;
        Compact();
    }

    public void Dispatch(EVENT e)
    {
        _dispatchDepth++;
        try
        {
            // The list's length is read anew on each turn, so a handler added during the pass is
            // called in it too. If the handler at 0 removes itself, the next one is still found at
            // 1.
            for (int i = 0; i < _entries.Count; i++)
            {
                var (handler, owner, removed) = _entries[i];
                if (
                    !removed
                    && (string.IsNullOrEmpty(e.UIWindowName) || EventOwners.IsOwnerWindowMatched(owner, e.UIWindowName))
                )
                    invoke(handler, e, owner);
            }
        }
        finally
        {
            // Without the finally, a handler's exception would leave the depth above zero and
            // marked entries would stay for good.
            _dispatchDepth--;
            Compact();
        }
    }

    /// <summary>
    /// The same handler under another owner is a separate entry.
    /// </summary>
    private int IndexOf(T handler, nint owner) =>
        _entries.FindIndex(entry => entry.Owner == owner && entry.Handler.Equals(handler));

    private void Compact()
    {
        if (_dispatchDepth == 0 && Count < _entries.Count)
            _entries.RemoveAll(static entry => entry.Removed);
    }
}
