namespace Wayfarer.Engine.Tests.Rendering;

public sealed class SkinMatrixTests : EngineTest
{
    private const int BoneCount = 9;

    public static TheoryData<int, bool, bool> Seeds()
    {
        var seeds = new TheoryData<int, bool, bool>();
        foreach (var seed in Enumerable.Range(1, 30))
        foreach (var posed in new[] { false, true })
        {
            seeds.Add(seed, posed, false);
            seeds.Add(seed, posed, true);
        }
        return seeds;
    }

    // A skin places its bones itself, in the order of its bones array, and keeps nothing in their nodes; so bones
    // listed before their parents, parents that are no bones, bones left out or destroyed, re-parenting, moves and
    // reads of world matrices between frames are mixed at random, and every bone's matrix must be its bind pose
    // times the world matrix that its node gives, to the bit. Posed, the bones lie in their poser's block, and a
    // skin places them again as it found them until the block's shape changes: poses come between the changes.
    // The check reads the bones through the array it gave, as reading them from the skin marks them as edited.
    // Between frames the bones are placed alone too, as the skins' pass and the skin place them, into the
    // matrices that the frame drew. Nested, the body and the skin's node lie apart below a character, as a
    // model's parts do: what a frame keeps of their world matrices is made under the character's, and the draw's
    // matrix must be the skin's node's, to the bit, whichever of them moved or changed parent.
    [Theory]
    [MemberData(nameof(Seeds))]
    public void A_skin_follows_the_world_matrices_of_its_bones(int seed, bool posed, bool nested)
    {
        var random = new Random(seed);
        var camera = new Node { Position = new(0, 0, -10) }.AddComponent<Camera>();
        var character = nested ? new Node("Character") { Position = new(0, 1, 0) } : null;
        var body = new Node("Body", character) { Position = new(1, 2, 3), EulerAngles = new(0, 30, 0) };
        var skinNode = character is null ? body : new Node("Skin", new Node("Model", character));
        var bones = new Node?[BoneCount];
        var nodes = new List<Node> { body };
        for (var i = 0; i < BoneCount; i++)
        {
            nodes.Add(new Node($"Bone{i}", nodes[random.Next(nodes.Count)]) { LocalPosition = Vector3.UnitY });
            bones[i] = nodes[^1];
        }
        if (character is not null)
            nodes.AddRange([character, skinNode.Parent!, skinNode]);
        if (posed)
            new AnimationMixer(body.AddComponent<AnimationDriver>()).Connect(0, new ClipNode(Sway(body, bones!)), 1);
        random.Shuffle(bones);
        var skin = skinNode.AddComponent(
            new SkinnedMeshRenderer
            {
                Mesh = Skinned(random),
                Material = new(Shader.Lit),
                Bones = bones,
                UpdateWhenOffscreen = true,
            }
        );
        var frame = new CameraFrame();
        var drawn = ReadOnlyMemory<Matrix4x4>.Empty;

        for (var step = 0; step < 60; step++)
        {
            var any = nodes[random.Next(nodes.Count)];
            switch (random.Next(posed ? 10 : 7))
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
                case 5 when random.Next(4) == 0 && any != body && !skinNode.IsChildOf(any):
                    any.DestroyNow();
                    nodes.RemoveAll(node => node.IsDestroyed);
                    break;
                case 6:
                    random.Shuffle(skin.Bones);
                    break;
                default:
                    Step();
                    break;
            }

            switch (step == 0 ? 0 : random.Next(3))
            {
                case 0:
                    frame.Prepare(camera);
                    drawn = frame.Opaque[0].Skin;
                    Assert.True(
                        WorldOf(skinNode) == frame.Opaque[0].ToWorld,
                        $"seed {seed}, step {step}: drawn astray"
                    );
                    break;
                case 1:
                    SkinnedMeshRenderer.PlaceActive();
                    break;
                default:
                    Assert.True(skin.PlaceBones());
                    break;
            }
            var placed = drawn.Span;
            for (var i = 0; i < BoneCount; i++)
            {
                var bone = bones[i];
                var world =
                    bone == null ? (nested ? WorldOf(skinNode) : body.LocalToWorld)
                    : posed ? WorldOf(bone)
                    : bone.LocalToWorld;
                var expected = bone != null ? skin.Mesh!.BindPoses[i] * world : world;
                Assert.True(expected == placed[i], $"seed {seed}, step {step}: bone {i} ({bone?.Name}) is misplaced");
            }
        }
    }

    // A mesh given other bind poses tells its skins only through its stamp, which a frame reads as it culls. The
    // skins' pass and the skin itself, placing between frames, read it too: each places every bind pose the mesh has
    // now, in a run as long as them, and never from what was kept of the run it held before. Each case is a list of
    // bind pose counts given to the mesh and of placings between frames, then the frame that checks the matrices.
    [Theory]
    [InlineData("4 pass")]
    [InlineData("4 skin 9 skin")]
    public void A_skin_whose_mesh_changed_is_placed_between_frames_from_the_mesh_it_has_now(string steps)
    {
        var random = new Random(3);
        var camera = new Node { Position = new(0, 0, -10) }.AddComponent<Camera>();
        var body = new Node("Body");
        var bones = new Node[BoneCount];
        for (var i = 0; i < BoneCount; i++)
            bones[i] = new Node($"Bone{i}", i == 0 ? body : bones[i - 1]) { LocalPosition = Vector3.UnitY };
        new AnimationMixer(body.AddComponent<AnimationDriver>()).Connect(0, new ClipNode(Sway(body, bones)), 1);
        var mesh = Skinned(random);
        var poses = mesh.BindPoses;
        var skin = body.AddComponent(
            new SkinnedMeshRenderer
            {
                Mesh = mesh,
                Material = new(Shader.Lit),
                Bones = [.. bones],
                RootBone = bones[0],
                UpdateWhenOffscreen = true,
            }
        );
        var frame = new CameraFrame();
        Step();
        frame.Prepare(camera);
        frame.Prepare(camera);

        foreach (var step in steps.Split(' '))
        {
            if (int.TryParse(step, out var count))
                mesh.BindPoses = poses[..count];
            else if (step == "skin")
                Assert.True(skin.PlaceBones());
            else
                SkinnedMeshRenderer.PlaceActive();
        }

        frame.Prepare(camera);
        var placed = frame.Opaque[0].Skin.Span;
        Assert.Equal(mesh.BindPoses.Length, placed.Length);
        for (var i = 0; i < placed.Length; i++)
        {
            var expected = i < BoneCount ? mesh.BindPoses[i] * WorldOf(bones[i]) : body.LocalToWorld;
            Assert.True(expected == placed[i], $"bone {i} is misplaced");
        }
    }

    // Characters that come and go for hours must not grow the skins' shared stores: each skin's run goes back as it
    // ends, and a skin whose mesh gains bones moves to a longer run, giving the shorter one back.
    [Fact]
    public void Skins_that_come_and_go_give_their_runs_back()
    {
        var random = new Random(7);
        var camera = new Node { Position = new(0, 0, -10) }.AddComponent<Camera>();
        var frame = new CameraFrame();
        var (small, large) = (Skinned(random), Skinned(random));
        large.BindPoses = [.. large.BindPoses, Matrix4x4.Identity];
        var warm = 0;
        for (var round = 0; round < 300; round++)
        {
            var body = new Node("Body");
            var bones = Enumerable.Range(0, BoneCount + 1).Select(i => new Node($"Bone{i}", body)).ToArray();
            var skin = body.AddComponent(
                new SkinnedMeshRenderer
                {
                    Mesh = small,
                    Material = new(Shader.Lit),
                    Bones = bones,
                    UpdateWhenOffscreen = true,
                }
            );
            frame.Prepare(camera);
            skin.Mesh = large;
            frame.Prepare(camera);
            Assert.Equal(large.BindPoses[^1] * bones[^1].LocalToWorld, frame.Opaque[0].Skin.Span[^1]);
            if (round % 2 == 0)
                body.DestroyNow();
            else
                skin.DestroyNow();
            if (round == 10)
                warm = SkinnedMeshRenderer.StoreLength;
        }

        Assert.Equal(warm, SkinnedMeshRenderer.StoreLength);
    }

    // A walking character moves only its top node. Once a frame has drawn its skin from what it kept, that node's
    // moves must no longer reach the model's parts below it, the poser's node and the skin's node and its parent,
    // which a frame would otherwise read and write again each time; the draw still follows the character to the bit.
    [Fact]
    public void A_walking_character_s_moves_stop_at_its_top_node()
    {
        var random = new Random(3);
        var camera = new Node { Position = new(0, 0, -10) }.AddComponent<Camera>();
        var character = new Node("Character");
        var body = new Node("Body", character) { LocalPosition = new(0, 0.5f, 0) };
        var bones = new Node[BoneCount];
        for (var i = 0; i < BoneCount; i++)
            bones[i] = new Node($"Bone{i}", i == 0 ? body : bones[(i - 1) / 2]) { LocalPosition = Vector3.UnitY };
        new AnimationMixer(body.AddComponent<AnimationDriver>()).Connect(0, new ClipNode(Sway(body, bones)), 1);
        var model = new Node("Model", character) { LocalEulerAngles = new(0, 90, 0) };
        var skinNode = new Node("Skin", model) { LocalScale = new(1.5f) };
        var skin = skinNode.AddComponent(
            new SkinnedMeshRenderer
            {
                Mesh = Skinned(random),
                Material = new(Shader.Lit),
                Bones = [.. bones],
                RootBone = bones[0],
                UpdateWhenOffscreen = true,
            }
        );
        var frame = new CameraFrame();
        Node[] parts = [body, model, skinNode];
        var places = parts.Select(part => part.WatchMoves()).ToArray();
        int[] before = [];
        for (var step = 0; step < 8; step++)
        {
            character.LocalPosition = new(step * 0.25f, 0, 0);
            Step();
            frame.Prepare(camera);
            var draw = frame.Opaque[0];
            Assert.True(WorldOf(skinNode) == draw.ToWorld, $"step {step}: drawn astray");
            for (var i = 0; i < BoneCount; i++)
                Assert.True(skin.Mesh!.BindPoses[i] * WorldOf(bones[i]) == draw.Skin.Span[i], $"step {step}: bone {i}");
            var counts = places.Select(place => Node.MoveCounts[place]).ToArray();
            if (step >= 3)
                Assert.Equal(before, counts);
            before = counts;
        }

        // A part that moves itself is followed all the same.
        model.LocalEulerAngles = new(0, 45, 0);
        body.LocalPosition = Vector3.Zero;
        Step();
        frame.Prepare(camera);
        Assert.True(WorldOf(skinNode) == frame.Opaque[0].ToWorld);
        Assert.True(skin.Mesh!.BindPoses[0] * WorldOf(bones[0]) == frame.Opaque[0].Skin.Span[0]);
    }

    // As a node makes its world matrix, without keeping it, so that checking a pose leaves the next one as it was.
    private static Matrix4x4 WorldOf(Node node)
    {
        var local = Matrix4x4.Compose(node.LocalPosition, node.LocalRotation, node.LocalScale);
        return node.Parent is null ? local : local * WorldOf(node.Parent);
    }

    // Turns and lifts every bone, each by its path below the body as it was built.
    private static AnimationClip Sway(Node body, Node[] bones) =>
        new(
            "sway",
            [
                .. bones.Select(bone => new AnimationTrack(
                    PathOf(bone, body),
                    new Keyframes([0, 1], [Vector4.UnitY, Vector4.UnitY * 2]),
                    new Keyframes([0, 1], [Vector4.UnitW, new(0, 0.6f, 0, 0.8f)])
                )),
            ],
            isLooping: true
        );

    private static string PathOf(Node node, Node above) =>
        node.Parent == above ? node.Name : $"{PathOf(node.Parent!, above)}/{node.Name}";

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
