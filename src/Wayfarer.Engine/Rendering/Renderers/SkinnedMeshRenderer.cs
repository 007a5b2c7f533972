namespace Wayfarer.Engine.Rendering;

/// <summary>Draws a mesh bent by bones on the device.</summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    public const int MaxBones = 256;

    // The bones' world matrices of the skin being made, and the bones they belong to. Shared by all skins, one
    // after another, so that they stay in the nearest cache however many skins a frame makes.
    [ThreadStatic]
    private static Matrix4x4[]? s_worlds;

    [ThreadStatic]
    private static Node?[]? s_placed;

    private Matrix4x4[] _skin = [];
    private Bounds? _localBounds;

    // By bone: the index of the earlier bone that was its parent when last found, or -1, which is looked for again
    // each time; made for the bones array it is kept with.
    private short[] _parents = [];
    private Node?[]? _parentsFor;

    // What the last full pass found of the bones, for placing them again as they were while their block's shape
    // holds: the block, its shape then, each bone, and each bone's slot there; by bind pose, as the matrices are.
    private TransformBlock? _shapeBlock;
    private int _shape;
    private Node?[] _shapeBones = [];
    private int[] _slots = [];

    public Mesh? Mesh { get; set; }

    /// <summary>In the order of the mesh's bind poses. The vertices of a missing bone stay at rest on the node.</summary>
    public Node?[] Bones { get; set; } = [];

    /// <summary>The node that the bounds follow; without one, the renderer's own.</summary>
    public Node? RootBone { get; set; }

    /// <summary>Never culls the mesh, for poses that leave its bounds.</summary>
    public bool UpdateWhenOffscreen { get; set; }

    /// <summary>In the root bone's space; the mesh at rest until it is assigned.</summary>
    public Bounds LocalBounds
    {
        get => _localBounds ?? RestBounds(RootIndex);
        set => _localBounds = value;
    }

    public override Bounds Bounds
    {
        get
        {
            if (_localBounds is { } assigned)
                return assigned.Transform(RootBone != null ? RootBone.PosedLocalToWorld() : Node.LocalToWorld);
            return RestBounds(-1).Transform(SkinMatrix(RootIndex));
        }
    }

    // Limbs swing outside the resting box, so culling uses a cube around it.
    internal override Bounds CullingBounds
    {
        get
        {
            var bounds = Bounds;
            return new Bounds(bounds.Center, new Vector3(UpdateWhenOffscreen ? 1e9f : bounds.Size.Length() * 1.25f));
        }
    }

    internal override void FetchObjects()
    {
        base.FetchObjects();
        CacheLines.Fetch(RootBone, NodeBytes);
        CacheLines.Fetch(Bones, 1);
        CacheLines.Fetch(_skin, 1);
        CacheLines.Fetch(_shapeBlock, 8);
        CacheLines.Fetch(_shapeBones, 1);
        CacheLines.Fetch(_slots, 1);
        CacheLines.Fetch(_parents, 1);
    }

    // The root bone's world matrix is made under its parent's.
    internal override void FetchNear()
    {
        base.FetchNear();
        CacheLines.Fetch(RootBone?.Parent, NodeBytes);
    }

    internal override void FetchData()
    {
        base.FetchData();
        int count = _skin.Length;
        CacheLines.Fetch(Bones, count);
        CacheLines.Fetch(_skin, count);
        CacheLines.Fetch(_shapeBones, count);
        CacheLines.Fetch(_slots, count);
        CacheLines.Fetch(_parents, count);
        if (_shapeBlock is { } block)
            CacheLines.Fetch(TransformBlock.Store, block.Start, block.Capacity);
    }

    private int RootIndex => RootBone != null ? Array.IndexOf(Bones, RootBone) : -1;

    protected internal override void Submit(CameraFrame frame)
    {
        if (PlaceBones())
            SubmitMesh(frame, Mesh, Node.LocalToWorld, _skin);
        else
            SubmitMesh(frame, Mesh, Node.LocalToWorld);
    }

    /// <summary>Makes the skin's matrices for the bones as they are posed now; false for a mesh that no bone bends.</summary>
    internal bool PlaceBones()
    {
        if (Mesh == null || Mesh.BoneWeights.IsEmpty || Mesh.BindPoses.Length == 0)
            return false;
        var count = Math.Min(Mesh.BindPoses.Length, MaxBones);
        // The matrices and what is kept of the bones for placing them again are made together, to lie side by side.
        if (_skin.Length != count)
            (_skin, _shapeBones, _slots, _shapeBlock) = (new Matrix4x4[count], new Node?[count], new int[count], null);
        MakeSkin(Mesh.BindPoses.AsSpan(0, count));
        return true;
    }

    // Each bone is placed under the world matrix just made for its parent when that is an earlier bone, and the
    // matrix is not kept in the bone's node: a pose then finds the skeleton stale already and marks nothing, and
    // the bones' nodes are read no further than their local transforms. The matrices are those the nodes give.
    private void MakeSkin(ReadOnlySpan<Matrix4x4> bindPoses)
    {
        var bones = Bones;
        if (!ReferenceEquals(_parentsFor, bones) || _parents.Length < bindPoses.Length)
        {
            _parents = new short[Math.Max(bindPoses.Length, bones.Length)];
            _parents.AsSpan().Fill(-1);
            _parentsFor = bones;
            _shapeBlock = null;
        }
        s_worlds ??= new Matrix4x4[MaxBones];
        if (PlaceAsBefore(bones, bindPoses, s_worlds.AsSpan(0, bindPoses.Length)))
            return;
        s_placed ??= new Node?[MaxBones];
        var worlds = s_worlds.AsSpan(0, bindPoses.Length);
        var placed = s_placed.AsSpan(0, bindPoses.Length);
        var shape = new ShapeFinder(this);
        for (var i = 0; i < bindPoses.Length; i++)
        {
            var bone = i < bones.Length ? bones[i] : null;
            if (bone == null)
            {
                shape.AddMissing(i, bone);
                placed[i] = null;
                _skin[i] = Node.LocalToWorld;
                continue;
            }
            var parent = bone.Parent;
            int index = _parents[i];
            if (parent is null)
                _parents[i] = (short)(index = -1);
            else if (index < 0 || index >= i || !ReferenceEquals(placed[index], parent))
                _parents[i] = (short)(index = IndexOf(placed[..i], parent));
            worlds[i] = index >= 0 ? bone.LocalToWorldUnder(worlds[index]) : bone.PosedLocalToWorld();
            shape.Add(i, bone);
            placed[i] = bone;
            _skin[i] = bindPoses[i] * worlds[i];
        }
        placed.Clear();
        shape.Keep();
    }

    // The bones of a skeleton that one poser holds lie in its block, which tells when any of them joins, leaves, is
    // moved or is destroyed. Until then each bone is placed as the last full pass found it, from its slot there and
    // the parent found then, reading no bone's node unless something else has asked for its world matrix.
    private bool PlaceAsBefore(Node?[] bones, ReadOnlySpan<Matrix4x4> bindPoses, Span<Matrix4x4> worlds)
    {
        if (_shapeBlock is not { } block || block.Shape != _shape)
            return false;
        var items = block.Items;
        for (var i = 0; i < bindPoses.Length; i++)
        {
            var bone = i < bones.Length ? bones[i] : null;
            if (!ReferenceEquals(bone, _shapeBones[i]))
                return false;
            if (bone is null)
            {
                _skin[i] = Node.LocalToWorld;
                continue;
            }
            ref readonly LocalTransform own = ref items[_slots[i]];
            int parent = _parents[i];
            worlds[i] =
                parent >= 0 && own.Stale
                    ? Matrix4x4.Compose(own.Position, own.Rotation, own.Scale) * worlds[parent]
                    : bone.PosedLocalToWorld();
            _skin[i] = bindPoses[i] * worlds[i];
        }
        return true;
    }

    /// <summary>Learns, over a full pass, whether all the bones lie in one block, and where.</summary>
    private ref struct ShapeFinder(SkinnedMeshRenderer skin)
    {
        private TransformBlock? _block;
        private bool _fits = true;

        public void AddMissing(int index, Node? bone)
        {
            // A destroyed bone reads as missing, but is not the missing bone that was kept.
            _fits &= bone is null;
            Keep(index, null, 0);
        }

        public void Add(int index, Node bone)
        {
            var (block, slot) = bone.Placement;
            _fits &= block is not null && (_block is null || ReferenceEquals(block, _block)) && !block[slot].HasLeft;
            _block ??= block;
            Keep(index, bone, slot);
        }

        private readonly void Keep(int index, Node? bone, int slot)
        {
            if (_fits)
                (skin._shapeBones[index], skin._slots[index]) = (bone, slot);
        }

        public readonly void Keep() =>
            (skin._shapeBlock, skin._shape) = _fits && _block is not null ? (_block, _block.Shape) : (null, 0);
    }

    private static int IndexOf(ReadOnlySpan<Node?> nodes, Node node)
    {
        for (var i = nodes.Length - 1; i >= 0; i--)
        {
            if (ReferenceEquals(nodes[i], node))
                return i;
        }
        return -1;
    }

    private bool HasBindPose(int bone) => Mesh != null && (uint)bone < Mesh.BindPoses.Length;

    private Matrix4x4 SkinMatrix(int index)
    {
        var bone = HasBindPose(index) && index < Bones.Length ? Bones[index] : null;
        return bone != null && Mesh != null ? Mesh.BindPoses[index] * bone.PosedLocalToWorld() : Node.LocalToWorld;
    }

    private Bounds RestBounds(int inBone)
    {
        if (Mesh == null)
            return default;
        return HasBindPose(inBone) ? Mesh.Bounds.Transform(Mesh.BindPoses[inBone]) : Mesh.Bounds;
    }
}
