/*
 * Holds bindings that start out equal to RenderState.Opaque and that ShaderParser replaces as it
 * meets settings in the header. Resolve reads them against one block of values and builds a
 * RenderState. A bound property that the block lacks reads as 0, which gives Zero, Off, no depth
 * write or Disabled.
 */
namespace Wayfarer.Engine.Rendering;

/// <summary>A shader's render state, each part of it fixed or read from a material property.</summary>
internal sealed class StateBindings
{
    public Binding SrcColor = new((int)BlendFactor.One);
    public Binding DstColor = new((int)BlendFactor.Zero);
    public Binding SrcAlpha = new((int)BlendFactor.One);
    public Binding DstAlpha = new((int)BlendFactor.Zero);
    public Binding Cull = new((int)CullMode.Back);
    public Binding DepthWrite = new(1);
    public Binding DepthTest = new((int)CompareFunction.LessEqual);

    public RenderState Resolve(PropertyBlock values) =>
        new(
            (BlendFactor)SrcColor.Read(values),
            (BlendFactor)DstColor.Read(values),
            (BlendFactor)SrcAlpha.Read(values),
            (BlendFactor)DstAlpha.Read(values),
            (CullMode)Cull.Read(values),
            DepthWrite.Read(values) != 0,
            (CompareFunction)DepthTest.Read(values)
        );

    /// <summary>
    /// A PropertyId of 0 marks a fixed value, which works because ShaderProperty.IdOf hands out
    /// numbers from 1.
    /// </summary>
    public readonly record struct Binding(int Constant, int PropertyId = 0)
    {
        public int Read(PropertyBlock values) => PropertyId == 0 ? Constant : values.GetInt(PropertyId);
    }
}
