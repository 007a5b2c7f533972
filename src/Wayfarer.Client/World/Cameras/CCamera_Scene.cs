namespace Wayfarer.Client.World;

/// <summary>Orbits the local player. A negative pitch looks down; changes take effect in the late update.</summary>
public sealed partial class CCamera_Scene : CCamera
{
    public const float STATIC_PITCH = -0.69813174f;
    public const float SKY_MIN_PITCH = -0.87266463f;
    public const float SKY_MAX_PITCH = 0.17453294f;
    public const float NORMAL_MIN_PITCH = -0.75921828f;
    public const float NORMAL_MAX_PITCH = -0.52359879f;
    public const float RESTORE_SPEED = 0.52359879f;
    public const float MIN_DISTANCE = 1;
    public const float DEFAULT_DISTANCE = 15;
    public const float MAX_DISTANCE = 20;
    public const float MIN_ANGLE = 0.0017453294f;

    private const float FallbackFieldOfView = 45;

    // Metres above the feet of the middle of a body, and half his height about it; the reach about that upright line,
    // his breadth and a margin, that scenery before him leaves clear, so that what stands beside him stays whole; and
    // how high above his feet it begins, so that the paving and the deck he stands on stay whole.
    private const float BodyMiddle = 0.9f;
    private const float BodyHalfHeight = 0.9f;
    private const float SightRadius = 0.6f;
    private const float SightFloor = 0.1f;

    // Metres that the hero's drawn body, his arms and what he carries, reaches from his upright middle.
    private const float BodyBreadth = 0.3f;

    // Metres about his feet of the ground that a crown or a roof before him leaves in sight, wholly to seven tenths of
    // it: what he walks on, where he clicks and the beasts that fight him.
    private const float GroundReach = 3;

    private float m_fAddHeight;
    private bool m_bUpdatePending = true;
    private bool m_bSkyCameraEnabled = true;
    private bool m_bRestoreView;

    public CCamera_Scene(Vector3 lookAt, float addHeight, float pitch, float distance, float direction)
    {
        SetPitch(pitch);
        SetLookAt(lookAt.X, lookAt.Y, lookAt.Z);
        SetAddHeight(addHeight);
        SetDistance(distance);
        SetDirection(direction);
    }

    // The render system makes this camera while it starts, so it is not asked into being from here.
    private static float VerticalScale => CRenderSystem.instance.Live()?.GetScale().Y ?? 1;

    /// <summary>In game coordinates; ignored while there is no terrain to convert by.</summary>
    public override void SetLookAt(float x, float y, float z)
    {
        var system = CRenderSystem.instance;
        if (
            system == null
            || !system.Axis_Trans(
                CRenderSystem.AXIS_TYPE.AX_GAME,
                new Vector3(x, y, z),
                CRenderSystem.AXIS_TYPE.AX_GFX,
                out var point
            )
        )
            return;
        if (Vector3.DistanceSquared(point, m_fvLookatPos) < 1e-10f && STATIC_PITCH - m_fPitch < MIN_ANGLE)
            return;
        m_fvLookatPos = point;
        RequestUpdate();
    }

    public void SetAddHeight(float height) => Change(ref m_fAddHeight, height);

    public float GetAddHeight() => m_fAddHeight;

    public override void SetPitch(float pitch) => Change(ref m_fPitch, ClampPitch(pitch));

    public float ClampPitch(float pitch) =>
        m_bSkyCameraEnabled
            ? Math.Clamp(pitch, SKY_MIN_PITCH, SKY_MAX_PITCH)
            : Math.Clamp(pitch, NORMAL_MIN_PITCH, NORMAL_MAX_PITCH);

    public void SetSkyCameraEnabled(bool enabled)
    {
        if (enabled == m_bSkyCameraEnabled)
            return;
        m_bSkyCameraEnabled = enabled;
        SetPitch(enabled ? m_fPitch : STATIC_PITCH);
    }

    /// <summary>Lets the pitch return to its default while the player moves.</summary>
    public void SetRestoreView(bool enabled) => m_bRestoreView = enabled;

    public override void SetDistance(float distance) => Change(ref m_fDistance, distance * VerticalScale);

    public override float GetDistance() => m_fDistance / VerticalScale;

    public override void SetDirection(float yaw) => Change(ref m_fDirection, yaw);

    public void RequestUpdate() => m_bUpdatePending = true;

    public void NotifyTerrainChanged() => RequestUpdate();

    public void LateUpdateCamera()
    {
        UpdateRestoreView();
        if (m_bUpdatePending)
            Update();
    }

    public override void Update()
    {
        var terrain = CRenderSystem.instance.Live()?.GetTerrainGrid();
        if (terrain == null || terrain.IsEmpty() || !TryGetCamera(out var camera))
            return;
        m_bUpdatePending = false;

        var pivot = m_fvLookatPos + Vector3.Up * (VerticalScale * m_fAddHeight);
        var (sinYaw, cosYaw) = MathF.SinCos(m_fDirection);
        var (sinPitch, cosPitch) = MathF.SinCos(m_fPitch);
        var eye = pivot - new Vector3(sinYaw * cosPitch, sinPitch, cosYaw * cosPitch) * m_fDistance;
        camera.Node.Position = ResolveGroundCollision(camera, terrain, pivot, eye);
        camera.Node.LookAt(pivot);
        camera.SeeThrough = new(
            m_fvLookatPos + Vector3.Up * (VerticalScale * BodyMiddle),
            VerticalScale * SightRadius,
            m_fvLookatPos.Y + VerticalScale * SightFloor,
            VerticalScale * BodyHalfHeight,
            VerticalScale * BodyBreadth,
            VerticalScale * GroundReach
        );
        camera.FieldOfView = Invariant.TryParse(
            CVariableSystem.GetMe().GetAs_String("Camera_FOV", out _),
            out float degrees
        )
            ? degrees
            : FallbackFieldOfView;
    }

    private void Change(ref float setting, float value)
    {
        m_bUpdatePending |= setting != value;
        setting = value;
    }

    private void UpdateRestoreView()
    {
        if (!m_bRestoreView || MathF.Abs(m_fPitch - STATIC_PITCH) <= MIN_ANGLE)
            return;
        var player = CObjectManager.GetMe().GetMySelf();
        if (player != null && player.IsMoving())
            SetPitch(Scalar.MoveTowards(m_fPitch, STATIC_PITCH, Clock.DeltaTime * RESTORE_SPEED));
    }
}
