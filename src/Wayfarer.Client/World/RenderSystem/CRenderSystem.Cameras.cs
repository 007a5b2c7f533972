/*
 * Owns the login, character selection and scene cameras and passes view requests on to them.
 * CreateCameras must run first; Camera_SetCurrent then picks the camera that the general calls act
 * on, and until then those calls do nothing. Calls that belong to one view go straight to the
 * scene or selection camera, whether or not it is current. Zoom is kept only as the current
 * camera's distance and converted on each read and write.
 */
namespace Wayfarer.Client.World;

public sealed partial class CRenderSystem
{
    /// <summary>The three cameras.</summary>
    public static class CAMERA_TYPE
    {
        public const int LOGIN_VIEW = 0;
        public const int CHAR_VIEW = 1;
        public const int SCENE = 2;
    }

    /// <summary>
    /// In radians, about -40 degrees.
    /// </summary>
    private const float DefaultPitch = -0.69813174f;
    private const float NearestDistance = 1;
    /// <summary>
    /// Zoom 0 to 1 covers distances 1 to 20, as NearestDistance is added to it.
    /// </summary>
    private const float ZoomRange = 19;
    /// <summary>
    /// A share of the zoom range, so one step moves the camera by 0.005 * 19 = 0.095.
    /// </summary>
    private const float ZoomStep = 0.005f;
    private const int SelectRoleMode = 3;

    /// <summary>Null until a procedure has chosen one.</summary>
    public CCamera? m_pCamera_Current;
    public CCamera_Scene? m_pCamera_Scene;
    public CCamera_CharSel? m_pCamera_CharSel;
    public CCamera_Login? m_pCamera_Login;

    private Camera? ViewCamera => m_pCamera_Current?.m_pEngineCamera.Live() ?? Camera.Main;

    public CCamera? Camera_SetCurrent(int theType)
    {
        // An unknown type keeps the current camera, but the steps below still run for it.
        m_pCamera_Current = theType switch
        {
            CAMERA_TYPE.LOGIN_VIEW => m_pCamera_Login,
            CAMERA_TYPE.CHAR_VIEW => m_pCamera_CharSel,
            CAMERA_TYPE.SCENE => m_pCamera_Scene,
            _ => m_pCamera_Current,
        };
        if (theType == CAMERA_TYPE.CHAR_VIEW)
            m_pCamera_CharSel?.EnterMode(SelectRoleMode);
        // The views that share the engine's camera keep nothing in sight through the scenery but the scene's own.
        if (m_pCamera_Current != m_pCamera_Scene && ViewCamera.Live() is { } view)
            view.SeeThrough = null;
        // Both steps follow the assignment, as they must work with the newly chosen camera.
        m_pCamera_Current?.Update();
        UpdateWeatherEffectParent();
        return m_pCamera_Current;
    }

    public void Camera_SetLookAtPos(float x, float y, float z) => m_pCamera_Current?.SetLookAt(x, y, z);

    public void Camera_SetEyePos(float x, float y, float z) => m_pCamera_Current?.SetPosition(x, y, z);

    public void Camera_SetCullingMask(int mask) => m_pCamera_Current?.SetCullingMask(mask);

    public void Camera_SetCullingMaskExclude(IEnumerable<string> layerNames) =>
        Camera_SetCullingMask(~Layers.Mask([.. layerNames]));

    /// <summary>0 is the nearest and 1 the farthest; any other value is ignored.</summary>
    public void Camera_SetZoom(float fZoom)
    {
        // Zoom 0.5 gives 0.5 * 19 + 1 = 10.5. NaN fails the range test too.
        if (fZoom is >= 0 and <= 1)
            m_pCamera_Current?.SetDistance(fZoom * ZoomRange + NearestDistance);
    }

    /// <param name="bUp">Zooms in.</param>
    public void Camera_SetZoom(bool bUp, int multiple) =>
        Camera_SetZoom(
            bUp
                ? Math.Max(Camera_GetZoom() - multiple * ZoomStep, 0)
                : Math.Min(Camera_GetZoom() + multiple * ZoomStep, 1)
        );

    /// <summary>
    /// Without a camera the whole sum is null and the answer is 1, the farthest.
    /// </summary>
    public float Camera_GetZoom() => (m_pCamera_Current?.GetDistance() - NearestDistance) / ZoomRange ?? 1;

    /// <summary>In radians.</summary>
    public float Camera_GetDirection() => m_pCamera_Current?.GetDirection() ?? 0;

    public void Camera_Direction(float fDir) => m_pCamera_Current?.SetDirection(fDir);

    public void Camera_AddDirection(float fMultiple) => Camera_Direction(Camera_GetDirection() + fMultiple);

    public void Camera_AddPitch(float fMultiple) => m_pCamera_Current?.AddPitch(fMultiple);

    public void Camera_ResetPitchToDefault() => m_pCamera_Scene?.SetPitch(DefaultPitch);

    public void Camera_SetSkyCameraEnabled(bool enabled) => m_pCamera_Scene?.SetSkyCameraEnabled(enabled);

    public void Camera_SetRestoreView(bool restoreView) => m_pCamera_Scene?.SetRestoreView(restoreView);

    /// <summary>
    /// Character indices start at 0 but are passed on from 1, as 0 is what the role creation view
    /// passes.
    /// </summary>
    public void Camera_CharSelResetToCharacter(int index) => m_pCamera_CharSel?.SelectRoleCamera(true, true, index + 1);

    public void Camera_CharSelMoveToCharacter(int index) => m_pCamera_CharSel?.SelectRoleCamera(true, false, index + 1);

    public bool Camera_CharSelIsMoving() => m_pCamera_CharSel?.IsMoving() == true;

    public void Camera_CharSelModelZoom(float zoomRate) => m_pCamera_CharSel?.ModelZoom(zoomRate);

    /// <summary>
    /// The clamp gives mode 1 or 2 only, which keeps clear of SelectRoleMode.
    /// </summary>
    public void Camera_CharSelEnterCreateRoleMode(int sex) => m_pCamera_CharSel?.EnterMode(Math.Clamp(sex, 0, 1) + 1);

    public void Camera_CharSelSelectCreateRoleSex(int sex) => m_pCamera_CharSel?.SelectRoleCamera(sex < 1, false, 0);

    /// <summary>
    /// Does nothing unless the selection camera is the current one.
    /// </summary>
    public void Camera_CharSelUpdate() => (m_pCamera_Current as CCamera_CharSel)?.Update();

    private void CreateCameras()
    {
        // The starting distance of 15 reads back as zoom 14 / 19, about 0.74; the direction is
        // half a turn in radians.
        const float addedHeight = 0.7f,
            distance = 15,
            direction = 3.1416f;
        m_pCamera_CharSel = new CCamera_CharSel();
        m_pCamera_Scene = new CCamera_Scene(Vector3.Zero, addedHeight, DefaultPitch, distance, direction);
        m_pCamera_Login = new CCamera_Login();
    }
}
