/*
 * Works out the texture rectangle for a billboard particle from its age, its seed and the grid
 * settings. SheetAnimationCache.From gathers the settings for a pass; AddQuadUvs then asks
 * GetTexcoordRect, which gets a tile number from CalculateFrameIndex and turns it into edges. When
 * the node has a sequence controller, CalculateSequenceFrameIndex takes over, combining a frame
 * range, a start offset, a play mode and banned tiles. Nothing is stored between calls, so the
 * same particle state and settings lead to the same tile.
 */
namespace Wayfarer.Client.Effects;

/// <summary>Which tile of a texture grid each classic billboard shows: the engine's sheet settings, or a sequence's.</summary>
public static class LegacyBillboardUvUtility
{
    /// <summary>
    /// Stands for the end of a cycle while staying below 1, so that rounding down gives the last
    /// frame: 0.999999 * 16 is still frame 15.
    /// </summary>
    private const float AlmostOne = 0.999999f;

    /// <summary>
    /// The order must match the corners from LegacyBillboardOriginUtility.AddQuadVertices, or the
    /// texture is twisted on the quad.
    /// </summary>
    public static void AddQuadUvs(List<Vector2> uvs, in SheetAnimationCache sheet, CustomParticle? particle)
    {
        GetTexcoordRect(sheet, particle, out var left, out var right, out var top, out var bottom);
        uvs.Add(new(left, top));
        uvs.Add(new(right, top));
        uvs.Add(new(left, bottom));
        uvs.Add(new(right, bottom));
    }

    /// <summary>
    /// Builds the settings anew on each call, component lookup included; for many particles, build
    /// the cache once and use the other overload.
    /// </summary>
    public static void AddQuadUvs(List<Vector2> uvs, ParticleSystem? ps, CustomParticle? particle) =>
        AddQuadUvs(uvs, SheetAnimationCache.From(ps), particle);

    /// <summary>Tops get the smaller v: rows count from the top of the grid.</summary>
    public static void GetTexcoordRect(
        in SheetAnimationCache sheet,
        CustomParticle? particle,
        out float left,
        out float right,
        out float top,
        out float bottom
    )
    {
        if (!sheet.enabled)
        {
            (left, right, top, bottom) = (0, 1, 0, 1);
            return;
        }
        var n = CalculateFrameIndex(sheet, particle);
        // Tiles are numbered along the rows. In a 4 by 4 grid tile 6 is column 2 of row 1, giving
        // left 0.5, right 0.75, top 0.25 and bottom 0.5.
        var (column, row) = (n % sheet.slices, n / sheet.slices);
        var (across, down) = (1f / sheet.slices, 1f / sheet.stacks);
        (left, right, top, bottom) = (across * column, across * (column + 1), down * row, down * (row + 1));
    }

    public static int CalculateFrameIndex(in SheetAnimationCache sheet, CustomParticle? particle)
    {
        if (sheet.sequence != null)
            return CalculateSequenceFrameIndex(sheet, particle);
        // Age times cycles, with whole cycles dropped, is the place within the current one: age
        // 0.6 with 2 cycles gives 1.2, then 0.2, which is frame 3 of 16.
        var c = Age(particle) * sheet.cycleCount;
        if (c >= 1)
            c -= MathF.Truncate(c);
        // At the end of life a whole number of cycles would wrap to 0 and flash the first frame,
        // so the last one is held instead.
        if (Age(particle) >= AlmostOne)
            c = AlmostOne;
        // A single row plays only its own tiles: row 2 of a grid 4 wide starts at tile 8 and has 4
        // frames.
        var (count, first) = sheet.isSingleRow ? (sheet.slices, sheet.rowIndex * sheet.slices) : (sheet.totalFrames, 0);
        var n = first + Math.Clamp((int)MathF.Floor(c * count), 0, count - 1);
        return Math.Clamp(n, 0, sheet.totalFrames - 1);
    }

    public static int CalculateSequenceFrameIndex(in SheetAnimationCache sheet, CustomParticle? particle)
    {
        var seq = sheet.sequence!;
        var total = sheet.totalFrames;
        var age = Age(particle);
        int first,
            last;
        // A negative head or a tail before the head selects the whole grid. Otherwise both ends
        // are held inside it: (4, 99) in 16 tiles means 4 to 15, which is 12 frames.
        if (seq.headAndTail.x < 0 || seq.headAndTail.y < seq.headAndTail.x)
            (first, last) = (0, total - 1);
        else
        {
            first = Math.Min(seq.headAndTail.x, total - 1);
            last = Math.Clamp(seq.headAndTail.y, first, total - 1);
        }
        var frameCount = Math.Max(last - first + 1, 1);
        var start = ResolveStartOffset(seq, particle, frameCount);
        var seed = particle != null ? particle.randomSeed : 0;
        // Single holds the start frame for life. Random ignores the start and draws from the seed,
        // changed by a constant so that the draw differs from the one used for start offsets.
        // Other modes play through the range.
        var offset = seq.playMode switch
        {
            SequenceFrameAffector.PlayMode.Single => start,
            SequenceFrameAffector.PlayMode.Random => HashRange(seed ^ 0x9E3779B9, frameCount),
            _ => ResolveNormalFrame(seq, age, frameCount, start),
        };
        var frame = SkipBannedFrames(seq, Math.Clamp(first + offset, first, last), first, last);
        return Math.Min(Math.Max(frame, 0), total - 1);
    }

