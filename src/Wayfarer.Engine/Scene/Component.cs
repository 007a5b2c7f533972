using System.Collections;

namespace Wayfarer.Engine.Scene;

/// <summary>Behaviour on a node. <see cref="OnCreated"/> waits until the node is first active.</summary>
public abstract class Component : EngineObject
{
    private bool _enabled = true;
    private bool _created;

    internal bool Started;
    internal int UpdateSlot = -1;
    internal int LateUpdateSlot = -1;
    internal bool HasRoutines;

    public Node Node { get; internal set; } = null!;

    public override string Name
    {
        get => Node?.Name ?? "";
        set => Node.Name = value;
    }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            RefreshState();
        }
    }

    /// <summary>True between <see cref="OnEnabled"/> and <see cref="OnDisabled"/>.</summary>
    public bool IsActiveAndEnabled { get; private set; }

    public T? GetComponent<T>()
        where T : class => Node.GetComponent<T>();

    /// <summary>Runs the first step at once. The routine ends with this component, or when its node goes inactive.</summary>
    public Routine StartRoutine(IEnumerator steps) => Routines.Start(this, steps);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Routines.StopAll(this);

    protected virtual void OnCreated() { }

    protected virtual void OnEnabled() { }

    /// <summary>Runs once, before the first update.</summary>
    protected virtual void OnStart() { }

    protected virtual void OnUpdate() { }

    protected virtual void OnLateUpdate() { }

    protected virtual void OnDisabled() { }

    protected virtual void OnDestroyed() { }

    /// <summary>Runs as the component is destroyed, even on a node that was never active: for what it holds outside itself.</summary>
    private protected virtual void OnTornDown() { }

    /// <summary>The node or one of its ancestors has a new parent.</summary>
    protected virtual void OnParentChanged() { }

    /// <summary>A direct child was added, removed or reordered.</summary>
    protected virtual void OnChildrenChanged() { }

    /// <summary>Runs on a clone after its settings are copied and before it is created.</summary>
    protected virtual void OnCloned(Component original) { }

    internal void RunStart() => OnStart();

    internal void RunUpdate() => OnUpdate();

    internal void RunLateUpdate() => OnLateUpdate();

    internal void RunParentChanged() => OnParentChanged();

    internal void RunChildrenChanged() => OnChildrenChanged();

    internal void RunCloned(Component original) => OnCloned(original);

    internal void RefreshState()
    {
        if (IsDestroyed || Node is null)
            return;
        if (!Node.ActiveInHierarchy)
            StopAllRoutines();
        else if (!_created)
        {
            _created = true;
            GameLoop.Guard(static c => c.OnCreated(), this);
        }
        SetRunning(!IsDestroyed && _enabled && Node.ActiveInHierarchy);
    }

    private void SetRunning(bool running)
    {
        if (running == IsActiveAndEnabled)
            return;
        IsActiveAndEnabled = running;
        if (running)
        {
            ComponentUpdates.Add(this);
            GameLoop.Guard(static c => c.OnEnabled(), this);
        }
        else
        {
            ComponentUpdates.Remove(this);
            GameLoop.Guard(static c => c.OnDisabled(), this);
        }
    }

    protected sealed override void TearDown()
    {
        _enabled = false;
        SetRunning(false);
        if (_created)
            GameLoop.Guard(static c => c.OnDestroyed(), this);
        GameLoop.Guard(static c => c.OnTornDown(), this);
        StopAllRoutines();
        Node?.Forget(this);
    }
}
