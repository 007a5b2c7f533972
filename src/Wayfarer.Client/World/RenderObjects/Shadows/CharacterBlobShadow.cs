/*
 * Keeps a flat quad on the walkable ground beneath a model. SetShadow stores the request and
 * registers the component with CharacterBlobShadowSystem, whose Tick then calls ManualTick. That
 * call moves the quad only when a refresh is due: after a new request, after enough movement, or
 * when an interval chosen by camera distance has run out. Hiding or disabling the shadow switches
 * the quad off and takes it out of the system.
 */
namespace Wayfarer.Client.World;

/// <summary>A dark patch on the ground under a model, placed less often the farther it is from the camera.</summary>
public sealed partial class CharacterBlobShadow : Component
{
    private const float LegacyUnitToMeter = 0.01f;
    private const float SmallestLegacySize = 0.01f;
    private const float MinShadowSize = 0.25f;
    private const float MaxShadowSize = 6;
    private const float GroundOffset = 0.02f;
    private const float AirHideHeight = 3;
    private const float NearRefreshInterval = 0.05f;
    private const float MidRefreshInterval = 0.12f;
    private const float FarRefreshInterval = 0.25f;
    private const float NearDistanceSqr = 18 * 18;
    private const float MidDistanceSqr = 36 * 36;
    /// <summary>
    /// The square of 0.2, as it is compared with a squared distance. Moving farther than that since
    /// the last placement forces a refresh before the interval ends.
    /// </summary>
    private const float MoveRefreshThresholdSqr = 0.04f;

    private MeshRenderer? m_shadowRenderer;
    private bool m_requestedVisible;
    private float m_legacyShadowSize;
    private double m_nextRefreshTime;
    private Vector3 m_lastSamplePosition;
    /// <summary>
    /// Lets a new request skip the wait; cleared once the quad has been placed.
    /// </summary>
    private bool m_needsImmediateRefresh;

    public bool NeedsTick => m_requestedVisible && IsActiveAndEnabled;

    /// <summary>From centimetres to the width in metres.</summary>
    public static float ConvertLegacyShadowSize(float legacyShadowSize) =>
        legacyShadowSize <= SmallestLegacySize
            ? 0
            : Math.Clamp(legacyShadowSize * LegacyUnitToMeter, MinShadowSize, MaxShadowSize);

    public void SetShadow(bool visible, float legacyShadowSize)
    {
        (m_requestedVisible, m_legacyShadowSize, m_needsImmediateRefresh) = (visible, legacyShadowSize, true);
        // The order matters: the quad is created only for a visible shadow of usable size, and
        // only then can its material be checked.
        if (!visible || legacyShadowSize <= SmallestLegacySize || EnsureShadowNode().Material == null)
        {
            Withdraw();
            return;
        }
        SetRendererVisible(true);
        CharacterBlobShadowSystem.Register(this);
    }

    public void ManualTick(double now, Vector3 cameraPosition, bool hasCamera)
    {
        if (!NeedsTick)
        {
            Withdraw();
            return;
        }
        var quad = EnsureShadowNode().Node;
        var position = Node.Position;
        var moved = Vector3.DistanceSquared(position, m_lastSamplePosition) > MoveRefreshThresholdSqr;
        if (!m_needsImmediateRefresh && !moved && now < m_nextRefreshTime)
            return;

        // A size of 150 gives 1.5; 10 gives 0.1, raised to 0.25; 900 gives 9, cut to 6.
        var size = ConvertLegacyShadowSize(m_legacyShadowSize);
        if (CRenderSystem.instance == null || size == 0)
        {
            // The refresh window is not advanced here, so the next tick tries again.
            SetRendererVisible(false);
            return;
        }
        var ground = CRenderSystem.instance.GetWalkableGroundHeight(position);
        // The quad is a child of the model, so its rotation is reset to keep it level when the
        // model turns. The small offset lifts it clear of the ground surface.
        quad.SetPositionAndRotation(position with { Y = ground + GroundOffset }, Quaternion.Identity);
        quad.LocalScale = new(size, 1, size);
        // A model more than 3 above the ground loses its shadow but stays registered, so the
        // shadow returns when it comes down.
        SetRendererVisible(position.Y - ground <= AirHideHeight);
        AdvanceRefreshWindow(now, position, cameraPosition, hasCamera);
    }

    protected override void OnDisabled() => Withdraw();

    protected override void OnDestroyed() => CharacterBlobShadowSystem.Unregister(this);

    private void Withdraw()
    {
        SetRendererVisible(false);
        CharacterBlobShadowSystem.Unregister(this);
    }

    /// <summary>
    /// Does nothing while there is no quad, so hiding a shadow does not create one.
    /// </summary>
    private void SetRendererVisible(bool visible) => m_shadowRenderer.Live()?.Enabled = visible;

    private MeshRenderer EnsureShadowNode()
    {
        if (m_shadowRenderer != null)
            return m_shadowRenderer;
        var quad = new Node("CharacterBlobShadow", Node) { Layer = Node.Layer };
        return m_shadowRenderer = quad.AddComponent(
            new MeshRenderer
            {
                Mesh = GetSharedMesh(),
                Material = GetSharedMaterial(),
                ShadowCasting = ShadowCasting.Off,
                ReceiveShadows = false,
            }
        );
    }

    private void AdvanceRefreshWindow(double now, Vector3 position, Vector3 cameraPosition, bool hasCamera)
    {
        // Without a camera the distance is infinite and the longest interval applies. At a
        // distance of 30 the square is 900, above 324 but within 1296, so the interval is 0.12
        // seconds.
        var distanceSqr = hasCamera ? Vector3.DistanceSquared(position, cameraPosition) : float.PositiveInfinity;
        var interval = distanceSqr switch
        {
            <= NearDistanceSqr => NearRefreshInterval,
            <= MidDistanceSqr => MidRefreshInterval,
            _ => FarRefreshInterval,
        };
        (m_lastSamplePosition, m_nextRefreshTime, m_needsImmediateRefresh) = (position, now + interval, false);
    }
}
