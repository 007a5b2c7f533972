namespace Wayfarer.Client.Model;

public partial class LogicModel
{
    private const float CentimetresPerUnit = 100;

    /// <summary>In the main node's space: fixed by the definition, or else measured.</summary>
    public Bounds mExternalBoundingBox;
    private bool mBoundsRefreshQueued;
    private int mVisualBoundsRefreshFrames;
    private string mVisualBoundsRefreshReason = "";

    /// <summary>
    /// Counts the changes of any model's box or scale, on which a name board's height depends: a character that
    /// sleeps through its ticks wakes when it moves.
    /// </summary>
    public static int ShapeVersion { get; private set; }

    internal static void NoteShapeChange() => ShapeVersion++;

    /// <summary>Raised with the reason after each requested measurement.</summary>
    public event Action<LogicModel, string>? VisualBoundsRefreshed;

    private bool CanMeasureBounds => mModelMainNode != null && mExternalBoundingBoxValue.Length == 0;

    public static bool TryGetModelRendererWorldBounds(Node? root, bool includeInactive, out Bounds box) =>
        TryGetWorldBounds(root, includeInactive, bodyOnly: false, out box);

    /// <summary>
    /// The world's box of the meshes of the body itself under <paramref name="root"/>, in the pose they stand in: what
    /// hangs at its locators, the sword in a hand, wings on the back, a model attached there, is left out, as it would
    /// widen the body far beyond its head and shoulders.
    /// </summary>
    public static bool TryGetBodyWorldBounds(Node? root, out Bounds box) =>
        TryGetWorldBounds(root, includeInactive: false, bodyOnly: true, out box);

    private static bool TryGetWorldBounds(Node? root, bool includeInactive, bool bodyOnly, out Bounds box)
    {
        box = default;
        var found = false;
        foreach (var renderer in root.Walk<Renderer>(includeInactive))
        {
            if (
                !ShouldUseRendererForModelBounds(renderer)
                || renderer.Bounds is var bounds && IsEmpty(bounds)
                || bodyOnly && IsAtLocator(renderer.Node, root!)
            )
                continue;
            if (found)
                box.Encapsulate(bounds);
            else
                (box, found) = (bounds, true);
        }
        return found;
    }

    /// <summary>Meshes count; particles, lines and trails do not.</summary>
    public static bool ShouldUseRendererForModelBounds(Renderer? renderer) =>
        renderer is MeshRenderer or SkinnedMeshRenderer;

    /// <summary>The smallest box in the node's space that holds the eight corners of a world box.</summary>
    public static Bounds WorldBoundsToLocalBounds(Node root, Bounds world) => world.Transform(root.WorldToLocal);

    /// <summary>The local box; while that is empty, the collider's box in world space.</summary>
    public Bounds getBoundingBox() => IsEmpty(mExternalBoundingBox) ? _getFullBoundingBox() : mExternalBoundingBox;

    public void _updateBoundingBox()
    {
        NoteShapeChange();
        if (mModelMainNode == null)
            mExternalBoundingBox = default;
        else if (CanMeasureBounds)
            mExternalBoundingBox = MeasureLocalBounds(mModelMainNode, includeInactive: true) ?? default;
        _updateBoxCollider(mExternalBoundingBox);
    }

    /// <summary>Any number of requests in a frame give one measurement, once the skeleton has been posed.</summary>
    public void QueueDeferredBoundingBoxRefresh()
    {
        if (!mBoundsRefreshQueued && CanMeasureBounds)
            RefreshBoundingBoxAfterRendererUpdateAsync().Forget();
    }

    public void RequestVisualBoundsRefreshAfterAnimation(string? reason, int frameCount)
    {
        if (mModelMainNode == null)
            return;
        mVisualBoundsRefreshFrames = Math.Max(mVisualBoundsRefreshFrames, Math.Max(frameCount, 1));
        mVisualBoundsRefreshReason = string.IsNullOrEmpty(reason) ? "visual" : reason;
        WakeTick();
    }

    private static bool IsEmpty(Bounds box) => box.Size.LengthSquared() < 1e-10f;

    private static Bounds? MeasureLocalBounds(Node root, bool includeInactive) =>
        TryGetModelRendererWorldBounds(root, includeInactive, out var world)
            ? WorldBoundsToLocalBounds(root, world)
            : null;

    private Bounds _getFullBoundingBox() =>
        mModelMainNode != null && mModelMainNode.TryGetComponent<BoxCollider>(out var collider)
            ? collider.Bounds
            : default;

    private void _createBoundingBoxFromExternal()
    {
        NoteShapeChange();
        mExternalBoundingBox = Array.ConvertAll(
            ParseNumbers(mExternalBoundingBoxValue),
            length => length / CentimetresPerUnit
        ) switch
        {
            [var x, var y, var z] => new Bounds(new(0, y / 2, 0), new(x, y, z)),
            [var x0, var y0, var z0, var x1, var y1, var z1] => Bounds.FromMinMax(new(x0, y0, z0), new(x1, y1, z1)),
            _ => mExternalBoundingBox,
        };
        _updateBoxCollider(mExternalBoundingBox);
    }

    private void MeasureBoundsIfUnknown()
    {
        if (IsEmpty(mExternalBoundingBox))
            _updateBoundingBox();
    }

    private void GenerateBoxColliderForSkinnedMesh(Node root)
    {
        if (CanMeasureBounds && MeasureLocalBounds(root, includeInactive: false) is { } box)
            _updateBoxCollider(box);
    }

    private void _updateBoxCollider(Bounds box)
    {
        if (mModelMainNode == null)
            return;
        var collider = mModelMainNode.GetOrAddComponent<BoxCollider>();
        (collider.Center, collider.Size) = box;
    }

    private async Task RefreshBoundingBoxAfterRendererUpdateAsync()
    {
        mBoundsRefreshQueued = true;
        await Frames.Next();
        mBoundsRefreshQueued = false;
        if (CanMeasureBounds)
            _updateBoundingBox();
    }

    private void ProcessVisualBoundsRefreshRequest()
    {
        if (mVisualBoundsRefreshFrames <= 0 || mModelMainNode == null || !_isEntityVisible())
            return;
        mVisualBoundsRefreshFrames--;
        _updateBoundingBox();
        VisualBoundsRefreshed?.Invoke(this, mVisualBoundsRefreshReason);
    }
}
