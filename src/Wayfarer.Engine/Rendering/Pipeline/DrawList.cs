using System.Runtime.InteropServices;

namespace Wayfarer.Engine.Rendering;

/// <summary>Draws with sort keys; equal keys keep the order in which they were added.</summary>
public sealed class DrawList
{
    // Below this a comparison sort is quicker than passes over the keys.
    private const int FewEntries = 64;

    private readonly List<DrawItem> _items = [];
    private readonly List<Entry> _order = [];
    private Entry[] _scratch = [];

    public int Count => _items.Count;

    public ref readonly DrawItem this[int index] => ref CollectionsMarshal.AsSpan(_items)[_order[index].Index];

    internal void Add(in DrawItem item, long key)
    {
        _order.Add(new Entry(key, _items.Count));
        _items.Add(item);
    }

    internal void Sort()
    {
        var order = CollectionsMarshal.AsSpan(_order);
        if (order.Length <= FewEntries)
        {
            order.Sort();
            return;
        }
        if (_scratch.Length < order.Length)
            _scratch = new Entry[Math.Max(order.Length, 2 * _scratch.Length)];
        SortByKeyBytes(order, _scratch.AsSpan(0, order.Length));
    }

    internal void Clear()
    {
        _items.Clear();
        _order.Clear();
    }

    // A stable radix sort, a byte of the key a pass, so that a frame with twice the draws takes twice the time.
    // The entries arrive in the order they were added, which stability keeps among equal keys.
    private static void SortByKeyBytes(Span<Entry> entries, Span<Entry> scratch)
    {
        Span<int> starts = stackalloc int[256];
        Span<Entry> from = entries,
            to = scratch;
        for (var shift = 0; shift < 64; shift += 8)
        {
            starts.Clear();
            foreach (ref readonly var entry in from)
                starts[entry.Digit(shift)]++;
            if (starts[from[0].Digit(shift)] == from.Length)
                continue;

            for (int digit = 0, start = 0; digit < starts.Length; digit++)
                (starts[digit], start) = (start, start + starts[digit]);
            foreach (ref readonly var entry in from)
                to[starts[entry.Digit(shift)]++] = entry;

            var sorted = to;
            to = from;
            from = sorted;
        }
        if (from != entries)
            from.CopyTo(entries);
    }

    private readonly record struct Entry(long Key, int Index) : IComparable<Entry>
    {
        public int CompareTo(Entry other) => Key != other.Key ? (Key < other.Key ? -1 : 1) : Index - other.Index;

        /// <summary>A byte of the key with its sign flipped, so that negative keys come first.</summary>
        public int Digit(int shift) => (int)(((ulong)Key ^ (1UL << 63)) >> shift) & 0xFF;
    }
}
