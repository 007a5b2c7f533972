using System.Runtime.InteropServices;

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
    private readonly List<Seen> _seen = [];

    // The draws of the shadow casters and of the opaque and transparent lists; one in view that casts a shadow
    // is in two of them.
    private readonly DrawItems _items = new(isShared: true);
    private Camera? _camera;
    private Frustum _frustum;
    private Source _source;

    // Along the camera's view, and the pixels of the picture's height that one unit covers one unit in front of it,
    // or at any depth for an orthographic camera.
    private Vector3 _forward;
    private float _pixelsPerUnit;
    private bool _orthographic;

    // While a renderer that keeps its draws is submitted: the draws it added that passed, and the first of them.
    private bool _keeping;
    private int _keptCount;
    private DrawItem? _kept;

    /// <summary>Raised for each prepared camera, to let features of the game add passes.</summary>
    public static event Action<CameraFrame>? AddingPasses;

    public Camera Camera => _camera ?? throw new InvalidOperationException("The frame has not been prepared.");
    public Vector3 CameraPosition { get; private set; }
    public Matrix4x4 View { get; private set; }
    public Matrix4x4 Projection { get; private set; }
    public SunShadow? Shadow { get; private set; }
    public Vignette? Vignette { get; private set; }

    public CameraFrame()
    {
        ShadowCasters = new(_items);
        Opaque = new(_items);
        Transparent = new(_items);
    }

    public DrawList ShadowCasters { get; }

    /// <summary>By queue, then near to far.</summary>
    public DrawList Opaque { get; }
    public DrawList Decals { get; } = new();

    /// <summary>Written to depth alone, just before the transparent draws.</summary>
    public DrawList DepthOnly { get; } = new();

    /// <summary>
    /// By sorting layer, sorting order and queue, then far to near. A sorting group sorts as one transparent-queue
    /// draw at its node's place, and its members follow one another by their own order, then far to near.
    /// </summary>
    public DrawList Transparent { get; }

    public void Prepare(Camera camera)
    {
        Begin(camera);
        CollectDecals(camera, _frustum);
        // Each renderer is submitted as soon as it passes, while what the culling read of it is still at hand.
        var sunFrustum = SunFrustum();
        for (var i = 0; i < Renderer.Active.Count; i++)
        {
            Renderer.FetchAhead(Renderer.Active, i, static (_, index) => index, KeptParts.World | KeptParts.Draw);
            if (Passes(i, sunFrustum, out var seen))
                Submit(seen);
        }
        CollectQueuedDraws(camera, _frustum);
        Sort();
        AddingPasses?.Invoke(this);
    }

    // The stages of a frame, apart so that each can be timed alone. Each may be run again on its own, and leaves
    // what the same stage of a whole frame would.

    /// <summary>Takes the camera's view and shadow, and empties the lists.</summary>
    internal void Begin(Camera camera)
    {
        _camera = camera;
        (CameraPosition, View, Projection) = (camera.Node.Position, camera.ViewMatrix, camera.ProjectionMatrix);
        Shadow = SunShadow.For(camera);
        Vignette = camera.PostProcessing ? PostVolume.CurrentVignette() : null;
        _frustum = new Frustum(View * Projection);
        (_forward, _orthographic) = (camera.Node.Forward, camera.Orthographic);
        _pixelsPerUnit = MathF.Abs(Projection.M22) * camera.PixelHeight / 2;
        ClearLists();
    }

    /// <summary>Finds the renderers that the camera or the sun sees.</summary>
    internal void Cull()
    {
        var sunFrustum = SunFrustum();
        _seen.Clear();
        for (var i = 0; i < Renderer.Active.Count; i++)
        {
            Renderer.FetchAhead(Renderer.Active, i, static (_, index) => index, KeptParts.World);
            if (Passes(i, sunFrustum, out var seen))
                _seen.Add(seen);
        }
    }

    /// <summary>Hands the seen renderers' draws, the decals and the queued draws to the lists.</summary>
    internal void Submit()
    {
        ClearLists();
        CollectDecals(Camera, _frustum);
        for (var i = 0; i < _seen.Count; i++)
        {
            Renderer.FetchAhead(_seen, i, static (seen, _) => seen.Index, KeptParts.World | KeptParts.Draw);
            Submit(_seen[i]);
        }
        CollectQueuedDraws(Camera, _frustum);
    }

    internal void Sort()
    {
        Opaque.Sort();
        Decals.Sort();
        Transparent.Sort();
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
        if (_keeping && _keptCount++ == 0)
            _kept = item;
        AddCounted(item);
    }

    // A draw whose instances and indices are known to be there.
    private void AddCounted(DrawItem item)
    {
        if (item.Mesh.FarDetail is { } far && StraysUnderAPixel(item))
            item.Mesh = far;
        var castsShadow = _source.CastsShadow && item.Material.Shader.HasPass(Shader.ShadowCasterPass);
        if (!castsShadow && !_source.InView)
            return;

        // The shadow pass reads nothing of whether a draw receives shadows, so one stored draw serves both lists.
        item.ReceiveShadows = _source.InView && _source.ReceivesShadows;
        var stored = _items.Add(item);
        if (castsShadow)
            ShadowCasters.AddStored(stored, 0);
        if (!_source.InView)
            return;

        long queue = Math.Clamp(item.Material.RenderQueue, 0, 0x7FFF);
        long distance = FarToNear(_source.Bounds.Center);
        if (queue > RenderQueues.LastOpaque)
        {
            AddTransparent(stored, queue, distance);
            return;
        }
        Opaque.AddStored(stored, (queue << 32) | (int.MaxValue - distance));
        if (item.Skin.IsEmpty && item.InstanceCount == 1)
            PaintDecals(item);
    }

    // Whether the far detail of the draw's mesh strays from it by less than a pixel where the draw is seen.
    private bool StraysUnderAPixel(in DrawItem item)
    {
        var toWorld = item.ToWorld;
        var scale = MathF.Sqrt(
            MathF.Max(
                new Vector3(toWorld.M11, toWorld.M12, toWorld.M13).LengthSquared(),
                MathF.Max(
                    new Vector3(toWorld.M21, toWorld.M22, toWorld.M23).LengthSquared(),
                    new Vector3(toWorld.M31, toWorld.M32, toWorld.M33).LengthSquared()
                )
            )
        );
        var pixels = item.Mesh.FarDetailError * scale * _pixelsPerUnit;
        if (_orthographic)
            return pixels < 1;
        var depth = Vector3.Dot(Vector3.Transform(item.Mesh.Bounds.Center, toWorld) - CameraPosition, _forward);
        return depth > 0 && pixels < depth;
    }

    private void AddTransparent(int stored, long queue, long distance)
    {
        if (_source.Renderer is null || SortingGroup.Of(_source.Renderer) is not { } group)
        {
            Transparent.AddStored(stored, UnitKey(_source.SortingLayerId, _source.SortingOrder, queue), distance << 32);
            return;
        }
        var unit = UnitKey(group.SortingLayerId, group.SortingOrder, RenderQueues.Transparent);
        var place = (FarToNear(group.Node.Position) << 32) | (uint)group.Serial;
        Transparent.AddStored(stored, unit, place, (Order16(_source.SortingOrder) << 47) | (queue << 32) | distance);
    }

    private static long UnitKey(int sortingLayerId, int sortingOrder, long queue) =>
        ((long)SortingLayers.RankOf(sortingLayerId) << 32) | (Order16(sortingOrder) << 16) | queue;

    private static long Order16(int sortingOrder) => Math.Clamp(sortingOrder, short.MinValue, short.MaxValue) + 0x8000L;

    // The bits of a float that is not negative sort as the float does; far comes first.
    private long FarToNear(Vector3 point) =>
        int.MaxValue - (BitConverter.SingleToInt32Bits(Vector3.DistanceSquared(point, CameraPosition)) & int.MaxValue);

    private void ClearLists()
    {
        foreach (var list in (ReadOnlySpan<DrawList>)[ShadowCasters, Opaque, Decals, DepthOnly, Transparent])
            list.Clear();
        _items.Clear();
    }

    private Frustum SunFrustum() => Shadow is { } shadow ? new Frustum(shadow.ViewProjection) : default;

    // A renderer that is hidden or on a layer the camera leaves out is passed over without reading it.
    private bool Passes(int index, in Frustum sunFrustum, out Seen seen)
    {
        seen = default;
        ref readonly var state = ref CollectionsMarshal.AsSpan(Renderer.ActiveStates)[index];
        if (state.ForceHidden || !Camera.Sees(state.Layer))
            return false;
        var (layer, shadowCasting, receives) = (state.Layer, state.ShadowCasting, state.ReceiveShadows);
        var (sortingOrder, sortingLayerId) = (state.SortingOrder, state.SortingLayerId);
        var bounds = Renderer.CullingBoundsAt(index);
        var inView = shadowCasting != ShadowCasting.ShadowsOnly && _frustum.Intersects(bounds);
        var casts = Shadow.HasValue && shadowCasting != ShadowCasting.Off && sunFrustum.Intersects(bounds);
        if (!inView && !casts)
            return false;
        var renderer = Renderer.Active[index];
        var source = new Source(bounds, layer, inView, casts, receives, sortingOrder)
        {
            SortingLayerId = sortingLayerId,
            Renderer = renderer,
        };
        seen = new Seen(renderer, index, source);
        return true;
    }

    // An unchanged renderer that keeps its draws is drawn from the active lists alone.
    private void Submit(in Seen seen)
    {
        _source = seen.Source;
        var renderer = seen.Renderer;
        var index = ReferenceEquals(Renderer.Active[seen.Index], renderer) ? seen.Index : -1;
        if (index >= 0 && Renderer.TryKeptDraw(index, out var draw))
        {
            Renderer.MarkSeenAt(index);
            if (draw is { } item)
                AddCounted(item);
            return;
        }
        renderer.MarkSeen();
        (_keeping, _keptCount, _kept) = (renderer.KeepsDrawNow, 0, null);
        renderer.Submit(this);
        if (_keeping && _keptCount <= 1)
            renderer.KeepDraw(_kept);
        (_keeping, _kept) = (false, null);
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

    /// <summary>A renderer that passed the culling, and what its draws are added with.</summary>
    private readonly record struct Seen(Renderer Renderer, int Index, Source Source);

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

        /// <summary>The renderer, whose node's sorting group is looked up for transparent draws alone.</summary>
        public Renderer? Renderer { get; init; }
    }
}
