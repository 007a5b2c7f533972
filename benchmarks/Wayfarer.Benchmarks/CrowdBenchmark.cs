using Wayfarer.Pack;
using Wayfarer.Testing;
using static Wayfarer.Client.Database.ZARN_DBC_Constants;

namespace Wayfarer.Benchmarks;

/// <summary>
/// Frames of a crowd of named characters with thirty animated bones each, half of them walking, on a hilly
/// field, each with its name board as in the game, and each skin placed on its bones for a camera that sees them all.
/// </summary>
public sealed class CrowdBenchmark : IBenchmark
{
    private const int Bones = 30;
    private const int FieldSide = 512;

    public string Name => "crowd";

    // Five pairs, as the smaller side's working memory lies about a core's cache, so that where a process lands in
    // memory moves it most.
    private const int Pairs = 5;

    /// <summary>The whole frame, then its stages in the order a frame runs them, each of which leaves the next ready.</summary>
    private static readonly (string Key, string Name, Action Run)[] Stages =
    [
        ("frame", "whole frame", Frame),
        ("ticks", "the objects' ticks", TickObjects),
        ("actors", "the actors' updates", TickActors),
        ("pose", "posing the bones", AnimatedComponent.AnimateAll),
        ("place", "posing and world matrices", PoseAndPlace),
        ("boards", "the name boards", UpdateBoards),
        ("cull", "culling", Cull),
        ("submit", "submitting", Submit),
    ];

    private static readonly CameraFrame s_view = new();
    private static Camera? s_camera;

    /// <summary>The crowds compared, each twice the one before.</summary>
    private static readonly (int Few, int Many)[] Steps = [(200, 400), (400, 800), (800, 1600)];

    // Every stage of a frame may grow at most as fast as the whole frame may.
    private const double MostGrowth = 2.2;

    // What each character may add to the pages that a frame reads or writes: past what the processor's address
    // cache holds, each page more costs a walk of the page tables.
    private const double MostPagesOfACharacter = 3;

    // The two crowds of each size are gathered in processes of their own, then timed by turns, a pair at a time;
    // each stage is timed in every pair too, so that a frame that grows too fast names the stage that does.
    public IEnumerable<Figure> Run()
    {
        foreach (var (few, many) in Steps)
        {
            var pairs = SideProcess.StartPairs(Name, Pairs, [$"{few}"], [$"{many}"]);
            try
            {
                foreach (var figure in StepFigures(pairs, few, many))
                    yield return figure;
            }
            finally
            {
                SideProcess.DisposeAll(pairs);
            }
        }
    }

    private static IEnumerable<Figure> StepFigures(
        IReadOnlyList<(SideProcess First, SideProcess Second)> pairs,
        int few,
        int many
    )
    {
        foreach (var (key, name, _) in Stages)
        {
            var measures = pairs.Select(pair => Measure.SideBySide(pair.First[key], pair.Second[key])).ToList();
            double ratio = Measure.Median(measures.Select(measure => 1 / measure.Ratio));
            if (key != "frame")
            {
                yield return Figure.AtMost($"{many} against {few}: {name}", ratio, MostGrowth, "x");
                continue;
            }
            if (few == 200)
            {
                double fewSeconds = Measure.Median(measures.Select(measure => measure.First));
                yield return Figure.AtMost("a frame of 200 characters", fewSeconds * 1e3, 1000.0 / 60 / 4, "ms");
                yield return Figure.AtMost("allocated by that frame", pairs[0].First.AllocatedBytes(key), 0, "B");
            }
            yield return Figure.AtMost($"{many} characters against {few}", ratio, MostGrowth, "x");
        }
        // The pages a side touches move a little with where its objects landed, so each is the median over the pairs.
        foreach (var (key, name, _) in Stages)
        {
            double pages = Measure.Median(
                pairs.Select(pair => pair.Second.PagesTouched(key) - pair.First.PagesTouched(key))
            );
            if (pages == 0)
                continue;
            string figure = $"pages of a character, {few} to {many}: {name}";
            yield return key == "frame"
                ? Figure.AtMost(figure, pages / (many - few), MostPagesOfACharacter, "")
                : Figure.Note(figure, pages / (many - few), "");
        }
    }

