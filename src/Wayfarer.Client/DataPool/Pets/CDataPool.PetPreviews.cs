/*
 * Keeps one fake NPC object for each place that shows a pet model, and changes its race when
 * another pet is to be shown. CreatePetPreviews has to run first, since the setters do nothing
 * while their preview is null. After ForgetPetPreviews they do nothing again until the previews
 * are created anew.
 */
namespace Wayfarer.Client.DataPool;

public sealed partial class CDataPool
{
    /// <summary>
    /// Null before creation, after ForgetPetPreviews, and when the object made was not a
    /// CObject_PlayerNPC.
    /// </summary>
    public CObject_PlayerNPC? m_pPetAvatar;
    public CObject_PlayerNPC? m_pTargetPetAvatar;
    public CObject_PlayerNPC? m_pPetStudyNewSkillAvatar;
    public CObject_PlayerNPC? m_pPetSkillLevelUpAvatar;
    public CObject_PlayerNPC? m_pPetHuantongAvatar;
    public CObject_PlayerNPC? m_pPetSkillStudyAvatar;
    public CObject_PlayerNPC? m_pMyOtherPetAvatar;
    public CObject_PlayerNPC? m_pPetCatalogAvatar;

    /// <summary>
    /// Takes a place in the player's own pet list, where the sibling setters take a race id; the
    /// pet's data id serves as the race. An empty place in the list still passes on its data id of
    /// -1.
    /// </summary>
    public void Pet_SetPetModel(int nIndex)
    {
        if (Pet_GetPet(nIndex) is { } pet)
            ShowPet(m_pPetAvatar, pet.m_nDataID);
    }

    public void TargetPet_SetPetModel(int nRaceID) => ShowPet(m_pTargetPetAvatar, nRaceID);

    public void StudyNewSkill_SetPetModel(int nRaceID) => ShowPet(m_pPetStudyNewSkillAvatar, nRaceID);

    public void SkillLevelUp_SetPetModel(int nRaceID) => ShowPet(m_pPetSkillLevelUpAvatar, nRaceID);

    public void Huantong_SetPetModel(int nRaceID) => ShowPet(m_pPetHuantongAvatar, nRaceID);

    public void SkillStudy_SetPetModel(int nRaceID) => ShowPet(m_pPetSkillStudyAvatar, nRaceID);

    /// <summary>
    /// Shares the preview of SkillStudy_SetPetModel, so each call replaces what the other showed.
    /// </summary>
    public void PetStudySkill_SetPetModel(int nRaceID) => SkillStudy_SetPetModel(nRaceID);

    public void Other_SetPetModel(int nRaceID) => ShowPet(m_pMyOtherPetAvatar, nRaceID);

    public void PetCatalog_SetPetModel(int nRaceID) => ShowPet(m_pPetCatalogAvatar, nRaceID);

    /// <summary>
    /// Without character data the race stays as it was, but the model is still turned back to
    /// direction 0, undoing any turn made while the last pet was shown.
    /// </summary>
    private static void ShowPet(CObject_PlayerNPC? preview, int raceId)
    {
        if (preview == null)
            return;
        preview.GetCharacterData()?.Set_RaceID(raceId);
        preview.SetFaceDir(0);
    }

    private void CreatePetPreviews()
    {
        // The one preview that names its own layer; the others take the default of NewPetPreview.
        m_pPetAvatar = NewPetPreview("My_Pet", Consts.STR_PETUI3DMODEL);
        m_pTargetPetAvatar = NewPetPreview("My_TargetPet");
        m_pPetStudyNewSkillAvatar = NewPetPreview("My_PetStudyNewSkill");
        m_pPetSkillLevelUpAvatar = NewPetPreview("My_PetLevelup");
        m_pPetHuantongAvatar = NewPetPreview("My_Pethuantong");
        m_pPetSkillStudyAvatar = NewPetPreview("My_PetStudySkill");
        m_pMyOtherPetAvatar = NewPetPreview("My_OtherPet");
        m_pPetCatalogAvatar = NewPetPreview("PetOneType_Pet");
    }

    private static CObject_PlayerNPC? NewPetPreview(
        string name,
        string layer = CFakeObjSystem.DYNAMIC_LAYER_CONSTANT
    ) =>
        CFakeObjSystem.GetMe().NewFakeObject(tObjectSystem.ObjectClassType.Npc, name, Consts.STR_CAMERA_MAIN, layer)
        as CObject_PlayerNPC;

    /// <summary>
    /// Drops the references only and makes no call to CFakeObjSystem about the objects behind them.
    /// </summary>
    private void ForgetPetPreviews()
    {
        m_pPetAvatar = m_pTargetPetAvatar = m_pPetStudyNewSkillAvatar = m_pPetSkillLevelUpAvatar = null;
        m_pPetHuantongAvatar = m_pPetSkillStudyAvatar = m_pMyOtherPetAvatar = m_pPetCatalogAvatar = null;
    }
}
