namespace Wayfarer.Engine.Tests.Rendering;

public sealed class SkinBoundsTests : EngineTest
{
    // A body two metres high and 0.4 broad, standing on its root at the feet: the hips at the feet bend the lower
    // half, the chest a metre up the upper half. The root itself never turns, as a character's root does not when he
    // lies down or bows: only the bones below it do.
    public static TheoryData<string, Vector3, Vector3> Poses() =>
        new()
        {
            { "standing", new(-0.2f, 0, -0.2f), new(0.2f, 2, 0.2f) },
            { "lying on his back", new(-2, -0.2f, -0.2f), new(0, 0.2f, 0.2f) },
            { "bowing", new(-0.2f, 0, -0.2f), new(0.2f, 1.2f, 1) },
            { "the chest's bone gone", new(-0.2f, 0, -0.2f), new(0.2f, 1, 0.2f) },
        };

    [Theory]
    [MemberData(nameof(Poses))]
    public void A_skins_bounds_follow_its_bones_as_they_stand(string pose, Vector3 min, Vector3 max)
    {
        var camera = new Node { Position = new(0, 1, -10) }.AddComponent<Camera>();
        var body = new Node("Body") { Position = new(5, 0, 0) };
        var root = new Node("Root", body);
        var hips = new Node("Hips", root);
        var chest = new Node("Chest", hips) { LocalPosition = Vector3.UnitY };
        var skin = new Node("Skin", body).AddComponent(
            new SkinnedMeshRenderer
            {
                Mesh = Column(),
                Material = new(Shader.Lit),
                Bones = [root, hips, chest],
                RootBone = root,
            }
        );
        var frame = new CameraFrame();
        // Drawn first, so that the bones are placed again from what the skin kept of them.
        frame.Prepare(camera);
        frame.Prepare(camera);

        switch (pose)
        {
            case "lying on his back":
                hips.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
                break;
            case "bowing":
                chest.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
                break;
            case "the chest's bone gone":
                // Its vertices stay at rest on the skin's node, which lies a metre under them.
                skin.Node.LocalPosition = -Vector3.UnitY;
                skin.Bones[2] = null;
                break;
        }

        var bounds = skin.Bounds;
        Assert.Equal(min + body.Position, bounds.Min, Near);
        Assert.Equal(max + body.Position, bounds.Max, Near);
    }

    [Fact]
    public void Assigned_bounds_follow_the_root_bone_alone()
    {
        var body = new Node("Body");
        var root = new Node("Root", body) { LocalPosition = new(0, 1, 0) };
        var chest = new Node("Chest", root) { LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1) };
        var skin = body.AddComponent(
            new SkinnedMeshRenderer
            {
                Mesh = Column(),
                Bones = [root, root, chest],
                RootBone = root,
                LocalBounds = new(Vector3.Zero, Vector3.One),
            }
        );

        Assert.Equal(new Bounds(new(0, 1, 0), Vector3.One), skin.Bounds);
    }

    private static readonly IEqualityComparer<Vector3> Near = EqualityComparer<Vector3>.Create(
        (a, b) => Vector3.Distance(a, b) < 1e-4f,
        _ => 0
    );

    // Eight corners at each of three heights; those below a metre bent by the hips alone, those above by the chest
    // alone, those at a metre by both evenly. Bone 0, the root, bends nothing.
    private static Mesh Column()
    {
        var vertices = new List<Vector3>();
        var weights = new List<BoneWeight>();
        foreach (var y in new[] { 0f, 1, 2 })
        foreach (var (x, z) in new[] { (-0.2f, -0.2f), (0.2f, -0.2f), (-0.2f, 0.2f), (0.2f, 0.2f) })
        {
            vertices.Add(new(x, y, z));
            weights.Add(
                y switch
                {
                    0 => BoneWeight.Single(1),
                    1 => new BoneWeight(1, 2, 0, 0, new(0.5f, 0.5f, 0, 0)),
                    _ => BoneWeight.Single(2),
                }
            );
        }
        var mesh = new Mesh("Column")
        {
            BindPoses = [Matrix4x4.Identity, Matrix4x4.Identity, Matrix4x4.CreateTranslation(0, -1, 0)],
        };
        mesh.SetVertices([.. vertices]);
        mesh.SetTriangles([0, 1, 2, 4, 5, 6, 8, 9, 10]);
        mesh.SetBoneWeights([.. weights]);
        return mesh;
    }
}
