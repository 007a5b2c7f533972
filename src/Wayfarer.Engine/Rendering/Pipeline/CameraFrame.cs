namespace Wayfarer.Engine.Rendering;

/// <summary>What one camera draws in one frame, culled and sorted. Reusing it allocates nothing.</summary>
public sealed class CameraFrame
{
    private readonly List<(
        DecalProjector Projector,
        Material Material,
        Bounds Bounds,
        PropertyBlock Properties
    )> _decals = [];
    private Camera? _camera;
    private Source _source;

    /// <summary>Raised for each prepared camera, to let features of the game add passes.</summary>
    public static event Action<CameraFrame>? AddingPasses;

    public Camera Camera => _camera ?? throw new InvalidOperationException("The frame has not been prepared.");
    public Vector3 CameraPosition { get; private set; }
    public Matrix4x4 View { get; private set; }
    public Matrix4x4 Projection { get; private set; }
    public SunShadow? Shadow { get; private set; }
    public Vignette? Vignette { get; private set; }

    public DrawList ShadowCasters { get; } = new();

    /// <summary>By queue, then near to far.</summary>
    public DrawList Opaque { get; } = new();
    public DrawList Decals { get; } = new();

    /// <summary>Written to depth alone, just before the transparent draws.</summary>
    public DrawList DepthOnly { get; } = new();

    /// <summary>
    /// By sorting layer, sorting order and queue, then far to near. A sorting group sorts as one transparent-queue
    /// draw at its node's place, and its members follow one another by their own order, then far to near.
    /// </summary>
    public DrawList Transparent { get; } = new();

    public void Prepare(Camera camera)
    {
        _camera = camera;
        (CameraPosition, View, Projection) = (camera.Node.Position, camera.ViewMatrix, camera.ProjectionMatrix);
        Shadow = SunShadow.For(camera);
        Vignette = camera.PostProcessing ? PostVolume.CurrentVignette() : null;
        foreach (var list in (ReadOnlySpan<DrawList>)[ShadowCasters, Opaque, Decals, DepthOnly, Transparent])
            list.Clear();

        var frustum = new Frustum(View * Projection);
        CollectDecals(camera, frustum);
        CollectRenderers(camera, frustum);
        CollectQueuedDraws(camera, frustum);
        Opaque.Sort();
        Decals.Sort();
        Transparent.Sort();
        AddingPasses?.Invoke(this);
    }

    /// <summary>Writes the depth of the transparent draws whose shaders offer the named pass.</summary>
    public void AddDepthPass(string passName)
    {
        for (var i = 0; i < Transparent.Count; i++)
        {
            if (Transparent[i].Material.Shader.HasPass(passName))
                DepthOnly.Add(Transparent[i], 0);
        }
    }

    /// <summary>Adds a draw of the renderer that is submitting.</summary>
    public void Add(DrawItem item)
    {
        if (item.InstanceCount <= 0 || item.Mesh.GetIndexCount(item.SubMesh) == 0)
            return;
        if (_source.CastsShadow && item.Material.Shader.HasPass(Shader.ShadowCasterPass))
            ShadowCasters.Add(item, 0);
        if (!_source.InView)
            return;

        item.ReceiveShadows = _source.ReceivesShadows;
        long queue = Math.Clamp(item.Material.RenderQueue, 0, 0x7FFF);

        long distance = FarToNear(_source.Bounds.Center);
        if (queue > RenderQueues.LastOpaque)
        {
            AddTransparent(item, queue, distance);
            return;
        }
        Opaque.Add(item, (queue << 32) | (int.MaxValue - distance));
        if (item.Skin.IsEmpty && item.InstanceCount == 1)
            PaintDecals(item);
    }

    private void AddTransparent(in DrawItem item, long queue, long distance)
    {
        if (_source.Owner is null || SortingGroup.Of(_source.Owner) is not { } group)
        {
            Transparent.Add(item, UnitKey(_source.SortingLayerId, _source.SortingOrder, queue), distance << 32, 0);
            return;
        }
        var unit = UnitKey(group.SortingLayerId, group.SortingOrder, RenderQueues.Transparent);
        var place = (FarToNear(group.Node.Position) << 32) | (uint)group.Serial;
        Transparent.Add(item, unit, place, (Order16(_source.SortingOrder) << 47) | (queue << 32) | distance);
    }

