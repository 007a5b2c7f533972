/*
 * Lays the different pictures of a map's grounds into equal square slots, row by row. The
 * constructor loads them and gives each ground its slot; UvOf maps a ground's coordinates into the
 * slot, and Paint draws the sheet with the same rim. The two must agree, or grounds would show
 * shifted pictures.
 */
namespace Wayfarer.Pack;

/// <summary>A square sheet of a map's ground pictures. Each repeats into a rim, so that filtering never reaches its neighbour.</summary>
internal sealed class GroundAtlas
{
    private const float Rim = 1 / 16f;

    private readonly List<Texture2D> _pictures;
    private readonly int[] _slotOfGround;

    public GroundAtlas(MapBake map)
    {
        // Grounds with the same picture share a slot, and those without one share a single grain.
        List<string?> addresses = [.. map.Source.Grounds.Select(ground => ground.Texture).Distinct()];
        _pictures = [.. addresses.Select(address => address is null ? Grain() : map.LoadTexture(address))];
        _slotOfGround = [.. map.Source.Grounds.Select(ground => addresses.IndexOf(ground.Texture))];
        // Five pictures give a side of 3, which leaves four slots vacant.
        Side = (int)Math.Ceiling(Math.Sqrt(addresses.Count));
    }

    public int Side { get; }

    /// <summary>
    /// With a side of 2, slot 3 and uv (0, 0), each coordinate is (1 + 1/16) / 2 = 0.53125; uv (1,
    /// 1) gives 0.96875.
    /// </summary>
    public Vector2 UvOf(int ground, Vector2 uv) =>
        (new Vector2(_slotOfGround[ground] % Side + Rim, _slotOfGround[ground] / Side + Rim) + uv * (1 - 2 * Rim))
        / Side;

    /// <summary>The ground's tint times the mean of its picture.</summary>
    public Color MeanColorOf(int ground, Color tint)
    {
        var pixels = _pictures[_slotOfGround[ground]].Pixels.ToArray();
        return tint
            * new Color(
                (float)pixels.Average(p => p.R),
                (float)pixels.Average(p => p.G),
                (float)pixels.Average(p => p.B)
            )
            * (1 / 255f);
    }

    public Texture2D Paint(int cellSize)
    {
        return MapBake.Paint(
            Side * cellSize,
            Side * cellSize,
            (x, y) =>
            {
                // Vacant slots repeat the last picture, which keeps the index in range.
                var picture = _pictures[Math.Min(x / cellSize + y / cellSize * Side, _pictures.Count - 1)];
                return picture.GetPixel(SourcePixel(x, picture.Width), SourcePixel(y, picture.Height));
            }
        );

        // Undoes UvOf for a pixel's centre, wrapping the rim round to the far side. For pixel 0 of
        // a 64-pixel slot and a picture 100 wide, -0.0625 wraps to 0.9375, which is pixel 93. The
        // last remainder catches a product rounded up to the full size.
        int SourcePixel(int pixel, int size) =>
            (int)(Scalar.Repeat(((pixel % cellSize + 0.5f) / cellSize - Rim) / (1 - 2 * Rim), 1) * size) % size;
    }

    private static Texture2D Grain()
    {
        // The fixed seed gives the same grain on each run. The numbers are drawn beforehand
        // because Paint calls back from several threads, and Random is not made for that.
        var random = new Random(1);
        float[] grains = [.. Enumerable.Range(0, 112 * 112).Select(_ => random.NextSingle())];
        return MapBake.Paint(112, 112, (x, y) => Color.White * (0.88f + 0.12f * grains[x + y * 112]));
    }
}
