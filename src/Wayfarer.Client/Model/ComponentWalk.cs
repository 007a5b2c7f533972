namespace Wayfarer.Client.Model;

/// <summary>A <c>foreach</c> over the components in a tree that borrows its list, so it allocates nothing and may nest.</summary>
internal struct ComponentWalk<T> : IDisposable
    where T : Component
{
    private static readonly Stack<List<T>> s_spareLists = new();

    private readonly List<T> _found;
    private int _next;

    public ComponentWalk(Node? root, bool includeInactive)
    {
        _found = s_spareLists.TryPop(out var spare) ? spare : new(32);
        if (root != null)
            root.GetComponentsInChildren(includeInactive, _found);
    }

    public readonly T Current => _found[_next - 1];

    public readonly ComponentWalk<T> GetEnumerator() => this;

    public bool MoveNext() => ++_next <= _found.Count;

    public readonly void Dispose()
    {
        _found.Clear();
        s_spareLists.Push(_found);
    }
}

/// <summary>Starts a <see cref="ComponentWalk{T}"/>.</summary>
internal static class ComponentWalks
{
    /// <summary>Empty for a missing root.</summary>
    public static ComponentWalk<T> Walk<T>(this Node? root, bool includeInactive = true)
        where T : Component => new(root, includeInactive);
}
