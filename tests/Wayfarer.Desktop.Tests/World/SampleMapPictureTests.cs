/*
 * Loads the sample game's scenes from content built once, and checks them by pixel colours, ground
 * heights and path searches. Load brings in a scene, Look aims the game's scene camera, streams
 * the surroundings and takes a picture, and At projects a game position through the main camera.
 * Since that projection uses the camera's current pose, each picture has to be sampled before the
 * next Look. The menu test uses the character view camera and checks through ShowsPlatform
 * instead.
 */
using System.Text.Json.Nodes;
using Wayfarer.Pack;

namespace Wayfarer.Desktop.Tests.World;

/// <summary>The sample game's scenes, loaded by the render system and seen through the game's own cameras.</summary>
public sealed class SampleMapPictureTests : WindowTest
{
    /// <summary>
    /// The test framework creates a new instance of the class per test, so the static Lazy spares
    /// each of them another content build; the constructor still mounts a fresh package from it.
    /// </summary>
    private static readonly Lazy<PackOutput> Content = new(() =>
        ContentReader.Read(Repository.PathOf("content"), ContentReader.FindAll<IGenerator>())
    );

    private readonly Camera _camera;
    private readonly CRenderSystem _render;

    public SampleMapPictureTests()
    {
        var package = PackageManager.Mount(new MemoryPackage(Consts.STR_DEFAULTPACKAGE));
        foreach (var asset in Content.Value.Assets)
            package.Put(asset.Address, asset.Bytes, asset.Kind);
        _camera = new Node("Camera").AddComponent(new Camera { IsMain = true });
        _render = CRenderSystem.GetMe();
    }

    [Fact]
    public void TheValeShowsItsLandWaterSkyAndStreamedScenery()
    {
        Load("vale");
        // Arguments are evaluated from left to right, so Look has already placed the camera when
        // At projects the roof.
        Assert.True(
            At(Look("map-village", 64, 64), new(56, 8.2f, 58)) is var roof && roof.R > roof.G + 40,
            "a red roof"
        );
        var bridge = Look("map-bridge", 84, 70);
        Assert.True(At(bridge, new(85, 3.2f, 63)) is var river && river.B > river.R + 40, "the river");
        Assert.True(At(bridge, new(84, 4.1f, 70)) is var deck && deck.R > deck.B + 30, "the deck");
        Assert.True(
            At(Look("map-portal", 64, 39), new(65.3f, 5.9f, 34)) is var glow && glow.B > glow.R + 50,
            "the portal"
        );
        var view = Look("map-vale", 70, 72, pitch: -0.2f, yaw: 3.8f);
        // Screen y counts upwards: 715 of 720 is just below the top edge, in the middle column.
        Assert.True(view[640, 715] is var sky && sky.B > sky.R, "the sky");

        var deckHeight = 4f;
        // Crosses the deck in twelve steps, x 78.5 to 89.5, and passes each height found into the
        // next query, as a walker would. A drop to the river bed or a gap in the deck fails at
        // that step.
        for (var x = 78.5f; x < 90; x++)
            Assert.Equal(4.1f, deckHeight = _render.GetWalkableGroundHeight(new(-x, deckHeight, 70)), 0.11f);
    }

    [Fact]
    public void TheHighlandsAreAmber()
    {
        Load("highlands");
        SceneLighting.Sky = ResourceLoader.LoadSync<Material>("Skybox/Panoramics/FS003/FS003_Sunset.mat")!;
        var arrival = Look("map-highlands", 63, 90);
        // More than half of the picture, 460800 pixels, must be clearly redder than blue.
        Assert.True(arrival.Count(pixel => pixel.R > pixel.B + 30) > 1280 * 720 / 2);
        var dusk = Look("map-ruins", 68, 50, pitch: -0.14f, yaw: 0)[640, 715];
        Assert.True(dusk.R > dusk.G, "the evening sky");
    }

