/*
 * Gathers the look and name of a new character and sends them to the server in one request. The
 * setters store the chosen ids for that request, and those for face model, hair and equipment also
 * change the matching preview. CreateRole lets a name through only if FindFault has no objection,
 * then sends and notifies the login procedure. Init loads the scene and builds the previews,
 * Release destroys them, and both ways back hand over to the selection procedure.
 */
namespace Wayfarer.Client.Procedure;

/// <summary>The character creation screen. Sex and race share one coding here: 0 is the woman, 1 the man.</summary>
public sealed partial class CGamePro_CharCreate : CGameProcedure
{
    private const int Woman = 0;
    private const int Man = 1;

    // The name's field holds 30 bytes and ends with a NUL.
    private const int LongestNameBytes = 29;

    private static CGamePro_CharCreate? instance;

    public int m_Status = PLAYER_CHAR_CREATE_STATUS.CHAR_CREATE_CREATEING;
    public string? m_szCreateRoleName;
    public int m_iSex;

    /// <summary>
    /// Init does not touch these four, so a choice stands until its setter is called again.
    /// </summary>
    private int m_iFaceModle1;
    private int m_iHairModle1;
    private int m_iNewEquipSet;
    private byte m_iFaceId;

    /// <summary>
    /// The first call adds the component to the main node through StartSystem; later calls return
    /// the same one.
    /// </summary>
    public static new CGamePro_CharCreate GetMe() => instance != null ? instance : StartSystem(out instance);

    /// <summary>
    /// Lets the selection procedure run Init before the switch is carried out.
    /// </summary>
    public void CallInit() => Init();

    public void SetFace(byte id) => m_iFaceId = id;

    public void SetFaceModel(int id) => m_iFaceModle1 = id;

    public void SetHairModel(int id) => m_iHairModle1 = id;

    /// <summary>
    /// Runs twice on the way from the selection: through CallInit when the window opens, and again
    /// when TickActive carries out the switch. Each step therefore has to bear repetition.
    /// </summary>
    public override void Init()
    {
        m_iSex = Woman;
        (m_fModelRotRate, m_nextReferenceRefreshTime) = (0, 0);
        if (s_pRenderSystem == null)
            return;

        s_pRenderSystem.Scene_LoadAsync(1, "chuangjian", null);
        s_pRenderSystem.Camera_SetCurrent(CRenderSystem.CAMERA_TYPE.CHAR_VIEW);
        // -1 has all bits set, so the camera draws every layer.
        s_pRenderSystem.Camera_SetCullingMask(-1);
        s_pRenderSystem.Camera_CharSelEnterCreateRoleMode(Woman);
        CreateModel();
        CreateRole_ChangeSex(m_iSex);
    }

    public override void Tick()
    {
        base.Tick();
        // Only the active procedure ticks, so while this screen is up the login's overdue answers
        // have to be checked from here.
        s_pProcLogin.Live()?.GiveUpLateAnswers();
    }

    public override void Release()
    {
        DestroyPreview(Woman);
        DestroyPreview(Man);
    }

    public void CreateRole_ChangeSex(int sex)
    {
        s_pRenderSystem.Live()?.Camera_SetCurrent(CRenderSystem.CAMERA_TYPE.CHAR_VIEW);
        ShowSex(sex);
    }

    /// <summary>
    /// A race other than 0 or 1 leaves the stored face id unchanged.
    /// </summary>
    public void SetFaceByRaceAndIndex(int race, int index)
    {
        if (race is Woman or Man)
            SetFace(
                race == Man
                    ? CCharacterFaceMng.GetMe().GetManFaceId(index)
                    : CCharacterFaceMng.GetMe().GetWomanFaceId(index)
            );
    }

    public void SetFaceModelByRaceAndIndex(int race, int index)
    {
        if (race is not (Woman or Man))
            return;
        SetFaceModel(
            race == Man
                ? CFaceModelMng.GetMe().GetManFaceModelId(index)
                : CFaceModelMng.GetMe().GetWomanFaceModelId(index)
        );
        // Shows the choice on the preview at once; the check above keeps race within the array's
        // two slots. With no preview only the stored id changes.
        m_pAvatar[race].Live()?.GetCharacterData()?.Set_FaceMesh(m_iFaceModle1);
    }

    public void SetHairModelByRaceAndIndex(int race, int index)
    {
        if (race is not (Woman or Man))
            return;
        SetHairModel(
            race == Man
                ? CHairModelMng.GetMe().GetManHairModelId(index)
                : CHairModelMng.GetMe().GetWomanHairModelId(index)
        );
        m_pAvatar[race].Live()?.GetCharacterData()?.Set_HairMesh(m_iHairModle1);
    }

