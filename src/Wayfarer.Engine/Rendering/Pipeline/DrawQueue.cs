namespace Wayfarer.Engine.Rendering;

/// <summary>Where a queued draw is seen. The properties are copied; without a camera, every camera draws it.</summary>
public readonly record struct DrawOptions(
    Camera? Camera = null,
    int Layer = 0,
    Bounds? WorldBounds = null,
    PropertyBlock? Properties = null,
    int SubMesh = 0
);

/// <summary>A draw that waits for its camera.</summary>
public readonly record struct QueuedDraw(
    DrawItem Item,
    DrawOptions Options,
    GpuBuffer? Arguments = null,
    int CommandIndex = 0
)
{
    /// <summary>Read when the camera draws, so the arguments may be written after the draw is queued.</summary>
    public int InstanceCount =>
        Arguments != null ? (int)Arguments.GetData<DrawCommand>()[CommandIndex].InstanceCount : Item.InstanceCount;
}

/// <summary>Draws without a renderer. Each lasts for the current frame and casts no shadow.</summary>
public static class DrawQueue
{
    private static readonly List<QueuedDraw> s_draws = [];
    private static readonly List<PropertyBlock> s_blocks = [];

    public static IReadOnlyList<QueuedDraw> Pending => s_draws;

    public static void DrawMesh(Mesh mesh, Material material, in Matrix4x4 toWorld, in DrawOptions options = default) =>
        Add(
            new DrawItem(mesh, material, toWorld),
            options with
            {
                WorldBounds = options.WorldBounds ?? mesh.Bounds.Transform(toWorld),
            }
        );

    /// <summary>The shader places each instance, usually from a buffer in the properties.</summary>
    public static void DrawInstanced(
        Mesh mesh,
        Material material,
        int instanceCount,
        in DrawOptions options = default
    ) => Add(new DrawItem(mesh, material, Matrix4x4.Identity) { InstanceCount = instanceCount }, options);

    /// <summary>An instanced draw of a whole submesh, whose count is in a buffer of <see cref="DrawCommand"/>.</summary>
    public static void DrawIndirect(
        Mesh mesh,
        Material material,
        GpuBuffer arguments,
        int commandIndex,
        in DrawOptions options = default
    )
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(
            (uint)commandIndex,
            (uint)arguments.GetData<DrawCommand>().Length
        );
        Add(new DrawItem(mesh, material, Matrix4x4.Identity) { InstanceCount = 0 }, options, arguments, commandIndex);
    }

    internal static void Clear() => s_draws.Clear();

    private static void Add(DrawItem item, in DrawOptions options, GpuBuffer? arguments = null, int commandIndex = 0)
    {
        if (s_blocks.Count == s_draws.Count)
            s_blocks.Add(new PropertyBlock());
        item.Properties = s_blocks[s_draws.Count];
        item.Properties.CopyFrom(options.Properties);
        item.SubMesh = options.SubMesh;
        s_draws.Add(new QueuedDraw(item, options with { Properties = item.Properties }, arguments, commandIndex));
    }
}
