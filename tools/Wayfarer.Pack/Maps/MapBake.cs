/*
 * Holds one map while it is baked. The constructor checks the source and settles a height for each
 * cell corner and a ground for each cell, which the sampling methods then read. Game space counts
 * in cells from the map's corner; engine space adds the map's origin and negates x. Results go out
 * through the Add methods, which store them under the map's address and record that address in
 * Added. Pictures are looked up in the output, so they must have been added before the map is
 * built.
 */
namespace Wayfarer.Pack;

/// <summary>One map on its way into the package: its checked source, and what the bakers share.</summary>
internal sealed class MapBake
{
    private readonly PackOutput _output;
    private readonly string _tag;
    /// <summary>
    /// Row by row along z, with Width + 1 corners in each row.
    /// </summary>
    private readonly float[] _heights;
    /// <summary>
    /// The index into Source.Grounds, by x and z.
    /// </summary>
    private readonly int[,] _grounds;
    private readonly List<string> _added = [];

    public MapBake(MapSource source, PackOutput output, string tag)
    {
        (Source, _output, _tag) = (source, output, tag);
        Require(
            source.Name.Length > 0 && source.Name.All(c => char.IsLetterOrDigit(c) || c is '_' or '-'),
            "a name of letters, digits, '_' and '-'"
        );
        // Checked before the sizes are used for the arrays below.
        Require(
            source is { Width: >= 1 and <= 2048, Depth: >= 1 and <= 2048, TileSize: >= 1 },
            "sides of 1 to 2048 cells and a tile size of 1 or more"
        );
        Require(
            source.Grounds.Count is >= 1 and <= 64 && source.Suns.Count <= 2,
            "1 to 64 grounds and at most two suns"
        );
        Require(source.Objects.All(placed => placed.Mesh.Length > 0), "a mesh for each object");
        // A heightmap wins over listed heights, and with neither the map is flat at 0.
        _heights =
            source.Heightmap is { } picture ? HeightsFrom(LoadTexture(picture))
            : source.Heights.Length > 0 ? source.Heights
            : new float[(Width + 1) * (Depth + 1)];
        // A map of 2 by 3 cells needs 3 * 4 = 12 heights. The check comes after the choice because
        // listed heights may have any length.
        Require(
            _heights.Length == (Width + 1) * (Depth + 1) && _heights.All(float.IsFinite),
            "a finite height for each corner of its cells"
        );
        // Cells that no area covers keep ground 0. Where areas overlap, the later ground wins, and
        // a cell belongs to an area when its centre does.
        _grounds = new int[Width, Depth];
        foreach (var (index, ground) in source.Grounds.Index())
        foreach (var area in ground.Areas)
        foreach (
            var (x, z) in CellsTouching(area.Min, area.Max)
                .Where(cell => area.Contains(new(cell.X + 0.5f, cell.Z + 0.5f)))
        )
            _grounds[x, z] = index;
    }

    public MapSource Source { get; }
    public int Width => Source.Width;
    public int Depth => Source.Depth;
    public IEnumerable<(int X, int Z)> Cells => CellsTouching(Vector2.Zero, new(Width, Depth));

    /// <summary>Every address that has been baked so far.</summary>
    public IReadOnlyList<string> Added => _added;

    /// <summary>Game space to engine space, and back.</summary>
    public static Vector3 Mirror(Vector3 point) => point with { X = -point.X };

    /// <summary>
    /// With origin (10, 0), game point (2, 0, 3) becomes (-12, 0, 3).
    /// </summary>
    public Vector3 ToEngine(Vector3 game) => Mirror(game + new Vector3(Source.Origin.X, 0, Source.Origin.Y));

    public void Require(bool holds, string need)
    {
        if (!holds)
            throw new InvalidDataException($"The map '{Source.Name}' needs {need}.");
    }

