namespace Wayfarer.Engine.Rendering;

/// <summary>Draws a mesh bent by bones on the device.</summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    public const int MaxBones = 256;

    private Matrix4x4[] _skin = [];
    private Bounds? _localBounds;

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
        if (Mesh == null || Mesh.BoneWeights.IsEmpty || Mesh.BindPoses.Length == 0)
        {
            SubmitMesh(frame, Mesh, Node.LocalToWorld);
            return;
        }
        var count = Math.Min(Mesh.BindPoses.Length, MaxBones);
        if (_skin.Length != count)
            _skin = new Matrix4x4[count];
        for (var i = 0; i < count; i++)
            _skin[i] = SkinMatrix(i);
        SubmitMesh(frame, Mesh, Node.LocalToWorld, _skin);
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
