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
/// The local transforms of a skeleton's bones side by side. A pass that poses many skeletons then reads and
/// writes one run of memory for each, in place of one scattered node object for each bone.
/// </summary>
internal sealed class TransformBlock
{
    public LocalTransform[] Items { get; private set; } = [];

    /// <summary>
    /// Changes whenever a node joins or leaves the block, or one of its nodes is moved under another parent or
    /// destroyed: while it holds, whatever was learned of the nodes' places in the block and in the tree holds too.
    /// </summary>
    public int Shape { get; private set; }

    public void Reshape() => Shape++;

    /// <summary>Makes room for slots up to <paramref name="count"/>; the nodes in the block follow the move.</summary>
    public void EnsureCount(int count)
    {
        if (Items.Length >= count)
            return;
        var items = Items;
        Array.Resize(ref items, Math.Max(count, Items.Length * 2));
        Items = items;
    }
}
