namespace Wayfarer.Engine.Tests.Rendering;

public sealed class SkinMatrixTests : EngineTest
{
    private const int BoneCount = 9;

    public static TheoryData<int> Seeds => [.. Enumerable.Range(1, 30)];

    // A skin places its bones itself, in the order of its bones array, and keeps nothing in their nodes; so bones
    // listed before their parents, parents that are no bones, bones left out or destroyed, re-parenting, moves and
    // reads of world matrices between frames are mixed at random, and every bone's matrix must be its bind pose
    // times the world matrix that its node gives, to the bit.
    [Theory]
    [MemberData(nameof(Seeds))]
    public void A_skin_follows_the_world_matrices_of_its_bones(int seed)
    {
        var random = new Random(seed);
        var camera = new Node { Position = new(0, 0, -10) }.AddComponent<Camera>();
        var body = new Node("Body") { Position = new(1, 2, 3), EulerAngles = new(0, 30, 0) };
        var bones = new Node?[BoneCount];
        var nodes = new List<Node> { body };
        for (var i = 0; i < BoneCount; i++)
        {
            nodes.Add(new Node($"Bone{i}", nodes[random.Next(nodes.Count)]) { LocalPosition = Vector3.UnitY });
            bones[i] = nodes[^1];
        }
        random.Shuffle(bones);
        var skin = body.AddComponent(
            new SkinnedMeshRenderer
            {
                Mesh = Skinned(random),
                Material = new(Shader.Lit),
                Bones = bones,
                UpdateWhenOffscreen = true,
            }
        );
        var frame = new CameraFrame();

        for (var step = 0; step < 60; step++)
        {
            var any = nodes[random.Next(nodes.Count)];
            switch (random.Next(7))
            {
                case 0:
                    any.LocalRotation = Quaternion.CreateFromYawPitchRoll(random.NextSingle(), random.NextSingle(), 0);
                    break;
                case 1:
                    any.LocalScale = new(1 + random.NextSingle(), 1, 1);
                    break;
                case 2 when nodes[random.Next(nodes.Count)] is var parent && any != body:
                    any.SetParent(parent, keepWorld: random.Next(2) == 0);
                    break;
                case 3:
                    _ = any.LocalToWorld;
                    break;
                case 4:
                    skin.Bones[random.Next(BoneCount)] = random.Next(3) == 0 ? null : any;
                    break;
                case 5 when random.Next(4) == 0 && any != body:
                    any.DestroyNow();
                    nodes.RemoveAll(node => node.IsDestroyed);
                    break;
                default:
                    random.Shuffle(skin.Bones);
                    break;
            }

            frame.Prepare(camera);
            var placed = frame.Opaque[0].Skin.Span;
            for (var i = 0; i < BoneCount; i++)
            {
                var bone = skin.Bones[i];
                var expected = bone != null ? skin.Mesh!.BindPoses[i] * bone.LocalToWorld : body.LocalToWorld;
                Assert.True(expected == placed[i], $"seed {seed}, step {step}: bone {i} ({bone?.Name}) is misplaced");
            }
        }
    }

    private static Mesh Skinned(Random random)
    {
        var mesh = new Mesh
        {
            BindPoses =
            [
                .. Enumerable
                    .Range(0, BoneCount)
                    .Select(_ => Matrix4x4.CreateRotationX(random.NextSingle()) * Matrix4x4.CreateTranslation(1, 0, 0)),
            ],
        };
        mesh.SetVertices(Primitives.Cube.Vertices);
        mesh.SetTriangles(Primitives.Cube.GetTriangles());
        mesh.SetBoneWeights([.. Enumerable.Range(0, mesh.VertexCount).Select(i => BoneWeight.Single(i % BoneCount))]);
        return mesh;
    }
}
