using System.Runtime.InteropServices;

namespace Wayfarer.Engine.Rendering;

public enum ShadowCasting
{
    Off,
    On,
    TwoSided,
    ShadowsOnly,
}

/// <summary>A component that cameras draw while it is enabled on an active node.</summary>
public abstract partial class Renderer : Component
{
    internal static readonly List<Renderer> Active = [];

    /// <summary>
    /// What a camera reads of each renderer of <see cref="Active"/>, at the same place: a frame culls from these
    /// side by side, and reads a renderer itself only for its bounds and its draws.
    /// </summary>
    internal static readonly List<RendererState> ActiveStates = [];

    private Material?[] _materials = [];
    private PropertyBlock? _properties;

    // The place in the active lists, or -1. While there, the frame state there is the one a camera reads and
    // marks seen; the renderer's own settings are written through to it.
    private int _slot = -1;
    private int? _lastSeenFrame;

    /// <summary>One material for each submesh, shared and never cloned. The array is copied in and out.</summary>
    public Material?[] Materials
    {
        get => [.. _materials];
        set
        {
            // As many as before are written over the ones held, whose array so stays beside the renderer where
            // it was first made, which is where a frame reads it.
            if (value.Length == _materials.Length)
                value.CopyTo(_materials, 0);
            else
                _materials = [.. value];
        }
    }

    /// <summary>The materials without a copy.</summary>
    public ReadOnlySpan<Material?> MaterialSpan => _materials;

    /// <summary>The first material.</summary>
    public Material? Material
    {
        get => _materials.Length > 0 ? _materials[0] : null;
        set
        {
            if (_materials.Length == 0 || !ReferenceEquals(_materials[0], value))
                _materials = [value, .. _materials.Skip(1)];
        }
    }

    public ShadowCasting ShadowCasting
    {
        get;
        set
        {
            field = value;
            WriteState();
        }
    } = ShadowCasting.On;

    public bool ReceiveShadows
    {
        get;
        set
        {
            field = value;
            WriteState();
        }
    } = true;

    /// <summary>Among transparent draws of one sorting layer a higher order is drawn later, whatever its queue and distance.</summary>
    public int SortingOrder
    {
        get;
        set
        {
            field = value;
            WriteState();
        }
    }

    /// <summary>The band of transparent draws this one belongs to; see <see cref="SortingLayers"/>.</summary>
    public int SortingLayerId
    {
        get;
        set
        {
            field = value;
            WriteState();
        }
    } = SortingLayers.DefaultId;

    public string SortingLayerName
    {
        get => SortingLayers.NameOf(SortingLayerId);
        set => SortingLayerId = SortingLayers.IdOf(value);
    }

    /// <summary>Hides the renderer without touching its enabled flag.</summary>
    public bool ForceHidden
    {
        get;
        set
        {
            field = value;
            WriteState();
        }
    }

    /// <summary>Whether a camera saw it in this frame or the last.</summary>
    public bool IsVisible => Clock.FrameCount - LastSeenFrame <= 1;

    private int? LastSeenFrame => _slot >= 0 ? ActiveStates[_slot].LastSeenFrame : _lastSeenFrame;

    /// <summary>The box around what is drawn, in world space.</summary>
    public abstract Bounds Bounds { get; }

    public bool HasPropertyBlock => _properties is { IsEmpty: false };

    internal virtual Bounds CullingBounds => Bounds;

    /// <summary>This renderer's own values, changed in place.</summary>
    public PropertyBlock Properties => _properties ??= new();

    public void GetPropertyBlock(PropertyBlock destination) => destination.CopyFrom(_properties);

    public void SetPropertyBlock(PropertyBlock? source) => Properties.CopyFrom(source);

    // The bytes of a renderer's fields, of the largest kind, and of a node's, its world matrix last.
    private const int RendererBytes = 192;
    private protected const int NodeBytes = 192;

    /// <summary>Brings the objects that culling and submitting read of this renderer into the cache.</summary>
    internal virtual void FetchObjects()
    {
        CacheLines.Fetch(Node, NodeBytes);
        CacheLines.Fetch(_materials, 1);
    }

    /// <summary>
    /// Brings what those objects point to into the cache, once they are there: the parent of the node, under
    /// which a moved node's world matrix is made again.
    /// </summary>
    internal virtual void FetchNear() => CacheLines.Fetch(Node.Parent, NodeBytes);

