/*
 * Turns one MapSource into the assets of a playable scene. AddMap drives the bake: it builds the
 * waters, classes each cell for a walker from terrain, water and object boxes, and derives the
 * rider's grid from the walker's. Both grids then feed the ground data and the navigation. One
 * MapBake is handed to the terrain, collision and minimap bakers and carries the output they add.
 * The scene record refers to their addresses, so it is filled in by PlaceObjects and PlaceEffects
 * and added last.
 */
namespace Wayfarer.Pack;

/// <summary>Bakes a map into its scene, terrain, collision, navigation and minimap assets.</summary>
public static class MapBaker
{
    /// <summary>A scene stores fog distances in hundredths of a unit.</summary>
    private const float FogScale = 100;

    public static void AddMap(this PackOutput output, MapSource source, string tag = "cat_scene")
    {
        var map = new MapBake(source, output, tag);
        List<WaterBaker> waters = [.. source.Waters.Select(water => new WaterBaker(map, water))];
        var footing = FootingOf(map, waters);
        // Checked before the minimap, ground and scene are baked. Cast flattens the grid, as a
        // two-dimensional array has no generic enumerator for Contains.
        map.Require(footing.Cast<Footing>().Contains(Footing.Walkable), "some walkable ground");
        MinimapBaker.Bake(map, waters);
        var riding = RiderFooting.Of(footing);
        output.AddGround(source.Name, footing, riding);

        // The initialisers run from top to bottom, so the terrain, navigation and collision
        // records are added in that order while their addresses are stored. The fog distances are
        // scaled on copies made by "with", which leaves the source in its own units for another
        // bake.
        var scene = new MapSceneDataAsset
        {
            sceneDefine = source.Name,
            terrainDefine = source.Name,
            terrainDataAddress = map.AddRecord("MapTerrainData", TerrainBaker.Bake(map)),
            navDataAddress = map.AddNavigation(NavigationBaker.Bake(footing), NavigationBaker.Bake(riding)),
            collisionDataAddress = map.AddRecord("MapCollisionData", CollisionBaker.Bake(map)),
            environment = source.Environment with
            {
                fogStart = source.Environment.fogStart * FogScale,
                fogEnd = source.Environment.fogEnd * FogScale,
            },
            directionalLights = [.. source.Suns.Select(BakeSun)],
            pointLights = [.. source.Lamps.Select(lamp => BakeLamp(map, lamp))],
            skyKeys =
            [
                .. source
                    .SkyKeys.OrderBy(key => key.time)
                    .Select(key =>
                        key with
                        {
                            fogNearDistance = key.fogNearDistance * FogScale,
                            fogFarDistance = key.fogFarDistance * FogScale,
                        }
                    ),
            ],
            waters = [.. waters.Select((water, index) => water.Bake(index))],
        };
        PlaceObjects(map, scene);
        PlaceEffects(map, scene);
        // Read only now, map.Added covers what the bakers above have added. The objects' meshes
        // are appended because they are named by the source rather than baked here.
        map.AddRecord("MapSceneData", scene, [.. map.Added, .. source.Objects.Select(placed => placed.Mesh)]);
    }

    /// <summary>
    /// Later steps overwrite earlier ones, so their order is the rule of precedence: terrain and
    /// water, then floors, then walls, then rails. A bridge floor thus makes a deep-water cell
    /// walkable, and a wall on that bridge makes its cells solid again.
    /// </summary>
    private static Footing[,] FootingOf(MapBake map, List<WaterBaker> waters)
    {
        // Each cell starts as Walkable, the zero value of Footing, so the loop writes only the
        // exceptions.
        var footing = new Footing[map.Width, map.Depth];
        foreach (var (x, z) in map.Cells)
        {
            float[] corners =
            [
                map.HeightAt(x, z),
                map.HeightAt(x + 1, z),
                map.HeightAt(x, z + 1),
                map.HeightAt(x + 1, z + 1),
            ];
            // With a MaxRise of 1.5, corners at 0, 0, 1 and 2 make the cell solid, while a rise of
            // exactly 1.5 passes. Steepness is tested before water, so a steep cell under deep
            // water is Solid and not a Gap that could be leapt.
            if (!map.GroundAt(x, z).Walkable || corners.Max() - corners.Min() > map.Source.MaxRise)
                footing[x, z] = Footing.Solid;
            else if (waters.Exists(water => DeepestIn(water, x, z) > water.Source.WadeDepth))
                footing[x, z] = Footing.Gap;
        }
        // A cell is floor only when it lies wholly on one, and wall as soon as one reaches into it.
        Mark(placed => placed.Floors, -0.49f, Footing.Walkable);
        Mark(placed => placed.Walls, 0.49f, Footing.Solid);
        Mark(placed => placed.Rails, 0.49f, Footing.Solid);
        return footing;

        void Mark(Func<MapObject, List<Bounds>> boxesOf, float margin, Footing value)
        {
            foreach (
                var (x, z) in map.Source.Objects.SelectMany(placed =>
                    boxesOf(placed).SelectMany(box => map.CellsUnder(placed, box, margin))
                )
            )
                footing[x, z] = value;
        }
    }

