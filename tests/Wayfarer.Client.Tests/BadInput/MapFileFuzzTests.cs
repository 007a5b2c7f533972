using System.Reflection;
using Wayfarer.Client.Tests.World;
using Xunit.Abstractions;

namespace Wayfarer.Client.Tests;

/// <summary>
/// Damaged copies of one packed map's baked scene, terrain, collision and navigation, loaded as a scene change loads
/// them and then walked on, looked through and searched for paths.
/// </summary>
public sealed class MapFileFuzzTests(ITestOutputHelper output) : SceneTest
{
    private const int PerKind = 3;
    private const string Map = "character_select";

    private static readonly string[] Records =
    [
        "MapSceneData",
        "MapTerrainData",
        "MapCollisionData",
        "MapNavigationData",
    ];

    [Fact]
    public void A_damaged_baked_map_loads_or_is_refused_by_name_and_the_scene_can_still_be_walked_and_searched()
    {
        PackedSample.LoadSettings();
        PackedSample.PutStartupAssets(Assets);
        var addresses = Records.Select(record => $"Terrain/{Map}/{Map}.{record}.asset").ToHashSet();
        var packed = PackedSample.Assets(asset => addresses.Contains(asset.Address));
        Assert.Equal(Records.Length, packed.Count);
        var kinds = packed.ToDictionary(file => file.Address, file => file.Kind);

        // A map's later steps name the map rather than the file that stopped an earlier one, and a damaged
        // reference to a tile or material is reported by the loader under the address that it names.
        new FileFuzz(this, output, "maps").Run(
            [.. packed.Select(file => new SampleFile(file.Address, file.Bytes, Map, "The location is unknown: "))],
            PerKind,
            (file, bytes) =>
            {
                foreach (var good in packed)
                    Assets.Put(good.Address, good.Bytes, good.Kind);
                Assets.Put(file.Name, bytes, kinds[file.Name]);
                return LoadAndWalk();
            }
        );
    }

    [Fact]
    public void A_damaged_scene_manifest_gives_each_scene_its_addresses_or_a_refusal_that_names_the_manifest()
    {
        PackedSample.LoadSettings();
        PackedSample.PutStartupAssets(Assets);
        var scenes = PackedSample.Assets(asset => asset.Address == TableFiles.AddressOf(Consts.STR_SCENEDEFINEEX_TXT));
        Tables.SetText(ZARN_DBC_Constants.DBC_SCENE_DEFINE, System.Text.Encoding.UTF8.GetString(scenes.Single().Bytes));
        var table = CDataBaseSystem.GetMe().GetDataBase(ZARN_DBC_Constants.DBC_SCENE_DEFINE).GetDBCFile();
        table.EnsureAllRowsLoaded();
        var manifest = PackedSample.Assets(asset => asset.Address == SceneResourceService.ManifestAddress).Single();
        Assets.Put(manifest.Address, manifest.Bytes);
        // Only whether the package lists a scene's addresses counts here, not what they hold.
        var listed = System.Text.Encoding.UTF8.GetString(manifest.Bytes).Split('\n');
        foreach (var address in listed.SelectMany(line => line.Split('\t').Skip(1)).SelectMany(list => list.Split(';')))
            if (!Assets.HasLocation(address.Trim()))
                Assets.Put(address.Trim(), "");
        var ids = table.DataMap.Keys.Where(id => !SceneResourceService.TryGetConfigurationError(id, out _)).ToList();
        Assert.NotEmpty(ids);

        // A damaged line may name an address that the package lacks; the refusal then names that address.
        new FileFuzz(this, output, "scene manifest").Run(
            [new(manifest.Address, manifest.Bytes, "location=")],
            PerKind * 4,
            (file, bytes) =>
            {
                Assets.Put(file.Name, bytes);
                ResourceLoader.Trim();
                typeof(SceneResourceService)
                    .GetField("s_sceneLocations", BindingFlags.NonPublic | BindingFlags.Static)!
                    .SetValue(null, null);
                foreach (var id in ids)
                {
                    if (
                        SceneResourceService.TryGetSceneLocations(id, out var locations, out _)
                        && locations.Length == 0
                    )
                        return $"scene {id} has no addresses";
                    SceneResourceService.CreateSceneDownloader(id)?.Cancel();
                }
                return null;
            }
        );
    }

    private string? LoadAndWalk()
    {
        ResourceLoader.ClearAll();
        Render.Scene_LoadSync(1, Map, Map);
        Step(2);
        var paths = SimplePathfinder.GetMe();
        paths.LoadNavMeshFromFile(Map + ".path");
        if (Render.GetTerrainGrid() is not { } grid)
            return null;
        var size = grid.GetTerrainConfig() is { } config ? new Vector2(config.xSize, config.zSize) : new(64, 64);
        for (var i = 0; i <= 8; i++)
        {
            var at = new Vector2(size.X * i / 8f, size.Y * (8 - i) / 8f);
            var engine = new Vector3(-at.X, 50, at.Y);
            grid.TrySampleHeight(engine.X, engine.Z, out _);
            grid.TrySampleWalkableHeight(engine, out _);
            grid.TryGetFootstepSurfaceIndex(engine, out _);
            grid.TryRaycastWCollision(new(engine, -Vector3.UnitY), out _, out _);
            paths.FindPathWithStats(at, size - at);
            paths.CanSkillFly(at, size / 2);
        }
        return null;
    }
}
