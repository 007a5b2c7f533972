namespace Wayfarer.Engine.Rendering;

/// <summary>
/// A number for each mesh and sprite that grows whenever its bounds, its counts or its life change, all side by side:
/// a pass over many renderers learns whether what it kept of their meshes and sprites still holds without reading any.
/// </summary>
internal static class MeshStamps
{
    private const int ChunkBits = 10;
    private const int ChunkSize = 1 << ChunkBits;

    // In chunks that never move, so that a mesh made on another thread while the chunks grow loses no change. The
    // stores are never replaced, as the collector's thread gives back the slots of meshes no longer used. The list of
    // them is: a longer one is made whole under the lock and then put in its place, so that a reader without the lock
    // finds every chunk it was told of, whichever of the two lists it reads.
    private static int[][] s_chunks = [];
    private static readonly Stack<int> s_free = [];
    private static readonly Lock s_lock = new();
    private static int s_used;

    public static int Take()
    {
        lock (s_lock)
        {
            if (s_free.TryPop(out var slot))
            {
                Bump(slot);
                return slot;
            }
            slot = s_used++;
            Chunk(slot);
            return slot;
        }
    }

    /// <summary>
    /// The slot of a mesh that is gone; the stamp there keeps growing for the next mesh. The collector's thread gives
    /// them back, where nothing may throw: a slot never taken, as that of a mesh whose making failed before it took
    /// one, is let be.
    /// </summary>
    public static void Give(int slot)
    {
        lock (s_lock)
        {
            if (slot < 0 || slot >= s_used)
                return;
            Bump(slot);
            s_free.Push(slot);
        }
    }

    public static int Of(int slot) => Chunk(slot)[slot & (ChunkSize - 1)];

    public static void Bump(int slot) => Chunk(slot)[slot & (ChunkSize - 1)]++;

    // Two meshes that come to share a slot only make their renderers look again more often than they must, as
    // every change of either still moves the stamp.
    private static int[] Chunk(int slot)
    {
        var chunk = slot >> ChunkBits;
        var chunks = Volatile.Read(ref s_chunks);
        if ((uint)chunk < (uint)chunks.Length)
            return chunks[chunk];
        ArgumentOutOfRangeException.ThrowIfNegative(slot);
        lock (s_lock)
        {
            chunks = s_chunks;
            if (chunk < chunks.Length)
                return chunks[chunk];
            var longer = new int[Math.Max(chunk + 1, 2 * chunks.Length)][];
            chunks.CopyTo(longer, 0);
            for (var added = chunks.Length; added < longer.Length; added++)
                longer[added] = new int[ChunkSize];
            Volatile.Write(ref s_chunks, longer);
            return longer[chunk];
        }
    }
}
