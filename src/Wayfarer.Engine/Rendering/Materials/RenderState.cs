namespace Wayfarer.Engine.Rendering;

/// <summary>The numbers are those that materials and effect assets store.</summary>
public enum BlendFactor
{
    Zero,
    One,
    DstColor,
    SrcColor,
    OneMinusDstColor,
    SrcAlpha,
    OneMinusSrcColor,
    DstAlpha,
    OneMinusDstAlpha,
    SrcAlphaSaturate,
    OneMinusSrcAlpha,
}

public enum CullMode
{
    Off,
    Front,
    Back,
}

public enum CompareFunction
{
    Disabled,
    Never,
    Less,
    Equal,
    LessEqual,
    Greater,
    NotEqual,
    GreaterEqual,
    Always,
}

/// <summary>Lower queues are drawn first; those above <see cref="LastOpaque"/> back to front.</summary>
public static class RenderQueues
{
    public const int Background = 1000;
    public const int Geometry = 2000;
    public const int AlphaTest = 2450;
    public const int LastOpaque = 2500;
    public const int Transparent = 3000;
    public const int Overlay = 4000;
}

/// <summary>How a draw is blended, culled and depth-tested.</summary>
public readonly record struct RenderState(
    BlendFactor SrcColor,
    BlendFactor DstColor,
    BlendFactor SrcAlpha,
    BlendFactor DstAlpha,
    CullMode Cull,
    bool DepthWrite,
    CompareFunction DepthTest
)
{
    public static RenderState Opaque =>
        new(
            BlendFactor.One,
            BlendFactor.Zero,
            BlendFactor.One,
            BlendFactor.Zero,
            CullMode.Back,
            true,
            CompareFunction.LessEqual
        );
}
