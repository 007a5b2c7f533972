namespace Wayfarer.Benchmarks;

/// <summary>Posing, culling and sorting a shadowed frame of static and skinned meshes, without the drawing.</summary>
public sealed class RenderBenchmark : IBenchmark
{
    private const int BoneCount = 30;

    public string Name => "render";

    public IEnumerable<Figure> Run()
    {
        var prepare = BuildScene(2000, 200);
        yield return Figure.AtMost(
            "allocated preparing 2,000 static and 200 animated meshes",
            Measure.AllocatedBytes(prepare),
            0,
            "B"
        );
        yield return Figure.Note("time of that frame", Measure.Milliseconds(prepare), "ms");
        yield return Figure.AtMost("time of twice the meshes", MedianCostOfTwice(), 2.2, "x");
    }

    // The two sizes are timed in turn, several times over, so that a change in the machine's load between them
    // does not pass for a cost of size.
    private static double MedianCostOfTwice()
    {
        var ratios = new double[3];
        for (var pair = 0; pair < ratios.Length; pair++)
        {
            var single = Measure.Milliseconds(FreshScene(2000, 200));
            ratios[pair] = Measure.Milliseconds(FreshScene(4000, 400)) / single;
        }
        Array.Sort(ratios);
        return ratios[ratios.Length / 2];
    }

    // Alone in a compacted heap, as the first scene of a run would be, whatever ran before it.
    private static Action FreshScene(int statics, int characters)
    {
        Headless.Reset();
        var prepare = BuildScene(statics, characters);
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        return prepare;
    }

    private static Action BuildScene(int statics, int characters)
    {
        var random = new Random(1);
        var camera = new Node { Position = new(0, 10, -20) }.AddComponent<Camera>();
        SceneLighting.Sun = new Node { EulerAngles = new(50, 30, 0) }.AddComponent(
            new Light { Type = LightType.Directional, Shadows = LightShadows.Soft }
        );
        Material[] materials = [new(Shader.Lit), new(Shader.Lit), new(Shader.Terrain), new(Shader.Water)];
        for (var i = 0; i < statics; i++)
            Scattered()
                .AddComponent(new MeshRenderer { Mesh = Primitives.Cube, Material = materials[i % materials.Length] });

        var body = new Mesh { BindPoses = [.. Enumerable.Repeat(Matrix4x4.Identity, BoneCount)] };
        body.SetVertices(Primitives.Cube.Vertices);
        body.SetTriangles(Primitives.Cube.GetTriangles());
        body.SetBoneWeights([.. Enumerable.Range(0, body.VertexCount).Select(BoneWeight.Single)]);
        List<Node> bones = [];
        for (var i = 0; i < characters; i++)
            bones.AddRange(AddCharacter(Scattered(), body, materials[0]));

        var frame = new CameraFrame();
        var angle = 0f;
        return () =>
        {
            var pose = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle += 0.01f);
            foreach (var bone in bones)
                bone.LocalRotation = pose;
            frame.Prepare(camera);
        };

        Node Scattered() => new() { Position = new(random.NextSingle() * 160 - 80, 0, random.NextSingle() * 120) };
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
