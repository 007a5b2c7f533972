namespace Wayfarer.Engine.Rendering;

/// <summary>
/// A figure that a camera keeps in sight through what stands before it: an upright line through the point, as long as
/// the figure is tall, and the reach about it of its breadth and a margin. Surfaces of renderers that let it through
/// are left out where the way from the eye to that line passes them within the reach, and thinned over the reach's
/// outer part, but never below the line's foot; the same way from the eye passes anything beside the figure, which
/// hides nothing of him, farther off and leaves it whole. Only what stands before the figure is left out: where the
/// eye's way through a surface, seen from above, passes through the figure's breadth about the line, nothing beyond his
/// far side, so that a crown that hangs over his back fades while a wall or a rail behind him stays whole; elsewhere
/// nothing beyond the upright plane through the point that faces the eye. The ground about the figure's feet, within
/// <paramref name="Ground"/> of them, is kept in sight the same way: what stands before him and hangs between the eye
/// and that ground, a crown or a roof, is left out where the eye's way through it meets the ground within that reach
/// and thinned towards its rim, so that what he walks on and what stands by him are seen. No shadow changes. The shaders
/// work this out per fragment as <see cref="Opacity"/> does; the two must agree.
/// </summary>
/// <param name="Radius">The reach about the figure's upright line, seen at the point's depth.</param>
/// <param name="Floor">The height below which nothing is left out: the ground the figure stands on stays whole.</param>
/// <param name="Reach">Half the length of the upright line, above and below the point; 0 for the point alone.</param>
/// <param name="Breadth">How far the figure's body reaches from the upright line, across and front and back.</param>
/// <param name="Ground">How far about the foot of the upright line the ground is kept in sight; 0 for none.</param>
public readonly record struct SeeThrough(
    Vector3 Focus,
    float Radius,
    float Floor,
    float Reach = 0,
    float Breadth = 0,
    float Ground = 0
)
{
    /// <summary>Set on a renderer, 1 lets the focus of the camera that draws it through its surfaces.</summary>
    public const string RendererProperty = "_LetsSightThrough";

    /// <summary>What the renderer gives shaders of the camera's focus: the point, and the radius in w (0 for none).</summary>
    public const string PassProperty = "_SeeThroughFocus";

    /// <summary>What the renderer gives shaders of the floor.</summary>
    public const string FloorProperty = "_SeeThroughFloor";

    /// <summary>What the renderer gives shaders of the upright line's half length.</summary>
    public const string ReachProperty = "_SeeThroughReach";

    /// <summary>What the renderer gives shaders of the figure's breadth about the line.</summary>
    public const string BreadthProperty = "_SeeThroughBreadth";

    /// <summary>What the renderer gives shaders of the reach kept in sight on the ground about the figure.</summary>
    public const string GroundProperty = "_SeeThroughGround";

    /// <summary>Of the radius, the part that is left out wholly; the rest fades to whole.</summary>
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
        return MathF.Min(OpacityOverBody(eye, point), OpacityOverGround(eye, point));
    }

    /// <summary>How much of a surface before the figure is drawn where it stands between the eye and his body.</summary>
    private float OpacityOverBody(Vector3 eye, Vector3 point)
    {
        var axis = Focus - eye;
        var length = axis.LengthSquared();
        var depth = Vector3.Dot(point - eye, axis) / length;
        if (depth <= 0)
            return 1;
        // Where the way from the eye through the point meets the plane through the focus square to the axis, and the
        // figure's upright line seen from the eye on that plane.
        var across = eye + (point - eye) / depth;
        var (top, bottom) = (OnFocusPlane(eye, Vector3.UnitY * Reach), OnFocusPlane(eye, -Vector3.UnitY * Reach));
        var line = top - bottom;
        var along = line.LengthSquared() < 1e-8f ? 0 : Vector3.Dot(across - bottom, line) / line.LengthSquared();
        // Below his toes, where a step or an awning before him is seen, nothing hides him: his feet reach his breadth
        // towards the eye, which the camera looking down sees below the line's foot.
        var toes = OnFocusPlane(eye, -Vector3.UnitY * Reach + TowardsEye(eye) * Breadth);
        var lowest =
            line.LengthSquared() < 1e-8f ? 0 : MathF.Min(0, Vector3.Dot(toes - bottom, line) / line.LengthSquared());
        if (along < lowest)
            return 1;
        along = Math.Clamp(along, 0, 1);
        var off = Vector3.Distance(across, bottom + line * along);
        var t = Scalar.InverseLerp(Radius * ClearPart, Radius, off);
        return Smooth(t);
    }

    /// <summary>
    /// How much of a surface before the figure is drawn where it hangs between the eye and the ground about his feet:
    /// the eye's way through it, carried on down to the height of his feet, meets that ground within the reach.
    /// </summary>
    private float OpacityOverGround(Vector3 eye, Vector3 point)
    {
        var feet = Focus.Y - Reach;
        if (Ground <= 0 || eye.Y - point.Y < 1e-6f || point.Y <= feet)
            return 1;
        var onGround = eye + (point - eye) * ((eye.Y - feet) / (eye.Y - point.Y));
        var off = Vector2.Distance(new(onGround.X, onGround.Z), new(Focus.X, Focus.Z));
        return Smooth(Scalar.InverseLerp(Ground * ClearPart, Ground, off));
    }

    private static float Smooth(float t) => t * t * (3 - 2 * t);

    /// <summary>The way along the ground from the focus towards the eye; none where the eye stands over it.</summary>
    private Vector3 TowardsEye(Vector3 eye)
    {
        var level = (eye - Focus) with { Y = 0 };
        return level.LengthSquared() < 1e-8f ? Vector3.Zero : Vector3.Normalize(level);
    }

    /// <summary>
    /// Where the way from the eye to the point at that offset from the focus meets the plane through the focus square
    /// to the axis; the focus itself where the way runs along the plane.
    /// </summary>
    private Vector3 OnFocusPlane(Vector3 eye, Vector3 offset)
    {
        var axis = Focus - eye;
        var depth = Vector3.Dot(Focus + offset - eye, axis) / axis.LengthSquared();
        return depth <= 1e-4f ? Focus : eye + (Focus + offset - eye) / depth;
    }

    /// <summary>
    /// Whether the point lies beyond the figure from the eye: where the eye's way through it, seen from above, passes
    /// through the figure's breadth about the upright line, past his far side; elsewhere on the far side of the upright
    /// plane through the focus that faces the eye, or on it. The way from the eye to any part of an upright figure ends
    /// short of his far side, so nothing beyond it can stand before him. The cone's own depth would reach behind him
    /// where the camera looks down.
    /// </summary>
    public bool IsBeyond(Vector3 eye, Vector3 point)
    {
        var level = (Focus - eye) with { Y = 0 };
        var way = (point - eye) with { Y = 0 };
        var length = way.Length();
        if (Breadth > 0 && length > 1e-6f)
        {
            var middle = Vector3.Dot(level, way) / length;
            var off = level.LengthSquared() - middle * middle;
            if (off < Breadth * Breadth)
                return length >= middle + MathF.Sqrt(Breadth * Breadth - off);
        }
        if (level.LengthSquared() < 1e-8f)
            level = Focus - eye;
        return Vector3.Dot(point - Focus, level) >= 0;
    }
}
