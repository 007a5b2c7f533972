namespace Wayfarer.Engine.Animation;

/// <summary>
/// Binds clips to the nodes under a root and writes blended poses to them. The bones' local transforms are kept
/// in one block beside the poser's own state, so that a pose touches no bone's node unless something else asks
/// for the bone's world matrix between poses. A clip that plays alone is written as it is sampled, and the rest and
/// blended poses lie apart from what every pose reads of a bone, so that a large crowd reads little memory.
/// </summary>
internal sealed class SkeletonPoser(Node root)
{
    // Tracks without a node are looked for again this often, so that bones added later start to move.
    private const int PosesBetweenSearches = 8;

    private readonly Dictionary<string, int> _boneOfPath = [];
    private readonly Dictionary<AnimationClip, Binding> _bonesOfClip = [];

    // Arrays, not lists, so that a pose reaches each bone's state in one step from the poser.
    private Bone[] _bones = [];
    private readonly RestPoses _rests = new();
    private BonePose[] _blends = [];
    private int _count;
    private readonly List<string> _paths = [];
    private readonly TransformBlock _block = new();
    private AnimationClip? _lastClip;
    private Binding _lastBinding = new([], true);
    private int _posesSinceSearch;

    // The block's shape when a search last looked at every bone that it poses.
    private int _searchedShape = -1;

    /// <summary>Adds a clip to the next pose. Weights count relative to each other.</summary>
    public void Add(ClipNode node, float weight)
    {
        if (!(weight > 0))
            return;
        int[] indices = Bind(node.Clip).Bones;
        Span<Bone> bones = _bones.AsSpan(0, _count);
        Span<BonePose> blends = _blends.AsSpan(0, _count);
        float time = node.SampleTime;
        for (int i = 0; i < indices.Length; i++)
        {
            int index = indices[i];
            ref Bone bone = ref bones[index];
            if (!IsBound(ref bone, index))
                continue;
            BonePose pose = node.Clip.Tracks[i].Sample(time, _rests, index);
            blends[index] =
                bone.Weight > 0 ? BonePose.Blend(blends[index], pose, weight / (bone.Weight + weight)) : pose;
            bone.Weight += weight;
        }
    }

