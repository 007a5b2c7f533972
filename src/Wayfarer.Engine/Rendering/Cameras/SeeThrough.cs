namespace Wayfarer.Engine.Rendering;

/// <summary>
/// A point that a camera keeps in sight through what stands before it: surfaces of renderers that let it through are
/// left out inside a cone from the eye to a sphere about the point, and thinned over the cone's outer part. Only what
/// stands before the point is left out: nothing beyond the upright plane through it that faces the eye, so that a wall
/// or a rail behind a figure stays whole, as it hides nothing of him. No shadow changes. The shaders work this out per
/// fragment as <see cref="Opacity"/> does; the two must agree.
/// </summary>
/// <param name="Floor">The height below which nothing is left out: the ground the figure stands on stays whole.</param>
public readonly record struct SeeThrough(Vector3 Focus, float Radius, float Floor)
{
    /// <summary>Set on a renderer, 1 lets the focus of the camera that draws it through its surfaces.</summary>
    public const string RendererProperty = "_LetsSightThrough";

    /// <summary>What the renderer gives shaders of the camera's focus: the point, and the radius in w (0 for none).</summary>
    public const string PassProperty = "_SeeThroughFocus";

    /// <summary>What the renderer gives shaders of the floor.</summary>
    public const string FloorProperty = "_SeeThroughFloor";

    /// <summary>Of the cone's radius at a depth, the part that is left out wholly; the rest fades to whole.</summary>
    public const float ClearPart = 0.7f;

    /// <summary>Marks a renderer's surfaces as ones the focus shows through.</summary>
    public static void LetThrough(Renderer renderer) => renderer.Properties.SetFloat(RendererProperty, 1);

    public static bool LetsThrough(Renderer renderer) =>
        renderer.HasPropertyBlock && renderer.Properties.GetFloat(RendererProperty) > 0.5f;

    public Vector4 ToShader() => new(Focus, Radius);

    /// <summary>
    /// How much of a surface at that point is drawn, seen from the eye: 0 where it is left out, 1 where it is whole,
    /// and between those the share of its pixels that stay.
    /// </summary>
    public float Opacity(Vector3 eye, Vector3 point)
    {
        var axis = Focus - eye;
        var length = axis.LengthSquared();
        if (Radius <= 0 || length < 1e-8f || point.Y < Floor || IsBeyond(eye, point))
            return 1;
        var depth = Vector3.Dot(point - eye, axis) / length;
        if (depth <= 0)
            return 1;
        var reach = Radius * depth;
        var off = Vector3.Distance(point, eye + axis * depth);
        var t = Scalar.InverseLerp(reach * ClearPart, reach, off);
        return t * t * (3 - 2 * t);
    }

    /// <summary>
    /// Whether the point lies on the far side of the upright plane through the focus that faces the eye, or on it. The
    /// way from the eye to the near half of an upright figure there never passes that plane, so nothing beyond it can
    /// stand before him. The cone's own depth would reach behind him where the camera looks down.
    /// </summary>
    public bool IsBeyond(Vector3 eye, Vector3 point)
    {
        var level = (Focus - eye) with { Y = 0 };
        if (level.LengthSquared() < 1e-8f)
            level = Focus - eye;
        return Vector3.Dot(point - Focus, level) >= 0;
    }
}