    // Just inside each corner of a cell, where its ground lies lowest or highest, and its middle.
    private static readonly Vector2[] AcrossACell =
    [
        new(0.01f, 0.01f),
        new(0.99f, 0.01f),
        new(0.01f, 0.99f),
        new(0.99f, 0.99f),
        new(0.5f, 0.5f),
    ];

    /// <summary>
    /// How deep the water stands where it is deepest over a cell: a walker may stop anywhere on it, on its edge towards
    /// deep water among others, so no part of it may lie deeper than he wades.
    /// </summary>
    private static float DeepestIn(WaterBaker water, int x, int z) =>
        AcrossACell.Max(at => water.DepthAt(new(x + at.X, z + at.Y)));

    /// <summary>
    /// Each distinct mesh is listed once and the entities point into that list: objects using A, B,
    /// A give the meshes A, B and the indices 0, 1, 0. Addresses and names come from the same list,
    /// so one index serves both.
    /// </summary>
    private static void PlaceObjects(MapBake map, MapSceneDataAsset scene)
    {
        List<string> meshes = [.. map.Source.Objects.Select(placed => placed.Mesh).Distinct()];
        scene.staticMeshAddresses = [.. meshes];
        scene.staticMeshNames = [.. meshes.Select(Path.GetFileNameWithoutExtension)];
        scene.staticEntities =
        [
            .. map.Source.Objects.Select(placed => new MapSceneStaticEntityRecord
            {
                meshResourceIndex = meshes.IndexOf(placed.Mesh),
                position = map.EnginePositionOf(placed),
                orientation = Quaternion.Euler(placed.Rotation),
                scale = placed.Scale,
            }),
        ];
    }

    /// <summary>
    /// Effects share names by index in the same way, and repeated names keep the place of their
    /// first use.
    /// </summary>
    private static void PlaceEffects(MapBake map, MapSceneDataAsset scene)
    {
        var source = map.Source;
        List<string> names = [.. source.Effects.Select(effect => effect.Name).Distinct()];
        scene.effectResourceNames = [.. names];
        scene.effects =
        [
            .. source.Effects.Select(effect => new MapSceneEffectRecord
            {
                resourceIndex = names.IndexOf(effect.Name),
                position = map.ToEngine(effect.Position),
            }),
        ];
    }

    /// <summary>
    /// The index is the sun's place in the source list, so reordering Suns changes which shader
    /// slot each one fills. The shader direction is the rotated negative z axis: a sun without
    /// rotation gives (0, 0, -1), with 0 as the fourth component.
    /// </summary>
    private static MapSceneDirectionalLightRecord BakeSun(MapSun sun, int index) =>
        new()
        {
            shaderIndex = index,
            rotation = Quaternion.Euler(sun.Rotation),
            shaderDirection = new(Quaternion.Euler(sun.Rotation) * -Vector3.UnitZ, 0),
            diffuseColor = sun.Color,
            specularColor = sun.Color,
            intensity = sun.Intensity,
        };

    /// <summary>
    /// The last attenuation term falls with the square of the range: 16 / 16 = 1 for a range of 4,
    /// and 16 / 64 = 0.25 for 8. The range must be above zero for that term to be finite. Only
    /// position is converted to engine space; legacyPosition keeps game coordinates.
    /// </summary>
    private static MapScenePointLightRecord BakeLamp(MapBake map, MapLamp lamp) =>
        new()
        {
            position = map.ToEngine(lamp.Position),
            legacyPosition = lamp.Position,
            diffuseColor = lamp.Color,
            specularColor = lamp.Color,
            attenuation = new(lamp.Range, 1, 0, 16 / (lamp.Range * lamp.Range)),
            range = lamp.Range,
        };
}
