namespace Wayfarer.Client.World;

/// <summary>The two texture layers and the flags of a terrain cell.</summary>
public record struct GridInfo(LayerInfo Layer0, LayerInfo Layer1, GridInfo.Flag Flags)
{
    [Flags]
    public enum Flag : uint
    {
        None = 0,
        FlipDiagonal = 1,
        DisableDecal = 2,
    }

    /// <summary>A corner of a cell's split; it carries no data.</summary>
    public readonly struct Corner;

    private static readonly Corner[][] msCornerMap =
    [
        [default, default],
        [default, default],
    ];

    public readonly bool IsFlipped => (Flags & Flag.FlipDiagonal) != 0;

    /// <summary>The two corners of the diagonal that splits the cell.</summary>
    public readonly Corner[] GetCorners() => msCornerMap[IsFlipped ? 1 : 0];

    public override readonly int GetHashCode() =>
        ((17 * 23 + Layer0.GetHashCode()) * 23 + Layer1.GetHashCode()) * 23 + (int)Flags;
}

/// <summary>A cell's texture layer. Pixmaps count from 1, and 0 is no layer.</summary>
public record struct LayerInfo(ushort PixmapId, ushort Orientation)
{
    public override readonly int GetHashCode() => (17 * 23 + PixmapId) * 23 + Orientation;
}

/// <summary>The part of a texture that a cell shows, in texture coordinates.</summary>
public sealed class PixmapInfo
{
    public float Bottom,
        Left,
        Right,
        Top;
    public int TextureId;
}

/// <summary>A ground texture.</summary>
public sealed class TextureInfo
{
    public string Filename = "";
    public string Type = "";
}

/// <summary>A mesh of the older terrain format, as lists.</summary>
public sealed class TerrainMeshData
{
    public List<Vector3> vertices = [];
    public List<Vector2> uv = [];
    public List<int> triangles = [];
    public List<Color> colors = [];
}

/// <summary>A tile of the older terrain format and the node that shows it.</summary>
public sealed class TerrainTile
{
    public TerrainMeshData? mesh;
    public Node? node;
    public int tileX,
        tileZ,
        tileSize;
}

/// <summary>Looks up the terrain's height at a point.</summary>
public delegate bool FuncGetTerrainHeight(float x, float z, ref float y);
