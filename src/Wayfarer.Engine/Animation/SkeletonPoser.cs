namespace Wayfarer.Engine.Animation;

/// <summary>
/// Binds clips to the nodes under a root and writes blended poses to them. The poser is the block of its bones'
/// local transforms, so that a pose touches no bone's node unless something else asks for the bone's world matrix
/// between poses; each bone's state and rest pose lie at its slot's index in stores beside the transforms', so that
/// a crowd's poses walk a few dense runs, one skeleton after another. A clip that plays alone is written as it is
/// sampled, and the blended poses lie apart, as the usual pose never reads them. What a pose reads of the poser
/// itself lies in a store by the block's number, so that a crowd's poses read no poser object.
/// </summary>
internal sealed class SkeletonPoser(Component owner) : TransformBlock
{
    // Tracks without a node are looked for again this often, so that bones added later start to move.
    private const int PosesBetweenSearches = 8;

    // Every poser's bones, each at its slot's index in the store of transforms: what a pose reads of each, and
    // apart from that the node, which a pose reads only to write outside the block or to mark a branch stale.
    private static Bone[] s_bones = [];
    private static Node?[] s_nodes = [];

    // What a poser holds before its first clip, shared, so that making one makes nothing else.
    private static readonly Dictionary<string, int> NoPaths = [];
    private static readonly List<string> NoPathList = [];

    // Until a second clip adds bones, the paths and bones are those of the first clip's layout, which all posers
    // that begin with that clip share, so that posing a crowd makes nothing of its own for each skeleton.
    private Dictionary<string, int> _boneOfPath = NoPaths;
    private List<string> _paths = NoPathList;
    private bool _ownsPaths;
    private AnimationClip? _firstClip;
    private Binding? _firstBinding;
    private Dictionary<AnimationClip, Binding>? _bonesOfClip;
    private BonePose[] _blends = [];
    private float[] _weights = [];

    // What a pose reads of each poser, by the block's number; a poser that gave its run back keeps its own until
    // it takes a number again.
    private static Posed[] s_posed = [];
    private Posed _unnumbered;

    private ref Posed State => ref StateOf(Id, ref _unnumbered);

    private Span<Bone> Bones => s_bones.AsSpan(Start, State.Count);

    private Span<LocalTransform> Slots => Items[..State.Count];

    /// <summary>Adds a clip to the next pose. Weights count relative to each other.</summary>
    public void Add(ClipNode node, float weight)
    {
        if (!(weight > 0))
            return;
        Bind(node.Clip);
        int[] indices = State.LastBones!;
        Span<Bone> bones = Bones;
        Span<BonePose> blends = Blends();
        Span<float> weights = _weights.AsSpan(0, State.Count);
        float time = node.SampleTime;
        for (int i = 0; i < indices.Length; i++)
        {
            int index = indices[i];
            ref Bone bone = ref bones[index];
            if (!IsBound(ref bone, index))
                continue;
            BonePose pose = node.Clip.Tracks[i].Sample(time, Start + index);
            float sum = weights[index];
            blends[index] = sum > 0 ? BonePose.Blend(blends[index], pose, weight / (sum + weight)) : pose;
            weights[index] = sum + weight;
        }
    }

    /// <summary>
    /// Poses one clip alone, as <see cref="Add"/> and then <see cref="Apply"/> would, but writing each bone as it is
    /// sampled. Nothing may have been added since the last pose.
    /// </summary>
    public void Pose(ClipNode node, float weight)
    {
        Bind(node.Clip);
        // Two tracks on one bone blend with each other, which only the two steps do.
        if (!(weight > 0) || !State.LastDistinct)
        {
            Add(node, weight);
            Apply();
            return;
        }
        PoseAlone(Start, ref State, node.Clip, node.SampleTime, weight, this);
    }

    /// <summary>
    /// Whether the poser of a block's number would pose a clip alone as <see cref="Pose"/> does without reading
    /// the poser or any bone's node: bound to that clip already, and, when this pose searches, with every bone in
    /// the block and the block's shape as the last search found it.
    /// </summary>
    internal static bool PosesAlone(int id, AnimationClip clip, float weight)
    {
        if (id < 0 || id >= s_posed.Length)
            return false;
        ref Posed state = ref s_posed[id];
        if (!ReferenceEquals(clip, state.LastClip) || !(weight > 0) || !state.LastDistinct)
            return false;
        if (state.PosesSinceSearch != 0)
            return true;
        if (ShapeOf(id) != state.SearchedShape)
            return false;
        int start = StartOf(id);
        Span<Bone> bones = s_bones.AsSpan(start, state.Count);
        Span<LocalTransform> slots = Store.AsSpan(start, state.Count);
        for (int i = 0; i < bones.Length; i++)
        {
            if (!bones[i].IsBound || !bones[i].InBlock || slots[i].HasLeft)
                return false;
        }
        return true;
    }

