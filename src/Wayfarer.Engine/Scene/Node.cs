namespace Wayfarer.Engine.Scene;

/// <summary>An element of the scene graph: a name, a layer, a transform, ordered children and components.</summary>
public sealed partial class Node : EngineObject
{
    // Made with the first child, or when the list is asked for: a leaf, such as most bones, holds none, and a
    // pose that marks a skeleton's world matrices stale reads no list at its leaves.
    private List<Node>? _childList;
    private LoadedScene? _scene;

    public Node(string name = "Node", Node? parent = null, bool active = true)
    {
        Name = name;
        ActiveSelf = active;
        Attach(parent.Live(), Scenes.Active);
        ActiveInHierarchy = active && (Parent?.ActiveInHierarchy ?? true);
        Parent?.NotifyChildrenChanged();
    }

    /// <summary>0 to 31; see <see cref="Layers"/>. Not inherited.</summary>
    public int Layer
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            // Cameras cull by the copy that each active renderer keeps beside the others.
            foreach (var component in AttachedComponents)
                (component as Renderer)?.FollowLayer();
        }
    }

    public string Tag { get; set; } = "";

    public bool ActiveSelf { get; private set; }

    public bool ActiveInHierarchy { get; private set; }

    public Node? Parent { get; private set; }

    public Node Root => Parent?.Root ?? this;

    public LoadedScene? Scene => Root._scene;

    /// <summary>The live list: copy it before re-parenting or destroying at once in a loop.</summary>
    public IReadOnlyList<Node> Children => _childList ??= [];

    public int ChildCount => ChildNodes.Count;

    public Node GetChild(int index) => ChildNodes[index];

    /// <summary>The place among the siblings; a value out of range is clamped.</summary>
    public int SiblingIndex
    {
        get => Siblings?.IndexOf(this) ?? 0;
        set
        {
            if (Siblings is not { } siblings || SiblingIndex == Math.Clamp(value, 0, siblings.Count - 1))
                return;
            siblings.Remove(this);
            siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
            Parent?.NotifyChildrenChanged();
        }
    }

    private List<Node>? Siblings => Parent is { } parent ? parent._childList ??= [] : _scene?.RootList;

    // Empty, and never added to.
    private static readonly List<Node> NoChildren = [];

    private List<Node> ChildNodes => _childList ?? NoChildren;

    public void SetAsFirstSibling() => SiblingIndex = 0;

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    public void SetActive(bool active)
    {
        if (IsDestroyed || ActiveSelf == active)
            return;
        ActiveSelf = active;
        RefreshActive();
        Rect?.OnBranchChanged();
    }

    /// <summary>Moves this under a parent, or to the top. False when that would make a cycle.</summary>
    public bool SetParent(Node? parent, bool keepWorld = false)
    {
        parent = parent.Live();
        if (IsDestroyed || (parent is not null && parent.IsChildOf(this)))
            return false;
        if (ReferenceEquals(parent, Parent))
            return true;

        var (position, rotation, scale) = keepWorld ? (Position, Rotation, WorldScale) : default;
        var (oldParent, scene) = (Parent, Scene);
        Detach();
        Attach(parent, scene ?? Scenes.Active);
        MarkMoved();
        Rect?.Refresh();
        if (keepWorld)
            SetWorld(position, rotation, scale);
        NotifyParentChanged();
        oldParent?.NotifyChildrenChanged();
        parent?.NotifyChildrenChanged();
        RefreshActive();
        return true;
    }

    /// <summary>Makes the tree that holds this node outlive scene loads.</summary>
    public void KeepAcrossScenes()
    {
        var root = Root;
        root.Detach();
        root.Attach(null, Scenes.Persistent);
    }

    /// <summary>True for the node itself too.</summary>
    public bool IsChildOf(Node ancestor) => ReferenceEquals(this, ancestor) || (Parent?.IsChildOf(ancestor) ?? false);

    /// <summary>The child at a path of names such as "body/hand", active or not. The empty path is this node.</summary>
    public Node? Find(ReadOnlySpan<char> path)
    {
        if (path.IsEmpty)
            return this;
        var slash = path.IndexOf('/');
        foreach (var child in ChildNodes)
        {
            if (!(slash < 0 ? path : path[..slash]).SequenceEqual(child.Name))
                continue;
            if ((slash < 0 ? child : child.Find(path[(slash + 1)..])) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>The first node of that name, depth first from this one, active or not.</summary>
    public Node? FindDeep(string name)
    {
        if (Name == name)
            return this;
        foreach (var child in ChildNodes)
            if (child.FindDeep(name) is { } found)
                return found;
        return null;
    }

    /// <summary>This node and everything under it, depth first.</summary>
    public List<Node> SelfAndDescendants(bool includeInactive = true, List<Node>? into = null)
    {
        into ??= [];
        if (!includeInactive && !ActiveInHierarchy)
            return into;
        into.Add(this);
        foreach (var child in ChildNodes)
            child.SelfAndDescendants(includeInactive, into);
        return into;
    }

    public void SetLayerRecursively(int layer)
    {
        Layer = layer;
        foreach (var child in ChildNodes)
            child.SetLayerRecursively(layer);
    }

    /// <summary>A deep copy with the same name and local values. See <see cref="ClonedAttribute"/> for what is copied.</summary>
    public Node Clone(Node? parent = null) => NodeCloner.Clone(this, parent);

    protected override void TearDown()
    {
        SetActive(false);
        for (var i = AttachedComponents.Count - 1; i >= 0; i = Math.Min(i, AttachedComponents.Count) - 1)
            AttachedComponents[i].DestroyNow();
        for (var i = ChildNodes.Count - 1; i >= 0; i = Math.Min(i, ChildNodes.Count) - 1)
            ChildNodes[i].DestroyNow();
        var parent = Parent;
        Detach();
        parent?.NotifyChildrenChanged();
        CountMove();
    }

    // A node in a block tells it of each new parent, which those who place the block's nodes rely on.
    private void Attach(Node? parent, LoadedScene scene)
    {
        _block?.Reshape();
        Parent = parent;
        _scene = parent is null ? scene : null;
        Siblings?.Add(this);
    }

    private void Detach()
    {
        if (Siblings is { } siblings)
            siblings.RemoveAt(siblings.LastIndexOf(this));
        _block?.Reshape();
        (Parent, _scene) = (null, null);
    }

    // The whole tree takes its flags before any callback runs, so that a callback sees its children as they will be.
    private void RefreshActive()
    {
        if (ActiveInHierarchy == (ActiveSelf && (Parent?.ActiveInHierarchy ?? true)))
            return;
        InheritActive();
        Visit(static c => c.RefreshState(), includeInactive: false);
    }

    private void InheritActive()
    {
        ActiveInHierarchy = ActiveSelf && (Parent?.ActiveInHierarchy ?? true);
        foreach (var child in ChildNodes)
            if (child.ActiveSelf)
                child.InheritActive();
    }

    private void NotifyParentChanged() => Visit(static c => c.RunParentChanged(), includeInactive: true);

    private void NotifyChildrenChanged()
    {
        Rect?.OnBranchChanged();
        for (var i = 0; i < AttachedComponents.Count; i++)
            GameLoop.Guard(static c => c.RunChildrenChanged(), AttachedComponents[i]);
    }

    // Callbacks may reshape the tree, so the components are listed first.
    private void Visit(Action<Component> callback, bool includeInactive)
    {
        var start = VisitStack.Count;
        Gather(includeInactive);
        for (int i = start, end = VisitStack.Count; i < end; i++)
            if (!VisitStack[i].IsDestroyed)
                GameLoop.Guard(callback, VisitStack[i]);
        VisitStack.RemoveRange(start, VisitStack.Count - start);
    }

    private void Gather(bool includeInactive)
    {
        VisitStack.AddRange(AttachedComponents);
        foreach (var child in ChildNodes)
            if (includeInactive || child.ActiveSelf)
                child.Gather(includeInactive);
    }

    private static readonly List<Component> VisitStack = [];
}
