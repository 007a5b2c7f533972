/*
 * Bakes a small valley map in memory, mounts the result as the default package, loads it as a
 * scene and checks pixel colours in one screenshot. MountValley has to run before the scene load,
 * which needs the mounted assets. Map data uses game coordinates, while the camera and the
 * streaming reference use engine coordinates with X negated, so the local At flips X before it
 * projects a point.
 */
using Wayfarer.Pack;

namespace Wayfarer.Desktop.Tests.World;

/// <summary>A baked valley with a lake, a road, a lamp and a red tower, loaded by the render system.</summary>
public sealed class BakedMapPictureTests : WindowTest
{
    private const string Tower = "Meshes/Tower.fbx";

    [Fact]
    public void ABakedMapShowsEachThingWhereItWasPlaced()
    {
        MountValley();
        var camera = new Node("Camera").AddComponent(new Camera { IsMain = true, Clear = CameraClear.Sky });
        var render = CRenderSystem.GetMe();
        render.Scene_LoadAsync(1, "valley", "valley");
        Step(5);
        camera.Node.Position = new(-64, 18, 22);
        camera.Node.LookAt(new(-64, 8, 60));
        VisibilityStreamManager.GetMe().SetReferencePosition(new(-64, 4, 50));
        Step(30);

        var picture = TakeScreenshot("baked-map");

        Assert.True(At(new(54, 7, 55)) is var tower && tower.R > 2 * tower.G, "the tower");
        Assert.True(At(new(78, 3, 58)) is var lake && lake.B > lake.R + 20, "the lake");
        Assert.True(At(new(57, 4, 50)) is var grass && grass.G > grass.B + 30, "the grass");
        Assert.True(At(new(62, 4, 48)) is var road && road.R > road.G, "the road");

        Color32 At(Vector3 game) => picture[camera.WorldToScreenPoint(game with { X = -game.X }).XY];
    }

    private static void MountValley()
    {
        var map = new MapSource { Name = "valley", Waters = [new() { Position = new(78, 3, 58) }] };
        // The first term is a bowl around (78, 58): height 0 at its centre, below the water's
        // height of 3 within 9 units, and level at 4 from 12 units on. Past z 75 a slope of 0.15
        // to 0.35 per unit is added, so z 95 gains 3 to 7.
        map.SetHeights(
            (x, z) =>
                Math.Min(4, Vector2.Distance(new(x, z), new(78, 58)) / 3)
                + Math.Max(0, z - 75) * (0.25f + 0.1f * MathF.Sin(x / 7f))
        );
        map.Grounds.Add(new() { Color = new(0.7f, 0.6f, 0.45f), Areas = [new(60, 0, 4, 128)] });
        map.Objects.Add(
            new()
            {
                Mesh = Tower,
                Position = new(54, 3, 55),
                Scale = new(3, 6, 3),
            }
        );
        map.Lamps.Add(new(new(58, 6, 60), new(1, 0.7f, 0.3f), 10));
        var output = new PackOutput("");
        output.AddMap(map);

        var package = PackageManager.Mount(new MemoryPackage(Consts.STR_DEFAULTPACKAGE));
        foreach (var asset in output.Assets)
            package.Put(asset.Address, asset.Bytes, asset.Kind);
        var paint = new Material(Shader.Lit);
        paint.SetColor("_BaseColor", Color.Red);
        // The inactive parent keeps the template itself out of the picture.
        var tower = new Node("Tower", new Node("Templates", active: false));
        tower.AddComponent(new MeshRenderer { Mesh = Primitives.Cube, Material = paint });
        package.Put(Tower, tower);
    }
}
