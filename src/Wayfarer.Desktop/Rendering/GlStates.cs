/*
 * Sets blending, culling, depth, stencil, scissor and colour-mask state on the GL context. Apply
 * for a RenderState sends nothing when the state and mirroring equal the last pair; the other
 * setters send on each call. Reset, which the renderer calls when it binds a target, restores the
 * switches outside RenderState and leaves the remembered pair alone. Blend, cull and depth state
 * must therefore change through Apply, or later draws skip calls they need.
 */
using Silk.NET.OpenGL;

namespace Wayfarer.Desktop.Rendering;

/// <summary>Turns the engine's render states into GL's, skipping what is already set.</summary>
internal sealed class GlStates(GL gl)
{
    /// <summary>
    /// Indexed by the numeric value of BlendFactor, so the order of the entries must follow that
    /// enum.
    /// </summary>
    private static readonly BlendingFactor[] Factors =
    [
        BlendingFactor.Zero,
        BlendingFactor.One,
        BlendingFactor.DstColor,
        BlendingFactor.SrcColor,
        BlendingFactor.OneMinusDstColor,
        BlendingFactor.SrcAlpha,
        BlendingFactor.OneMinusSrcColor,
        BlendingFactor.DstAlpha,
        BlendingFactor.OneMinusDstAlpha,
        BlendingFactor.SrcAlphaSaturate,
        BlendingFactor.OneMinusSrcAlpha,
    ];

    /// <summary>
    /// Null until the first Apply, which therefore sends the whole state.
    /// </summary>
    private (RenderState State, bool Mirrored)? _current;

    /// <param name="mirrored">The draw's matrix turns its faces inside out.</param>
    public void Apply(in RenderState state, bool mirrored = false)
    {
        if (_current == (state, mirrored))
            return;
        _current = (state, mirrored);

        // One and Zero for both colour and alpha yield the source unchanged, so blending is
        // switched off for that combination alone.
        Switch(
            EnableCap.Blend,
            state
                is not {
                    SrcColor: BlendFactor.One,
                    DstColor: BlendFactor.Zero,
                    SrcAlpha: BlendFactor.One,
                    DstAlpha: BlendFactor.Zero
                }
        );
        gl.BlendFuncSeparate(ToGl(state.SrcColor), ToGl(state.DstColor), ToGl(state.SrcAlpha), ToGl(state.DstAlpha));
        Switch(EnableCap.CullFace, state.Cull != CullMode.Off);
        gl.CullFace(state.Cull == CullMode.Front ? TriangleFace.Front : TriangleFace.Back);
        // A mirroring matrix reverses the winding on screen, so the front side flips with it and
        // culling still removes the intended faces.
        gl.FrontFace(mirrored ? FrontFaceDirection.Ccw : FrontFaceDirection.CW);
        Switch(EnableCap.DepthTest, state.DepthTest != CompareFunction.Disabled);
        gl.DepthFunc(ToGl(state.DepthTest));
        gl.DepthMask(state.DepthWrite);
    }

    public void Apply(StencilState stencil)
    {
        Switch(EnableCap.StencilTest, stencil.Compare != CompareFunction.Disabled);
        gl.StencilFunc(ToGl(stencil.Compare), stencil.Reference, 0xFF);
        var operation = stencil.Operation switch
        {
            StencilOperation.Zero => StencilOp.Zero,
            StencilOperation.Replace => StencilOp.Replace,
            StencilOperation.Increment => StencilOp.Incr,
            StencilOperation.Decrement => StencilOp.Decr,
            _ => StencilOp.Keep,
        };
        // The operation runs where both the stencil and the depth test pass; a pixel failing
        // either keeps its stencil value.
        gl.StencilOp(StencilOp.Keep, StencilOp.Keep, operation);
    }

    public void Scissor(Rect? area)
    {
        Switch(EnableCap.ScissorTest, area.HasValue);
        if (area is not { } rect)
            return;
        // The maximum is clamped to no less than the rounded minimum, because GL rejects a
        // negative size. A rect from (-10, 5.4) to (20.6, 3) gives the corner (0, 5) and the size
        // 21 by 0, which lets nothing through.
        var limit = new Vector2(short.MaxValue);
        var min = Vector2.Round(Vector2.Clamp(rect.Min, Vector2.Zero, limit));
        var size = Vector2.Round(Vector2.Clamp(rect.Max, min, limit)) - min;
        gl.Scissor((int)min.X, (int)min.Y, (uint)size.X, (uint)size.Y);
    }

    public void WriteColor(bool on) => gl.ColorMask(on, on, on, on);

    public void Clear(ClearBufferMask buffers, Color color = default)
    {
        // GL's clear obeys the depth mask, so without this the last draw's state would decide
        // whether depth is cleared.
        Apply(RenderState.Opaque);
        gl.ClearColor(color.R, color.G, color.B, color.A);
        gl.Clear(buffers);
    }

    public void Switch(EnableCap feature, bool on)
    {
        if (on)
            gl.Enable(feature);
        else
            gl.Disable(feature);
    }

    /// <summary>Puts back what a pass may have left on, also one that ended in an exception.</summary>
    public void Reset()
    {
        Scissor(null);
        Apply(default(StencilState));
        WriteColor(true);
        ClipToDecalBox(false);
        gl.Disable(EnableCap.PolygonOffsetFill);
    }

    /// <summary>
    /// While these are on, the vertex shader must write gl_ClipDistance 0 to 3, or clipping is
    /// undefined.
    /// </summary>
    public void ClipToDecalBox(bool on)
    {
        for (var side = 0; side < 4; side++)
            Switch(EnableCap.ClipDistance0 + side, on);
    }

    /// <summary>
    /// Stays in force for later draws until Reset disables it.
    /// </summary>
    public void OffsetDepth(float slope, float steps)
    {
        gl.Enable(EnableCap.PolygonOffsetFill);
        gl.PolygonOffset(slope, steps);
    }

    /// <summary>
    /// The cast to uint turns a negative value into a huge one, so a single comparison catches both
    /// ends of the range.
    /// </summary>
    private static BlendingFactor ToGl(BlendFactor factor) =>
        (uint)factor < Factors.Length ? Factors[(int)factor] : BlendingFactor.One;

    // GL lists the comparisons in the same order.
    private static GLEnum ToGl(CompareFunction compare) =>
        compare is >= CompareFunction.Never and <= CompareFunction.Always
            ? GLEnum.Never + (compare - CompareFunction.Never)
            : GLEnum.Always;
}
