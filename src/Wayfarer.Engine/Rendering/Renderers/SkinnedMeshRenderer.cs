using System.Runtime.InteropServices;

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
    // each bone, and its place in the store of transforms, or -1 for a missing bone.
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

    // The first bone, found by the last full pass, that is placed under a node outside the bones, or -1.
    private int _top = -1;

    public Mesh? Mesh
    {
        get;
        set
        {
            field = value;
            ForgetKept();
        }
    }

    private Node?[] _bones = [];

    // The node above the first bone whose parent is not among the bones, while it holds its own transform: its
    // count of moves tells when the world matrix kept of it is out of date.
    private Node? _topParent;

    // The nodes whose moves the world matrices kept of the skin's node and of the top's parent are made under,
    // while each is watched.
    private Node? _topAbove;
    private Node? _nodeParent;
    private Node? _nodeAbove;

    // Each skin's entry of what it keeps of the nodes between, by the place it holds while it is enabled; a place
    // given back waits in the free list for the next skin.
    private static KeptChain[] s_chains = new KeptChain[16];
    private static readonly Stack<int> s_freeChains = [];
    private static int s_usedChains;
    private int _chain = -1;

    /// <summary>
    /// In the order of the mesh's bind poses. The vertices of a missing bone stay at rest on the node. The array may
    /// be changed in place once it is read from here: what was kept of it is then made again.
    /// </summary>
    public Node?[] Bones
    {
        get
        {
            ForgetKept();
            return _bones;
        }
        set
        {
            _bones = value;
            ForgetKept();
        }
    }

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

    /// <summary>
    /// Round the mesh as its bones now pose it, each bone's vertices placed by the bone; assigned local bounds are
    /// placed by the root bone alone, and a mesh that no bone bends lies at rest on the root bone.
    /// </summary>
    public override Bounds Bounds
    {
        get
        {
            if (_localBounds is null && PosedBounds() is { } posed)
                return posed;
            return PlacedByRoot;
        }
    }

    private Bounds PlacedByRoot
    {
        get
        {
            if (_localBounds is { } assigned)
                return assigned.Transform(RootBone != null ? RootBone.PosedLocalToWorld() : Node.LocalToWorld);
            return RestBounds(-1).Transform(SkinMatrix(RootIndex));
        }
    }

    // The skin's matrices are made as a draw makes them, through what was kept of the bones, and are those the next
    // draw would make while nothing moves in between; each bone's box is placed by its matrix.
    private Bounds? PosedBounds()
    {
        if (Mesh is not { } mesh || mesh.BoneBoxes is var boxes && boxes.IsEmpty || !PlaceBones())
            return null;
        var skin = s_matrices.AsSpan(_run, _count);
        Bounds? posed = null;
        foreach (ref readonly var bone in boxes)
        {
            if (bone.Bone >= skin.Length)
                break;
            var placed = bone.Box.Transform(skin[bone.Bone]);
            if (posed is { } so)
                posed = Bounds.FromMinMax(Vector3.Min(so.Min, placed.Min), Vector3.Max(so.Max, placed.Max));
            else
                posed = placed;
        }
        return posed;
    }

    // Limbs swing outside the resting box, so culling uses a cube around it, placed by the root bone alone.
    internal override Bounds CullingBounds => AroundPoses(PlacedByRoot, UpdateWhenOffscreen);

    private static Bounds AroundPoses(in Bounds bounds, bool whenOffscreen) =>
        new(bounds.Center, new Vector3(whenOffscreen ? 1e9f : bounds.Size.Length() * 1.25f));

    internal override bool KeepsSkin => true;

    /// <summary>
    /// The culling bounds of the active skin at the index, made as <see cref="CullingBounds"/> makes them but from
    /// what was kept of the renderer, its mesh and bones: the bounds of a mesh at rest placed by its root bone read
    /// the root bone and its mesh's bind pose alone. Other skins are read each time.
    /// </summary>
    internal static Bounds CullingBoundsAt(int index, ref RendererState state, ref KeptPlacing kept)
    {
        if ((state.Kept & KeptParts.Box) == 0)
            ((SkinnedMeshRenderer)Active[index]).KeepSkin(ref state, ref kept);
        if (kept.Mesh is { } placing && RootFromStores(ref state, ref kept) is { } world)
            return AroundPoses(state.LocalBox.Transform(placing.BindPoses[kept.RootIndex] * world), kept.WhenOffscreen);
        if (kept.Root is not { IsDestroyed: false } root || kept.Mesh is not { } mesh)
            return Active[index].CullingBounds;
        var bounds = state.LocalBox.Transform(mesh.BindPoses[kept.RootIndex] * root.PosedLocalToWorld());
        return AroundPoses(bounds, kept.WhenOffscreen);
    }

    // The root bone's world matrix, made from the shared stores while it is the top bone of the block last found and
    // is stale, as a pose leaves it; null to read it from the bone.
    private static Matrix4x4? RootFromStores(ref RendererState state, ref KeptPlacing kept)
    {
        if ((state.Kept & KeptParts.Placing) == 0 || kept.RootIndex != kept.Top || kept.RootIndex >= kept.Count)
            return null;
        if (TransformBlock.ShapeOf(kept.Block) != kept.Shape)
            return null;
        int place = s_places[kept.Run + kept.RootIndex];
        if (place < 0)
            return null;
        ref readonly LocalTransform own = ref TransformBlock.Store[place];
        if (!own.Stale)
            return null;
        return Matrix4x4.Compose(own.Position, own.Rotation, own.Scale) * TopWorld(ref kept);
    }

    private void KeepSkin(ref RendererState state, ref KeptPlacing kept)
    {
        var index = RootIndex;
        var root =
            _localBounds is null && Mesh != null && HasBindPose(index) && index < _bones.Length ? _bones[index] : null;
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
        CacheLines.Fetch(_bones, 1);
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
        CacheLines.Fetch(_bones, _count);
        if (!drawing)
            return;
        CacheLines.Fetch(s_matrices, _run, _count);
        CacheLines.Fetch(s_kept, _run, _count);
        CacheLines.Fetch(s_places, _run, _count);
        CacheLines.Fetch(s_parents, _run, _count);
        if (_block >= 0 && _count > 0)
            CacheLines.Fetch(TransformBlock.Store, s_places[_run], _count);
    }

    private int RootIndex => RootBone != null ? Array.IndexOf(_bones, RootBone) : -1;

    protected internal override void Submit(CameraFrame frame)
    {
        if (PlaceBones())
        {
            SubmitMesh(frame, Mesh, Node.LocalToWorld, new ReadOnlyMemory<Matrix4x4>(s_matrices, _run, _count));
            KeepPlacing();
        }
        else
            SubmitMesh(frame, Mesh, Node.LocalToWorld);
    }

    // Keeps beside the other active renderers what placing the bones as before reads, once a full pass has found
    // them all in one block: the skin's run, the block's shape then, the node's count of moves, and the node above
    // the top bone with its world matrix and count of moves.
    private void KeepPlacing()
    {
        if (!TryKept(out var slot) || _block < 0)
            return;
        ref var state = ref CollectionsMarshal.AsSpan(ActiveStates)[slot];
        ref var kept = ref CollectionsMarshal.AsSpan(ActivePlacing)[slot];
        var top = _top >= 0 ? s_kept[_run + _top]?.Parent : null;
        if (!ReferenceEquals(top, _topParent))
        {
            _topParent?.UnwatchMoves();
            _topParent = top;
            kept.TopPlace = top?.WatchMoves() ?? 0;
        }
        (kept.Node, kept.Run, kept.Count, kept.Block, kept.Shape) = (Node, _run, _count, _block, _shape);
        (kept.Top, kept.TopParent) = (top is null ? -1 : _top, top);
        if (top is not null)
            (kept.TopWorld, kept.TopCount) = (top.LocalToWorld, Node.MoveCounts[kept.TopPlace]);
        // What moves a character is most often the node above its model's parts: their world matrices are made
        // under its from their local matrices kept here, so that its moves no longer reach the parts, nor them.
        if (_chain < 0)
            _chain = TakeChain();
        kept.Chain = _chain;
        ref var chain = ref s_chains[_chain];
        chain.TopAbove = Follow(ref _topAbove, top?.Parent, ref kept.TopAbovePlace);
        kept.FollowsTopAbove = chain.TopAbove is not null;
        if (kept.FollowsTopAbove)
            (chain.TopLocal, kept.TopAboveCount) = (top!.LocalMatrix, Node.MoveCounts[kept.TopAbovePlace]);
        var parent = Node.Parent;
        chain.NodeParent = Follow(ref _nodeParent, HoldsOwn(Node, parent) ? parent : null, ref kept.NodeParentPlace);
        chain.NodeAbove = Follow(ref _nodeAbove, chain.NodeParent?.Parent, ref kept.NodeAbovePlace);
        kept.FollowsNodeAbove = chain.NodeAbove is not null;
        if (kept.FollowsNodeAbove)
        {
            (chain.NodeLocal, chain.ParentLocal) = (Node.LocalMatrix, parent!.LocalMatrix);
            kept.NodeParentCount = Node.MoveCounts[kept.NodeParentPlace];
            kept.NodeAboveCount = Node.MoveCounts[kept.NodeAbovePlace];
        }
        state.MoveCount = Node.MoveCounts[state.MovePlace];
        state.Kept |= KeptParts.Placing;
    }

    // Whether the local matrices of a node and its parent may be kept: each holds its own transform, whose changes it
    // counts, and the parent has a node above it.
    private static bool HoldsOwn(Node node, Node? parent) =>
        node.Placement.Block is null && parent is { Placement.Block: null, Parent: not null };

    private static int TakeChain()
    {
        if (s_freeChains.TryPop(out var free))
            return free;
        if (s_usedChains == s_chains.Length)
            Array.Resize(ref s_chains, s_chains.Length * 2);
        return s_usedChains++;
    }

    // Watches the node in place of the one watched before, and gives it back with its place among the counts.
    private static Node? Follow(ref Node? watched, Node? node, ref int place)
    {
        if (!ReferenceEquals(node, watched))
        {
            watched?.UnwatchMoves();
            watched = node;
            place = node?.WatchMoves() ?? 0;
        }
        return node;
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        _topParent?.UnwatchMoves();
        _topParent = null;
        _topAbove?.UnwatchMoves();
        _topAbove = null;
        _nodeParent?.UnwatchMoves();
        _nodeParent = null;
        _nodeAbove?.UnwatchMoves();
        _nodeAbove = null;
        if (_chain < 0)
            return;
        s_chains[_chain] = default;
        s_freeChains.Push(_chain);
        _chain = -1;
    }

    /// <summary>
    /// Draws the active skin at the index as it was last drawn, its bones placed from the shared stores alone,
    /// while its renderer, mesh, materials, bones and their block are as they were; false to submit it afresh.
    /// The node's world matrix and that of the node above the top bone are read again only once they moved.
    /// </summary>
    internal static bool TryKeptSkin(
        ref RendererState state,
        ref KeptDraw entry,
        ref KeptPlacing kept,
        out DrawItem? draw
    )
    {
        draw = null;
        const KeptParts all = KeptParts.Box | KeptParts.Draw | KeptParts.Placing;
        if ((state.Kept & all) != all || !entry.HasItem || entry.Item.Material.IsDestroyed)
            return false;
        if (TransformBlock.ShapeOf(kept.Block) != kept.Shape)
            return false;
        if (kept.FollowsNodeAbove)
            entry.Item.ToWorld = KeptNodeWorld(ref state, ref kept, entry.Item.ToWorld);
        else if (Node.MoveCounts[state.MovePlace] != state.MoveCount)
        {
            entry.Item.ToWorld = kept.Node!.LocalToWorld;
            state.MoveCount = Node.MoveCounts[state.MovePlace];
        }
        PlaceKept(ref kept, entry.Item.Mesh.BindPoses, entry.Item.ToWorld);
        entry.Item.Skin = new ReadOnlyMemory<Matrix4x4>(s_matrices, kept.Run, kept.Count);
        draw = entry.Item;
        return true;
    }

    /// <summary>
    /// Places the bones of every active skin as a frame that sees them all places them when it submits: a skin
    /// that is drawn as before from the stores alone, any other as it submits itself. A skin whose mesh changed
    /// since is placed afresh, as culling would have found.
    /// </summary>
    internal static void PlaceActive()
    {
        var states = CollectionsMarshal.AsSpan(ActiveStates);
        var draws = CollectionsMarshal.AsSpan(ActiveDraws);
        var placing = CollectionsMarshal.AsSpan(ActivePlacing);
        for (var i = 0; i < states.Length; i++)
        {
            if (!states[i].KeepsSkin)
                continue;
            ForgetChangedMesh(ref states[i]);
            if (!TryKeptSkin(ref states[i], ref draws[i], ref placing[i], out _))
                ((SkinnedMeshRenderer)Active[i]).PlaceBones();
        }
    }

    // Whether the skin's bones may be placed from what its active entry kept of them: found in one block whose
    // shape holds since, in the run the skin holds now, for the mesh as it was then.
    private bool PlacesKept(out int slot)
    {
        if (!TryKept(out slot))
            return false;
        ref var state = ref CollectionsMarshal.AsSpan(ActiveStates)[slot];
        ForgetChangedMesh(ref state);
        if ((state.Kept & KeptParts.Placing) == 0)
            return false;
        ref readonly var kept = ref CollectionsMarshal.AsSpan(ActivePlacing)[slot];
        return kept.Run == _run && kept.Count == _count && TransformBlock.ShapeOf(kept.Block) == kept.Shape;
    }

    // Every bone's world and skin matrix from the shared stores alone, as the last full pass found the bones: each
    // stale bone under the world matrix just made for its parent, or the top bone under the node above it; a bone
    // whose world matrix was asked for since is read from its node, and a missing bone, kept at no place, follows
    // the skin's node, so that the bones themselves are read only for the matrices that their nodes hold.
    private static void PlaceKept(ref KeptPlacing kept, Matrix4x4[] bindPoses, in Matrix4x4 toWorld)
    {
        var binds = bindPoses.AsSpan(0, kept.Count);
        s_worlds ??= new Matrix4x4[MaxBones];
        var worlds = s_worlds.AsSpan(0, kept.Count);
        var skin = s_matrices.AsSpan(kept.Run, kept.Count);
        var bones = s_kept.AsSpan(kept.Run, kept.Count);
        var places = s_places.AsSpan(kept.Run, kept.Count);
        var parents = s_parents.AsSpan(kept.Run, kept.Count);
        var store = TransformBlock.Store;
        for (var i = 0; i < binds.Length; i++)
        {
            int place = places[i];
            if (place < 0)
            {
                skin[i] = toWorld;
                continue;
            }
            ref readonly LocalTransform own = ref store[place];
            int parent = parents[i];
            if (own.Stale && parent >= 0)
                worlds[i] = Matrix4x4.Compose(own.Position, own.Rotation, own.Scale) * worlds[parent];
            else if (own.Stale && i == kept.Top)
                worlds[i] = Matrix4x4.Compose(own.Position, own.Rotation, own.Scale) * TopWorld(ref kept);
            else
                worlds[i] = bones[i]!.PosedLocalToWorld();
            skin[i] = binds[i] * worlds[i];
        }
    }

    // The world matrix of the node above the top bone, read from it again only once it moved; while the node above
    // it is followed, made under that one's from the local matrix kept, which is read again only once it changed.
    private static Matrix4x4 TopWorld(ref KeptPlacing kept)
    {
        var counts = Node.MoveCounts;
        bool moved = counts[kept.TopPlace] != kept.TopCount;
        if (kept.FollowsTopAbove)
        {
            ref var chain = ref s_chains[kept.Chain];
            var above = chain.TopAbove!;
            if (
                moved && (!ReferenceEquals(kept.TopParent!.Parent, above) || kept.TopParent.Placement.Block is not null)
            )
                kept.FollowsTopAbove = false;
            else
            {
                if (moved)
                    chain.TopLocal = kept.TopParent!.LocalMatrix;
                if (moved || counts[kept.TopAbovePlace] != kept.TopAboveCount)
                {
                    kept.TopWorld = chain.TopLocal * above.LocalToWorld;
                    (kept.TopCount, kept.TopAboveCount) = (counts[kept.TopPlace], counts[kept.TopAbovePlace]);
                }
                return kept.TopWorld;
            }
        }
        if (moved)
            (kept.TopWorld, kept.TopCount) = (kept.TopParent!.LocalToWorld, counts[kept.TopPlace]);
        return kept.TopWorld;
    }

    // The skin's node's world matrix, as its node would make it, under the world matrix of the node two above it
    // from the local matrices kept of the node and its parent, each read again only once it changed; read from the
    // node itself once it is no longer where it was; the current one while none of them moved.
    private static Matrix4x4 KeptNodeWorld(ref RendererState state, ref KeptPlacing kept, in Matrix4x4 current)
    {
        var counts = Node.MoveCounts;
        bool changed =
            counts[state.MovePlace] != state.MoveCount || counts[kept.NodeParentPlace] != kept.NodeParentCount;
        if (!changed && counts[kept.NodeAbovePlace] == kept.NodeAboveCount)
            return current;
        ref var chain = ref s_chains[kept.Chain];
        if (changed)
        {
            var node = kept.Node!;
            var parent = node.Parent;
            if (
                !ReferenceEquals(parent, chain.NodeParent)
                || !ReferenceEquals(parent?.Parent, chain.NodeAbove)
                || !HoldsOwn(node, parent)
            )
            {
                kept.FollowsNodeAbove = false;
                state.MoveCount = counts[state.MovePlace];
                return node.LocalToWorld;
            }
            (chain.NodeLocal, chain.ParentLocal) = (node.LocalMatrix, parent!.LocalMatrix);
        }
        (state.MoveCount, kept.NodeParentCount) = (counts[state.MovePlace], counts[kept.NodeParentPlace]);
        kept.NodeAboveCount = counts[kept.NodeAbovePlace];
        return chain.NodeLocal * (chain.ParentLocal * chain.NodeAbove!.LocalToWorld);
    }

    /// <summary>Makes the skin's matrices for the bones as they are posed now; false for a mesh that no bone bends.</summary>
    internal bool PlaceBones()
    {
        if (Mesh == null || Mesh.BoneWeights.IsEmpty || Mesh.BindPoses.Length == 0)
            return false;
        var count = Math.Min(Mesh.BindPoses.Length, MaxBones);
        if (_count != count)
            TakeRun(count);
        if (PlacesKept(out var slot))
            PlaceKept(ref CollectionsMarshal.AsSpan(ActivePlacing)[slot], Mesh.BindPoses, Node.LocalToWorld);
        else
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
        var bones = _bones;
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
        _top = -1;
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
            if (index < 0 && _top < 0 && parent is { Placement.Block: null })
                _top = i;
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
            Keep(index, null, -1);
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
        var bone = HasBindPose(index) && index < _bones.Length ? _bones[index] : null;
        return bone != null && Mesh != null ? Mesh.BindPoses[index] * bone.PosedLocalToWorld() : Node.LocalToWorld;
    }

    private Bounds RestBounds(int inBone)
    {
        if (Mesh == null)
            return default;
        return HasBindPose(inBone) ? Mesh.Bounds.Transform(Mesh.BindPoses[inBone]) : Mesh.Bounds;
    }
}
