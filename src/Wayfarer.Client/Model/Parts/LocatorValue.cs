namespace Wayfarer.Client.Model;

/// <summary>An attachment point of a model, with its slots. Its node is made on first use.</summary>
public sealed class LocatorValue(
    string boneName,
    Vector3 offsetPos,
    Quaternion offsetOrientation,
    bool transferable,
    bool translateFirst,
    Quaternion? offsetTranslateOrientation = null
) : IDisposable
{
    public string mBoneName = boneName;
    public Vector3 mOffsetPos = offsetPos;
    public Quaternion mOffsetOrientation = offsetOrientation;
    public Quaternion mOffsetTranslateOrientation = offsetTranslateOrientation ?? offsetOrientation;
    public Node? mLocatorNode;
    public Node? mBoneNode;
    public readonly Dictionary<string, SlotValue> mSlotMap = [];
    public bool mTransferable = transferable;
    public bool mTranslateFirst = translateFirst;
    public bool disposed;

    /// <summary>Flips the offset's height on a root-level bone that stands upside down in the model.</summary>
    public static Vector3 AdjustTranslateFirstOffset(Node? root, Node? bone, Vector3 offset)
    {
        if (root == null || bone == null || (bone.Parent != root && bone.Parent.Live()?.Parent != root))
            return offset;
        return Vector3.Dot(bone.Up, root.Up) < -0.9f ? offset with { Y = -offset.Y } : offset;
    }

    /// <summary>The same locator and slots, without nodes or models.</summary>
    public LocatorValue Copy()
    {
        var copy = new LocatorValue(
            mBoneName,
            mOffsetPos,
            mOffsetOrientation,
            mTransferable,
            mTranslateFirst,
            mOffsetTranslateOrientation
        );
        foreach (var (name, slot) in mSlotMap)
            copy.mSlotMap[name] = new SlotValue(slot.mModelName, null)
            {
                mVisible = slot.mVisible,
                mLocalPosition = slot.mLocalPosition,
            };
        return copy;
    }

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    /// <summary>Gives back the slot models and destroys the node; only the first call acts.</summary>
    private void Dispose(bool disposing)
    {
        if (disposed)
            return;
        if (disposing)
        {
            DisposeSlots();
            mLocatorNode.Live()?.Destroy();
            mLocatorNode = mBoneNode = null;
        }
        disposed = true;
    }

    /// <summary>For a model whose main node is about to go, taking the locator node with it.</summary>
    public void DisposeKeepNode()
    {
        if (disposed)
            return;
        DisposeSlots();
        mLocatorNode = mBoneNode = null;
        disposed = true;
    }

    private void DisposeSlots()
    {
        foreach (var slot in mSlotMap.Values)
            slot.Dispose();
        mSlotMap.Clear();
    }
}