    /// <summary>Brings what those objects hold into the cache, once they are there: the grandparent of the node.</summary>
    internal virtual void FetchData() => CacheLines.Fetch(Node.Parent?.Parent, NodeBytes);

    /// <summary>
    /// Asks for the renderers some places ahead of one about to be culled or submitted, what they hold nearer,
    /// what that points to nearer still, and their data just before their turn, so that a pass over a crowd waits
    /// for memory once for each step.
    /// </summary>
    internal static void FetchAhead<T>(List<T> items, int index, Func<T, Renderer> renderer)
    {
        if (index + 7 < items.Count)
            CacheLines.Fetch(renderer(items[index + 7]), RendererBytes);
        if (index + 5 < items.Count)
            renderer(items[index + 5]).FetchObjects();
        if (index + 3 < items.Count)
            renderer(items[index + 3]).FetchNear();
        if (index + 1 < items.Count)
            renderer(items[index + 1]).FetchData();
    }

    internal void MarkSeen()
    {
        if (_slot >= 0)
            CollectionsMarshal.AsSpan(ActiveStates)[_slot].LastSeenFrame = Clock.FrameCount;
        else
            _lastSeenFrame = Clock.FrameCount;
        if (_seenMarkPlace != 0)
            s_seenMarks[_seenMarkPlace] = Clock.FrameCount;
    }

    /// <summary>The node's layer has changed.</summary>
    internal void FollowLayer() => WriteState();

    /// <summary>Hands this renderer's draws to a camera's frame, usually through <see cref="SubmitMesh"/>.</summary>
    protected internal abstract void Submit(CameraFrame frame);

    /// <summary>One draw for each material; materials beyond the last submesh draw that submesh again.</summary>
    protected void SubmitMesh(
        CameraFrame frame,
        Mesh? mesh,
        in Matrix4x4 toWorld,
        ReadOnlyMemory<Matrix4x4> skin = default
    )
    {
        if (mesh == null || mesh.SubMeshCount == 0)
            return;
        for (var i = 0; i < _materials.Length; i++)
        {
            var material = _materials[i];
            if (material != null)
                frame.Add(
                    new DrawItem(mesh, material, toWorld)
                    {
                        SubMesh = Math.Min(i, mesh.SubMeshCount - 1),
                        Properties = _properties,
                        Skin = skin,
                    }
                );
        }
    }

    protected override void OnCloned(Component original) => _properties = ((Renderer)original)._properties?.Clone();

    protected override void OnEnabled()
    {
        _slot = Active.Count;
        Active.Add(this);
        ActiveStates.Add(StateNow(_lastSeenFrame));
    }

    protected override void OnDisabled()
    {
        var slot = _slot;
        _slot = -1;
        if ((uint)slot >= Active.Count || !ReferenceEquals(Active[slot], this))
            return;
        _lastSeenFrame = ActiveStates[slot].LastSeenFrame;
        var last = Active[^1];
        (Active[slot], ActiveStates[slot]) = (last, ActiveStates[^1]);
        if (!ReferenceEquals(last, this))
            last._slot = slot;
        Active.RemoveAt(Active.Count - 1);
        ActiveStates.RemoveAt(ActiveStates.Count - 1);
    }

    private RendererState StateNow(int? lastSeenFrame) =>
        new()
        {
            Layer = Node.Layer,
            SortingLayerId = SortingLayerId,
            SortingOrder = SortingOrder,
            LastSeenFrame = lastSeenFrame,
            ShadowCasting = ShadowCasting,
            ForceHidden = ForceHidden,
            ReceiveShadows = ReceiveShadows,
        };

    private void WriteState()
    {
        if (_slot >= 0)
            ActiveStates[_slot] = StateNow(ActiveStates[_slot].LastSeenFrame);
    }
}

/// <summary>The settings of a renderer that a camera reads each frame, its node's layer, and when it was last seen.</summary>
internal struct RendererState
{
    public int Layer;
    public int SortingLayerId;
    public int SortingOrder;
    public int? LastSeenFrame;
    public ShadowCasting ShadowCasting;
    public bool ForceHidden;
    public bool ReceiveShadows;
}