    [Theory]
    [InlineData(0, "vale")]
    [InlineData(1, "highlands")]
    public void EveryPlaceOfTheServerCanBeWalkedTo(int id, string name)
    {
        var world = JsonNode.Parse(File.ReadAllText(Repository.PathOf("content", "server", "world.json")))!;
        // The expression 1 - id picks the other scene, which works only for ids 0 and 1. That
        // scene's first portal leads here, so its "to" is a point in this scene.
        var (scene, other) = (world["scenes"]![id]!, world["scenes"]![1 - id]!);
        Load(name);
        SimplePathfinder.GetMe().LoadNavMeshFromFile($"{name}.region.path");

        var places = scene["spawns"]!.AsArray().Concat(scene["portals"]!.AsArray()).Select(place => place!["at"]);
        // Where the fallen of a scene wake in another, the way in from that scene stands for the relive point.
        var start = scene["reliveScene"] is { } home && (int)home != id ? other["portals"]![0]!["to"] : scene["relive"];
        foreach (var place in places.Append(other["portals"]![0]!["to"]))
            Assert.True(Reaches(Point(start), Point(place)), $"{place}");

        static Vector2 Point(JsonNode? at) => new((float)at!["x"]!, (float)at["y"]!);
    }

    [Fact]
    public void TheMenuCamerasLookAtThePlatforms()
    {
        Load(Consts.STR_LOWER_ALL_XUANREN);
        _render.Camera_SetCurrent(CRenderSystem.CAMERA_TYPE.CHAR_VIEW);
        _render.Camera_CharSelResetToCharacter(0);
        ShowsPlatform("map-select", new(1.0068f, 1.81f, 1.916f));

        Load("chuangjian");
        _render.Camera_CharSelEnterCreateRoleMode(0);
        _render.Camera_CharSelSelectCreateRoleSex(0);
        ShowsPlatform("map-create-woman", new(-18.25f, 1.8f, 38));
        _render.Camera_CharSelEnterCreateRoleMode(1);
        ShowsPlatform("map-create-man", new(-68.25f, 3.2f, 79));
    }

    [Fact]
    public void TheScenesMusicAndAmbienceLoadByTheirIds() =>
        Assert.All([900, 901, 902, 903], id => Assert.NotNull(CSoundSystem.GetMe().Buffer_Create(id)));

    /// <summary>
    /// Snapping is off so that a place outside the walkable area fails instead of being moved to a
    /// nearby point. The scene's navigation data must be loaded first.
    /// </summary>
    private static bool Reaches(Vector2 from, Vector2 to) =>
        SimplePathfinder.GetMe().FindPathWithStats(from, to, autoSnapToWalkable: false).Path is not null;

    /// <summary>
    /// Takes feet in engine space, with X already negated, unlike Look. The camera is updated
    /// before the projection, and the platform must then appear near the middle column of the 1280
    /// pixel width and in the lower half of the height.
    /// </summary>
    private void ShowsPlatform(string name, Vector3 feet)
    {
        _render.Camera_CharSelUpdate();
        Stream(feet);
        TakeScreenshot(name);
        Assert.Equal(feet.Y, _render.GetGroundHeight(feet with { Y = 0 }), 0.15f);
        var onScreen = _camera.WorldToScreenPoint(feet);
        Assert.InRange(onScreen.X, 600, 680);
        Assert.InRange(onScreen.Y, 120, 340);
    }

    private void Load(string name)
    {
        _render.Scene_LoadAsync(1, name, name);
        _render.SetWorldTime(9 / 24f); // the morning, as the server's day starts; nothing here runs the world's clock
        Step(5);
    }

    private Screenshot Look(
        string name,
        float x,
        float z,
        float pitch = CCamera_Scene.STATIC_PITCH,
        float yaw = MathF.PI
    )
    {
        // The floor of 4 keeps the view at bank height where the terrain dips lower, as in the
        // river bed under the bridge. The scene camera takes the game's x, while streaming needs
        // the negated one.
        var feet = new Vector3(-x, Math.Max(4, _render.Scene_GetTerrainHeight(x, z)), z);
        var camera = _render.Camera_SetCurrent(CRenderSystem.CAMERA_TYPE.SCENE)!;
        camera.SetLookAt(x, feet.Y, z);
        camera.SetPitch(pitch);
        camera.SetDirection(yaw);
        camera.Update();
        Stream(feet);
        return TakeScreenshot(name);
    }

    // Nothing is drawn meanwhile: a frame is slow on a software rasteriser.
    private void Stream(Vector3 around)
    {
        // The camera has to be enabled again before the caller takes its screenshot, and the
        // reference set before ForceEvaluate, which works from it; the thirty frames let the
        // streamed objects arrive.
        _camera.Enabled = false;
        VisibilityStreamManager.GetMe().SetReferencePosition(around);
        VisibilityStreamManager.GetMe().ForceEvaluate();
        Step(30);
        _camera.Enabled = true;
    }

    private Color32 At(Screenshot picture, Vector3 game) =>
        picture[_camera.WorldToScreenPoint(game with { X = -game.X }).XY];
}
