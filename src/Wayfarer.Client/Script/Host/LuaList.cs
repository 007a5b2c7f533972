using System.Diagnostics.CodeAnalysis;

namespace Wayfarer.Client.Script;

/// <summary>A view of a host list that scripts index from 1, with quiet defaults outside it.</summary>
public sealed class LuaList<T>(List<T> list)
{
    private readonly List<T> _list = list;

    public int Count => _list.Count;

    public List<T> RawList => _list;

    [MaybeNull]
    public T this[int index]
    {
        get => Holds(index) ? _list[index - 1] : default;
        set
        {
            if (Holds(index))
                _list[index - 1] = value;
        }
    }

    /// <summary>Null outside the list, so that a script can tell a missing element from a zero.</summary>
    public object? Get(int index) => Holds(index) ? _list[index - 1] : null;

    public void Add(T item) => _list.Add(item);

    private bool Holds(int index) => index >= 1 && index <= _list.Count;
}
