/*
 * Collects a canvas's graphics into one mesh and a list of index ranges to draw from it. A repaint
 * calls Clear, then Add for each mesh in draw order, then Upload; Submit can then run frame after
 * frame without a rebuild. Add merges a mesh into the last batch when their state matches, which
 * keeps draw calls few without changing the order.
 */
namespace Wayfarer.Engine.Canvas;

/// <summary>
/// A canvas's mesh in screen pixels, and the draws that cover it. Text and solid quads need no texture of their own,
/// so they join whichever batch is open.
/// </summary>
internal sealed class CanvasBatches
{
    private const string ShaderName = "Wayfarer/Canvas";

    /// <summary>
    /// Shared by all canvases. CanJoin compares materials, so graphics without their own must get
    /// the same instance to be merged.
    /// </summary>
    private static Material? s_material;
    private static Material? s_maskMaterial;

    private readonly VertexStreams _streams = new();
    private readonly List<int> _indices = [];
    private readonly List<OverlayBatch> _batches = [];
    private readonly Mesh _mesh = new("Canvas") { IsDynamic = true, IndexFormat = IndexFormat.UInt32 };

    public IReadOnlyList<OverlayBatch> Draws => _batches;

    public void Clear()
    {
        _streams.Clear();
        _indices.Clear();
        _batches.Clear();
    }

    public void Add(UIGraphic graphic, MeshBuilder mesh, Texture? texture, in PaintState state)
    {
        var writesStencil = state.StencilOperation != StencilOperation.Keep;
        // Invisible meshes are dropped, except those that write the stencil: a mask has to mark
        // its shape even if its colours are transparent.
        if (mesh.Indices.IsEmpty || (!writesStencil && IsTransparent(mesh)))
            return;

        var material =
            graphic.Material.Live() ?? (writesStencil ? MaskMaterial() : s_material ??= new Material(ShaderName));
        // The range starts at the present index count, so the batch must be made before the
        // streams append this mesh's indices.
        var batch = new OverlayBatch(_mesh, _indices.Count, mesh.Indices.Length, material)
        {
            Texture = texture,
            Scissor = state.Clip,
            StencilOnly = state.StencilOnly,
            Stencil =
                writesStencil || state.StencilDepth > 0
                    ? new(CompareFunction.Equal, state.StencilDepth, state.StencilOperation)
                    : default,
        };
        // A mask that draws only to the stencil ignores fades, so its tint alpha is 1.
        var tint = graphic.Tint with { A = state.StencilOnly ? 1 : graphic.Tint.A * state.Alpha };
        _streams.Add(mesh, graphic.Node.LocalToWorld, tint, texture is not null, _indices);

        // Only the last batch is a candidate, because joining an earlier one would draw this mesh
        // beneath what came between. The ranges are adjacent, so growing the count is enough: 6
        // indices and 6 more become 12.
        if (_batches.Count > 0 && CanJoin(_batches[^1], batch))
            _batches[^1] = _batches[^1] with
            {
                IndexCount = _batches[^1].IndexCount + batch.IndexCount,
                Texture = texture ?? _batches[^1].Texture,
            };
        else
            _batches.Add(batch);
    }

    public void Upload()
    {
        _streams.WriteTo(_mesh);
        _mesh.SetTriangles(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_indices));
    }

    public int Submit()
    {
        foreach (var batch in _batches)
            ScreenOverlay.Submit(batch);
        return _batches.Count;
    }

    public void Destroy() => _mesh.Destroy();

    private static bool IsTransparent(MeshBuilder mesh)
    {
        // Looks at vertex colours alone; the graphic's tint and the group alpha play no part.
        foreach (ref var vertex in mesh.Vertices)
        {
            if (vertex.Color.A > 0)
                return false;
        }
        return true;
    }

    private static bool CanJoin(in OverlayBatch open, in OverlayBatch next) =>
        open.Material == next.Material
        && (
            open.Texture == next.Texture
            || (next.Material == s_material && (open.Texture is null || next.Texture is null))
        )
        && open.Scissor == next.Scissor
        && open.Stencil == next.Stencil
        && open.StencilOnly == next.StencilOnly;

    private static Material MaskMaterial()
    {
        if (s_maskMaterial is null)
        {
            s_maskMaterial = new Material(ShaderName);
            s_maskMaterial.EnableKeyword("MASK");
        }
        return s_maskMaterial;
    }
}