    /// <summary>Gathers a crowd of the given size, then times its frame and stages as the parent asks.</summary>
    public static int RunSide(string[] args)
    {
        Headless.Reset();
        var package = PackageManager.Mount(new MemoryPackage(Consts.STR_DEFAULTPACKAGE));
        PutTables(package);
        PutModel(package);
        PutField(package);
        CRenderSystem.GetMe().GetTerrainGrid()?.LoadTerrain("field", "field");
        package.Put(Consts.STR_INTERFACE_SCHEMA_SKIN_FILE_PATH, "<Scheme/>");
        CGameProcedure.s_pUISystem = UISystem.GetMe();
        // High above the middle of the field, looking down on all of it, so that every character is drawn
        // wherever its walk has taken it.
        CRenderSystem
            .GetMe()
            .Axis_Trans(
                CRenderSystem.AXIS_TYPE.AX_GAME,
                new(FieldSide / 2, 0, FieldSide / 2),
                CRenderSystem.AXIS_TYPE.AX_GFX,
                out var middle
            );
        s_camera = new Node("View") { Position = middle with { Y = 450 }, EulerAngles = new(90, 0, 0) }.AddComponent(
            new Camera { IsMain = true }
        );
        // Every board shows, however far it is from the camera high above, as each board near the camera does in
        // the game.
        var boards = CUICreatureBoardSystem.GetMe();
        boards.m_nMaxDistance = boards.m_nMaxDispearDistance = 2 * FieldSide;
        Gather(0, int.Parse(args[0]));
        Census.Phases = FramePhases;
        return SideProcess.Serve(Stages.ToDictionary(stage => stage.Key, stage => stage.Run));
    }

    // The headless engine draws nothing, so the frame prepares its camera's view itself, as drawing would.
    private static void Frame()
    {
        TickObjects();
        TickActors();
        Headless.Step();
        s_view.Prepare(s_camera!);
    }

    // A frame as the engine's loop runs it, in the parts whose pages a census counts apart.
    private static readonly (string Name, Action Run)[] FramePhases =
    [
        ("ticks", TickObjects),
        ("actors", TickActors),
        (
            "updates",
            () =>
                Headless.Step(() =>
                {
                    Clock.BeginFrame();
                    InputState.BeginFrame();
                    PointerSystem.Update();
                    Dispatcher.RunPass();
                    ComponentUpdates.Update();
                    Frames.Resume();
                    Routines.Step();
                })
        ),
        ("pose", AnimatedComponent.AnimateAll),
        ("late", ComponentUpdates.LateUpdate),
        ("canvas", CanvasSystem.Update),
        (
            "render",
            () =>
            {
                AudioMixer.Advance();
                RenderPipeline.RenderFrame();
                DestroyQueue.Flush();
            }
        ),
        ("view", () => s_view.Prepare(s_camera!)),
    ];

    private static void TickObjects()
    {
        tTimeSystem.GetMe().Tick();
        CObjectManager.GetMe().Tick();
    }

    private static void TickActors() => CRenderSystem.GetMe().TickActorUpdates(Clock.DeltaTime);

    // The skins' bones placed as submitting a frame that sees the whole crowd places them.
    private static void PoseAndPlace()
    {
        AnimatedComponent.AnimateAll();
        SkinnedMeshRenderer.PlaceActive();
    }

    // The board system's updates, and the layout and batching of the canvas that holds the boards.
    private static void UpdateBoards()
    {
        ComponentUpdates.Update();
        ComponentUpdates.LateUpdate();
        CanvasSystem.Update();
    }

    private static void Cull()
    {
        s_view.Begin(s_camera!);
        s_view.Cull();
    }

    private static void Submit() => s_view.Submit();

    private static void Gather(int firstId, int endId)
    {
        var crowd = Enumerable.Range(firstId, endId - firstId).Select(Spawn).ToList();
        Census.Roots = crowd;
        for (int frame = 0; frame < 600; frame++)
            Frame();
        if (crowd.Any(player => player.GetRenderInterface()?.Actor_GetLogicModel()?.GetCurrentAnimationState() is null))
            Log.Error("Some of the crowd are not animated.");
        if (crowd.Any(player => player.GetInfoBoard() is not UICreatureBoard board || board.IsDistanceCulled()))
            Log.Error("Some of the crowd have no name board in sight.");
    }

    private static CObject_Character Spawn(int id)
    {
        var player =
            CObjectManager.GetMe().NewPlayerOther(id) ?? throw new InvalidOperationException("No player was made.");
        player.Initial(new SObjectInit { fvPos = new(8 + id % 20, 0, 8 + id / 20), fvRot = Vector3.Zero });
        var data = player.GetCharacterData();
        data?.Set_Name($"Walker {id}");
        data?.Set_HPPercent(1);
        // Slowly, so that a walk outlasts every call a side makes: the ticks alone, timed for seconds at a few
        // microseconds a call, step a crowd through hours of walking, and a side whose walkers had arrived would be
        // timed, and its pages counted, with a standing crowd while the other side's still walks. A step is the same
        // work at any speed.
        data?.Set_MoveSpeed(0.25f);
        data?.Set_RaceID(0);
        if (id % 2 == 0)
        {
            var walk = new SCommand_Object { m_wID = ObjectCommandDef.OC_MOVE };
            walk.m_anParam[1] = walk.m_anParam[2] = 1;
            // Back and forth across the field: still walking however many frames the measures take.
            walk.m_anParam[2] = CGCharMove.MAX_CHAR_PATH_NODE_NUMBER;
            walk.m_apParam[3] = Enumerable
                .Range(0, CGCharMove.MAX_CHAR_PATH_NODE_NUMBER)
                .Select(node => new WORLD_POS(node % 2 == 0 ? FieldSide - 8 : 8, 8 + id / 20))
                .ToArray();
            player.PushCommand(walk);
        }
        return player;
    }

