/*
 * Manages the two preview models of the creation screen, one for each sex, and the camera and
 * streaming that follow the shown one. CreateModel fills m_pAvatar and DestroyPreview empties it,
 * while ShowSex chooses which preview the camera looks at. While the procedure is active, OnUpdate
 * advances the camera, turns the shown model and refreshes scale and streaming position at
 * intervals. The standing positions are game coordinates, so WorldPositionOf converts them
 * wherever world space is needed.
 */
namespace Wayfarer.Client.Procedure;

public sealed partial class CGamePro_CharCreate
{
    public const float CHARCREATE_CHARACTER_DISPLAY_SCALE = 2.5f;

    // By sex. The previews stand at game coordinates; the camera's end points are relative to the terrain's centre.
    private readonly CObject_PlayerOther?[] m_pAvatar = new CObject_PlayerOther?[2];
    private readonly string[] _previewNames = [Consts.STR_CREATEROLE_WOMAN, Consts.STR_CREATEROLE_MAN];
    private readonly Vector3[] _standingPositions = [new(18.25f, 1.8f, 38), new(68.25f, 3.2f, 79)];
    private readonly Vector3[] _cameraEndpoints =
    [
        PreviewAvatar.LegacySceneToWorldPosition(-2920.54f, 518.676f, -3459.71f),
        PreviewAvatar.LegacySceneToWorldPosition(3328.07f, 670.449f, 4305.94f),
    ];

    private float m_fModelRotRate; // turns per second
    /// <summary>
    /// On the unscaled clock. Init sets it to 0, so the next update refreshes at once.
    /// </summary>
    private double m_nextReferenceRefreshTime;

    // A script may store any number in m_iSex.
    private int ShownSex => m_iSex == Woman ? Woman : Man;

    public void ModelZoom(float rate) => s_pRenderSystem.Live()?.Camera_CharSelModelZoom(rate);

    /// <summary>
    /// The sign gives the direction. The rate holds, and the model keeps turning on each update,
    /// until another call changes it.
    /// </summary>
    public void ModelRotBegin(float turnsPerSecond) => m_fModelRotRate = Math.Clamp(turnsPerSecond, -1, 1);

    /// <summary>
    /// Sets the rate just as the start does, so the model comes to rest when the rate passed is 0.
    /// </summary>
    public void ModelRotEnd(float turnsPerSecond) => ModelRotBegin(turnsPerSecond);

    /// <summary>
    /// The woman's slot answers for both: while it is filled nothing is made, so a repeated Init
    /// keeps the models it finds.
    /// </summary>
    public bool CreateModel()
    {
        if (m_pAvatar[Woman] == null)
        {
            CreatePreview(Woman);
            CreatePreview(Man);
        }
        return true;
    }

    protected override void OnUpdate()
    {
        // The component stays on the main node beside the other procedures, so its updates must do
        // nothing while another one is active.
        if (GetActiveProcedure() != this)
            return;

        s_pRenderSystem.Live()?.Camera_CharSelUpdate();
        UpdateCreateRolePreviewModel();
        if (Clock.UnscaledTime < m_nextReferenceRefreshTime)
            return;
        m_nextReferenceRefreshTime = Clock.UnscaledTime + PreviewAvatar.RefreshInterval;
        RefreshPreviews();
    }

    private void CreatePreview(int sex)
    {
        var made = CFakeObjSystem
            .GetMe()
            .NewFakeObject(
                tObjectSystem.ObjectClassType.PlayerOther,
                _previewNames[sex],
                Consts.STR_CAMERA_MAIN,
                Consts.STR_PLAYERUI3DMODEL
            );
        if (made is not CObject_PlayerOther avatar)
            return;

        // Stored before the model is turned, because SetPreviewModelFaceCamera reads the avatar
        // back from this slot.
        m_pAvatar[sex] = avatar;
        avatar.GetCharacterData()?.Set_RaceID(sex);
        avatar.SetPosition(_standingPositions[sex]);
        PreviewAvatar.SetDisplayScale(avatar, CHARCREATE_CHARACTER_DISPLAY_SCALE);
        SetPreviewModelFaceCamera(sex);
        avatar.GetCharacterData()?.Set_HairColor(0);
    }

    private void DestroyPreview(int sex)
    {
        if (m_pAvatar[sex] != null)
            CFakeObjSystem.GetMe().DestroyObject(_previewNames[sex]);
        m_pAvatar[sex] = null;
    }

    private void ShowSex(int sex)
    {
        // An out-of-range value goes to the nearer end: -3 becomes 0 and 7 becomes 1.
        m_iSex = Math.Clamp(sex, Woman, Man);
        s_pRenderSystem.Live()?.Camera_CharSelSelectCreateRoleSex(m_iSex);
        SetPreviewModelFaceCamera(m_iSex);
        RefreshPreviews();
    }

    private void RefreshPreviews()
    {
        foreach (var avatar in m_pAvatar)
            PreviewAvatar.SetDisplayScale(avatar, CHARCREATE_CHARACTER_DISPLAY_SCALE);
        if (WorldPositionOf(ShownSex) is { } position)
            VisibilityStreamManager.GetMe().SetReferencePosition(position);
    }

    /// <summary>
    /// Unscaled time keeps the turning independent of the game's time scale. At a rate of 0.5 and a
    /// frame of 0.02 s the model turns 0.5 * 360 * 0.02 = 3.6 degrees.
    /// </summary>
    private void UpdateCreateRolePreviewModel()
    {
        var avatar = m_pAvatar[ShownSex];
        if (m_fModelRotRate != 0 && avatar != null)
            avatar.SetRotation(
                avatar.GetRotation() + Vector3.UnitY * (m_fModelRotRate * 360 * Clock.UnscaledDeltaTime)
            );
    }

    private void SetPreviewModelFaceCamera(int sex)
    {
        var avatar = m_pAvatar[sex];
        if (avatar == null || WorldPositionOf(sex) is not { } position)
            return;

        // The render system is not null here, since WorldPositionOf gives a position only when it
        // exists. Without a terrain the end points count from the origin.
        var centre = s_pRenderSystem.GetTerrainConfig()?.mCentre ?? Vector3.Zero;
        // The centre's Z changes sign on its way to world space: a centre of (100, 0, 200) shifts
        // the end point by (100, 0, -200).
        var toCamera = _cameraEndpoints[sex] + centre with { Z = -centre.Z } - position;
        // Within 0.01 units horizontally there is no usable direction, and the model keeps its
        // facing. Otherwise the angle is 0 towards +Z and 90 towards +X.
        if (toCamera.X * toCamera.X + toCamera.Z * toCamera.Z > 0.0001f)
            avatar.SetFaceDir(float.RadiansToDegrees(MathF.Atan2(toCamera.X, toCamera.Z)));
    }

    /// <summary>
    /// Null when there is no render system or the conversion fails; callers then leave the facing
    /// or the streaming position as it was.
    /// </summary>
    private Vector3? WorldPositionOf(int sex) =>
        s_pRenderSystem != null
        && s_pRenderSystem.Axis_Trans(
            CRenderSystem.AXIS_TYPE.AX_GAME,
            _standingPositions[sex],
            CRenderSystem.AXIS_TYPE.AX_GFX,
            out var world
        )
            ? world
            : null;
}
