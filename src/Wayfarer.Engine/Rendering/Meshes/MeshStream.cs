namespace Wayfarer.Engine.Rendering;

/// <summary>A run of mesh data that keeps its storage when it is rewritten.</summary>
internal sealed class MeshStream<T>
    where T : unmanaged
{
    private T[] _items = [];

    public int Count { get; private set; }
    public Span<T> Items => _items.AsSpan(0, Count);

    public Span<T> Resize(int count)
    {
        if (count > _items.Length)
            _items = new T[Math.Max(count, _items.Length * 2)];
        Count = count;
        return Items;
    }

    public void Set(ReadOnlySpan<T> values) => values.CopyTo(Resize(values.Length));
}