    /// <summary>
    /// An unknown race is clamped here, not refused as in the face and hair setters: 5 dresses the
    /// man. The id is stored even when the table has no such set; the preview then keeps what it
    /// wears.
    /// </summary>
    public void SetNewRoleEquipSetByRaceAndIndex(int race, int lookId)
    {
        m_iNewEquipSet = lookId;
        var avatar = m_pAvatar[Math.Clamp(race, Woman, Man)];
        if (avatar != null && FindEquipSet(lookId) is { } look)
        {
            avatar.EquipItem_BodyPart(GameDefine_Item.HUMAN_EQUIP.HEQUIP_ARMOR, look.visual_armor);
            avatar.EquipItem_BodyPart(GameDefine_Item.HUMAN_EQUIP.HEQUIP_BOOT, look.visual_boot);
            avatar.EquipItem_BodyPart(GameDefine_Item.HUMAN_EQUIP.HEQUIP_CUFF, look.visual_cuff);
        }
        // Dressing a preview also selects its sex, for the camera and for the request.
        ShowSex(race);
    }

    /// <summary>Checks the name and sends the request; false when the name was refused.</summary>
    public bool CreateRole()
    {
        // A name that was never set counts as empty and is refused as such.
        var name = m_szCreateRoleName ?? "";
        if (FindFault(name) is { } fault)
        {
            LoginUi.Show(fault);
            return false;
        }

        new CLAskCreateChar
        {
            m_Name = name,
            m_Sex = m_iSex,
            hair_style = m_iHairModle1,
            face_style = m_iFaceModle1,
            portrait_id = m_iFaceId,
            new_player_set = m_iNewEquipSet,
        }.Send();
        s_pProcLogin.Live()?.OnCreateAsked();
        return true;
    }

    /// <summary>Back to the selection after a creation.</summary>
    public void ChangeToRoleSel() => s_pProcCharSel.ChangeToRoleSel();

    /// <summary>Back to the selection at the player's request.</summary>
    public void ChangeToSelectRole()
    {
        LoginUi.Raise(
            GAME_EVENT_ID.GAMELOGIN_CLOSE_SYSTEM_INFO,
            GAME_EVENT_ID.GAMELOGIN_OPEN_SELECT_CHARACTOR,
            GAME_EVENT_ID.GAMELOGIN_CLOSE_CREATE_CHARACTOR
        );
        // The characters' models were kept while this screen was up, and this call makes the
        // selection's Init leave them alone.
        s_pProcCharSel.ResumeWithModels();
    }

    /// <summary>
    /// Null when the table has no row with this id.
    /// </summary>
    internal static _DBC_NEW_ROLE_EQUIP_SET? FindEquipSet(int id) =>
        CDataBaseSystem.GetMe().GetDataBase(ZARN_DBC_Constants.DBC_NEW_ROLE_EQUIP_SET).Search_Index_EQU(id) is { } row
            ? (_DBC_NEW_ROLE_EQUIP_SET)row
            : null;

    /// <summary>Why the name may not be asked for, or null: the one check of a name before it is sent.</summary>
    internal static string? FindFault(string name)
    {
        if (name == "")
            return "#{Login_Create_Role_Info_Name_Is_Empty}";
        // Bytes are counted, not characters. GBK takes two for a Chinese character, so 14 of them
        // (28 bytes) pass and 15 (30 bytes) do not, while 29 ASCII letters still fit.
        if (GbkEncoding.GetByteCount(name) > LongestNameBytes)
            return "#{Login_Create_Role_Info_Name_Too_Len}";
        // Refuses the ideographic space, control characters and ASCII other than letters and
        // digits: "Ab1" passes, "A_b" and "A b" do not. Other characters go on to the GBK check.
        if (
            name.Any(c =>
                c == '\u3000' || (c is >= ' ' and <= '~' && !char.IsAsciiLetterOrDigit(c)) || TypedText.IsControl(c)
            )
        )
            return Consts.STR_ERROR_SPECIAL_STRING;
        if (!SurvivesGbk(name))
            return Consts.STR_ERROR_SPECIAL_STRING;

        // Either a filter hit or a full match refuses the name. With no string system this last
        // step finds no fault.
        var strings = UIStringSystem.GetMe();
        return strings != null && (strings.CheckStringFilter(name) || strings.CheckStringFullCompare(name))
            ? "#{INVALID_STRING_IN_NAME}"
            : null;
    }

    /// <summary>
    /// The server keeps a name in GBK, which writes a character it lacks as '?' or as a look-alike: such a name would
    /// not be the one chosen.
    /// </summary>
    private static bool SurvivesGbk(string name) =>
        GbkEncoding.GbkBytesToUtf8(GbkEncoding.Utf8ToGbkBytes(name)) == name;
}