    /// <summary>Poses a clip alone on the poser of a block's number, once <see cref="PosesAlone"/> said it may.</summary>
    internal static void PoseAlone(int id, AnimationClip clip, float time, float weight) =>
        PoseAlone(StartOf(id), ref s_posed[id], clip, time, weight, null);

    // The poser itself is needed only to search for bones; without it, every bone was found to be bound.
    private static void PoseAlone(
        int start,
        ref Posed state,
        AnimationClip clip,
        float time,
        float weight,
        SkeletonPoser? poser
    )
    {
        int[] indices = state.LastBones!;
        bool inOrder = state.LastInOrder;
        Span<Bone> bones = s_bones.AsSpan(start, state.Count);
        Span<LocalTransform> slots = Store.AsSpan(start, state.Count);
        IReadOnlyList<AnimationTrack> tracks = clip.Tracks;
        // A bone is only read here unless it changes from posed to not, so that a crowd's poses dirty no more
        // memory than the transforms that they write.
        for (int i = 0; i < indices.Length; i++)
        {
            int index = inOrder ? i : indices[i];
            ref Bone bone = ref bones[index];
            if (!(poser?.IsBound(ref bone, index) ?? bone.IsBound))
            {
                SetPosed(ref bone, false);
                continue;
            }
            BonePose pose = tracks[i].Sample(time, start + index);
            BonePose posed = weight >= 1 ? pose : BonePose.Blend(RestPoses.Of(start + index), pose, weight);
            Write(start + index, ref bone, ref slots[index], posed);
            SetPosed(ref bone, true);
        }
        // A bone that the clip leaves alone goes back to rest, as a blend of no weight leaves it. A clip whose
        // tracks move every bone leaves none.
        if (indices.Length < bones.Length)
        {
            foreach (int index in state.LastBinding!.OthersBelow(bones.Length))
            {
                ref Bone bone = ref bones[index];
                BonePose rest = RestPoses.Of(start + index);
                if (bone.IsPosed && bone.IsBound)
                    Write(start + index, ref bone, ref slots[index], BonePose.Blend(rest, rest, 0));
                SetPosed(ref bone, false);
            }
        }
        state.PosesSinceSearch = (state.PosesSinceSearch + 1) % PosesBetweenSearches;
    }

    private static void SetPosed(ref Bone bone, bool posed)
    {
        if (bone.IsPosed != posed)
            bone.IsPosed = posed;
    }

    /// <summary>Writes the pose. Weight short of 1 goes to the rest pose, to which a bone returns once no clip moves it.</summary>
    public void Apply()
    {
        Span<Bone> bones = Bones;
        Span<BonePose> blends = Blends();
        Span<float> weights = _weights.AsSpan(0, State.Count);
        Span<LocalTransform> slots = Slots;
        for (int i = 0; i < bones.Length; i++)
        {
            ref Bone bone = ref bones[i];
            float weight = weights[i];
            if (bone.IsBound && (weight > 0 || bone.IsPosed))
            {
                BonePose pose = weight >= 1 ? blends[i] : BonePose.Blend(RestOf(i), blends[i], weight);
                Write(Start + i, ref bone, ref slots[i], pose);
            }
            bone.IsPosed = weight > 0;
            weights[i] = 0;
        }
        State.PosesSinceSearch = (State.PosesSinceSearch + 1) % PosesBetweenSearches;
    }

    /// <summary>Brings the poser into the cache.</summary>
    internal void FetchObjects() => CacheLines.Fetch(this, 128);

    /// <summary>Brings the bones' state that a pose reads and writes into the cache.</summary>
    internal void FetchData() => FetchData(Id);

    /// <summary>Brings the bones' state that a pose of the poser of a block's number reads and writes into the cache.</summary>
    internal static void FetchData(int id)
    {
        if (id < 0 || id >= s_posed.Length)
            return;
        int start = StartOf(id);
        int count = s_posed[id].Count;
        CacheLines.Fetch(s_bones, start, count);
        CacheLines.Fetch(Store, start, count);
        CacheLines.Fetch(RestPoses.Scales, start, count);
    }

    /// <summary>Makes the next pose look for missing bones at once.</summary>
    public void Rebind() => State.PosesSinceSearch = 0;