    /// <summary>
    /// The result counts from the range's first frame, not from tile 0. With 8 frames and a start
    /// range of (2, 5), the seed picks one of 2, 3, 4 and 5; a reversed range gives its lower
    /// bound.
    /// </summary>
    public static int ResolveStartOffset(SequenceFrameRuntimeController seq, CustomParticle? particle, int frameCount)
    {
        var m = Math.Max(frameCount - 1, 0);
        var lo = Math.Clamp(seq.startRange.x, 0, m);
        if (seq.startRange.y < lo)
            return lo;
        var hi = Math.Min(m, seq.startRange.y);
        return lo >= hi ? lo : lo + HashRange(particle != null ? particle.randomSeed : 0, hi - lo + 1);
    }

    /// <summary>Forwards through the range, or forwards then back with ping-pong, as often as the repeats say.</summary>
    public static int ResolveNormalFrame(
        SequenceFrameRuntimeController seq,
        float age01,
        int frameCount,
        int startOffset
    )
    {
        var r = MathF.Max(seq.repeatTimes, 0) * age01;
        // A loop keeps only the fraction of the repeats; without one, progress stops just short of
        // 1 and stays on the last frame.
        var b = seq.loop ? r - MathF.Floor(r) : MathF.Min(r, AlmostOne);
        // Folds progress into a rise and a fall: 0.25 gives 0.5, 0.5 gives 1 and 0.75 gives 0.5
        // again.
        if (seq.pingPang)
            b = 1 - MathF.Abs(2 * b - 1);
        // Ping-pong reaches exactly 1 at its peak, which would be one frame too many without the
        // limit.
        var i = Math.Min((int)MathF.Floor(b * frameCount), frameCount - 1);
        // With 8 frames, start 6 and step 3, a loop wraps round to frame 1 while a single run
        // stops at 7.
        return seq.loop ? (startOffset + i) % frameCount : Math.Min(startOffset + i, frameCount - 1);
    }

    /// <summary>The first tile from <paramref name="frame"/> on, wrapping within the range, that is not banned.</summary>
    public static int SkipBannedFrames(SequenceFrameRuntimeController seq, int frame, int first, int last)
    {
        if (seq.bannedFrames is not { Count: > 0 })
            return frame;
        var span = last - first + 1;
        for (var k = 0; k < span; k++)
        {
            // Needs a frame between first and last, since a smaller one could make the remainder
            // negative. For the range 4 to 7 and frame 6 the order tried is 6, 7, 4, 5.
            var candidate = first + (frame + k - first) % span;
            if (!seq.IsFrameBanned(candidate))
                return candidate;
        }
        // With every tile in the range banned, the requested one is shown after all.
        return frame;
    }

    /// <summary>The lowbias32 hash of the seed, modulo the count: the same particle always gets the same value.</summary>
    public static int HashRange(uint seed, int count)
    {
        if (count < 2)
            return 0;
        var x = seed;
        x ^= x >> 16;
        x = unchecked(x * 0x7FEB352D);
        x ^= x >> 15;
        x = unchecked(x * 0x846CA68B);
        x ^= x >> 16;
        return (int)(x % (uint)count);
    }

    /// <summary>
    /// Runs from 0 at birth to 1 at death: 3 seconds left of 4 is 0.25. A missing particle or a
    /// lifetime near zero counts as newborn, which also avoids dividing by zero.
    /// </summary>
    private static float Age(CustomParticle? particle)
    {
        if (particle == null || particle.totalTimeToLive <= 0.000001f)
            return 0;
        var age = MathF.Min(1 - particle.timeToLive / particle.totalTimeToLive, 1);
        return age < 0 ? 0 : age;
    }

    /// <summary>The grid of one pass, built once for all its particles.</summary>
    public readonly struct SheetAnimationCache
    {
        public bool enabled { get; init; }
        public int slices { get; init; }
        public int stacks { get; init; }
        public int totalFrames { get; init; }
        public float cycleCount { get; init; }
        public bool isSingleRow { get; init; }
        public int rowIndex { get; init; }
        public SequenceFrameRuntimeController? sequence { get; init; }

        public static SheetAnimationCache From(ParticleSystem? ps)
        {
            if (ps == null)
                return default;
            // A sequence controller takes precedence over the engine's sheet and works even when
            // that sheet is disabled.
            var seq = ps.Node.GetComponent<SequenceFrameRuntimeController>();
            if (!ps.Sheet.Enabled && seq == null)
                return default;
            var slices = seq != null ? seq.slices : ps.Sheet.TilesX;
            var stacks = seq != null ? seq.stacks : ps.Sheet.TilesY;
            (slices, stacks) = (slices < 2 ? 1 : slices, stacks < 2 ? 1 : stacks);
            // A single tile is the whole texture, so the default value with enabled false gives
            // the same picture without any frame arithmetic.
            if (slices * stacks <= 1)
                return default;
            var cycles =
                seq != null ? MathF.Max(seq.repeatTimes, 0)
                : ps.Sheet.CycleCount < 2 ? 1
                : ps.Sheet.CycleCount;
            return new()
            {
                enabled = true,
                slices = slices,
                stacks = stacks,
                totalFrames = slices * stacks,
                cycleCount = cycles,
                isSingleRow = ps.Sheet.SingleRow,
                rowIndex = Math.Clamp(ps.Sheet.RowIndex, 0, stacks - 1),
                sequence = seq,
            };
        }
    }
}
