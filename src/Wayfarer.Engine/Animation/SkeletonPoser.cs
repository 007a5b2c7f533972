namespace Wayfarer.Engine.Animation;

/// <summary>
/// Binds clips to the nodes under a root and writes blended poses to them. The poser is the block of its bones'
/// local transforms, so that a pose touches no bone's node unless something else asks for the bone's world matrix
/// between poses; each bone's state and rest pose lie at its slot's index in stores beside the transforms', so that
/// a crowd's poses walk a few dense runs, one skeleton after another. A clip that plays alone is written as it is
/// sampled, and the blended poses lie apart, as the usual pose never reads them.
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
    private static readonly Binding NoBinding = new([], true);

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
    private int _count;
    private int _posesSinceSearch;

    // The block's shape when a search last looked at every bone that it poses.
    private int _searchedShape = -1;

    // The last clip's binding, and what a pose reads of it, held here so that a pose reads no other object.
    private AnimationClip? _lastClip;
    private Binding _lastBinding = NoBinding;
    private int[] _lastBones = [];
    private bool _lastDistinct = true;
    private bool _lastInOrder = true;

    private Span<Bone> Bones => s_bones.AsSpan(Start, _count);

    private Span<LocalTransform> Slots => Items[.._count];

    /// <summary>Adds a clip to the next pose. Weights count relative to each other.</summary>
    public void Add(ClipNode node, float weight)
    {
        if (!(weight > 0))
            return;
        Bind(node.Clip);
        int[] indices = _lastBones;
        Span<Bone> bones = Bones;
        Span<BonePose> blends = Blends();
        Span<float> weights = _weights.AsSpan(0, _count);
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
        if (!(weight > 0) || !_lastDistinct)
        {
            Add(node, weight);
            Apply();
            return;
        }
        int[] indices = _lastBones;
        bool inOrder = _lastInOrder;
        Span<Bone> bones = Bones;
        Span<LocalTransform> slots = Slots;
        float time = node.SampleTime;
        // A bone is only read here unless it changes from posed to not, so that a crowd's poses dirty no more
        // memory than the transforms that they write.
        for (int i = 0; i < indices.Length; i++)
        {
            int index = inOrder ? i : indices[i];
            ref Bone bone = ref bones[index];
            if (!IsBound(ref bone, index))
            {
                SetPosed(ref bone, false);
                continue;
            }
            BonePose pose = node.Clip.Tracks[i].Sample(time, Start + index);
            Write(ref bone, ref slots[index], index, weight >= 1 ? pose : BonePose.Blend(RestOf(index), pose, weight));
            SetPosed(ref bone, true);
        }
        // A bone that the clip leaves alone goes back to rest, as a blend of no weight leaves it. A clip whose
        // tracks move every bone leaves none.
        if (indices.Length < bones.Length)
        {
            foreach (int index in _lastBinding.OthersBelow(bones.Length))
            {
                ref Bone bone = ref bones[index];
                if (bone.IsPosed && bone.IsBound)
                    Write(ref bone, ref slots[index], index, BonePose.Blend(RestOf(index), RestOf(index), 0));
                SetPosed(ref bone, false);
            }
        }
        _posesSinceSearch = (_posesSinceSearch + 1) % PosesBetweenSearches;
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
        Span<float> weights = _weights.AsSpan(0, _count);
        Span<LocalTransform> slots = Slots;
        for (int i = 0; i < bones.Length; i++)
        {
            ref Bone bone = ref bones[i];
            float weight = weights[i];
            if (bone.IsBound && (weight > 0 || bone.IsPosed))
            {
                BonePose pose = weight >= 1 ? blends[i] : BonePose.Blend(RestOf(i), blends[i], weight);
                Write(ref bone, ref slots[i], i, pose);
            }
            bone.IsPosed = weight > 0;
            weights[i] = 0;
        }
        _posesSinceSearch = (_posesSinceSearch + 1) % PosesBetweenSearches;
    }

    /// <summary>Brings the poser into the cache.</summary>
    internal void FetchObjects() => CacheLines.Fetch(this, 128);

    /// <summary>Brings the bones' state that a pose reads and writes into the cache.</summary>
    internal void FetchData()
    {
        CacheLines.Fetch(s_bones, Start, _count);
        CacheLines.Fetch(Store, Start, _count);
        CacheLines.Fetch(RestPoses.Scales, Start, _count);
    }

    /// <summary>Makes the next pose look for missing bones at once.</summary>
    public void Rebind() => _posesSinceSearch = 0;

    /// <summary>Lets every bone take its transform back, keeping its last pose, and gives the poser's runs back.</summary>
    public void Forget()
    {
        Span<Bone> bones = Bones;
        for (int i = 0; i < bones.Length; i++)
            LetGo(ref bones[i], i);
        bones.Clear();
        s_nodes.AsSpan(Start, _count).Clear();
        Release();
        (_count, _lastClip, _lastBinding) = (0, null, NoBinding);
        (_lastBones, _lastDistinct, _lastInOrder) = ([], true, true);
        (_boneOfPath, _paths, _ownsPaths, _firstClip, _firstBinding) = (NoPaths, NoPathList, false, null, null);
        _bonesOfClip = null;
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
        if (_blends.Length < _count)
        {
            Array.Resize(ref _blends, Capacity);
            Array.Resize(ref _weights, Capacity);
        }
        return _blends.AsSpan(0, _count);
    }

    private Node NodeOf(int index) => s_nodes[Start + index]!;

    private BonePose RestOf(int index) => RestPoses.Of(Start + index);

    private void Bind(AnimationClip clip)
    {
        if (ReferenceEquals(clip, _lastClip))
            return;
        if (_firstClip is null && _count == 0)
            Begin(clip);
        if (!ReferenceEquals(clip, _firstClip) && _bonesOfClip?.ContainsKey(clip) != true)
            BindAnother(clip);
        Binding binding = ReferenceEquals(clip, _firstClip) ? _firstBinding! : _bonesOfClip![clip];
        (_lastClip, _lastBinding) = (clip, binding);
        (_lastBones, _lastDistinct, _lastInOrder) = (binding.Bones, binding.Distinct, binding.InOrder);
    }

    private void Begin(AnimationClip clip)
    {
        Rebind();
        Layout layout = clip.FirstLayout ??= new Layout(clip);
        (_boneOfPath, _paths, _ownsPaths) = (layout.BoneOfPath, layout.Paths, false);
        (_firstClip, _firstBinding) = (clip, layout.Binding);
        EnsureCount(layout.Paths.Count);
        _count = layout.Paths.Count;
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
        EnsureCount(_count + clip.Tracks.Select(track => track.Path).Distinct().Count(IsNew));
        int[] bones = [.. clip.Tracks.Select(track => BoneAt(track.Path))];
        (_bonesOfClip ??= [])[clip] = new(bones, bones.Distinct().Count() == bones.Length);
    }

    private bool IsNew(string path) => !_boneOfPath.ContainsKey(path);

    private int BoneAt(string path)
    {
        if (_boneOfPath.TryAdd(path, _count))
        {
            EnsureCount(_count + 1);
            _count++;
            _paths.Add(path);
        }
        return _boneOfPath[path];
    }

    private void Write(ref Bone bone, ref LocalTransform slot, int index, in BonePose pose)
    {
        if (!bone.InBlock || slot.HasLeft)
        {
            bone.InBlock = false;
            NodeOf(index).SetLocal(pose.Position, pose.Rotation, pose.Scale);
        }
        // A fresh world matrix, and those below it, must be made again; a stale one's are stale already.
        else if (slot.Set(pose.Position, pose.Rotation, pose.Scale) && !slot.Stale)
            NodeOf(index).Invalidate();
    }

    private bool IsBound(ref Bone bone, int index) =>
        (bone.IsBound && (_posesSinceSearch != 0 || !IsLost(ref bone, index))) || TryFind(ref bone, index);

    // Looked at only when searching, so that a pose reads no node: until then a destroyed bone is posed unseen. A
    // bone in the block is destroyed only as the block's shape changes, so only bones outside it are read while the
    // shape holds.
    private bool IsLost(ref Bone bone, int index)
    {
        if (Shape != _searchedShape)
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
        _searchedShape = Shape;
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
        if (_posesSinceSearch != 0)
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

    private struct Bone
    {
        /// <summary>The bone has a node, kept apart at the same index.</summary>
        public bool IsBound;

        public bool IsPosed;

        /// <summary>The node's transform lives in this poser's block, in the slot of the bone's index.</summary>
        public bool InBlock;
    }
}