    /// <summary>Lets every bone take its transform back, keeping its last pose, and gives the poser's runs back.</summary>
    public void Forget()
    {
        Span<Bone> bones = Bones;
        for (int i = 0; i < bones.Length; i++)
            LetGo(ref bones[i], i);
        bones.Clear();
        s_nodes.AsSpan(Start, State.Count).Clear();
        Release();
        State = default;
        (_boneOfPath, _paths, _ownsPaths, _firstClip, _firstBinding) = (NoPaths, NoPathList, false, null, null);
        _bonesOfClip = null;
    }

    // The number's state goes with the poser while it has none, and comes back with the next.
    private protected override void Released()
    {
        ref Posed state = ref State;
        _unnumbered = state;
        state = default;
    }

    private protected override void Numbered()
    {
        State = _unnumbered;
        _unnumbered = default;
        (owner as AnimationDriver)?.FollowPoser(this);
    }

    private static ref Posed StateOf(int id, ref Posed unnumbered)
    {
        if (id < 0)
            return ref unnumbered;
        if (s_posed.Length <= id)
            FollowIds(ref s_posed);
        return ref s_posed[id];
    }

    private protected override void Moved(int from, int count)
    {
        Follow(ref s_bones);
        Follow(ref s_nodes);
        RestPoses.Follow();
        s_bones.AsSpan(from, count).CopyTo(s_bones.AsSpan(Start));
        s_bones.AsSpan(from, count).Clear();
        s_nodes.AsSpan(from, count).CopyTo(s_nodes.AsSpan(Start));
        s_nodes.AsSpan(from, count).Clear();
        RestPoses.Move(from, Start, count);
    }

    // Blended poses and their weights are made only when two clips play at once.
    private Span<BonePose> Blends()
    {
        if (_blends.Length < State.Count)
        {
            Array.Resize(ref _blends, Capacity);
            Array.Resize(ref _weights, Capacity);
        }
        return _blends.AsSpan(0, State.Count);
    }

    private Node NodeOf(int index) => s_nodes[Start + index]!;

    private BonePose RestOf(int index) => RestPoses.Of(Start + index);

    private void Bind(AnimationClip clip)
    {
        if (ReferenceEquals(clip, State.LastClip))
            return;
        if (_firstClip is null && State.Count == 0)
            Begin(clip);
        if (!ReferenceEquals(clip, _firstClip) && _bonesOfClip?.ContainsKey(clip) != true)
            BindAnother(clip);
        Binding binding = ReferenceEquals(clip, _firstClip) ? _firstBinding! : _bonesOfClip![clip];
        ref Posed state = ref State;
        (state.LastClip, state.LastBinding) = (clip, binding);
        (state.LastBones, state.LastDistinct, state.LastInOrder) = (binding.Bones, binding.Distinct, binding.InOrder);
    }

    private void Begin(AnimationClip clip)
    {
        Layout layout = clip.FirstLayout ??= new Layout(clip);
        (_boneOfPath, _paths, _ownsPaths) = (layout.BoneOfPath, layout.Paths, false);
        (_firstClip, _firstBinding) = (clip, layout.Binding);
        EnsureCount(layout.Paths.Count);
        State.Count = layout.Paths.Count;
        Rebind();
    }

    private void BindAnother(AnimationClip clip)
    {
        Rebind();
        if (!_ownsPaths)
        {
            (_boneOfPath, _paths, _ownsPaths) = (new(_boneOfPath), [.. _paths], true);
            // The shared binding keeps what it learned for the count of bones of the layout alone.
            if (_firstBinding is { } first)
                _firstBinding = new(first.Bones, first.Distinct);
        }
        // Room for all the clip's new bones at once, so that a skeleton's run is taken once.
        EnsureCount(State.Count + clip.Tracks.Select(track => track.Path).Distinct().Count(IsNew));
        int[] bones = [.. clip.Tracks.Select(track => BoneAt(track.Path))];
        (_bonesOfClip ??= [])[clip] = new(bones, bones.Distinct().Count() == bones.Length);
    }

    private bool IsNew(string path) => !_boneOfPath.ContainsKey(path);

    private int BoneAt(string path)
    {
        if (_boneOfPath.TryAdd(path, State.Count))
        {
            EnsureCount(State.Count + 1);
            State.Count++;
            _paths.Add(path);
        }
        return _boneOfPath[path];
    }

    // The bone at a place in the stores; its node is read only to move a bone outside the block.
    private static void Write(int place, ref Bone bone, ref LocalTransform slot, in BonePose pose)
    {
        if (!bone.InBlock || slot.HasLeft)
        {
            bone.InBlock = false;
            s_nodes[place]!.SetLocal(pose.Position, pose.Rotation, pose.Scale);
        }
        // A fresh world matrix, and those below it, must be made again; a stale one's are stale already.
        else if (slot.Set(pose.Position, pose.Rotation, pose.Scale) && !slot.Stale)
            s_nodes[place]!.Invalidate();
    }

