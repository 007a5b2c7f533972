namespace Wayfarer.Client.World;

/// <summary>Chooses the world-space box that stands for a model in a preview.</summary>
internal static class PreviewBounds
{
    private const float WuhunPreviewBoundsPadding = 0.5f;

    public static float Width(this Bounds box) => MathF.Max(box.Size.X, box.Size.Z);

    /// <summary>0 for a box at most as wide as high, 1 from two and a half times as wide.</summary>
    public static float GetWideModelFactor(this Bounds box) =>
        Scalar.Clamp01((Ratio(box.Width(), box.Size.Y) - 1) / 1.5f);

    public static Bounds? FromCollider(Node main) =>
        main.TryGetComponent<BoxCollider>(out var collider)
            ? new Bounds(main.TransformPoint(collider.Center), Vector3.Abs(main.WorldScale * collider.Size))
            : null;

    public static Bounds? FromRenderers(Node root, bool includeEffects = false)
    {
        Bounds? union = null;
        foreach (var renderer in root.Walk<Renderer>(includeInactive: false))
            if (
                renderer.IsActiveAndEnabled
                && (renderer is MeshRenderer or SkinnedMeshRenderer || (includeEffects && renderer is ParticleRenderer))
            )
                union = Join(union, renderer.Bounds);
        return union;
    }

    /// <summary>The collider, unless there is none, or it covers only part of a mount that is shown alone.</summary>
    public static Bounds? Primary(Node main, bool isStandaloneMount)
    {
        if (FromCollider(main) is not { } collider)
            return FromRenderers(main);
        return isStandaloneMount && FromRenderers(main) is { } drawn && Outgrows(drawn, collider) ? drawn : collider;
    }

    public static Bounds? Composition(Node main) =>
        FromCollider(main) is { } collider ? Join(FromRenderers(main), collider) : FromRenderers(main);

    /// <summary>Leaves room for a martial soul's effects, and makes the box at least as high as deep.</summary>
    public static Bounds? PadForWuhun(Bounds? found)
    {
        if (found is not { } box)
            return null;
        var size = box.Size * (1 + WuhunPreviewBoundsPadding);
        return box with { Size = size with { Y = MathF.Max(size.Y, size.Z) } };
    }

    private static float Ratio(float value, float to) => value / MathF.Max(to, 0.001f);

    private static Bounds Join(Bounds? first, Bounds second)
    {
        second.Encapsulate(first ?? second);
        return second;
    }

    private static bool Outgrows(Bounds drawn, Bounds collider)
    {
        var taller = Ratio(drawn.Size.Y, collider.Size.Y);
        var shifted = Ratio(MathF.Abs(drawn.Center.Y - collider.Center.Y), collider.Size.Y);
        return taller >= 2.2f
            || Ratio(drawn.Width(), collider.Width()) >= 2.5f
            || (taller >= 1.65f && shifted >= 0.45f);
    }
}
