using System.Runtime.InteropServices;

namespace Wayfarer.Engine.Text;

/// <summary>A label that cameras draw, read looking along its node's z. A font size of 10 is one world unit to the em.</summary>
public sealed class WorldLabel : TextLabel
{
    private const string ShaderName = "Wayfarer/WorldText";

    private static readonly HashSet<WorldLabel> s_changed = [];
    private static readonly Dictionary<(Texture Texture, bool OverWorld), Material> s_materials = [];
    private static readonly VertexStreams s_streams = new();
    private static readonly List<int> s_indices = [];

    private Mesh? _worldMesh;

    // Until the first layout the renderer holds only a place for the text's material.
    private bool _laidOut;
    private bool _drawnOverWorld;

    /// <summary>Holds the sorting order and the drawn bounds.</summary>
    public MeshRenderer Renderer => Node.GetOrAddComponent<MeshRenderer>();

    private protected override float PointSize => 0.1f;

    /// <summary>
    /// Drawn over all that the world has drawn, as a name over a head is: no body, tree or post nearer the camera
    /// hides it.
    /// </summary>
    public bool DrawnOverWorld
    {
        get => _drawnOverWorld;
        set
        {
            if (_drawnOverWorld == value)
                return;
            _drawnOverWorld = value;
            if (_laidOut)
                Renderer.Materials = MaterialsOfParts();
        }
    }

    /// <summary>Builds the mesh at once, where it would otherwise wait for the frame's layout step.</summary>
    public void UpdateMeshNow()
    {
        s_streams.Clear();
        s_indices.Clear();
        s_streams.Add(CurrentMesh, Matrix4x4.Identity, Tint, textured: false, s_indices);
        foreach (var (_, sprites) in ExtraMeshes)
            s_streams.Add(sprites, Matrix4x4.Identity, Tint, textured: true, s_indices);

        _worldMesh ??= new Mesh("Text") { IsDynamic = true };
        _worldMesh.Clear();
        s_streams.WriteTo(_worldMesh);
        var indices = CollectionsMarshal.AsSpan(s_indices);
        for (var part = 0; part <= ExtraMeshes.Length; part++)
        {
            var count = (part == 0 ? CurrentMesh : ExtraMeshes[part - 1].Mesh).Indices.Length;
            _worldMesh.SetTriangles(indices[..count], part);
            indices = indices[count..];
        }

        Renderer.Mesh = _worldMesh;
        if (Renderer.MaterialSpan.Length != ExtraMeshes.Length + 1 || (!_laidOut && Renderer.Material == null))
            Renderer.Materials = MaterialsOfParts();
        _laidOut = true;
    }

    public override void MarkMeshDirty()
    {
        base.MarkMeshDirty();
        if (IsActiveAndEnabled)
            s_changed.Add(this);
    }

    protected override void OnCreated()
    {
        Renderer.ShadowCasting = ShadowCasting.Off;
        Renderer.ReceiveShadows = false;
        // A place for the text's material until its first layout gives it one. A label laid out while its node was
        // still inactive, as a pooled copy measured before it is first shown, keeps the material it was given then.
        if (!_laidOut)
            Renderer.Materials = [null];
        Renderer.Enabled = Enabled;
        // Made right after the renderer rather than at the first layout, so that the bounds and counts that culling
        // and submitting read of it lie beside the renderer and its node, not among the text's vertices; the
        // rectangle, which a camera does not read, comes after them.
        _worldMesh ??= new Mesh("Text") { IsDynamic = true };
        if (Node.Rect is null)
            RectLayout.SizeDelta = new Vector2(20, 5);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Renderer.Enabled = true;
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        s_changed.Remove(this);
        Node.GetComponent<MeshRenderer>()?.Enabled = false;
    }

    protected override void OnDestroyed() => _worldMesh?.Destroy();

    internal static void UploadChanged()
    {
        foreach (var label in s_changed)
            GameLoop.Guard(static changed => changed.UpdateMeshNow(), label);
        s_changed.Clear();
    }

    private Material MaterialFor(Texture texture)
    {
        if (s_materials.TryGetValue((texture, _drawnOverWorld), out var material))
            return material;
        material = new Material(ShaderName) { MainTexture = texture };
        if (_drawnOverWorld)
            material.State = material.State with { DepthTest = CompareFunction.Always };
        return s_materials[(texture, _drawnOverWorld)] = material;
    }

    private Material?[] MaterialsOfParts() =>
        [MaterialFor(Texture2D.White), .. ExtraMeshes.ToArray().Select(part => MaterialFor(part.Texture))];
}
