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

    // The later parts of the keys, beside the entries, from the first draw of the list that has any: most lists
    // sort by the first part alone, and their entries are half the size.
    private readonly List<LaterParts> _later = [];
    private Entry[] _scratch = [];
    private FullEntry[] _full = [];
    private FullEntry[] _fullScratch = [];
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
        if (!_usesLaterParts && (second | third) != 0)
        {
            _usesLaterParts = true;
            CollectionsMarshal.SetCount(_later, _order.Count);
            CollectionsMarshal.AsSpan(_later).Clear();
        }
        if (_usesLaterParts)
            _later.Add(new LaterParts(second, third));
        _order.Add(new Entry(key, index));
    }

    internal void Sort()
    {
        var order = CollectionsMarshal.AsSpan(_order);
        if (!_usesLaterParts)
        {
            Sort(order, ref _scratch, laterParts: false);
            return;
        }
        var later = CollectionsMarshal.AsSpan(_later);
        if (_full.Length < order.Length)
            _full = new FullEntry[Math.Max(order.Length, 2 * _full.Length)];
        var full = _full.AsSpan(0, order.Length);
        for (var i = 0; i < order.Length; i++)
            full[i] = new FullEntry(order[i].Key, later[i].Second, later[i].Third, order[i].Index);
        Sort(full, ref _fullScratch, laterParts: true);
        for (var i = 0; i < order.Length; i++)
        {
            order[i] = new Entry(full[i].Key, full[i].Index);
            later[i] = new LaterParts(full[i].Second, full[i].Third);
        }
    }

    /// <summary>Empties the list, and the items too unless they are shared.</summary>
    internal void Clear()
    {
        if (!_items.IsShared)
            _items.Clear();
        _order.Clear();
        _later.Clear();
        _usesLaterParts = false;
    }

    private static void Sort<T>(Span<T> entries, ref T[] scratchArray, bool laterParts)
        where T : struct, IKeyed<T>
    {
        if (entries.Length <= FewEntries)
        {
            entries.Sort();
            return;
        }
        if (scratchArray.Length < entries.Length)
            scratchArray = new T[Math.Max(entries.Length, 2 * scratchArray.Length)];
        var scratch = scratchArray.AsSpan(0, entries.Length);
        if (laterParts)
        {
            SortByKeyBytes(entries, scratch, KeyPart.Third);
            SortByKeyBytes(entries, scratch, KeyPart.Second);
        }
        SortByKeyBytes(entries, scratch, KeyPart.First);
    }

    // A stable radix sort, a byte of the key a pass, so that a frame with twice the draws takes twice the time.
    // The entries arrive in the order they were added, which stability keeps among equal keys; sorting by the
    // later parts first and the first part last leaves them compared in turn.
    private static void SortByKeyBytes<T>(Span<T> entries, Span<T> scratch, KeyPart part)
        where T : struct, IKeyed<T>
    {
        Span<int> starts = stackalloc int[256];
        Span<T> from = entries,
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

    /// <summary>A byte of a part of a key with its sign flipped, so that negative keys come first.</summary>
    private static int Digit(long value, int shift) => (int)(((ulong)value ^ (1UL << 63)) >> shift) & 0xFF;

    private enum KeyPart
    {
        First,
        Second,
        Third,
    }

    private interface IKeyed<T> : IComparable<T>
    {
        int Digit(KeyPart part, int shift);
    }

    private readonly record struct LaterParts(long Second, long Third);

    /// <summary>A draw of a list whose keys have no later parts; equal keys keep the order of the stored draws.</summary>
    private readonly record struct Entry(long Key, int Index) : IKeyed<Entry>
    {
        public int CompareTo(Entry other) => Key != other.Key ? (Key < other.Key ? -1 : 1) : Index - other.Index;

        public int Digit(KeyPart part, int shift) => DrawList.Digit(Key, shift);
    }

    private readonly record struct FullEntry(long Key, long Second, long Third, int Index) : IKeyed<FullEntry>
    {
        public int CompareTo(FullEntry other)
        {
            if (Key != other.Key)
                return Key < other.Key ? -1 : 1;
            if (Second != other.Second)
                return Second < other.Second ? -1 : 1;
            if (Third != other.Third)
                return Third < other.Third ? -1 : 1;
            return Index - other.Index;
        }

        public int Digit(KeyPart part, int shift) =>
            DrawList.Digit(
                part switch
                {
                    KeyPart.First => Key,
                    KeyPart.Second => Second,
                    _ => Third,
                },
                shift
            );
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
