namespace Wayfarer.Client.World;

/// <summary>Whether a streamed model is resident.</summary>
public enum StreamState
{
    Unloaded,
    Loading,
    Loaded,
    Unloading,
}

/// <summary>One static model that is resident only near the reference position. Its placement is relative to its holder.</summary>
public sealed class StreamNode
{
    public int Id;
    public string Name = "";
    public string AssetPath = "";
    public Node? Holder;
    public Vector3 Position;
    public Quaternion Orientation = Quaternion.Identity;
    public Vector3 Scale = Vector3.One;

    /// <summary>Horizontal and unscaled; raised after each placement to cover the instance.</summary>
    public float Radius;
    public Node? Instance;
    public StreamState State;
    public Action<Node, StreamNode>? OnLoaded;

    /// <summary>A failed node is not requested again until it is registered again.</summary>
    public bool LoadFailed;

    internal CancellationTokenSource? Cts;
    internal bool HasAssetReference;
    internal bool RenderersDisabled;
    internal List<Renderer>? CachedRenderers;
    internal bool SpatialIndexed;
    internal long SpatialCellKey;
    internal int SpatialBucketIndex = -1;
    internal Vector3 SpatialWorldPosition;
    internal float SpatialWorldRadius;
    internal int SpatialVisitStamp;
    internal bool SpatialUnloadQueued;
    internal int SpatialLoadHeapIndex = -1;
    internal float SpatialLoadDistanceSqr = float.MaxValue;

    internal bool IsLoadingOrLoaded => State is StreamState.Loading or StreamState.Loaded;

    internal Vector3 WorldPosition => Holder != null ? Holder.TransformPoint(Position) : Position;

    /// <summary>The larger horizontal scale, the holder's included.</summary>
    internal float WorldScale
    {
        get
        {
            var scale = Math.Max(Math.Abs(Scale.X), Math.Abs(Scale.Z));
            if (scale <= 0)
                scale = 1;
            if (Holder != null)
                scale *= Math.Max(
                    Holder.TransformVector(Vector3.UnitX).Length(),
                    Holder.TransformVector(Vector3.UnitZ).Length()
                );
            return Math.Max(scale, 0.0001f);
        }
    }

    internal float CentreDistanceSqr(Vector3 reference) =>
        Vector2.DistanceSquared(SpatialWorldPosition.XZ, reference.XZ);

    internal void CancelLoad()
    {
        Cts?.Cancel();
        Cts?.Dispose();
        Cts = null;
    }

    internal void ReleaseAssetReference()
    {
        if (HasAssetReference)
            ResourceLoader.Release(AssetPath);
        HasAssetReference = false;
    }

    internal void SetRenderersDisabled(bool disabled)
    {
        if (CachedRenderers is null || disabled == RenderersDisabled)
            return;
        RenderersDisabled = disabled;
        foreach (var renderer in CachedRenderers)
            renderer.Live()?.Enabled = !disabled;
    }

    /// <summary>Lets go of the instance, with its renderers on again for whoever takes it from the pool.</summary>
    internal Node? TakeInstance()
    {
        SetRenderersDisabled(false);
        var instance = Instance.Live();
        Instance = null;
        CachedRenderers = null;
        return instance;
    }

    internal void RefreshRadiusFromRenderers()
    {
        var (min, max) = (Vector2.PositiveInfinity, Vector2.NegativeInfinity);
        foreach (var renderer in CachedRenderers ?? [])
            if (renderer.Live()?.Bounds is { } bounds)
                (min, max) = (Vector2.Min(min, bounds.Min.XZ), Vector2.Max(max, bounds.Max.XZ));

        var reach = Vector2.Distance(min, max) / 2 + Vector2.Distance(WorldPosition.XZ, (min + max) / 2);
        if (float.IsFinite(reach) && reach > 0)
            Radius = Math.Max(Radius, reach / WorldScale);
    }
}
