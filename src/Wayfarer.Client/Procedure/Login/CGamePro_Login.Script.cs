/*
 * Passes the login windows' calls on to the character selection and creation procedures, the model
 * and face managers and the data tables. The chosen slot, m_iCurSelectRole, is the state shared
 * here: SetCurSelect and MoveToCharacter set it, and DelSelRole acts on it. Model rotation and
 * zoom depend on which procedure is active. CreateRole checks the name first, then leaves name and
 * sex in fields of the creation procedure and starts it.
 */
namespace Wayfarer.Client.Procedure;

public sealed partial class CGamePro_Login
{
    /// <summary>
    /// Compared with string.Length, which counts UTF-16 units: a common Chinese character counts as
    /// one, an emoji usually as two or more.
    /// </summary>
    private const int MaxRoleNameLength = 12;

    public int GetCurSelectRole() => m_iCurSelectRole;

    /// <summary>
    /// Only records the slot; MoveToCharacter also moves the selection on screen and raises the
    /// refresh event.
    /// </summary>
    public void SetCurSelect(int index) => m_iCurSelectRole = index;

    /// <summary>
    /// Gives 0 while the selection procedure is not live, so loops over the roles simply do
    /// nothing.
    /// </summary>
    public int GetRoleCount() => s_pProcCharSel.Live()?.GetCharacterCount() ?? 0;

    public void GetRoleInfo(
        int index,
        out string name,
        out int menpai,
        out int level,
        out int deleteTime,
        out string portrait
    )
    {
        var info = s_pProcCharSel.GetCharacterInfo(index);
        // A name that another server let through shows on one line, without its control characters.
        name = TypedText.Clean(info.nickname ?? "", multiLine: false);
        menpai = info.menpai;
        level = info.level;
        // Callers are always told 0 here, whatever the character's state.
        deleteTime = 0;
        portrait = GetPortraitName(info.portrait_id);
    }

    public void MoveToCharacter(int index)
    {
        // Stored before the event is raised, so a window that answers it by calling
        // GetCurSelectRole reads the new slot.
        m_iCurSelectRole = index;
        s_pProcCharSel.MoveToCharacter(index);
        LoginUi.Raise(GAME_EVENT_ID.GAMELOGIN_REFRESH_ROLE_SELECT_CHARACTOR);
    }

    public void DelSelRole()
    {
        if (s_pProcCharSel == null)
            return;
        // DelSelRole takes no argument, so the slot has to be handed over before it.
        s_pProcCharSel.SetCurSelDel(m_iCurSelectRole);
        s_pProcCharSel.DelSelRole();
    }

    public void SetHairModelId(int sex, int index) => s_pProcCharCreate.SetHairModelByRaceAndIndex(sex, index);

    public void SetFaceModelId(int sex, int index) => s_pProcCharCreate.SetFaceModelByRaceAndIndex(sex, index);

    public void SetFaceId(int sex, int index) => s_pProcCharCreate.SetFaceByRaceAndIndex(sex, index);

    public void ChangeNewRoleEquipSet(int sex, int index) =>
        s_pProcCharCreate.SetNewRoleEquipSetByRaceAndIndex(sex, index);

    public void CreateRole_ChangeSex(int sex) => s_pProcCharCreate.CreateRole_ChangeSex(sex);

    public void ChangeToSelectRoleDlgFromCreateRole() => s_pProcCharCreate.ChangeToSelectRole();

    public void ModelRotBegin(float turnsPerSecond)
    {
        // Rotation is passed on only while the creation procedure is active; in any other
        // procedure the call does nothing.
        if (IsActive<CGamePro_CharCreate>())
            s_pProcCharCreate.ModelRotBegin(turnsPerSecond);
    }

    public void ModelRotEnd(float turnsPerSecond)
    {
        if (IsActive<CGamePro_CharCreate>())
            s_pProcCharCreate.ModelRotEnd(turnsPerSecond);
    }

    public void ModelZoom(float rate)
    {
        // Unlike rotation, zoom also works outside creation, where it goes to the selection
        // procedure.
        if (IsActive<CGamePro_CharCreate>())
            s_pProcCharCreate.ModelZoom(rate);
        else
            s_pProcCharSel.ModelZoom(rate);
    }