    /// <summary>
    /// Poses one clip alone, as <see cref="Add"/> and then <see cref="Apply"/> would, but writing each bone as it is
    /// sampled. Nothing may have been added since the last pose.
    /// </summary>
    public void Pose(ClipNode node, float weight)
    {
        Binding binding = Bind(node.Clip);
        // Two tracks on one bone blend with each other, which only the two steps do.
        if (!(weight > 0) || !binding.Distinct)
        {
            Add(node, weight);
            Apply();
            return;
        }
        int[] indices = binding.Bones;
        Span<Bone> bones = _bones.AsSpan(0, _count);
        Span<LocalTransform> slots = _block.Items.AsSpan(0, bones.Length);
        float time = node.SampleTime;
        // A bone is only read here unless it changes from posed to not, so that a crowd's poses dirty no more
        // memory than the transforms that they write.
        for (int i = 0; i < indices.Length; i++)
        {
            int index = indices[i];
            ref Bone bone = ref bones[index];
            if (!IsBound(ref bone, index))
            {
                SetPosed(ref bone, false);
                continue;
            }
            BonePose pose = node.Clip.Tracks[i].Sample(time, _rests, index);
            Write(ref bone, ref slots[index], weight >= 1 ? pose : BonePose.Blend(_rests[index], pose, weight));
            SetPosed(ref bone, true);
        }
        // A bone that the clip leaves alone goes back to rest, as a blend of no weight leaves it.
        foreach (int index in binding.OthersBelow(bones.Length))
        {
            ref Bone bone = ref bones[index];
            if (bone.IsPosed && bone.Node is not null)
                Write(ref bone, ref slots[index], BonePose.Blend(_rests[index], _rests[index], 0));
            SetPosed(ref bone, false);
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
        Span<Bone> bones = _bones.AsSpan(0, _count);
        Span<BonePose> blends = _blends.AsSpan(0, _count);
        Span<LocalTransform> slots = _block.Items.AsSpan(0, bones.Length);
        for (int i = 0; i < bones.Length; i++)
        {
            ref Bone bone = ref bones[i];
            if (bone.Node is not null && (bone.Weight > 0 || bone.IsPosed))
            {
                BonePose pose = bone.Weight >= 1 ? blends[i] : BonePose.Blend(_rests[i], blends[i], bone.Weight);
                Write(ref bone, ref slots[i], pose);
            }
            bone.IsPosed = bone.Weight > 0;
            bone.Weight = 0;
        }
        _posesSinceSearch = (_posesSinceSearch + 1) % PosesBetweenSearches;
    }

    /// <summary>Brings the poser and the objects that hold its bones' state into the cache.</summary>
    internal void FetchObjects()
    {
        CacheLines.Fetch(this, 96);
        CacheLines.Fetch(_bones, 1);
        CacheLines.Fetch(_block, 8);
        CacheLines.Fetch(_rests, 24);
        CacheLines.Fetch(_lastBinding, 16);
    }

    /// <summary>Brings the bones' state that a pose reads and writes into the cache.</summary>
    internal void FetchData()
    {
        CacheLines.Fetch(_bones, _count);
        CacheLines.Fetch(_block.Items, _count);
        CacheLines.Fetch(_rests.Scales, _count);
        CacheLines.Fetch(_lastBinding.Bones, _count);
    }

    /// <summary>Makes the next pose look for missing bones at once.</summary>
    public void Rebind() => _posesSinceSearch = 0;

    private Binding Bind(AnimationClip clip)
    {
        if (ReferenceEquals(clip, _lastClip))
            return _lastBinding;
        if (!_bonesOfClip.TryGetValue(clip, out Binding? binding))
        {
            Rebind();
            int[] bones = [.. clip.Tracks.Select(track => BoneAt(track.Path))];
            _bonesOfClip[clip] = binding = new(bones, bones.Distinct().Count() == bones.Length);
        }
        (_lastClip, _lastBinding) = (clip, binding);
        return binding;
    }

    private int BoneAt(string path)
    {
        if (_boneOfPath.TryAdd(path, _count))
        {
            if (_count == _bones.Length)
            {
                int size = Math.Max(4, _count * 2);
                Array.Resize(ref _bones, size);
                _rests.Resize(size);
                Array.Resize(ref _blends, size);
            }
            _count++;
            _paths.Add(path);
            _block.EnsureCount(_count);
        }
        return _boneOfPath[path];
    }

    private static void Write(ref Bone bone, ref LocalTransform slot, in BonePose pose)
    {
        if (!bone.InBlock || slot.HasLeft)
        {
            bone.InBlock = false;
            bone.Node!.SetLocal(pose.Position, pose.Rotation, pose.Scale);
        }
        // A fresh world matrix, and those below it, must be made again; a stale one's are stale already.
        else if (slot.Set(pose.Position, pose.Rotation, pose.Scale) && !slot.Stale)
            bone.Node!.Invalidate();
    }

    private bool IsBound(ref Bone bone, int index) =>
        (bone.Node is not null && (_posesSinceSearch != 0 || !IsLost(ref bone, index))) || TryFind(ref bone, index);

    // Looked at only when searching, so that a pose reads no node: until then a destroyed bone is posed unseen. A
    // bone in the block is destroyed only as the block's shape changes, so only bones outside it are read while the
    // shape holds.
    private bool IsLost(ref Bone bone, int index)
    {
        if (_block.Shape != _searchedShape)
            ReleaseDestroyed();
        if (bone.Node is null)
            return true;
        if ((bone.InBlock && !_block.Items[index].HasLeft) || !bone.Node.IsDestroyed)
            return false;
        Release(ref bone, index);
        return true;
    }

    // Every bone, whichever clips play, so that none in the block is left unseen once the shape is taken as known.
    private void ReleaseDestroyed()
    {
        Span<Bone> bones = _bones.AsSpan(0, _count);
        for (int i = 0; i < bones.Length; i++)
        {
            if (bones[i].Node is { IsDestroyed: true })
                Release(ref bones[i], i);
        }
        _searchedShape = _block.Shape;
    }

    private void Release(ref Bone bone, int index)
    {
        if (bone.InBlock)
        {
            if (!_block.Items[index].HasLeft)
                bone.Node!.LeaveBlock();
            _block.Items[index] = default;
        }
        (bone.Node, bone.InBlock) = (null, false);
    }

    private bool TryFind(ref Bone bone, int index)
    {
        if (_posesSinceSearch != 0)
            return false;
        bone.Node = Find(_paths[index]);
        if (bone.Node is null)
            return false;
        _rests[index] = BonePose.Of(bone.Node);
        bone.InBlock = bone.Node.JoinBlock(_block, index);
        return true;
    }

    // A clip made inside a whole model may begin its paths with nodes above the skeleton that it now plays on.
    private Node? Find(ReadOnlySpan<char> path)
    {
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

    /// <summary>The bones of a clip's tracks, and whether no two tracks share a bone.</summary>
    private sealed class Binding(int[] bones, bool distinct)
    {
        private int[] _others = [];
        private int _othersBelow;

        public int[] Bones { get; } = bones;

        public bool Distinct { get; } = distinct;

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
        public Node? Node;
        public float Weight;
        public bool IsPosed;

        /// <summary>The node's transform lives in this poser's block, in the slot of the bone's index.</summary>
        public bool InBlock;
    }
}
