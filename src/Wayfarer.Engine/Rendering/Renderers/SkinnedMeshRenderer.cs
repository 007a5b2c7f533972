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

    // Every skin's run, by bind pose, of stores that all skins share, the runs in the order the skins were first
    // placed, so that placing a crowd's skins walks a few dense stores: the skin's matrices; by bone, the index of
    // the earlier bone that was its parent when last found, or -1, which is looked for again each time; and what
    // the last full pass found of the bones, for placing them again as they were while their block's shape holds:
    // each bone, and its place in the store of transforms.
    private static Matrix4x4[] s_matrices = [];
    private static short[] s_parents = [];
    private static Node?[] s_kept = [];
    private static int[] s_places = [];
    private static readonly Dictionary<int, Stack<int>> s_freeRuns = [];
    private static int s_used;

    private int _run;
    private int _count;

    /// <summary>How many bones the skins' shared stores have room for.</summary>
    internal static int StoreLength => s_matrices.Length;
    private Bounds? _localBounds;

    // The bones array that the parents were found for, and the number and shape then of the block that holds
    // every bone, or -1.
    private Node?[]? _parentsFor;
    private int _block = -1;
    private int _shape;

    public Mesh? Mesh
    {
        get;
        set
        {
            field = value;
            ForgetKept();
        }
    }

    /// <summary>In the order of the mesh's bind poses. The vertices of a missing bone stay at rest on the node.</summary>
    public Node?[] Bones
    {
        get;
        set
        {
            field = value;
            ForgetKept();
        }
    } = [];

    /// <summary>The node that the bounds follow; without one, the renderer's own.</summary>
    public Node? RootBone
    {
        get;
        set
        {
            field = value;
            ForgetKept();
        }
    }

    /// <summary>Never culls the mesh, for poses that leave its bounds.</summary>
    public bool UpdateWhenOffscreen
    {
        get;
        set
        {
            field = value;
            ForgetKept();
        }
    }

    /// <summary>In the root bone's space; the mesh at rest until it is assigned.</summary>
    public Bounds LocalBounds
    {
        get => _localBounds ?? RestBounds(RootIndex);
        set
        {
            _localBounds = value;
            ForgetKept();
        }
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
    internal override Bounds CullingBounds => AroundPoses(Bounds, UpdateWhenOffscreen);

    private static Bounds AroundPoses(in Bounds bounds, bool whenOffscreen) =>
        new(bounds.Center, new Vector3(whenOffscreen ? 1e9f : bounds.Size.Length() * 1.25f));

    internal override bool KeepsSkin => true;

    /// <summary>
    /// The culling bounds of the active skin at the index, made as <see cref="CullingBounds"/> makes them but from
    /// what was kept of the renderer, its mesh and bones: the bounds of a mesh at rest placed by its root bone read
    /// the root bone and its mesh's bind pose alone. Other skins are read each time.
    /// </summary>
    internal static Bounds CullingBoundsAt(int index, ref RendererState state, ref KeptDraw kept)
    {
        if ((state.Kept & KeptParts.Box) == 0)
            ((SkinnedMeshRenderer)Active[index]).KeepSkin(ref state, ref kept);
        if (kept.Root is not { IsDestroyed: false } root || kept.Mesh is not { } mesh)
            return Active[index].CullingBounds;
        var bounds = state.LocalBox.Transform(mesh.BindPoses[kept.RootIndex] * root.PosedLocalToWorld());
        return AroundPoses(bounds, kept.WhenOffscreen);
    }

    private void KeepSkin(ref RendererState state, ref KeptDraw kept)
    {
        var index = RootIndex;
        var root =
            _localBounds is null && Mesh != null && HasBindPose(index) && index < Bones.Length ? Bones[index] : null;
        (kept.Mesh, kept.Root, kept.RootIndex) = root != null ? (Mesh, root, index) : (null, null, 0);
        kept.WhenOffscreen = UpdateWhenOffscreen;
        state.LocalBox = RestBounds(-1);
        (state.MeshSlot, state.MeshStamp) = Mesh is { } kind
            ? (kind.StampSlot, MeshStamps.Of(kind.StampSlot))
            : (-1, 0);
        state.Kept = KeptParts.Box;
    }

    internal override void FetchObjects(bool drawing)
    {
        base.FetchObjects(drawing);
        CacheLines.Fetch(RootBone, NodeBytes);
        CacheLines.Fetch(Bones, 1);
    }

    // The root bone's world matrix is made under its parent's.
    internal override void FetchNear()
    {
        base.FetchNear();
        CacheLines.Fetch(RootBone?.Parent, NodeBytes);
    }

    // Culling finds the root bone among the bones; drawing places every bone.
    internal override void FetchData(bool drawing)
    {
        base.FetchData(drawing);
        CacheLines.Fetch(Bones, _count);
        if (!drawing)
            return;
        CacheLines.Fetch(s_matrices, _run, _count);
        CacheLines.Fetch(s_kept, _run, _count);
        CacheLines.Fetch(s_places, _run, _count);
        CacheLines.Fetch(s_parents, _run, _count);
        if (_block >= 0 && _count > 0)
            CacheLines.Fetch(TransformBlock.Store, s_places[_run], _count);
    }

    private int RootIndex => RootBone != null ? Array.IndexOf(Bones, RootBone) : -1;

    protected internal override void Submit(CameraFrame frame)
    {
        if (PlaceBones())
            SubmitMesh(frame, Mesh, Node.LocalToWorld, new ReadOnlyMemory<Matrix4x4>(s_matrices, _run, _count));
        else
            SubmitMesh(frame, Mesh, Node.LocalToWorld);
    }

    /// <summary>Makes the skin's matrices for the bones as they are posed now; false for a mesh that no bone bends.</summary>
    internal bool PlaceBones()
    {
        if (Mesh == null || Mesh.BoneWeights.IsEmpty || Mesh.BindPoses.Length == 0)
            return false;
        var count = Math.Min(Mesh.BindPoses.Length, MaxBones);
        if (_count != count)
            TakeRun(count);
        MakeSkin(Mesh.BindPoses.AsSpan(0, count));
        return true;
    }

    // A run of the skins' stores as long as the bind poses, in place of any other; what was kept there is found again.
    private void TakeRun(int count)
    {
        GiveRun();
        if (s_freeRuns.TryGetValue(count, out var runs) && runs.TryPop(out int start))
            _run = start;
        else
        {
            if (s_used + count > s_matrices.Length)
            {
                int length = Math.Max(s_used + count, s_matrices.Length * 2);
                Array.Resize(ref s_matrices, length);
                Array.Resize(ref s_parents, length);
                Array.Resize(ref s_kept, length);
                Array.Resize(ref s_places, length);
            }
            (_run, s_used) = (s_used, s_used + count);
        }
        _count = count;
        s_parents.AsSpan(_run, count).Fill(-1);
        (_parentsFor, _block) = (null, -1);
    }

    private void GiveRun()
    {
        if (_count == 0)
            return;
        s_matrices.AsSpan(_run, _count).Clear();
        s_kept.AsSpan(_run, _count).Clear();
        if (!s_freeRuns.TryGetValue(_count, out var runs))
            s_freeRuns[_count] = runs = new();
        runs.Push(_run);
        (_run, _count, _parentsFor, _block) = (0, 0, null, -1);
    }

    // Skins that come and go give their runs to the next skins of as many bones.
    private protected override void OnTornDown() => GiveRun();

    // Each bone is placed under the world matrix just made for its parent when that is an earlier bone, and the
    // matrix is not kept in the bone's node: a pose then finds the skeleton stale already and marks nothing, and
    // the bones' nodes are read no further than their local transforms. The matrices are those the nodes give.
    private void MakeSkin(ReadOnlySpan<Matrix4x4> bindPoses)
    {
        var bones = Bones;
        var parents = s_parents.AsSpan(_run, _count);
        if (!ReferenceEquals(_parentsFor, bones))
        {
            parents.Fill(-1);
            (_parentsFor, _block) = (bones, -1);
        }
        s_worlds ??= new Matrix4x4[MaxBones];
        var skin = s_matrices.AsSpan(_run, _count);
        if (PlaceAsBefore(bones, bindPoses, s_worlds.AsSpan(0, bindPoses.Length), skin))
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
                skin[i] = Node.LocalToWorld;
                continue;
            }
            var parent = bone.Parent;
            int index = parents[i];
            if (parent is null)
                parents[i] = (short)(index = -1);
            else if (index < 0 || index >= i || !ReferenceEquals(placed[index], parent))
                parents[i] = (short)(index = IndexOf(placed[..i], parent));
            worlds[i] = index >= 0 ? bone.LocalToWorldUnder(worlds[index]) : bone.PosedLocalToWorld();
            shape.Add(i, bone);
            placed[i] = bone;
            skin[i] = bindPoses[i] * worlds[i];
        }
        placed.Clear();
        shape.Keep();
    }

    // The bones of a skeleton that one poser holds lie in its block, which tells when any of them joins, leaves, is
    // moved or is destroyed. Until then each bone is placed as the last full pass found it, from its slot there and
    // the parent found then, reading no bone's node unless something else has asked for its world matrix.
    private bool PlaceAsBefore(
        Node?[] bones,
        ReadOnlySpan<Matrix4x4> bindPoses,
        Span<Matrix4x4> worlds,
        Span<Matrix4x4> skin
    )
    {
        if (_block < 0 || TransformBlock.ShapeOf(_block) != _shape)
            return false;
        var store = TransformBlock.Store;
        var kept = s_kept.AsSpan(_run, _count);
        var places = s_places.AsSpan(_run, _count);
        var parents = s_parents.AsSpan(_run, _count);
        for (var i = 0; i < bindPoses.Length; i++)
        {
            var bone = i < bones.Length ? bones[i] : null;
            if (!ReferenceEquals(bone, kept[i]))
                return false;
            if (bone is null)
            {
                skin[i] = Node.LocalToWorld;
                continue;
            }
            ref readonly LocalTransform own = ref store[places[i]];
            int parent = parents[i];
            worlds[i] =
                parent >= 0 && own.Stale
                    ? Matrix4x4.Compose(own.Position, own.Rotation, own.Scale) * worlds[parent]
                    : bone.PosedLocalToWorld();
            skin[i] = bindPoses[i] * worlds[i];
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
            Keep(index, bone, _fits ? block!.Start + slot : 0);
        }

        private readonly void Keep(int index, Node? bone, int place)
        {
            if (_fits)
                (s_kept[skin._run + index], s_places[skin._run + index]) = (bone, place);
        }

        public readonly void Keep() =>
            (skin._block, skin._shape) = _fits && _block is not null ? (_block.Id, _block.Shape) : (-1, 0);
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
