/*
 * Holds a terrain's dimensions, converts between cells, junctions and positions, and samples the
 * older format's heights. A terrain of xSize by zSize cells has one more junction than cells along
 * each axis, and both are stored row after row in z. After a change to the position, scale or
 * sizes, _updateDerivedFields must run before GetGrid or GetHeightAt, which read its cached
 * values.
 */
using System.Xml.Serialization;

namespace Wayfarer.Client.World;

/// <summary>A terrain's sizes, origin and scale, and for the older format its heights and cell layers.</summary>
public sealed partial class TerrainConfig
{
    public int tileSize;
    public int xSize,
        zSize;
    public string? heightmap;
    public string? lightmap;
    public string? colorMap;
    public bool useColorMapAlphaBlend;
    public bool useColorMap;
    public string? name;
    public float[] heights = [];

    /// <summary>
    /// XmlSerializer can't handle multidimensional arrays. GetHeightAtGrid reads this grid, whereas
    /// the other height methods read the flat array.
    /// </summary>
    [XmlIgnore]
    public float[,]? heights2D;
    public Vector3 mPosition;
    public Vector3 mScale;
    public Vector3 mInvScale;
    public Vector3 mCentre;
    public float mMinX,
        mMaxX,
        mMinZ,
        mMaxZ;
    public int mNumTilePerX,
        mNumTilePerZ;
    public GridInfo[] mGridInfos = [];
    public string? gridInfosPath;

    public List<TextureInfo> Textures { get; set; } = [];
    public List<PixmapInfo> Pixmaps { get; set; } = [];

    public Vector3 GetPosition() => mPosition;

    public Vector3 _convertPosition(float x, float h, float z) => mPosition + mScale * new Vector3(x, h, z);

    /// <summary>
    /// A row holds xSize + 1 junctions. With xSize 4, junction (1, 2) is at 1 + 2 * 5 = 11, but
    /// cell (1, 2) is at 9.
    /// </summary>
    public int _getJunctionIndex(int x, int z) => x + z * (xSize + 1);

    public int _getGridIndex(int x, int z) => x + z * xSize;

    public float _getRawHeight(int x, int z) => heights[_getJunctionIndex(x, z)];

    public Vector3 _getPosition(int x, int z) => _convertPosition(x, _getRawHeight(x, z), z);

    public float getHeight(int x, int z) => mPosition.Y + _getRawHeight(x, z) * mScale.Y;

    /// <summary>
    /// The result's x is negated: with scale 2 and origin 10, grid x 3 gives -16. The caller below
    /// negates it again before sampling.
    /// </summary>
    public Vector2 gridToWorld(float x, float z) => new(-(mScale.X * x + mPosition.X), mScale.Z * z + mPosition.Z);

    public float getHeightAtGrid(float x, float z)
    {
        var world = gridToWorld(x, z);
        return GetHeightAt(-world.X, world.Y);
    }

    /// <summary>Each row of cells is stored with x descending.</summary>
    public GridInfo GetGridInfo(int x, int z) => mGridInfos[_getGridIndex(xSize - 1 - x, z)];

    /// <summary>
    /// Rounds down, so a point just before the origin gives cell -1 and not 0. The result is not
    /// limited to the terrain.
    /// </summary>
    public (int X, int Z) GetGrid(float x, float z) =>
        (GridMath.Floor((x - mPosition.X) * mInvScale.X), GridMath.Floor((z - mPosition.Z) * mInvScale.Z));

    public float GetHeightAtGrid(int x, int z) => heights2D?[x, z] ?? 0;

    public void SetHeights2D(float[,]? grid) => heights2D = grid;

    /// <summary>Stores the grid mirrored in x. The last column and row of junctions repeat their neighbours.</summary>
    public void SetHeights(float[,] grid)
    {
        heights = xSize < 1 || zSize < 1 ? [] : new float[(xSize + 1) * (zSize + 1)];
        for (var i = 0; i < heights.Length; i++)
        {
            var (z, x) = Math.DivRem(i, xSize + 1);
            // With xSize 4, junctions 0 to 4 read grid columns 3, 2, 1, 0 and 0.
            heights[i] = grid[Math.Max(xSize - 1 - x, 0), Math.Min(z, zSize - 1)];
        }
    }

    public void _updateDerivedFields()
    {
        mInvScale = Vector3.One / mScale;
        (mMinX, mMaxX) = (mPosition.X, mPosition.X + xSize * mScale.X);
        (mMinZ, mMaxZ) = (mPosition.Z, mPosition.Z + zSize * mScale.Z);
        // Division rounded up: with tiles of 32, 64 cells need 2 tiles and 65 need 3. A tile size
        // of zero means one tile.
        mNumTilePerX = tileSize == 0 ? 1 : (xSize - 1) / tileSize + 1;
        mNumTilePerZ = tileSize == 0 ? 1 : (zSize - 1) / tileSize + 1;
    }

    /// <summary>
    /// Points outside the terrain get the height at its nearest edge. An empty terrain gives 0,
    /// without the origin's height.
    /// </summary>
    public float GetHeightAt(float x, float z)
    {
        if (xSize < 1 || zSize < 1)
            return 0;
        var (ix, fx) = Locate(x, mMinX, mMaxX, mInvScale.X, xSize);
        var (iz, fz) = Locate(z, mMinZ, mMaxZ, mInvScale.Z, zSize);
        var raw = TerrainGrid.SampleQuadHeight(
            _getRawHeight(ix, iz),
            _getRawHeight(ix + 1, iz),
            _getRawHeight(ix, iz + 1),
            _getRawHeight(ix + 1, iz + 1),
            fx,
            fz,
            GetGridInfo(ix, iz).IsFlipped
        );
        return mPosition.Y + raw * mScale.Y;
    }

    public void _loadGridInfo()
    {
        var reader = new GridInfos();
        // If the file can't be opened, default cells keep GetGridInfo usable, with no layers and
        // no flipped diagonals.
        mGridInfos = reader.Open(gridInfosPath, this) ? [.. reader.Grids] : new GridInfo[xSize * zSize];
    }

    /// <summary>
    /// The far edge belongs to the last cell with fraction 1, so that cell + 1 is still a valid
    /// junction. With min 0, inverse scale 0.5 and 4 cells, 5 gives (2, 0.5) and 8 gives (3, 1).
    /// </summary>
    private static (int Cell, float Fraction) Locate(float value, float min, float max, float invScale, int cells)
    {
        if (value <= min)
            return (0, 0);
        var position = (value - min) * invScale;
        return value < max && position < cells ? ((int)position, position - (int)position) : (cells - 1, 1);
    }
}
