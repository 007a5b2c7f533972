namespace Wayfarer.Engine.Text;

/// <summary>Turns anti-aliased coverage into signed distances: 128 on the outline, more inside.</summary>
internal static class DistanceField
{
    private const float Far = 1e10f;

    /// <summary>Replaces the pixels in place; 0 and 255 lie <paramref name="spread"/> pixels from the outline.</summary>
    public static void Convert(Span<byte> pixels, int width, int height, int spread)
    {
        var toInside = new float[pixels.Length];
        var toOutside = new float[pixels.Length];
        for (var i = 0; i < pixels.Length; i++)
        {
            // A partly covered pixel tells how far its centre is from the outline.
            var offset = 0.5f - pixels[i] / 255f;
            toInside[i] =
                pixels[i] == 0 ? Far
                : offset > 0 ? offset * offset
                : 0;
            toOutside[i] =
                pixels[i] == 255 ? Far
                : offset < 0 ? offset * offset
                : 0;
        }

        Spread(toInside, width, height);
        Spread(toOutside, width, height);
        for (var i = 0; i < pixels.Length; i++)
        {
            var distance = MathF.Sqrt(toOutside[i]) - MathF.Sqrt(toInside[i]);
            pixels[i] = (byte)Math.Clamp(MathF.Round(127.5f + distance * 127.5f / spread), 0, 255);
        }
    }

    private static void Spread(Span<float> squared, int width, int height)
    {
        for (var x = 0; x < width; x++)
            SpreadLine(squared[x..], width, height);
        for (var y = 0; y < height; y++)
            SpreadLine(squared[(y * width)..], 1, width);
    }

    /// <summary>The lower envelope of one parabola for each sample gives exact squared distances in linear time.</summary>
    private static void SpreadLine(Span<float> line, int stride, int count)
    {
        Span<float> source = stackalloc float[count];
        Span<int> apex = stackalloc int[count];
        Span<float> start = stackalloc float[count + 1];
        for (var i = 0; i < count; i++)
            source[i] = line[i * stride];

        start[0] = float.NegativeInfinity;
        start[1] = float.PositiveInfinity;
        for (int i = 1, top = 0; i < count; i++)
        {
            float crossing;
            do
            {
                var other = apex[top];
                crossing = (source[i] - source[other] + i * i - other * other) / (2 * (i - other));
            } while (crossing <= start[top] && --top >= 0);

            apex[++top] = i;
            start[top] = crossing;
            start[top + 1] = float.PositiveInfinity;
        }

        for (int i = 0, top = 0; i < count; i++)
        {
            while (start[top + 1] < i)
                top++;
            line[i * stride] = source[apex[top]] + (i - apex[top]) * (i - apex[top]);
        }
    }
}
