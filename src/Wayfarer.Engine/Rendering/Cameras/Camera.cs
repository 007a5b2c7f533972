namespace Wayfarer.Engine.Rendering;

public enum CameraClear
{
    Sky,
    SolidColor,
    DepthOnly,
    Nothing,
}

/// <summary>Draws the layers it sees, along its node's +z, to the screen or into a texture.</summary>
public sealed class Camera : Component
{
    private static readonly List<Camera> s_active = [];

    private float? _aspect;

    [Cloned]
    private Matrix4x4? _projection;

    /// <summary>Raised for each camera before it culls; draws queued here are still seen.</summary>
    public static event Action<Camera>? BeforeRender;

    /// <summary>The enabled cameras.</summary>
    public static IReadOnlyList<Camera> All => s_active;

    /// <summary>The first enabled camera that has <see cref="IsMain"/>.</summary>
    public static Camera? Main => s_active.Find(static camera => camera.IsMain);

    public bool IsMain { get; set; }

    /// <summary>Vertical, in degrees.</summary>
    public float FieldOfView { get; set; } = 60;
    public bool Orthographic { get; set; }

    /// <summary>Half the height of the view.</summary>
    public float OrthographicSize { get; set; } = 5;
    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1000;
    public int CullingMask { get; set; } = -1;

    /// <summary>Cameras draw in rising order.</summary>
    public float Depth { get; set; }
    public CameraClear Clear { get; set; }
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f, 1);
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>An overlay camera draws after the others, over their picture.</summary>
    public bool IsOverlay { get; set; }
    public bool RenderShadows { get; set; } = true;
    public bool PostProcessing { get; set; }
    public bool AllowMultisampling { get; set; } = true;

    /// <summary>Stored only: every target has 8 bits a channel.</summary>
    public bool AllowHdr { get; set; }

    /// <summary>Gives transparent shaders the opaque scene's depth as "_CameraDepthTexture".</summary>
    public bool RequiresDepthTexture { get; set; }

    /// <summary>Gives transparent shaders the opaque scene's colour as "_CameraOpaqueTexture".</summary>
    public bool RequiresOpaqueTexture { get; set; }

    /// <summary>What this camera keeps in sight through the renderers that let it through; none by default.</summary>
    public SeeThrough? SeeThrough { get; set; }

    public int PixelWidth => TargetTexture != null ? TargetTexture.Width : Math.Max(Screen.Width, 1);
    public int PixelHeight => TargetTexture != null ? TargetTexture.Height : Math.Max(Screen.Height, 1);

    /// <summary>Follows the target until it is assigned.</summary>
    public float Aspect
    {
        get => _aspect ?? (float)PixelWidth / PixelHeight;
        set => _aspect = value;
    }

    /// <summary>Follows the settings until it is assigned. Vectors are rows: clip x comes from column 1, w from column 4.</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get =>
            _projection
            ?? (
                Orthographic
                    ? Projections.Orthographic(OrthographicSize, Aspect, NearClip, FarClip)
                    : Projections.Perspective(FieldOfView, Aspect, NearClip, FarClip)
            );
        set => _projection = value;
    }

    public Matrix4x4 ViewMatrix => Projections.View(Node.Position, Node.Rotation);
    public Frustum Frustum => new(ViewMatrix * ProjectionMatrix);

    private Vector3 PixelScale => new(PixelWidth, PixelHeight, 1);

    public void ResetAspect() => _aspect = null;

    public void ResetProjectionMatrix() => _projection = null;

    public bool Sees(int layer) => (CullingMask & (1 << layer)) != 0;

    /// <summary>x and y from 0 to 1, from the bottom left; z is the distance along the view, negative behind it.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var view = Vector3.Transform(world, ViewMatrix);
        var clip = Vector4.Transform(view, ProjectionMatrix);
        return clip.W == 0 ? Vector3.Zero : new Vector3(clip.X / clip.W / 2 + 0.5f, clip.Y / clip.W / 2 + 0.5f, view.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 point)
    {
        var projection = ProjectionMatrix;
        var w = point.Z * projection.M34 + projection.M44;
        var x = ((point.X * 2 - 1) * w - point.Z * projection.M31 - projection.M41) / projection.M11;
        var y = ((point.Y * 2 - 1) * w - point.Z * projection.M32 - projection.M42) / projection.M22;
        return Node.Position + Vector3.Transform(new Vector3(x, y, point.Z), Node.Rotation);
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => WorldToViewportPoint(world) * PixelScale;

    public Vector3 ScreenToWorldPoint(Vector3 point) => ViewportToWorldPoint(point / PixelScale);

    /// <summary>The ray starts on the near plane.</summary>
    public Ray ViewportPointToRay(Vector2 point)
    {
        var near = ViewportToWorldPoint(new Vector3(point, NearClip));
        return new Ray(near, Vector3.Normalize(ViewportToWorldPoint(new Vector3(point, NearClip + 100)) - near));
    }

    public Ray ScreenPointToRay(Vector2 point) => ViewportPointToRay(point / new Vector2(PixelWidth, PixelHeight));

    /// <summary>Draws into <see cref="TargetTexture"/> now, outside the frame's own drawing.</summary>
    public void Render() => RenderPipeline.RenderCamera(this);

    internal void RaiseBeforeRender()
    {
        foreach (var listener in Delegate.EnumerateInvocationList(BeforeRender))
            GameLoop.Guard(listener, this);
    }

    protected override void OnEnabled() => s_active.Add(this);

    protected override void OnDisabled() => s_active.Remove(this);
}
