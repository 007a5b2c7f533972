namespace Wayfarer.Client.World;

/// <summary>
/// Circles the role slots of the select screen, and flies between the two models of the create screen. Its constants
/// are in the older scene format: centimetres, with x mirrored.
/// </summary>
public sealed partial class CCamera_CharSel : CCamera
{
    public const float LegacyCentimetersToWorldMeters = 0.01f;

    private const int FemaleMode = 1;
    private const int MaleMode = 2;
    private const int SelectMode = 3;

    private float m_fZoomRate;
    private bool m_bDirectRoleCamera;
    private bool m_bRotating;

    public CCamera_CharSel() => m_fvLookatPos = LegacySceneToWorldPosition(LookAtPositionLegacy);

    public static Vector3 LegacySceneToWorldVector(Vector3 v, float scale) => new Vector3(-v.X, v.Y, v.Z) * scale;

    public static Vector3 LegacySceneToWorldPosition(Vector3 p) =>
        LegacySceneToWorldVector(p, LegacyCentimetersToWorldMeters);

    public static Vector3 LegacySceneToWorldScenePosition(Vector3 p)
    {
        var centre = CRenderSystem.instance.Live()?.GetTerrainConfig()?.mCentre ?? Vector3.Zero;
        return LegacySceneToWorldPosition(p) + centre with { Z = -centre.Z };
    }

    public static Quaternion LegacyQuaternionToWorld(Quaternion q)
    {
        var mirrored =
            q.Length() < float.Epsilon ? Quaternion.Identity : Quaternion.Normalize(new(q.X, -q.Y, -q.Z, q.W));
        return mirrored * Quaternion.AngleAxis(180, Vector3.Up);
    }

    /// <summary>1 and 2 start the create screen at the female and the male end; 3 is the select screen.</summary>
    public void EnterMode(int mode)
    {
        if (!TryGetCamera(out var camera))
            return;
        camera.FieldOfView = DefaultFieldOfView;
        m_bRotating = false;
        if (mode == SelectMode)
        {
            m_bDirectRoleCamera = m_iSelectedRole >= 0;
        }
        else if (mode is FemaleMode or MaleMode)
        {
            m_fTrackZoomFromStart = m_fTrackZoomFromEnd = 0;
            SelectRoleCamera(mode == FemaleMode, snapAngle: true, cameraId: 0);
            ApplyCreateRoleCameraTrack(camera);
        }
        m_bSnapAngle = true;
    }

    /// <summary>Camera ids from 1 are the role slots; a lower one is the creation track.</summary>
    public void SelectRoleCamera(bool playTrackFromEnd, bool snapAngle, int cameraId)
    {
        m_bSnapAngle = snapAngle;
        m_bDirectRoleCamera = cameraId >= 1;
        if (m_bDirectRoleCamera)
        {
            m_iSelectedRole = Math.Min(cameraId, CharacterAngles.Length) - 1;
            m_bTrackAnimating = false;
            return;
        }
        m_bTrackFromEnd = playTrackFromEnd;
        m_fTrackTargetTimeSec = playTrackFromEnd ? CreateRoleTrackDurationSec : 0;
        if (snapAngle)
            m_fTrackTimeSec = m_fTrackTargetTimeSec;
        m_bTrackAnimating = !Scalar.Approximately(m_fTrackTimeSec, m_fTrackTargetTimeSec);
    }

    /// <summary>Centimetres a millisecond, in force until changed.</summary>
    public void ModelZoom(float rate) => m_fZoomRate = Math.Clamp(rate, -1, 1);

    public bool IsMoving() => m_bRotating;

    public override void Update()
    {
        if (!TryGetCamera(out var camera))
            return;
        var elapsed = Clock.UnscaledDeltaTime * 1000;
        var ms = float.IsFinite(elapsed) ? Math.Max(Scalar.RoundToInt(elapsed), 0) : 0;
        if (m_bDirectRoleCamera)
        {
            UpdateDirectRoleCamera(ms);
            ApplyCamera(camera);
        }
        else
        {
            UpdateCreateRoleCameraTrack(ms);
            ApplyCreateRoleCameraTrack(camera);
        }
    }

    private static void SetLens(Camera camera, float leastFarClip)
    {
        (camera.Orthographic, camera.FieldOfView) = (false, DefaultFieldOfView);
        camera.NearClip = MathF.Min(camera.NearClip, 0.3f);
        camera.FarClip = MathF.Max(camera.FarClip, leastFarClip);
    }
}
