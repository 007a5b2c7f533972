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
    // stores are never replaced, as the collector's thread gives back the slots of meshes no longer used.
    private static readonly List<int[]> s_chunks = [];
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

    /// <summary>The slot of a mesh that is gone; the stamp there keeps growing for the next mesh.</summary>
    public static void Give(int slot)
    {
        lock (s_lock)
        {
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
        if (chunk < s_chunks.Count)
            return s_chunks[chunk];
        lock (s_lock)
        {
            while (chunk >= s_chunks.Count)
                s_chunks.Add(new int[ChunkSize]);
            return s_chunks[chunk];
        }
    }
}
