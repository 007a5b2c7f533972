/*
 * Turns a water source into a sheet mesh, a material and the record that places them on the map.
 * The constructor floods outward from the source over ground at or below its level, and the
 * junctions reached are kept for depth lookups. Bake then builds one vertex for each junction, so
 * the fill's indices fit the vertex order unchanged. The constructor must have found ground under
 * the source before either step means anything.
 */
namespace Wayfarer.Pack;

/// <summary>Floods one body of water over the heights and bakes its surface.</summary>
internal sealed class WaterBaker
{
    private readonly MapBake _map;
    private readonly LiquidFill _fill;
    private readonly HashSet<(int, int)> _reached;

    public WaterBaker(MapBake map, MapWater source)
    {
        (_map, Source) = (map, source);
        // Ground exactly level with the surface still counts as flooded, with a depth of 0.
        _fill = new(map.Width, map.Depth, (x, z) => map.HeightAt(x, z) <= source.Position.Y, (_, _) => true);
        map.Require(
            _fill.Flood(((int)source.Position.X, (int)source.Position.Z)),
            $"ground below the water at {source.Position}"
        );
        // A set, because DepthAt looks a junction up for each vertex.
        _reached = [.. _fill.Junctions];
    }

    public MapWater Source { get; }

    /// <summary>0 or less on dry land.</summary>
    public float DepthAt(Vector2 point) =>
        _reached.Contains(((int)point.X, (int)point.Y)) ? Source.Position.Y - _map.HeightAt(point) : 0;

    public MapWaterData Bake(int index)
    {
        var mesh = new Mesh();
        mesh.SetVertices([.. _fill.Junctions.Select(at => new Vector3(-at.X, 0, at.Z))]);
        mesh.SetNormals([.. _fill.Junctions.Select(_ => Vector3.UnitY)]);
        mesh.SetUVs(0, [.. _fill.Junctions.Select(at => new Vector2(at.X, at.Z) / 8)]);
        // The depth travels in x of the second channel: a surface at 5 over ground at 3.5 gives
        // 1.5.
        mesh.SetUVs(1, [.. _fill.Junctions.Select(at => new Vector2(DepthAt(new(at.X, at.Z)), 0))]);
        mesh.SetTriangles([.. Enumerable.Reverse(_fill.Indices)]); // the mirror turns the faces over
        var material = new MaterialDefinition
        {
            Shader = Shader.Water,
            Keywords = ["DEPTH_UV"],
            Colors = { ["_BaseColor"] = Source.Color },
        };
        // The vertices lie at height 0, so this position alone lifts the sheet to its level.
        var position = _map.ToEngine(Vector3.UnitY * Source.Position.Y);
        return new()
        {
            SourceObjectIndex = index,
            Name = $"Water{index}",
            MeshAddress = _map.Add($"Water/{index}.mesh", mesh),
            MaterialAddress = _map.Add($"Water/{index}.mat", material),
            Position = position,
            Rotation = Quaternion.Identity,
            Scale = Vector3.One,
            MeshLocalBounds = mesh.Bounds,
            WorldBounds = mesh.Bounds with { Center = mesh.Bounds.Center + position },
            WorldHeight = position.Y,
            Flags = MapWaterFlags.HasDepthUv | MapWaterFlags.ContributesFootstepSurface,
        };
    }
}
