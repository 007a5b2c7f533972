namespace Wayfarer.Engine.Scene;

public sealed partial class Node
{
    private LocalTransform _ownTransform = LocalTransform.Rest;
    private TransformBlock? _block;
    private int _slot;
    private Matrix4x4 _localToWorld;
    private int _version;

    // Where the local transform lives: in the node itself, or in the block of the skeleton that poses it.
    private ref LocalTransform Local => ref _block is null ? ref _ownTransform : ref _block[_slot];

    public Vector3 LocalPosition
    {
        get => Local.Position;
        set => SetLocal(value, Local.Rotation, Local.Scale);
    }

    public Quaternion LocalRotation
    {
        get => Local.Rotation;
        set => SetLocal(Local.Position, value, Local.Scale);
    }

    public Vector3 LocalScale
    {
        get => Local.Scale;
        set => SetLocal(Local.Position, Local.Rotation, value);
    }

    public Vector3 LocalEulerAngles
    {
        get => Local.Rotation.EulerAngles;
        set => LocalRotation = Quaternion.Euler(value);
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent?.InverseTransformPoint(value) ?? value;
    }

    public Quaternion Rotation
    {
        get => Parent is null ? Local.Rotation : Parent.Rotation * Local.Rotation;
        set =>
            LocalRotation = Parent is null ? value : Quaternion.Normalize(Quaternion.Inverse(Parent.Rotation) * value);
    }

    public Vector3 EulerAngles
    {
        get => Rotation.EulerAngles;
        set => Rotation = Quaternion.Euler(value);
    }

    /// <summary>The product of the local scales; exact unless a rotated node sits under an uneven scale.</summary>
    public Vector3 WorldScale => Parent is null ? Local.Scale : Parent.WorldScale * Local.Scale;

    public Vector3 Forward => Rotation * Vector3.UnitZ;

    public Vector3 Right => Rotation * Vector3.UnitX;

    public Vector3 Up => Rotation * Vector3.UnitY;

    /// <summary>For row vectors, as everywhere in System.Numerics: <c>Vector3.Transform(point, LocalToWorld)</c>.</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            ref LocalTransform own = ref Local;
            if (own.Stale)
            {
                var local = Matrix4x4.Compose(own.Position, own.Rotation, own.Scale);
                if (Parent is null)
                    _localToWorld = local;
                else
                {
                    _localToWorld = local * Parent.LocalToWorld;
                    Parent.Local.FreshChildren = true;
                }
                own.Stale = false;
                _version++;
            }
            return _localToWorld;
        }
    }

    /// <summary>
    /// <see cref="LocalToWorld"/>, given the parent's, without keeping it: for a pass that places many nodes each
    /// frame, such as a skin's bones, which then writes no node and leaves a stale branch stale for the next pose.
    /// </summary>
    internal Matrix4x4 LocalToWorldUnder(in Matrix4x4 parentToWorld)
    {
        ref LocalTransform own = ref Local;
        return own.Stale ? Matrix4x4.Compose(own.Position, own.Rotation, own.Scale) * parentToWorld : _localToWorld;
    }

    /// <summary>
    /// <see cref="LocalToWorld"/>, kept in no node whose transform lives in a block, nor in a stale block node above:
    /// for passes that read posed bones each frame, so that the next pose finds them stale already and marks
    /// nothing below them. Nodes outside blocks keep theirs as usual.
    /// </summary>
    internal Matrix4x4 PosedLocalToWorld()
    {
        ref LocalTransform own = ref Local;
        if (_block is null || !own.Stale)
            return LocalToWorld;
        var local = Matrix4x4.Compose(own.Position, own.Rotation, own.Scale);
        return Parent is null ? local : local * Parent.PosedLocalToWorld();
    }

    /// <summary>All zeros under a scale of 0.</summary>
    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inverse) ? inverse : default;

    /// <summary>Changes whenever <see cref="LocalToWorld"/> may have; for caches of world-space data.</summary>
    public int TransformVersion
    {
        get
        {
            if (Local.Stale)
                _ = LocalToWorld;
            return _version;
        }
    }

    public void SetLocal(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        ref LocalTransform local = ref Local;
        if (!local.Set(position, rotation, scale))
            return;
        MarkMoved();
        Rect?.OnNodeMoved();
    }

    /// <summary>
    /// The local transform as <see cref="LocalToWorld"/> composes it, for one who keeps a world matrix made from it
    /// outside the node and leaves the node stale, so that its ancestors' moves do not reach it.
    /// </summary>
    internal Matrix4x4 LocalMatrix
    {
        get
        {
            ref LocalTransform own = ref Local;
            return Matrix4x4.Compose(own.Position, own.Rotation, own.Scale);
        }
    }

    // A node's own change is counted even while it is stale: one who keeps its local matrix outside it, and so never
    // makes it fresh, learns of it only so.
    private void MarkMoved()
    {
        if (Local.Stale)
            CountMove();
        else
            Invalidate();
    }

    public void ResetLocal() => SetLocal(Vector3.Zero, Quaternion.Identity, Vector3.One);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation) =>
        (Position, Rotation) = (position, rotation);

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 up)
    {
        if (target != Position)
            Rotation = Quaternion.LookRotation(target - Position, up);
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    /// <summary>Rotates and scales.</summary>
    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, LocalToWorld);

    public Vector3 InverseTransformVector(Vector3 world) => Vector3.TransformNormal(world, WorldToLocal);

    /// <summary>Rotates only.</summary>
    public Vector3 TransformDirection(Vector3 local) => Rotation * local;

    public Vector3 InverseTransformDirection(Vector3 world) => Quaternion.Inverse(Rotation) * world;

    private void SetWorld(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        SetPositionAndRotation(position, rotation);
        var inherited = Parent?.WorldScale ?? Vector3.One;
        if (inherited.X * inherited.Y * inherited.Z != 0)
            LocalScale = scale / inherited;
    }

    // A stale node's descendants are all stale already, and so are the children of a node that has no fresh ones.
    internal void Invalidate()
    {
        ref LocalTransform local = ref Local;
        if (local.Stale)
            return;
        local.Stale = true;
        CountMove();
        if (!local.FreshChildren)
            return;
        local.FreshChildren = false;
        foreach (var child in ChildNodes)
            child.Invalidate();
    }

    /// <summary>The block that holds the local transform, and its slot there; null while the node holds its own.</summary>
    internal (TransformBlock? Block, int Slot) Placement => (_block, _slot);

    /// <summary>Moves the local transform into a slot of a block; false for a node with a rectangle or in a block already.</summary>
    internal bool JoinBlock(TransformBlock block, int slot)
    {
        if (_block is not null || Rect is not null)
            return false;
        block[slot] = _ownTransform;
        (_block, _slot) = (block, slot);
        block.Reshape();
        // From here a pose writes the transform in the block, counting no move while it is stale.
        CountMove();
        return true;
    }

    /// <summary>Takes the local transform back into the node, and marks the slot as no longer its.</summary>
    internal void LeaveBlock()
    {
        if (_block is null)
            return;
        _ownTransform = _block[_slot];
        _block[_slot].HasLeft = true;
        _block.Reshape();
        _block = null;
    }
}
