namespace Wayfarer.Engine.Canvas;

/// <summary>Something drawn in a rectangle. By itself a solid quad; subclasses build their own mesh.</summary>
public class UIGraphic : UIComponent, IRectListener
{
    private protected static readonly Rect WholeTexture = new(0, 0, 1, 1);

    private MeshBuilder? _mesh;

    private bool _meshIsCurrent;

    public Color Color
    {
        get;
        set => Recolor(ref field, value);
    } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = new Color(Color.R, Color.G, Color.B, value);
    }

    /// <summary>Multiplies the colour while drawing; controls show their state with it.</summary>
    public Color Tint
    {
        get;
        set => Recolor(ref field, value);
    } = Color.White;

    /// <summary>Replaces the canvas's own material; the texture is bound as "_MainTex".</summary>
    public Material? Material
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>When off, the graphic is drawn outside the clip masks above it too.</summary>
    public bool Maskable
    {
        get;
        set => Set(ref field, value);
    } = true;

    /// <summary>Whether pointers hit the rectangle, however transparent it is.</summary>
    public bool TakesHits { get; set; } = true;

    /// <summary>Shrinks the area that takes hits; negative values widen it.</summary>
    public Insets HitPadding { get; set; }

    public UICanvas? ParentCanvas => UICanvas.Above(Node);

    public virtual Texture? MainTexture => null;

    /// <summary>What the graphic draws, rebuilt first when out of date.</summary>
    public MeshBuilder CurrentMesh
    {
        get
        {
            _mesh ??= new MeshBuilder();
            if (!_meshIsCurrent)
                Rebuild(_mesh);
            return _mesh;
        }
    }

    internal Rect MeshBounds { get; private set; }

    public virtual void MarkMeshDirty()
    {
        _meshIsCurrent = false;
        CanvasSystem.MarkDirty(Node);
    }

    public virtual void OnRectResized() => MarkMeshDirty();

    /// <summary>Fills an empty mesh, in the node's own space.</summary>
    protected virtual void BuildMesh(MeshBuilder mesh) => mesh.AddQuad(RectLayout.Rect, Color, WholeTexture);

    protected override void OnSettingsChanged()
    {
        MarkMeshDirty();
        if (this is ISizeSource)
            LayoutPass.MarkDirty(Node.Rect);
    }

    /// <summary>Further meshes with textures of their own, valid once <see cref="CurrentMesh"/> has been read.</summary>
    internal virtual ReadOnlySpan<(Texture Texture, MeshBuilder Mesh)> ExtraMeshes => [];

    private void Recolor(ref Color color, Color value)
    {
        if (color == value)
            return;
        color = value;
        if (Node is not null)
            MarkMeshDirty();
    }

    private void Rebuild(MeshBuilder mesh)
    {
        _meshIsCurrent = true;
        mesh.Clear();
        BuildMesh(mesh);
        for (var i = 0; i < Node.Components.Count; i++)
        {
            if (Node.Components[i] is VertexModifier { Enabled: true } modifier)
                modifier.Modify(mesh);
        }
        MeshBounds = mesh.Bounds();
        foreach (var (_, extra) in ExtraMeshes)
        {
            if (extra.VertexCount > 0)
                MeshBounds = Rect.FromMinMax(
                    Vector2.Min(MeshBounds.Min, extra.Bounds().Min),
                    Vector2.Max(MeshBounds.Max, extra.Bounds().Max)
                );
        }
    }
}
