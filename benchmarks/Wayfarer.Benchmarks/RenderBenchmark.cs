namespace Wayfarer.Benchmarks;

/// <summary>Posing, culling and sorting a shadowed frame of static and skinned meshes, without the drawing.</summary>
public sealed class RenderBenchmark : IBenchmark
{
    private const int BoneCount = 30;
    private const int Pairs = 3;

    public string Name => "render";

    public IEnumerable<Figure> Run()
    {
        var frame = new RenderScene(2000, 200);
        yield return Figure.AtMost(
            "allocated preparing 2,000 static and 200 animated meshes",
            Measure.AllocatedBytes(frame.Whole),
            0,
            "B"
        );
        yield return Figure.Note("time of that frame", Measure.Milliseconds(frame.Whole), "ms");

        var ratios = MedianCostsOfTwice();
        yield return Figure.AtMost("time of twice the meshes", ratios[0], 2.2, "x");
        for (var stage = 1; stage < RenderScene.Stages.Length; stage++)
            yield return Figure.Note($"twice the meshes: {RenderScene.Stages[stage].Name}", ratios[stage], "x");
    }

    // The two sizes are timed in turn, several times over, so that a change in the machine's load between them
    // does not pass for a cost of size. Each stage is timed alone too, so that a frame that grows too fast names
    // the stage that does.
    private static double[] MedianCostsOfTwice()
    {
        var stages = RenderScene.Stages;
        var ratios = new double[stages.Length][];
        for (var stage = 0; stage < stages.Length; stage++)
            ratios[stage] = new double[Pairs];
        for (var pair = 0; pair < Pairs; pair++)
        {
            var single = TimeStages(2000, 200);
            var twice = TimeStages(4000, 400);
            for (var stage = 0; stage < stages.Length; stage++)
                ratios[stage][pair] = twice[stage] / single[stage];
        }
        return [.. ratios.Select(Median)];
    }

    // Alone in a compacted heap, as the first scene of a run would be, whatever ran before it.
    private static double[] TimeStages(int statics, int characters)
    {
        Headless.Reset();
        var scene = new RenderScene(statics, characters);
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        return [.. RenderScene.Stages.Select(stage => Measure.Milliseconds(() => stage.Run(scene)))];
    }

    private static double Median(double[] values)
    {
        Array.Sort(values);
        return values[values.Length / 2];
    }

    /// <summary>Static meshes scattered before a shadowed camera, and characters whose bones turn each frame.</summary>
    private sealed class RenderScene
    {
        /// <summary>The whole frame, then its stages in the order a frame runs them.</summary>
        public static readonly (string Name, Action<RenderScene> Run)[] Stages =
        [
            ("whole frame", scene => scene.Whole()),
            ("posing the bones", scene => scene.Pose()),
            ("posing and world matrices", scene => scene.PoseAndPlace()),
            ("culling", scene => scene._frame.Cull()),
            ("submitting", scene => scene._frame.Submit()),
            ("sorting", scene => scene._frame.Sort()),
        ];

        private readonly Camera _camera;
        private readonly List<Node> _bones = [];
        private readonly CameraFrame _frame = new();
        private float _angle;

        public RenderScene(int statics, int characters)
        {
            var random = new Random(1);
            _camera = new Node { Position = new(0, 10, -20) }.AddComponent<Camera>();
            SceneLighting.Sun = new Node { EulerAngles = new(50, 30, 0) }.AddComponent(
                new Light { Type = LightType.Directional, Shadows = LightShadows.Soft }
            );
            Material[] materials = [new(Shader.Lit), new(Shader.Lit), new(Shader.Terrain), new(Shader.Water)];
            for (var i = 0; i < statics; i++)
                Scattered()
                    .AddComponent(
                        new MeshRenderer { Mesh = Primitives.Cube, Material = materials[i % materials.Length] }
                    );

            var body = new Mesh { BindPoses = [.. Enumerable.Repeat(Matrix4x4.Identity, BoneCount)] };
            body.SetVertices(Primitives.Cube.Vertices);
            body.SetTriangles(Primitives.Cube.GetTriangles());
            body.SetBoneWeights([.. Enumerable.Range(0, body.VertexCount).Select(BoneWeight.Single)]);
            for (var i = 0; i < characters; i++)
                _bones.AddRange(AddCharacter(Scattered(), body, materials[0]));

            // The stages after the posing run on a prepared frame, as they would within one.
            Whole();

            Node Scattered() => new() { Position = new(random.NextSingle() * 160 - 80, 0, random.NextSingle() * 120) };
        }

        public void Whole()
        {
            Pose();
            _frame.Prepare(_camera);
        }

        public void Pose()
        {
            var pose = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _angle += 0.01f);
            foreach (var bone in _bones)
                bone.LocalRotation = pose;
        }

        public void PoseAndPlace()
        {
            Pose();
            foreach (var bone in _bones)
                _ = bone.LocalToWorld;
        }

        private static Node[] AddCharacter(Node root, Mesh body, Material material)
        {
            var bones = new Node[BoneCount];
            for (var i = 0; i < BoneCount; i++)
                bones[i] = new Node("bone", i == 0 ? root : bones[(i - 1) / 2]);
            root.AddComponent(
                new SkinnedMeshRenderer
                {
                    Mesh = body,
                    Material = material,
                    Bones = bones,
                }
            );
            return bones;
        }
    }
}