    private bool IsBound(ref Bone bone, int index) =>
        (bone.IsBound && (State.PosesSinceSearch != 0 || !IsLost(ref bone, index))) || TryFind(ref bone, index);

    // Looked at only when searching, so that a pose reads no node: until then a destroyed bone is posed unseen. A
    // bone in the block is destroyed only as the block's shape changes, so only bones outside it are read while the
    // shape holds.
    private bool IsLost(ref Bone bone, int index)
    {
        if (Shape != State.SearchedShape)
            LetGoOfDestroyed();
        if (!bone.IsBound)
            return true;
        if ((bone.InBlock && !this[index].HasLeft) || !NodeOf(index).IsDestroyed)
            return false;
        LetGo(ref bone, index);
        return true;
    }

    // Every bone, whichever clips play, so that none in the block is left unseen once the shape is taken as known.
    private void LetGoOfDestroyed()
    {
        Span<Bone> bones = Bones;
        for (int i = 0; i < bones.Length; i++)
        {
            if (bones[i].IsBound && NodeOf(i).IsDestroyed)
                LetGo(ref bones[i], i);
        }
        State.SearchedShape = Shape;
    }

    private void LetGo(ref Bone bone, int index)
    {
        if (bone.InBlock)
        {
            if (!this[index].HasLeft)
                NodeOf(index).LeaveBlock();
            this[index] = default;
        }
        (bone.IsBound, bone.InBlock) = (false, false);
        s_nodes[Start + index] = null;
    }

    private bool TryFind(ref Bone bone, int index)
    {
        if (State.PosesSinceSearch != 0)
            return false;
        if (Find(_paths[index]) is not { } node)
            return false;
        (s_nodes[Start + index], bone.IsBound) = (node, true);
        RestPoses.Set(Start + index, BonePose.Of(node));
        bone.InBlock = node.JoinBlock(this, index);
        return true;
    }

    // A clip made inside a whole model may begin its paths with nodes above the skeleton that it now plays on.
    private Node? Find(ReadOnlySpan<char> path)
    {
        Node root = owner.Node;
        if (path.IsEmpty)
            return root;
        Node? current = null;
        foreach (Range part in path.Split('/'))
        {
            Node? child = (current ?? root).Find(path[part]);
            if (child == null && current != null)
                return null;
            current = child;
        }
        return current;
    }

    /// <summary>
    /// How a poser that begins with a clip numbers its bones: each new path of the clip's tracks in turn. Made once
    /// for each clip, and read by every poser that begins with it.
    /// </summary>
    internal sealed class Layout
    {
        public Layout(AnimationClip clip)
        {
            foreach (AnimationTrack track in clip.Tracks)
            {
                if (BoneOfPath.TryAdd(track.Path, Paths.Count))
                    Paths.Add(track.Path);
            }
            int[] bones = [.. clip.Tracks.Select(track => BoneOfPath[track.Path])];
            Binding = new(bones, bones.Distinct().Count() == bones.Length);
        }

        public Dictionary<string, int> BoneOfPath { get; } = [];

        public List<string> Paths { get; } = [];

        public Binding Binding { get; }
    }

    /// <summary>The bones of a clip's tracks, and whether no two tracks share a bone.</summary>
    internal sealed class Binding(int[] bones, bool distinct)
    {
        private int[] _others = [];
        private int _othersBelow;

        public int[] Bones { get; } = bones;

        public bool Distinct { get; } = distinct;

        /// <summary>Each track moves the bone of its own index, as when the clip was the first bound.</summary>
        public bool InOrder { get; } = bones.Index().All(pair => pair.Item == pair.Index);

        /// <summary>The bones below a count that no track of the clip moves, found again once bones are added.</summary>
        public int[] OthersBelow(int count)
        {
            if (_othersBelow != count)
                (_others, _othersBelow) = ([.. Enumerable.Range(0, count).Except(Bones)], count);
            return _others;
        }
    }

    // What a pose reads of a poser. The last clip's fields are read only once a clip is bound, and then set.
    private struct Posed
    {
        public int Count;
        public int PosesSinceSearch;

        /// <summary>The block's shape when a search last looked at every bone that it poses.</summary>
        public int SearchedShape;

        // The last clip's binding, and what a pose reads of it.
        public AnimationClip? LastClip;
        public Binding? LastBinding;
        public int[]? LastBones;
        public bool LastDistinct;
        public bool LastInOrder;
    }

    private struct Bone
    {
        /// <summary>The bone has a node, kept apart at the same index.</summary>
        public bool IsBound;

        public bool IsPosed;

        /// <summary>The node's transform lives in this poser's block, in the slot of the bone's index.</summary>
        public bool InBlock;
    }
}
