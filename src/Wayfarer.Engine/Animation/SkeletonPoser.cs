using System.Runtime.InteropServices;

namespace Wayfarer.Engine.Animation;

/// <summary>
/// Binds clips to the nodes under a root and writes blended poses to them. The bones' local transforms are kept
/// in one block beside the poser's own state, so that a pose touches no bone's node unless something else asks
/// for the bone's world matrix between poses.
/// </summary>
internal sealed class SkeletonPoser(Node root)
{
    // Tracks without a node are looked for again this often, so that bones added later start to move.
    private const int PosesBetweenSearches = 8;

    private readonly Dictionary<string, int> _boneOfPath = [];
    private readonly Dictionary<AnimationClip, int[]> _bonesOfClip = [];
    private readonly List<Bone> _bones = [];
    private readonly List<string> _paths = [];
    private readonly TransformBlock _block = new();
    private AnimationClip? _lastClip;
    private int[] _lastBones = [];
    private int _posesSinceSearch;

    /// <summary>Adds a clip to the next pose. Weights count relative to each other.</summary>
    public void Add(ClipNode node, float weight)
    {
        if (!(weight > 0))
            return;
        int[] indices = Bind(node.Clip);
        Span<Bone> bones = CollectionsMarshal.AsSpan(_bones);
        float time = node.SampleTime;
        for (int i = 0; i < indices.Length; i++)
        {
            ref Bone bone = ref bones[indices[i]];
            if (
                (bone.Node is null || _posesSinceSearch == 0 && IsLost(ref bone, indices[i]))
                && !TryFind(ref bone, indices[i])
            )
                continue;
            BonePose pose = node.Clip.Tracks[i].Sample(time, bone.Rest);
            bone.Pose = bone.Weight > 0 ? BonePose.Blend(bone.Pose, pose, weight / (bone.Weight + weight)) : pose;
            bone.Weight += weight;
        }
    }

    /// <summary>Writes the pose. Weight short of 1 goes to the rest pose, to which a bone returns once no clip moves it.</summary>
    public void Apply()
    {
        Span<Bone> bones = CollectionsMarshal.AsSpan(_bones);
        Span<LocalTransform> slots = _block.Items.AsSpan(0, bones.Length);
        for (int i = 0; i < bones.Length; i++)
        {
            ref Bone bone = ref bones[i];
            if (bone.Node is not null && (bone.Weight > 0 || bone.IsPosed))
            {
                BonePose pose = bone.Weight >= 1 ? bone.Pose : BonePose.Blend(bone.Rest, bone.Pose, bone.Weight);
                Write(ref bone, ref slots[i], pose);
            }
            bone.IsPosed = bone.Weight > 0;
            bone.Weight = 0;
        }
        _posesSinceSearch = (_posesSinceSearch + 1) % PosesBetweenSearches;
    }

    /// <summary>Makes the next pose look for missing bones at once.</summary>
    public void Rebind() => _posesSinceSearch = 0;

    private int[] Bind(AnimationClip clip)
    {
        if (ReferenceEquals(clip, _lastClip))
            return _lastBones;
        if (!_bonesOfClip.TryGetValue(clip, out int[]? bones))
        {
            Rebind();
            _bonesOfClip[clip] = bones = [.. clip.Tracks.Select(track => BoneAt(track.Path))];
        }
        (_lastClip, _lastBones) = (clip, bones);
        return bones;
    }

    private int BoneAt(string path)
    {
        if (_boneOfPath.TryAdd(path, _bones.Count))
        {
            _bones.Add(default);
            _paths.Add(path);
            _block.EnsureCount(_bones.Count);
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

    // Looked at only when searching, so that a pose reads no node: until then a destroyed bone is posed unseen.
    private bool IsLost(ref Bone bone, int index)
    {
        if (!bone.Node!.IsDestroyed)
            return false;
        Release(ref bone, index);
        return true;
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
        bone.Rest = BonePose.Of(bone.Node);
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

    private struct Bone
    {
        public Node? Node;
        public BonePose Rest;
        public BonePose Pose;
        public float Weight;
        public bool IsPosed;

        /// <summary>The node's transform lives in this poser's block, in the slot of the bone's index.</summary>
        public bool InBlock;
    }
}