    /// <summary>
    /// The greater edge is exclusive: from 1.5 to 3 gives cells 1 and 2, while 3.2 adds cell 3.
    /// Parts outside the map are cut off, so callers may index with the results.
    /// </summary>
    public IEnumerable<(int X, int Z)> CellsTouching(Vector2 min, Vector2 max)
    {
        for (var z = Math.Max(0, (int)min.Y); z < Math.Min(Depth, max.Y); z++)
        for (var x = Math.Max(0, (int)min.X); x < Math.Min(Width, max.X); x++)
            yield return (x, z);
    }

    /// <summary>
    /// Points beyond the edge take the height of the nearest edge corner, which lets NormalAt ask
    /// for neighbours at the border.
    /// </summary>
    public float HeightAt(int x, int z) => _heights[Math.Clamp(x, 0, Width) + Math.Clamp(z, 0, Depth) * (Width + 1)];

    /// <summary>Cells are split from (x, z) to (x + 1, z + 1), which the mirror turns into the terrain's usual diagonal.</summary>
    public float HeightAt(Vector2 point)
    {
        // Floored rather than cut towards zero, so that the fractions passed below stay from 0 to
        // 1 for negative points too.
        var (x, z) = (Scalar.FloorToInt(point.X), Scalar.FloorToInt(point.Y));
        return TerrainGrid.SampleQuadHeight(
            HeightAt(x, z),
            HeightAt(x + 1, z),
            HeightAt(x, z + 1),
            HeightAt(x + 1, z + 1),
            point.X - x,
            point.Y - z,
            flipDiagonal: true
        );
    }

    /// <summary>In engine space.</summary>
    public Vector3 NormalAt(int x, int z) =>
        Vector3.Normalize(new(HeightAt(x + 1, z) - HeightAt(x - 1, z), 2, HeightAt(x, z - 1) - HeightAt(x, z + 1)));

    /// <summary>
    /// There is one cell fewer than corners on each side, so a corner on the far edge gets the last
    /// cell's ground.
    /// </summary>
    public int GroundIndexAt(int x, int z) => _grounds[Math.Clamp(x, 0, Width - 1), Math.Clamp(z, 0, Depth - 1)];

    public MapGround GroundAt(int x, int z) => Source.Grounds[GroundIndexAt(x, z)];

    /// <summary>
    /// For an object on the ground, its own y is an offset above the terrain.
    /// </summary>
    public Vector3 EnginePositionOf(MapObject placed) =>
        ToEngine(placed.Position) + Vector3.UnitY * (placed.OnGround ? HeightAt(placed.Position.XZ) : 0);

    /// <summary>
    /// Taking off ToEngine(default) removes the map's origin, and the last factor mirrors x back.
    /// With origin x 10 and an object at x 2, -12 + 10 = -2 becomes 2. Rotation is applied before
    /// the mirror, in engine space.
    /// </summary>
    public Matrix4x4 ModelToGame(MapObject placed) =>
        Matrix4x4.Compose(EnginePositionOf(placed) - ToEngine(default), Quaternion.Euler(placed.Rotation), placed.Scale)
        * Matrix4x4.CreateScale(-1, 1, 1);

    /// <summary>The cells whose centres lie over or under one of an object's boxes, or within the margin of it.</summary>
    public IEnumerable<(int X, int Z)> CellsUnder(MapObject placed, Bounds box, float margin)
    {
        var toGame = ModelToGame(placed);
        // The inverse takes rays into the model's space, and the next line divides by the scale,
        // so a scale of 0 cannot be used.
        Require(Matrix4x4.Invert(toGame, out var toModel), "objects whose scale is not 0");
        // The margin is measured in cells but the box in model units: at scale 2, a margin of 1
        // adds 1 to the size, half a unit for each side.
        box.Size += new Vector3(2 * margin, 0, 2 * margin) / Vector3.Abs(placed.Scale);
        var (around, down) = (box.Transform(toGame), Vector3.TransformNormal(-Vector3.UnitY, toModel));
        // The surrounding rectangle only picks candidates. A ray from above each cell's centre,
        // taken into model space, then tests the box itself, so a turned box does not claim the
        // corners of its rectangle.
        return CellsTouching(around.Min.XZ, around.Max.XZ)
            .Where(cell =>
                box.IntersectRay(
                    new(Vector3.Transform(new Vector3(cell.X + 0.5f, around.Max.Y + 1, cell.Z + 0.5f), toModel), down),
                    out _
                )
            );
    }

