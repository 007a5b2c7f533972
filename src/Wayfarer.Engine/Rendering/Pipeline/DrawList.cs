using System.Runtime.InteropServices;

namespace Wayfarer.Engine.Rendering;

/// <summary>Draws with sort keys; equal keys keep the order in which they were added.</summary>
public sealed class DrawList
{
    private readonly List<DrawItem> _items = [];
    private readonly List<Entry> _order = [];

    public int Count => _items.Count;

    public ref readonly DrawItem this[int index] => ref CollectionsMarshal.AsSpan(_items)[_order[index].Index];

    internal void Add(in DrawItem item, long key)
    {
        _order.Add(new Entry(key, _items.Count));
        _items.Add(item);
    }

    internal void Sort() => CollectionsMarshal.AsSpan(_order).Sort();

    internal void Clear()
    {
        _items.Clear();
        _order.Clear();
    }

    private readonly record struct Entry(long Key, int Index) : IComparable<Entry>
    {
        public int CompareTo(Entry other) => Key != other.Key ? (Key < other.Key ? -1 : 1) : Index - other.Index;
    }
}
