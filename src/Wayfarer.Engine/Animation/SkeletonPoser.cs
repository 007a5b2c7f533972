using System.Runtime.InteropServices;

namespace Wayfarer.Engine.Animation;

/// <summary>Binds clips to the nodes under a root and writes blended poses to them.</summary>
internal sealed class SkeletonPoser(Node root)
{
    // Tracks without a node are looked for again this often, so that bones added later start to move.
    private const int PosesBetweenSearches = 8;

    private readonly Dictionary<string, int> _boneOfPath = [];
    private readonly Dictionary<AnimationClip, int[]> _bonesOfClip = [];
    private readonly List<Bone> _bones = [];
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
            if (bone.Node == null && !TryFind(ref bone))
                continue;
            BonePose pose = node.Clip.Tracks[i].Sample(time, bone.Rest);
            bone.Pose = bone.Weight > 0 ? BonePose.Blend(bone.Pose, pose, weight / (bone.Weight + weight)) : pose;
            bone.Weight += weight;
        }
    }

    /// <summary>Writes the pose. Weight short of 1 goes to the rest pose, to which a bone returns once no clip moves it.</summary>
    public void Apply()
    {
        foreach (ref Bone bone in CollectionsMarshal.AsSpan(_bones))
        {
            if (bone.Node != null && (bone.Weight > 0 || bone.IsPosed))
            {
                BonePose pose = bone.Weight >= 1 ? bone.Pose : BonePose.Blend(bone.Rest, bone.Pose, bone.Weight);
                bone.Node.SetLocal(pose.Position, pose.Rotation, pose.Scale);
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
        if (_bonesOfClip.TryGetValue(clip, out int[]? known))
            return known;
        Rebind();
        return _bonesOfClip[clip] = [.. clip.Tracks.Select(track => BoneAt(track.Path))];
    }

    private int BoneAt(string path)
    {
        if (_boneOfPath.TryAdd(path, _bones.Count))
            _bones.Add(new Bone { Path = path });
        return _boneOfPath[path];
    }

    private bool TryFind(ref Bone bone)
    {
        if (_posesSinceSearch != 0)
            return false;
        bone.Node = Find(bone.Path);
        if (bone.Node == null)
            return false;
        bone.Rest = BonePose.Of(bone.Node);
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
        public string Path;
        public Node? Node;
        public BonePose Rest;
        public BonePose Pose;
        public float Weight;
        public bool IsPosed;
    }
}
