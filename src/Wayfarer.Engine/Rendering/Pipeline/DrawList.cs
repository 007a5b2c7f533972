using System.Runtime.InteropServices;

namespace Wayfarer.Engine.Rendering;

/// <summary>
/// Draws with sort keys of up to three parts, compared in turn; equal keys keep the order in which they were added.
/// </summary>
public sealed class DrawList
{
    // Below this a comparison sort is quicker than passes over the keys.
    private const int FewEntries = 64;

    // Shared by the lists of one frame, so that a draw in two of them is stored once; the frame empties it.
    private readonly DrawItems _items;
    private readonly List<Entry> _order = [];
    private Entry[] _scratch = [];
    private bool _usesLaterParts;

    public DrawList()
        : this(new DrawItems()) { }

    internal DrawList(DrawItems items) => _items = items;

    public int Count => _order.Count;

    public ref readonly DrawItem this[int index] => ref _items[_order[index].Index];

    internal void Add(in DrawItem item, long key) => Add(item, key, 0, 0);

    internal void Add(in DrawItem item, long key, long second, long third) =>
        AddStored(_items.Add(item), key, second, third);

    /// <summary>Adds a draw already stored among the frame's items.</summary>
    internal void AddStored(int index, long key, long second = 0, long third = 0)
    {
        _usesLaterParts |= (second | third) != 0;
        _order.Add(new Entry(key, second, third, index));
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
        var scratch = _scratch.AsSpan(0, order.Length);
        if (_usesLaterParts)
        {
            SortByKeyBytes(order, scratch, KeyPart.Third);
            SortByKeyBytes(order, scratch, KeyPart.Second);
        }
        SortByKeyBytes(order, scratch, KeyPart.First);
    }

    /// <summary>Empties the list, and the items too unless they are shared.</summary>
    internal void Clear()
    {
        if (!_items.IsShared)
            _items.Clear();
        _order.Clear();
        _usesLaterParts = false;
    }

    // A stable radix sort, a byte of the key a pass, so that a frame with twice the draws takes twice the time.
    // The entries arrive in the order they were added, which stability keeps among equal keys; sorting by the
    // later parts first and the first part last leaves them compared in turn.
    private static void SortByKeyBytes(Span<Entry> entries, Span<Entry> scratch, KeyPart part)
    {
        Span<int> starts = stackalloc int[256];
        Span<Entry> from = entries,
            to = scratch;
        for (var shift = 0; shift < 64; shift += 8)
        {
            starts.Clear();
            foreach (ref readonly var entry in from)
                starts[entry.Digit(part, shift)]++;
            if (starts[from[0].Digit(part, shift)] == from.Length)
                continue;

            for (int digit = 0, start = 0; digit < starts.Length; digit++)
                (starts[digit], start) = (start, start + starts[digit]);
            foreach (ref readonly var entry in from)
                to[starts[entry.Digit(part, shift)]++] = entry;

            var sorted = to;
            to = from;
            from = sorted;
        }
        if (from != entries)
            from.CopyTo(entries);
    }

    private enum KeyPart
    {
        First,
        Second,
        Third,
    }

    private readonly record struct Entry(long Key, long Second, long Third, int Index) : IComparable<Entry>
    {
        public int CompareTo(Entry other)
        {
            if (Key != other.Key)
                return Key < other.Key ? -1 : 1;
            if (Second != other.Second)
                return Second < other.Second ? -1 : 1;
            if (Third != other.Third)
                return Third < other.Third ? -1 : 1;
            return Index - other.Index;
        }

        /// <summary>A byte of a part of the key with its sign flipped, so that negative keys come first.</summary>
        public int Digit(KeyPart part, int shift)
        {
            var value = part switch
            {
                KeyPart.First => Key,
                KeyPart.Second => Second,
                _ => Third,
            };
            return (int)(((ulong)value ^ (1UL << 63)) >> shift) & 0xFF;
        }
    }
}

/// <summary>The draws of one or more lists, each stored once and reached by its place.</summary>
internal sealed class DrawItems(bool isShared = false)
{
    private readonly List<DrawItem> _items = [];

    public bool IsShared => isShared;

    public ref DrawItem this[int index] => ref CollectionsMarshal.AsSpan(_items)[index];

    public int Add(in DrawItem item)
    {
        _items.Add(item);
        return _items.Count - 1;
    }

    public void Clear() => _items.Clear();
}