    public void CreateRole(string? name, int sex)
    {
        if (s_pProcCharCreate == null)
            return;
        // Twelve units pass and thirteen do not. A refused name shows its message and leaves the
        // creation procedure's fields untouched.
        if (string.IsNullOrEmpty(name) || name.Length > MaxRoleNameLength)
        {
            LoginUi.Show(
                string.IsNullOrEmpty(name)
                    ? "#{Login_Create_Role_Info_Name_Is_Empty}"
                    : "#{Login_Create_Role_Info_Name_Too_Len}"
            );
            return;
        }
        // CreateRole on the procedure takes no arguments, so both fields must be filled before the
        // call.
        s_pProcCharCreate.m_szCreateRoleName = name;
        s_pProcCharCreate.m_iSex = sex;
        s_pProcCharCreate.CreateRole();
    }

    public int GetFaceModelCount(int sex) => CFaceModelMng.GetMe().GetFaceModelCount(sex);

    public int GetFaceModelInfo(int sex, int index) => CFaceModelMng.GetMe().GetFaceModelInfo(sex, index);

    public string? GetFaceModelName(int sex, int index) => CFaceModelMng.GetMe().GetFaceModelShowName(sex, index);

    public int GetHairModelCount(int sex) => CHairModelMng.GetMe().GetHairModelCount(sex);

    public string? GetHairModelName(int sex, int index) => CHairModelMng.GetMe().GetHairModelShowName(sex, index);

    public int GetWomanFaceCountForCreate() => CCharacterFaceMng.GetMe().GetWomanFaceCount();

    public int GetManFaceCountForCreate() => CCharacterFaceMng.GetMe().GetManFaceCount();

    public string? GetFaceName(int sex, int index) => CCharacterFaceMng.GetMe().GetFaceImageInfo(sex, index);

    public int GetEquipSetCount() =>
        (int)CDataBaseSystem.GetMe().GetDataBase(ZARN_DBC_Constants.DBC_NEW_ROLE_EQUIP_SET).GetRecordsNum();

    /// <summary>
    /// An id without a record gives null.
    /// </summary>
    public string? GetEquipSetName(int id) => CGamePro_CharCreate.FindEquipSet(id)?.pName;

    public void ShowMessageBox(string text, string? buttonKind, string type)
    {
        // The match is exact and case-sensitive: "OK" raises an event, while "ok", null or any
        // other text gives null and pushes nothing.
        int? id = buttonKind switch
        {
            "NoButton" => GAME_EVENT_ID.GAMELOGIN_SHOW_SYSTEM_INFO_NO_BUTTO, // not the event that the procedures raise
            "OK" => GAME_EVENT_ID.GAMELOGIN_SYSTEM_INFO_OK,
            "YesNo" => GAME_EVENT_ID.GAMELOGIN_SYSTEM_INFO_YESNO,
            "Cancel" => GAME_EVENT_ID.GAMELOGIN_SYSTEM_INFO_CANCEL,
            "Close" => GAME_EVENT_ID.GAMELOGIN_SYSTEM_INFO_CLOSE,
            _ => null,
        };
        if (id.HasValue)
            CEventSystem.GetMe().PushEvent(id.Value, text, type);
    }

    public void GameLoginShowSystemInfo(string text) => LoginUi.ShowOk(text, "-1");

    public void OpenURL(string? url) => App.OpenUrl(url);

    // The window scripts call these; this client has nothing behind them.
    public void ShowModel(int menpai) { }

    public bool IsYunGameMobileClient() => false;

    public int IsPortalClient() => 0;

    public int IsPortalServer() => 0;

    /// <summary>
    /// A portrait id without a row in the face table gives "" instead of an icon name.
    /// </summary>
    private static string GetPortraitName(int portraitId) =>
        CDataBaseSystem.GetMe().GetDataBase(ZARN_DBC_Constants.DBC_CHARACTER_FACE).Search_Index_EQU(portraitId)
            is { } row
            ? ((_DBC_CHARACTER_FACE)row).pIcon
            : "";
}
