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

    /// <summary>
    /// What a renderer that <see cref="KeepsDraws"/> drew when last submitted, at the same place again: a frame
    /// draws an unchanged one from here without reading it.
    /// </summary>
    internal static readonly List<KeptDraw> ActiveDraws = [];

    /// <summary>
    /// How each kept draw is placed, at the same place again: read once its node moved, and for a skin, as its
    /// bounds and bones are placed. Apart from the draws, so that drawing an unchanged renderer reads its draw alone.
    /// </summary>
    internal static readonly List<KeptPlacing> ActivePlacing = [];

    private Material?[] _materials = [];
    private PropertyBlock? _properties;

    // The place in the active lists, or -1. While there, the frame state there is the one a camera reads and
    // marks seen; the renderer's own settings are written through to it.
    private int _slot = -1;
    private int? _lastSeenFrame;

    // Whether the renderer watches its node's moves, and its node's place among the counts of moves.
    private bool _watchesNode;
    private int _movePlace;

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
            ForgetDraw();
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
            ForgetDraw();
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
    public PropertyBlock Properties => _properties ??= NewProperties(null);

    public void GetPropertyBlock(PropertyBlock destination) => destination.CopyFrom(_properties);

    public void SetPropertyBlock(PropertyBlock? source) => Properties.CopyFrom(source);

    // The bytes of a renderer's fields, of the largest kind, and of a node's, its world matrix last.
    private const int RendererBytes = 192;
    private protected const int NodeBytes = 192;

    /// <summary>
    /// Brings the objects that culling, and submitting while <paramref name="drawing"/>, read of this renderer into
    /// the cache.
    /// </summary>
    internal virtual void FetchObjects(bool drawing)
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
    internal virtual void FetchData(bool drawing) => CacheLines.Fetch(Node.Parent?.Parent, NodeBytes);

    /// <summary>
    /// Asks for the renderers some places ahead of one about to be culled or submitted, what they hold nearer,
    /// what that points to nearer still, and their data just before their turn, so that a pass over a crowd waits
    /// for memory once for each step. Renderers that will be drawn from what they kept, with the parts named, are passed over,
    /// and, while the pass culls, those culled from what they kept that no camera saw in the last frame.
    /// </summary>
    internal static void FetchAhead<T>(List<T> items, int index, Func<T, int, int> slot, KeptParts kept)
    {
        var drawing = (kept & KeptParts.Draw) != 0;
        if (index + 7 < items.Count && ToRead(items, index + 7, slot, kept) is { } farthest)
            CacheLines.Fetch(farthest, RendererBytes);
        if (index + 5 < items.Count)
        {
            if (ToRead(items, index + 5, slot, kept) is { } renderer)
                renderer.FetchObjects(drawing);
            else if (!drawing)
                CacheLines.Fetch(KeptRoot(slot(items[index + 5], index + 5)), NodeBytes);
        }
        if (index + 3 < items.Count)
        {
            if (ToRead(items, index + 3, slot, kept) is { } renderer)
                renderer.FetchNear();
            else if (!drawing)
                CacheLines.Fetch(KeptRoot(slot(items[index + 3], index + 3))?.Parent, NodeBytes);
        }
        if (index + 1 < items.Count)
            ToRead(items, index + 1, slot, kept)?.FetchData(drawing);
    }

    // A renderer drawn or culled from what it kept is not read; a skin culled so reads its root bone alone. While
    // the pass culls, one culled from what it kept but with no draw kept is read only if it passes, which one that
    // went unseen in the last frame seldom does: most such lie out of sight in every frame, and are never read. Those
    // that passed already are all read.
    private static Renderer? ToRead<T>(List<T> items, int index, Func<T, int, int> slot, KeptParts kept)
    {
        var at = slot(items[index], index);
        ref readonly var state = ref CollectionsMarshal.AsSpan(ActiveStates)[at];
        if (
            state.KeepsDraws
            && (state.Kept & KeptParts.World) != 0
            && Node.MoveCounts[state.MovePlace] == state.MoveCount
            && (
                (state.Kept & kept) == kept
                || ReferenceEquals(items, Active)
                    && (state.LastSeenFrame is not { } seen || Clock.FrameCount - seen > 1)
            )
        )
            return null;
        const KeptParts placed = KeptParts.Box | KeptParts.Draw | KeptParts.Placing;
        if (state.KeepsSkin && (state.Kept & placed) == placed)
            return null;
        return state.KeepsSkin && kept == KeptParts.World && state.Kept != 0 ? null : Active[at];
    }

    // The root bone that a skin's culling reads, unless its bounds are placed from the shared stores.
    private static Node? KeptRoot(int index) =>
        ActiveStates[index] is { KeepsSkin: true } state && (state.Kept & KeptParts.Placing) == 0
            ? CollectionsMarshal.AsSpan(ActivePlacing)[index].Root
            : null;

    internal static void MarkSeenAt(int index)
    {
        ref var state = ref CollectionsMarshal.AsSpan(ActiveStates)[index];
        state.LastSeenFrame = Clock.FrameCount;
        if (state.SeenMark != 0)
            s_seenMarks[state.SeenMark] = Clock.FrameCount;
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

    /// <summary>
    /// True for a renderer whose bounds are <see cref="LocalBox"/> under its node's world matrix and whose
    /// <see cref="Submit"/> adds at most one draw, at <see cref="DrawToNode"/> under that matrix, made from nothing
    /// but what tells it that it changed: its settings, materials, properties, mesh and node.
    /// </summary>
    internal virtual bool KeepsDraws => false;

    /// <summary>For a skinned renderer, whose culling bounds follow its root bone: what they are made from is kept.</summary>
    internal virtual bool KeepsSkin => false;

    /// <summary>
    /// For a renderer that keeps its draws: its box in its node's space, and the stamp of the mesh or sprite that it
    /// comes from, or -1.
    /// </summary>
    internal virtual (Bounds Box, int StampSlot) LocalBox => (default, -1);

    /// <summary>For a renderer that keeps its draws: its draw's matrix to its node, or null for the node's own.</summary>
    internal virtual Matrix4x4? DrawToNode => null;

    /// <summary>The culling bounds of the active renderer at the index, from what it kept while that holds.</summary>
    internal static Bounds CullingBoundsAt(int index)
    {
        ref var state = ref CollectionsMarshal.AsSpan(ActiveStates)[index];
        if (!state.KeepsDraws && !state.KeepsSkin)
            return Active[index].CullingBounds;
        ForgetChangedMesh(ref state);
        if (state.KeepsSkin)
            return SkinnedMeshRenderer.CullingBoundsAt(
                index,
                ref state,
                ref CollectionsMarshal.AsSpan(ActivePlacing)[index]
            );
        // The node's world matrix went stale since: the world box and the draw's matrix are made again.
        if ((state.Kept & KeptParts.World) != 0 && Node.MoveCounts[state.MovePlace] != state.MoveCount)
            state.Kept &= ~KeptParts.World;
        if ((state.Kept & KeptParts.World) == 0)
            Active[index].KeepWorld(index, ref state);
        return state.WorldBox;
    }

    /// <summary>What was kept of an active renderer no longer holds once the mesh it was made from has changed.</summary>
    internal static void ForgetChangedMesh(ref RendererState state)
    {
        if (state.Kept != 0 && state.MeshSlot >= 0 && MeshStamps.Of(state.MeshSlot) != state.MeshStamp)
            state.Kept = 0;
    }

    /// <summary>Whether the active renderer at the index is drawn from what it kept, and that draw if it has one.</summary>
    internal static bool TryKeptDraw(int index, out DrawItem? draw)
    {
        ref var state = ref CollectionsMarshal.AsSpan(ActiveStates)[index];
        draw = null;
        if (state.KeepsSkin)
            return SkinnedMeshRenderer.TryKeptSkin(
                ref state,
                ref CollectionsMarshal.AsSpan(ActiveDraws)[index],
                ref CollectionsMarshal.AsSpan(ActivePlacing)[index],
                out draw
            );
        if (
            !state.KeepsDraws
            || (state.Kept & (KeptParts.World | KeptParts.Draw)) != (KeptParts.World | KeptParts.Draw)
        )
            return false;
        ref readonly var kept = ref CollectionsMarshal.AsSpan(ActiveDraws)[index];
        if (!kept.HasItem)
            return true;
        // A destroyed material reads as missing, which the renderer itself deals with.
        if (kept.Item.Material.IsDestroyed)
            return false;
        draw = kept.Item;
        return true;
    }

    /// <summary>Keeps the one draw that this renderer's <see cref="Submit"/> just added, or that it added none.</summary>
    internal void KeepDraw(in DrawItem? draw)
    {
        if (!KeepsDrawNow)
            return;
        ref var state = ref CollectionsMarshal.AsSpan(ActiveStates)[_slot];
        ref var kept = ref CollectionsMarshal.AsSpan(ActiveDraws)[_slot];
        kept.HasItem = draw.HasValue;
        kept.Item = draw.GetValueOrDefault();
        CollectionsMarshal.AsSpan(ActivePlacing)[_slot].ItemToNode = DrawToNode;
        state.Kept |= KeptParts.Draw;
    }

    /// <summary>Whether the renderer keeps its draws and is drawing now, so that what it adds may be kept.</summary>
    internal bool KeepsDrawNow => _slot >= 0 && ActiveStates[_slot] is { KeepsDraws: true } or { KeepsSkin: true };

    /// <summary>The renderer's place in the active lists, while it is there.</summary>
    private protected bool TryKept(out int slot) => (slot = _slot) >= 0;

    /// <summary>What the draw is made from has changed.</summary>
    private protected void ForgetDraw()
    {
        if (_slot >= 0)
            CollectionsMarshal.AsSpan(ActiveStates)[_slot].Kept &= ~KeptParts.Draw;
    }

    /// <summary>What the bounds and the draw are made from has changed.</summary>
    internal void ForgetKept()
    {
        if (_slot >= 0)
            CollectionsMarshal.AsSpan(ActiveStates)[_slot].Kept = 0;
    }

    // Reads the node's world matrix, which leaves it fresh: its count of moves then tells when it goes stale again.
    private void KeepWorld(int index, ref RendererState state)
    {
        if ((state.Kept & KeptParts.Box) == 0)
        {
            (state.LocalBox, state.MeshSlot) = LocalBox;
            state.MeshStamp = state.MeshSlot < 0 ? 0 : MeshStamps.Of(state.MeshSlot);
            state.Kept = KeptParts.Box;
        }
        var world = Node.LocalToWorld;
        state.MoveCount = Node.MoveCounts[state.MovePlace];
        state.WorldBox = state.LocalBox.Transform(world);
        ref var kept = ref CollectionsMarshal.AsSpan(ActiveDraws)[index];
        if ((state.Kept & KeptParts.Draw) != 0 && kept.HasItem)
            kept.Item.ToWorld = CollectionsMarshal.AsSpan(ActivePlacing)[index].ItemToNode is { } toNode
                ? toNode * world
                : world;
        state.Kept |= KeptParts.World;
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

    protected override void OnCloned(Component original)
    {
        _properties = ((Renderer)original)._properties is { } properties ? NewProperties(properties) : null;
        ForgetDraw();
    }

    // The renderer's own block tells it when it is changed, as what is drawn then changes.
    private PropertyBlock NewProperties(PropertyBlock? from)
    {
        var block = from?.Clone() ?? new PropertyBlock();
        block.Owner = this;
        ForgetDraw();
        return block;
    }

    internal void PropertiesChanged() => ForgetDraw();

    protected override void OnEnabled()
    {
        _slot = Active.Count;
        Active.Add(this);
        ActiveDraws.Add(default);
        ActivePlacing.Add(default);
        if (_watchesNode = KeepsDraws || KeepsSkin)
            _movePlace = Node.WatchMoves();
        ActiveStates.Add(StateNow(_lastSeenFrame));
    }

    protected override void OnDisabled()
    {
        var slot = _slot;
        _slot = -1;
        if (_watchesNode)
            Node.UnwatchMoves();
        (_watchesNode, _movePlace) = (false, 0);
        if ((uint)slot >= Active.Count || !ReferenceEquals(Active[slot], this))
            return;
        _lastSeenFrame = ActiveStates[slot].LastSeenFrame;
        var last = Active[^1];
        (Active[slot], ActiveStates[slot]) = (last, ActiveStates[^1]);
        (ActiveDraws[slot], ActivePlacing[slot]) = (ActiveDraws[^1], ActivePlacing[^1]);
        if (!ReferenceEquals(last, this))
            last._slot = slot;
        Active.RemoveAt(Active.Count - 1);
        ActiveStates.RemoveAt(ActiveStates.Count - 1);
        ActiveDraws.RemoveAt(ActiveDraws.Count - 1);
        ActivePlacing.RemoveAt(ActivePlacing.Count - 1);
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
            KeepsDraws = KeepsDraws,
            KeepsSkin = KeepsSkin,
            MovePlace = _movePlace,
            SeenMark = _seenMarkPlace,
        };

    // Writes the settings through to the frame state. What the renderer kept is made from none of them (they are
    // read where it is culled and its draws are added), so it is left as it stands.
    private void WriteState()
    {
        if (_slot < 0)
            return;
        ref var state = ref CollectionsMarshal.AsSpan(ActiveStates)[_slot];
        (state.Layer, state.SortingLayerId, state.SortingOrder) = (Node.Layer, SortingLayerId, SortingOrder);
        (state.ShadowCasting, state.ForceHidden, state.ReceiveShadows) = (ShadowCasting, ForceHidden, ReceiveShadows);
        state.SeenMark = _seenMarkPlace;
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

    /// <summary>The renderer is drawn from what it kept while that holds; see <see cref="Renderer.KeepsDraws"/>.</summary>
    public bool KeepsDraws;

    /// <summary>The renderer's culling bounds are made from what it kept; see <see cref="Renderer.KeepsSkin"/>.</summary>
    public bool KeepsSkin;

    /// <summary>Which of what follows still holds.</summary>
    public KeptParts Kept;

    // The box in the node's space, and the stamp of the mesh or sprite it came from when it did (see MeshStamps).
    public Bounds LocalBox;
    public int MeshSlot;
    public int MeshStamp;

    /// <summary>The culling bounds.</summary>
    public Bounds WorldBox;

    /// <summary>The renderer's <see cref="Renderer.SeenMark"/>.</summary>
    public int SeenMark;

    // The node's place among the counts of moves, and its count when the world box was made.
    public int MovePlace;
    public int MoveCount;
}

[Flags]
internal enum KeptParts : byte
{
    /// <summary><see cref="RendererState.LocalBox"/>, while the mesh's stamp holds.</summary>
    Box = 1,

    /// <summary><see cref="RendererState.WorldBox"/> and the kept draw's matrix, while the node's count of moves holds.</summary>
    World = 2,

    /// <summary>The kept draw, but for its matrix.</summary>
    Draw = 4,

    /// <summary>For a skin: what placing its bones from the shared stores reads, while the block's shape holds.</summary>
    Placing = 8,
}

/// <summary>The draw that a renderer added when last submitted, if any.</summary>
internal struct KeptDraw
{
    public DrawItem Item;
    public bool HasItem;
}

/// <summary>How a renderer's kept draw follows its node, and for a skin, what its bounds and bones are placed from.</summary>
internal struct KeptPlacing
{
    // For a skinned renderer: the mesh, the bone whose bind pose places the bounds and its place among the bones,
    // and whether the bounds are never to cull.
    public Mesh? Mesh;
    public Node? Root;
    public int RootIndex;
    public bool WhenOffscreen;

    // For a skin placed from the shared stores: its node, its run there and the block and shape its bones were
    // found in; the top bone placed under a node outside the bones, or -1, that node, its place among the counts
    // of moves, and its world matrix and count when that was read.
    public Node? Node;
    public int Run;
    public int Count;
    public int Block;
    public int Shape;
    public int Top;
    public Node? TopParent;
    public int TopPlace;
    public int TopCount;
    public Matrix4x4 TopWorld;

    // While the node above that node is followed, the top's world matrix is made under that one's from the top's
    // local matrix; while the node two above the skin's node is followed, the node's is made under that one's from
    // its own and its parent's. The nodes and the matrices lie in the skin's entry of the chains' store, apart from
    // the other renderers' entries here, and are read only once a count here moved: each place among the counts of
    // moves, and the count when it was read.
    public int Chain;
    public bool FollowsTopAbove;
    public int TopAbovePlace;
    public int TopAboveCount;
    public bool FollowsNodeAbove;
    public int NodeParentPlace;
    public int NodeParentCount;
    public int NodeAbovePlace;
    public int NodeAboveCount;

    /// <summary>The kept draw's matrix to the node, or null for the node's own.</summary>
    public Matrix4x4? ItemToNode;
}

/// <summary>
/// What a skin keeps of the nodes between its node, or the node above its top bone, and a node followed above them:
/// those nodes and their local matrices.
/// </summary>
internal struct KeptChain
{
    public Node? TopAbove;
    public Node? NodeParent;
    public Node? NodeAbove;
    public Matrix4x4 TopLocal;
    public Matrix4x4 NodeLocal;
    public Matrix4x4 ParentLocal;
}
