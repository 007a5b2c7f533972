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

        // Each size is built alone in a compacted heap of its own, as the first scene of a run would be, and the two
        // are timed by turns, the whole frame in three pairs of processes. Each stage is timed alone too, in the
        // first pair, so that a frame that grows too fast names the stage that does.
        var pairs = SideProcess.StartPairs(Name, Pairs, ["2000", "200"], ["4000", "400"]);
        try
        {
            foreach (var (key, name, _) in RenderScene.Stages)
            {
                var timed = key == RenderScene.WholeFrame ? pairs : pairs.Take(1);
                double ratio = Measure.Median(
                    timed.Select(pair => Measure.SideBySide(pair.Second[key], pair.First[key]).Ratio).ToList()
                );
                yield return key == RenderScene.WholeFrame
                    ? Figure.AtMost("time of twice the meshes", ratio, 2.2, "x")
                    : Figure.Note($"twice the meshes: {name}", ratio, "x");
            }
        }
        finally
        {
            SideProcess.DisposeAll(pairs);
        }
    }

    /// <summary>Builds a scene of the given numbers of static and animated meshes, then times its stages as the parent asks.</summary>
    public static int RunSide(string[] args)
    {
        Headless.Reset();
        var scene = new RenderScene(int.Parse(args[0]), int.Parse(args[1]));
        return SideProcess.Serve(
            RenderScene.Stages.ToDictionary(stage => stage.Key, stage => (Action)(() => stage.Run(scene)))
        );
    }

    /// <summary>Static meshes scattered before a shadowed camera, and characters whose bones turn each frame.</summary>
    private sealed class RenderScene
    {
        public const string WholeFrame = "frame";

        /// <summary>The whole frame, then its stages in the order a frame runs them, each of which leaves the next ready.</summary>
        public static readonly (string Key, string Name, Action<RenderScene> Run)[] Stages =
        [
            (WholeFrame, "whole frame", scene => scene.Whole()),
            ("pose", "posing the bones", scene => scene.Pose()),
            ("place", "posing and world matrices", scene => scene.PoseAndPlace()),
            ("cull", "culling", scene => scene._frame.Cull()),
            ("submit", "submitting", scene => scene._frame.Submit()),
            ("sort", "sorting", scene => scene._frame.Sort()),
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
