using System.Runtime.InteropServices;

namespace Wayfarer.Engine.Rendering;

public enum StencilOperation
{
    Keep,
    Zero,
    Replace,
    Increment,
    Decrement,
}

/// <summary>Draws where the stencil compares true with the reference, then applies the operation there. The default is off.</summary>
public readonly record struct StencilState(
    CompareFunction Compare,
    int Reference,
    StencilOperation Operation = StencilOperation.Keep
);

/// <summary>A range of submesh 0 drawn on the window; vertices are in pixels from the bottom left. Depth and culling are off.</summary>
public readonly record struct OverlayBatch(Mesh Mesh, int FirstIndex, int IndexCount, Material Material)
{
    /// <summary>Replaces the material's "_MainTex".</summary>
    public Texture? Texture { get; init; }
    public PropertyBlock? Properties { get; init; }

    /// <summary>In pixels from the bottom left.</summary>
    public Rect? Scissor { get; init; }
    public StencilState Stencil { get; init; }

    /// <summary>Writes no colour: for masks that are not shown.</summary>
    public bool StencilOnly { get; init; }
}

/// <summary>What is drawn over the cameras' picture, in the order submitted. The stencil starts each frame at 0.</summary>
public static class ScreenOverlay
{
    private static readonly List<OverlayBatch> s_batches = [];

    /// <summary>Raised each frame after the cameras, also without a window: the last moment to submit.</summary>
    public static event Action? Collecting;

    /// <summary>The batch lasts for the current frame.</summary>
    public static void Submit(in OverlayBatch batch) => s_batches.Add(batch);

    internal static ReadOnlySpan<OverlayBatch> Collect()
    {
        Collecting?.Invoke();
        return CollectionsMarshal.AsSpan(s_batches);
    }

    internal static void Clear() => s_batches.Clear();
}
