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
                return assigned.Transform((RootBone != null ? RootBone : Node).LocalToWorld);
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
        if (_skin.Length != count)
            _skin = new Matrix4x4[count];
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
        }
        s_worlds ??= new Matrix4x4[MaxBones];
        s_placed ??= new Node?[MaxBones];
        var worlds = s_worlds.AsSpan(0, bindPoses.Length);
        var placed = s_placed.AsSpan(0, bindPoses.Length);
        for (var i = 0; i < bindPoses.Length; i++)
        {
            var bone = i < bones.Length ? bones[i] : null;
            if (bone == null)
            {
                placed[i] = null;
                _skin[i] = Node.LocalToWorld;
                continue;
            }
            var parent = bone.Parent;
            int index = _parents[i];
            if (parent is not null && (index < 0 || index >= i || !ReferenceEquals(placed[index], parent)))
                _parents[i] = (short)(index = IndexOf(placed[..i], parent));
            worlds[i] = parent is not null && index >= 0 ? bone.LocalToWorldUnder(worlds[index]) : bone.LocalToWorld;
            placed[i] = bone;
            _skin[i] = bindPoses[i] * worlds[i];
        }
        placed.Clear();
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
        return bone != null && Mesh != null ? Mesh.BindPoses[index] * bone.LocalToWorld : Node.LocalToWorld;
    }

    private Bounds RestBounds(int inBone)
    {
        if (Mesh == null)
            return default;
        return HasBindPose(inBone) ? Mesh.Bounds.Transform(Mesh.BindPoses[inBone]) : Mesh.Bounds;
    }
}