    private static void PutTables(MemoryPackage package)
    {
        Dictionary<int, string> rows = new()
        {
            [DBC_CHARACTER_RACE] = "0\t0\t1\t1\t-1\t-1\t-1\t-1\t-1\t-1",
            [DBC_ACTION_SET] = "1\t1\t0\t1\n2\t1\t4\t1",
            [DBC_ACTION_SET_LINE] = "1\t1",
            [DBC_ACTION_SET_KV] = "1\tSway",
        };
        foreach (var table in CDataBaseSystem.s_dbToLoad)
        {
            string[] header = [.. File.ReadLines(Repository.PathOf("content", "tables", table.FileName)).Take(2)];
            string body =
                table.idDatabase == DBC_CHARACTER_MODEL
                    ? ModelRow(header[1])
                    : rows.GetValueOrDefault(table.idDatabase, "");
            package.Put(Path.GetFileNameWithoutExtension(table.FileName), $"{header[0]}\n{body}");
        }

        static string ModelRow(string names) =>
            string.Join('\t', names.Split('\t').Select(name => name == "m_pszModelName" ? "Hero" : "1"));
    }

    private static void PutModel(MemoryPackage package)
    {
        var model = new Node("Body", new Node("Template", active: false));
        List<Node> bones = [new Node("Bip01", model)];
        List<string> paths = ["Bip01"];
        for (int i = 1; i < Bones; i++)
        {
            int parent = (i - 1) / 2;
            bones.Add(new Node($"Bone{i}", bones[parent]));
            paths.Add($"{paths[parent]}/Bone{i}");
        }
        // Each corner of the body follows a bone of its own, so that drawing it places every bone.
        var body = new Mesh { BindPoses = [.. Enumerable.Repeat(Matrix4x4.Identity, Bones)] };
        body.SetVertices(Primitives.Cube.Vertices);
        body.SetTriangles(Primitives.Cube.GetTriangles());
        body.SetBoneWeights([
            .. Enumerable.Range(0, body.VertexCount).Select(vertex => BoneWeight.Single(vertex % Bones)),
        ]);
        var skin = new Node("Skin", model).AddComponent<SkinnedMeshRenderer>();
        (skin.Mesh, skin.RootBone, skin.Material) = (body, bones[0], new Material(Shader.Lit));
        skin.Bones = [.. bones];
        package.Put("Meshes/Body.fbx", model);

        var shift = new Keyframes([0, 1], [Vector4.Zero, Vector4.UnitY]);
        var turn = new Keyframes([0, 1], [Vector4.UnitW, new(0, 0.6f, 0, 0.8f)]);
        package.Put(
            "Animations/Sway.anim",
            new AnimationClip("Sway", [.. paths.Select(path => new AnimationTrack(path, shift, turn))])
        );
        package.Put(
            ModelAnimationIndex.AnimationIndexAddress,
            """{"clips": [{"sourceSkeleton": "Hero", "targetSkeleton": "Hero", "fbx": "Sway.fbx", "anim": "Animations/Sway.anim"}]}"""
        );

        var hero = new LegacyObjectDefAsset
        {
            objectName = "Hero",
            defaultSkeleton = "Hero.skeleton",
            entities = [new() { name = "Body", file = "Body.mesh" }],
        };
        var index = new LegacyObjectDefIndexAsset
        {
            objects = [new() { objectName = "Hero", objectDefAddress = "ObjectDefs/Hero.asset" }],
        };
        package.Put("ObjectDefs/Hero.asset", DataAssets.Write(hero), AssetKind.Data);
        package.Put(LogicModelManager.ObjectDefIndexAddress, DataAssets.Write(index), AssetKind.Data);
    }

    private static void PutField(MemoryPackage package)
    {
        var map = new MapSource
        {
            Name = "field",
            Width = FieldSide,
            Depth = FieldSide,
        };
        map.SetHeights((x, z) => 3 + MathF.Sin(x / 9f) + MathF.Cos(z / 7f));
        var output = new PackOutput("");
        output.AddMap(map);
        foreach (var asset in output.Assets)
            package.Put(asset.Address, asset.Bytes, asset.Kind);
    }
}