    public Texture2D LoadTexture(string address) =>
        _output.Assets.FirstOrDefault(asset =>
            asset.Kind == AssetKind.Texture && ResourcePackage.AddressComparer.Equals(asset.Address, address)
        )
            is { } texture
            ? ImageCodec.Decode(texture.Bytes, address)
            : throw new InvalidDataException(
                $"The map '{Source.Name}' refers to the picture '{address}', which does not exist."
            );

    public string Add(string file, Mesh mesh) => Store(file, address => _output.AddMesh(address, mesh, _tag));

    public string Add(string file, Texture2D texture) =>
        Store(file, address => _output.AddTexture(address, texture, _tag));

    public string Add(string file, MaterialDefinition material) =>
        Store(file, address => _output.AddMaterial(address, material, _tag));

    /// <summary>
    /// The dependencies are recorded with the asset, so the assets they name should be added first
    /// to have their addresses.
    /// </summary>
    public string AddRecord(string kind, object record, params IEnumerable<string> dependencies) =>
        Store($"{Source.Name}.{kind}.asset", address => _output.AddData(address, record, _tag, dependencies));

    /// <summary>The walker's navigation, whose address the scene names, and the rider's beside it.</summary>
    public string AddNavigation(MapNavigationDataAsset walker, MapNavigationDataAsset rider)
    {
        var file = Source.NavigationFile ?? Source.Name;
        var (address, riders) = (
            SimplePathfinder.BuildNavigationDataAddress(file),
            SimplePathfinder.BuildRiderNavigationDataAddress(file)
        );
        // These addresses come from SimplePathfinder rather than from the map's folder, so they
        // bypass Store and must be put into the list here.
        _output.AddData(address, walker, _tag);
        _output.AddData(riders, rider, _tag);
        _added.AddRange([address, riders]);
        return address;
    }

    /// <summary>Rows are painted in parallel.</summary>
    public static Texture2D Paint(int width, int height, Func<int, int, Color> colorAt)
    {
        // colorAt is called from several threads at once and must not change shared state. Each
        // row writes only its own part of the array, so no lock is needed, and the texture is
        // filled after all rows are done. Alpha is forced to 1.
        var texture = new Texture2D(width, height);
        var pixels = new Color32[width * height];
        Parallel.For(
            0,
            height,
            y =>
            {
                for (var x = 0; x < width; x++)
                    pixels[x + y * width] = (Color32)(colorAt(x, y) with { A = 1 });
            }
        );
        texture.SetPixels(pixels);
        return texture;
    }

    private string Store(string file, Action<string> add)
    {
        var address = TerrainGrid.CombineAssetAddress(Consts.STR_TERRAIN_PATH, Source.Name, file);
        // The address is recorded only once the output has taken the asset, so a failed add leaves
        // no trace in Added.
        add(address);
        _added.Add(address);
        return address;
    }

    private float[] HeightsFrom(Texture2D picture)
    {
        Require(
            picture.Width == Width + 1 && picture.Height == Depth + 1,
            $"a heightmap of {Width + 1} x {Depth + 1} pixels"
        );
        // Picture rows are read in reverse, so z 0 comes from row Depth and z Depth from row 0.
        // Only red counts: at full red the height is HeightOfWhite, at none it is 0.
        return
        [
            .. Enumerable
                .Range(0, picture.Pixels.Length)
                .Select(i => picture.GetPixel(i % picture.Width, Depth - i / picture.Width).R * Source.HeightOfWhite),
        ];
    }
}
