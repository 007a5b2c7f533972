using System.Diagnostics.CodeAnalysis;

namespace Wayfarer.Engine.Scene;

public sealed partial class Node
{
    // Made with the first component, or when the list is asked for: most bones never have one, and a frame
    // that poses many skeletons reads less memory for each bone without it.
    private List<Component>? _componentList;

    public IReadOnlyList<Component> Components => _componentList ??= [];

    // Empty, and never added to.
    private static readonly List<Component> NoComponents = [];

    private List<Component> AttachedComponents => _componentList ?? NoComponents;

    /// <summary>The rectangle of a node on a canvas.</summary>
    public RectLayout? Rect { get; private set; }

    /// <summary>Adds a component; on an active node its created and enabled callbacks run before this returns.</summary>
    public T AddComponent<T>()
        where T : Component, new() => AddComponent(new T());

    public Component AddComponent(Type type) =>
        AddComponent((Component)Activator.CreateInstance(type, nonPublic: true)!);

    /// <summary>Adds a component that was just constructed, for settings that its callbacks must already see.</summary>
    public T AddComponent<T>(T component)
        where T : Component
    {
        ObjectDisposedException.ThrowIf(IsDestroyed, this);
        component.Node = this;
        (_componentList ??= []).Add(component);
        if (component is RectLayout rect)
        {
            LeaveBlock();
            (Rect = rect).OnAttached();
        }
        component.RefreshState();
        return component;
    }

    public T GetOrAddComponent<T>()
        where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in AttachedComponents)
            if (component is T match)
                return match;
        return null;
    }

    public bool TryGetComponent<T>([NotNullWhen(true)] out T? component)
        where T : class => (component = GetComponent<T>()) is not null;

    /// <summary>Appends the matches to <paramref name="into"/>, or to a new list.</summary>
    public List<T> GetComponents<T>(List<T>? into = null)
        where T : class
    {
        into ??= [];
        foreach (var component in AttachedComponents)
            if (component is T match)
                into.Add(match);
        return into;
    }

    /// <summary>Depth first, starting with this node whether it is active or not.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (GetComponent<T>() is { } own)
            return own;
        foreach (var child in ChildNodes)
            if ((includeInactive || child.ActiveSelf) && child.GetComponentInChildren<T>(includeInactive) is { } found)
                return found;
        return null;
    }

    /// <summary>Appends the matches on this node and under it to <paramref name="into"/>, or to a new list.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false, List<T>? into = null)
        where T : class
    {
        into = GetComponents(into);
        foreach (var child in ChildNodes)
            if (includeInactive || child.ActiveSelf)
                child.GetComponentsInChildren(includeInactive, into);
        return into;
    }

    /// <summary>The nearest match on this node or above it.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false)
        where T : class
    {
        for (var node = this; node is not null; node = node.Parent)
            if ((includeInactive || node.ActiveInHierarchy) && node.GetComponent<T>() is { } found)
                return found;
        return null;
    }

    internal void Forget(Component component)
    {
        _componentList?.Remove(component);
        if (ReferenceEquals(component, Rect))
            Rect = null;
    }
}
