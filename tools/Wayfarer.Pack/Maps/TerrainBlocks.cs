namespace Wayfarer.Pack;

/// <summary>
/// Lays a terrain's cells out in square blocks, in terrain space. An aligned block of 2, 4 or 8 cells whose every corner
/// lies on one plane with one normal, of one ground and inside one run of its picture, is drawn as one piece, with the
/// same heights, normals and texture coordinates wherever the cells had them; every other cell stands alone. Each block
/// keeps the points of its edges where a block beside it has a corner, so that no edge of one piece ends against the
/// middle of another's and no crack can open between them.
/// </summary>
internal sealed class TerrainBlocks
{
    /// <summary>The largest side: the ground's picture repeats every this many cells.</summary>
    public const int Largest = 8;

    // A block's corners may stand this far off its plane, and their normals this far from one another (one less the
    // cosine of the angle): far below what a pixel or a shade of the picture can show.
    private const float HeightTolerance = 0.0005f;
    private const float NormalTolerance = 1e-6f;

    private readonly Func<int, int, float> _height;
    private readonly Func<int, int, Vector3> _normal;
    private readonly Func<int, int, int> _ground;
    private readonly int _width,
        _depth,
        _tileSize;
    private readonly int[,] _side;
    private readonly bool[,] _corner;

    /// <param name="height">The height at a corner.</param>
    /// <param name="normal">The normal at a corner.</param>
    /// <param name="ground">The ground of a cell.</param>
    public TerrainBlocks(
        int width,
        int depth,
        int tileSize,
        Func<int, int, float> height,
        Func<int, int, Vector3> normal,
        Func<int, int, int> ground
    )
    {
        (_width, _depth, _tileSize, _height, _normal, _ground) = (width, depth, tileSize, height, normal, ground);
        _side = new int[width, depth];
        _corner = new bool[width + 1, depth + 1];
        for (var z = 0; z < depth; z += Largest)
        for (var x = 0; x < width; x += Largest)
            Split(x, z, Largest);
    }

    /// <summary>The blocks whose first cell lies in the given cells, each by that cell and its side.</summary>
    public IEnumerable<(int X, int Z, int Side)> Within(int minX, int minZ, int maxX, int maxZ)
    {
        for (var z = Math.Max(0, minZ); z < Math.Min(_depth, maxZ); z++)
        for (var x = Math.Max(0, minX); x < Math.Min(_width, maxX); x++)
            if (_side[x, z] > 0)
                yield return (x, z, _side[x, z]);
    }

    /// <summary>Whether some block has a corner at this point.</summary>
    public bool IsCorner(int x, int z) => _corner[x, z];

    /// <summary>
    /// The points round a block's edge that it keeps, from its first corner up its first side and on round, in the
    /// turn that the cells' own triangles take.
    /// </summary>
    public IEnumerable<(int X, int Z)> Rim(int x, int z, int side)
    {
        for (var i = 0; i < side; i++)
            if (_corner[x, z + i])
                yield return (x, z + i);
        for (var i = 0; i < side; i++)
            if (_corner[x + i, z + side])
                yield return (x + i, z + side);
        for (var i = side; i > 0; i--)
            if (_corner[x + side, z + i])
                yield return (x + side, z + i);
        for (var i = side; i > 0; i--)
            if (_corner[x + i, z])
                yield return (x + i, z);
    }

    private void Split(int x, int z, int side)
    {
        if (x >= _width || z >= _depth)
            return;
        if (side > 1 && !IsOnePiece(x, z, side))
        {
            var half = side / 2;
            for (var i = 0; i < 4; i++)
                Split(x + i % 2 * half, z + i / 2 * half, half);
            return;
        }
        _side[x, z] = side;
        foreach (var (cornerX, cornerZ) in new[] { (x, z), (x + side, z), (x, z + side), (x + side, z + side) })
            _corner[cornerX, cornerZ] = true;
    }

    private bool IsOnePiece(int x, int z, int side)
    {
        // The texture coordinates that span the whole terrain stop short of its outer corners.
        if (x < 1 || z < 1 || x + side > _width - 1 || z + side > _depth - 1)
            return false;
        if (x / _tileSize != (x + side - 1) / _tileSize || z / _tileSize != (z + side - 1) / _tileSize)
            return false;
        var (first, ground) = (_height(x, z), _ground(x, z));
        var (alongX, alongZ) = ((_height(x + side, z) - first) / side, (_height(x, z + side) - first) / side);
        var normal = _normal(x, z);
        for (var j = 0; j <= side; j++)
        for (var i = 0; i <= side; i++)
        {
            if (i < side && j < side && _ground(x + i, z + j) != ground)
                return false;
            if (Math.Abs(_height(x + i, z + j) - (first + alongX * i + alongZ * j)) > HeightTolerance)
                return false;
            if (1 - Vector3.Dot(_normal(x + i, z + j), normal) > NormalTolerance)
                return false;
        }
        return true;
    }
}
