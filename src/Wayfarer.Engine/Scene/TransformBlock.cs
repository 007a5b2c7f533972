namespace Wayfarer.Engine.Scene;

/// <summary>A node's local position, rotation and scale, and whether its world matrix must be made again.</summary>
internal struct LocalTransform
{
    public static readonly LocalTransform Rest = new()
    {
        Rotation = Quaternion.Identity,
        Scale = Vector3.One,
        Stale = true,
    };

    public Vector3 Position;
    public Quaternion Rotation;
    public Vector3 Scale;
    public bool Stale;

    /// <summary>
    /// Some child may have made its world matrix since this node was last marked stale; while false, every child is
    /// stale already and marking this node reads none of them.
    /// </summary>
    public bool FreshChildren;

    /// <summary>In a block: the node took its transform back, so writing here no longer moves it.</summary>
    public bool HasLeft;

    /// <summary>False when nothing changed.</summary>
    public bool Set(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        if (position == Position && rotation == Rotation && scale == Scale)
            return false;
        (Position, Rotation, Scale) = (position, rotation, scale);
        return true;
    }
}

/// <summary>
/// The local transforms of a skeleton's bones side by side, in a run of one store that every block shares. A pass
/// that poses many skeletons then reads and writes one short run of memory for each, the runs one after another in
/// the order the skeletons were first posed, in place of one scattered node object for each bone.
/// </summary>
internal class TransformBlock
{
    // Runs that blocks gave back, by length, for the next block of that length.
    private static readonly Dictionary<int, Stack<int>> s_free = [];
    private static int s_used;

    /// <summary>Every block's slots; a block's run starts at <see cref="Start"/>. Grows in place of moving runs.</summary>
    public static LocalTransform[] Store { get; private set; } = [];

    public int Start { get; private set; }

    public int Capacity { get; private set; }

    /// <summary>This block's run of the store.</summary>
    public Span<LocalTransform> Items => Store.AsSpan(Start, Capacity);

    public ref LocalTransform this[int slot] => ref Store[Start + slot];

    /// <summary>
    /// Changes whenever a node joins or leaves the block, or one of its nodes is moved under another parent or
    /// destroyed, or the block's run moves: while it holds, whatever was learned of the nodes' places in the block
    /// and in the tree holds too.
    /// </summary>
    public int Shape { get; private set; }

    public void Reshape() => Shape++;

    /// <summary>Makes room for slots up to <paramref name="count"/>; the nodes in the block follow the move.</summary>
    public void EnsureCount(int count)
    {
        if (Capacity >= count)
            return;
        var (start, capacity) = (Start, Capacity);
        (Start, Capacity) = (Take(Math.Max(count, capacity * 2)), Math.Max(count, capacity * 2));
        Store.AsSpan(start, capacity).CopyTo(Items);
        Moved(start, capacity);
        Give(start, capacity);
        Reshape();
    }

    /// <summary>Gives the run back; the block must hold no node by then.</summary>
    public void Release()
    {
        Give(Start, Capacity);
        (Start, Capacity) = (0, 0);
        Reshape();
    }

    /// <summary>Whatever a subclass keeps beside each slot follows the run from where it was.</summary>
    private protected virtual void Moved(int from, int count) { }

    /// <summary>Grows with the store: kept beside each slot of every block, at the slot's own index.</summary>
    public static void Follow<T>(ref T[] beside)
    {
        if (beside.Length < Store.Length)
            Array.Resize(ref beside, Store.Length);
    }

    private static int Take(int length)
    {
        if (s_free.TryGetValue(length, out var runs) && runs.TryPop(out int start))
            return start;
        if (s_used + length > Store.Length)
        {
            var store = Store;
            Array.Resize(ref store, Math.Max(s_used + length, Store.Length * 2));
            Store = store;
        }
        (start, s_used) = (s_used, s_used + length);
        return start;
    }

    private static void Give(int start, int length)
    {
        if (length == 0)
            return;
        Store.AsSpan(start, length).Clear();
        if (!s_free.TryGetValue(length, out var runs))
            s_free[length] = runs = new();
        runs.Push(start);
    }
}