    private static long UnitKey(int sortingLayerId, int sortingOrder, long queue) =>
        ((long)SortingLayers.RankOf(sortingLayerId) << 32) | (Order16(sortingOrder) << 16) | queue;

    private static long Order16(int sortingOrder) => Math.Clamp(sortingOrder, short.MinValue, short.MaxValue) + 0x8000L;

    // The bits of a float that is not negative sort as the float does; far comes first.
    private long FarToNear(Vector3 point) =>
        int.MaxValue - (BitConverter.SingleToInt32Bits(Vector3.DistanceSquared(point, CameraPosition)) & int.MaxValue);

    private void CollectRenderers(Camera camera, in Frustum frustum)
    {
        var sunFrustum = Shadow is { } shadow ? new Frustum(shadow.ViewProjection) : default;
        for (var i = 0; i < Renderer.Active.Count; i++)
        {
            var renderer = Renderer.Active[i];
            var layer = renderer.Node.Layer;
            if (renderer.ForceHidden || !camera.Sees(layer))
                continue;
            var bounds = renderer.CullingBounds;
            var inView = renderer.ShadowCasting != ShadowCasting.ShadowsOnly && frustum.Intersects(bounds);
            var casts = Shadow.HasValue && renderer.ShadowCasting != ShadowCasting.Off && sunFrustum.Intersects(bounds);
            if (!inView && !casts)
                continue;
            _source = new Source(bounds, layer, inView, casts, renderer.ReceiveShadows, renderer.SortingOrder)
            {
                SortingLayerId = renderer.SortingLayerId,
                Owner = renderer.Node,
            };
            renderer.MarkSeen();
            renderer.Submit(this);
        }
    }

    private void CollectQueuedDraws(Camera camera, in Frustum frustum)
    {
        for (var i = 0; i < DrawQueue.Pending.Count; i++)
        {
            var draw = DrawQueue.Pending[i];
            var (item, options) = (draw.Item, draw.Options);
            var forOtherCamera = options.Camera is not null && !ReferenceEquals(options.Camera, camera);
            if (forOtherCamera || !camera.Sees(options.Layer) || item.Mesh == null || item.Material == null)
                continue;
            if (options.WorldBounds is { } bounds && !frustum.Intersects(bounds))
                continue;
            _source = new Source(options.WorldBounds ?? default, options.Layer, InView: true);
            Add(item with { InstanceCount = draw.InstanceCount });
        }
    }

    private void CollectDecals(Camera camera, in Frustum frustum)
    {
        _decals.Clear();
        foreach (var decal in DecalProjector.Active)
        {
            var bounds = decal.Bounds;
            if (
                decal.Material != null
                && camera.Sees(decal.Node.Layer)
                && frustum.Intersects(bounds)
                && decal.PrepareProperties() is { } properties
            )
                _decals.Add((decal, decal.Material, bounds, properties));
        }
    }

    private void PaintDecals(in DrawItem receiver)
    {
        foreach (var (projector, material, bounds, properties) in _decals)
        {
            if ((projector.ReceiverMask & (1 << _source.Layer)) != 0 && bounds.Intersects(_source.Bounds))
                Decals.Add(
                    receiver with
                    {
                        Material = material,
                        Properties = properties,
                        IsDecal = true,
                    },
                    material.RenderQueue
                );
        }
    }

    /// <summary>What is known of the renderer or queued draw whose items are being added.</summary>
    private readonly record struct Source(
        Bounds Bounds,
        int Layer,
        bool InView,
        bool CastsShadow = false,
        bool ReceivesShadows = false,
        int SortingOrder = 0
    )
    {
        public int SortingLayerId { get; init; }

        /// <summary>The node of the renderer, whose sorting group is looked up for transparent draws alone.</summary>
        public Node? Owner { get; init; }
    }
}
