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

    // Each block's run and shape, by the block's number, so that a pass over many blocks reads no block object.
    private static Header[] s_headers = [];
    private static readonly Stack<int> s_freeIds = [];
    private static int s_ids;

    // Shapes are numbered across all blocks, so that no two blocks, nor one block at two times, share a shape.
    private static int s_shapes;

    // A block takes a number with its first run, and gives it back with the run, so that a block that never held
    // a node holds nothing of the stores.
    private int _id = -1;
    private int _releasedShape;

    /// <summary>Every block's slots; a block's run starts at <see cref="Start"/>. Grows in place of moving runs.</summary>
    public static LocalTransform[] Store { get; private set; } = [];

    /// <summary>
    /// The block's number among the blocks in use, the index of what is kept of it in stores beside the blocks';
    /// -1 while it has no run.
    /// </summary>
    public int Id => _id;

    /// <summary>As many as the numbers that blocks have taken, for stores kept by a block's number.</summary>
    public static int IdCount => s_ids;

    public int Start => _id < 0 ? 0 : s_headers[_id].Start;

    public int Capacity => _id < 0 ? 0 : s_headers[_id].Capacity;

    /// <summary>This block's run of the store.</summary>
    public Span<LocalTransform> Items => Store.AsSpan(Start, Capacity);

    public ref LocalTransform this[int slot] => ref Store[Start + slot];

    /// <summary>
    /// Changes whenever a node joins or leaves the block, or one of its nodes is moved under another parent or
    /// destroyed, or the block's run moves: while it holds, whatever was learned of the nodes' places in the block
    /// and in the tree holds too.
    /// </summary>
    public int Shape => _id < 0 ? _releasedShape : s_headers[_id].Shape;

    /// <summary>The shape of the block of a number: it changes too once the block gives its run back.</summary>
    public static int ShapeOf(int id) => s_headers[id].Shape;

    /// <summary>Where the run of the block of a number starts in the store.</summary>
    public static int StartOf(int id) => s_headers[id].Start;

    public void Reshape()
    {
        if (_id < 0)
            _releasedShape = ++s_shapes;
        else
            s_headers[_id].Shape = ++s_shapes;
    }

    /// <summary>Makes room for slots up to <paramref name="count"/>; the nodes in the block follow the move.</summary>
    public void EnsureCount(int count)
    {
        if (Capacity >= count)
            return;
        if (_id < 0)
        {
            _id = TakeId();
            Numbered();
        }
        var (start, capacity) = (Start, Capacity);
        int length = Math.Max(count, capacity * 2);
        int taken = Take(length);
        (s_headers[_id].Start, s_headers[_id].Capacity) = (taken, length);
        Store.AsSpan(start, capacity).CopyTo(Items);
        Moved(start, capacity);
        Give(start, capacity);
        Reshape();
    }

    /// <summary>Gives the run and the number back; the block must hold no node by then.</summary>
    public void Release()
    {
        if (_id < 0)
            return;
        Give(Start, Capacity);
        Released();
        // Whoever kept the old shape of this number sees that the block is gone, also once another block takes it.
        s_headers[_id] = new() { Shape = ++s_shapes };
        s_freeIds.Push(_id);
        (_id, _releasedShape) = (-1, ++s_shapes);
    }

    /// <summary>Whatever a subclass keeps beside each slot follows the run from where it was.</summary>
    private protected virtual void Moved(int from, int count) { }

    /// <summary>Whatever a subclass keeps by the block's number goes, just before the number is given back.</summary>
    private protected virtual void Released() { }

    /// <summary>The block took a number, with its first run since it was made or gave its run back.</summary>
    private protected virtual void Numbered() { }

    /// <summary>Grows with the store: kept beside each slot of every block, at the slot's own index.</summary>
    public static void Follow<T>(ref T[] beside)
    {
        if (beside.Length < Store.Length)
            Array.Resize(ref beside, Store.Length);
    }

    /// <summary>Grows with the numbers of blocks: kept for each block at its number.</summary>
    public static void FollowIds<T>(ref T[] beside)
    {
        if (beside.Length < s_headers.Length)
            Array.Resize(ref beside, s_headers.Length);
    }

    private static int TakeId()
    {
        if (!s_freeIds.TryPop(out int id))
        {
            if (s_ids == s_headers.Length)
                Array.Resize(ref s_headers, Math.Max(16, s_ids * 2));
            id = s_ids++;
        }
        s_headers[id] = new() { Shape = ++s_shapes };
        return id;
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

    private struct Header
    {
        public int Start;
        public int Capacity;
        public int Shape;
    }
}
