/*
 * Shows a pet's skill and uses it when the pet is the current one. Update_PetSkill stores a pet
 * number and a place in the list, and GetPetSkillImpl turns the pair back into a record on each
 * query, so the action holds no record itself. Subclasses override that lookup, and the getters,
 * the description and DoAction follow it.
 */
using static Wayfarer.Client.Actions.ActionServices;
using static Wayfarer.Client.DataPool.ENUM_SELECT_TYPE;

namespace Wayfarer.Client.Actions;

/// <summary>A skill of an own pet, of the target pet or of the sect's study list.</summary>
public class CActionItem_PetSkill(int id) : CActionItem(id)
{
    /// <summary>
    /// Takes the place of a pet number to send the lookup to the sect's study list.
    /// </summary>
    public const int MENPAI_PETSKILLSTUDY_PETNUM = -4444;

    /// <summary>The skill's place in its pet's list.</summary>
    public int m_idPetSkillImpl;
    public int m_nPetNum;

    /// <summary>
    /// Keyed by pet as well as by cooldown id, so the same skill cools down separately on two pets.
    /// If the skill has an id but no group is found, CoolDownIsOver answers false.
    /// </summary>
    private COOLDOWN_GROUP? CoolDown => Pool.PetSkillCoolDownGroup_Get(GetCoolDownID(), m_nPetNum);

    public virtual PET_SKILL? GetPetSkillImpl() =>
        m_nPetNum switch
        {
            MENPAI_PETSKILLSTUDY_PETNUM => Pool.PetSkillStudy_MenPaiList_Get(m_idPetSkillImpl),
            PET_INDEX.TARGETPET_INDEX => Pool.TargetPet_GetSkill(m_idPetSkillImpl),
            _ => Pool.Pet_GetSkill(m_nPetNum, m_idPetSkillImpl),
        };

    public virtual int GetMyPetLevel() =>
        (m_nPetNum == PET_INDEX.TARGETPET_INDEX ? Pool.TargetPet_GetPet() : Pool.Pet_GetPet(m_nPetNum))?.m_nLevel ?? -1;

    public override int GetType() => ACTION_OPTYPE.AOT_PET_SKILL;

    public override string GetType_String() => NAMETYPE_PETSKILL;

    public override int GetDefineID() => GetPetSkillImpl()?.m_pDefine?.m_nID ?? -1;

    public override int GetNum() => m_nPetNum;

    public override object? GetImpl() => GetPetSkillImpl();

    public override int GetCoolDownID() => GetPetSkillImpl()?.m_pDefine?.m_nCooldownID ?? -1;

    public override int GetPosIndex() => GetPetSkillImpl()?.m_nPosIndex ?? -1;

    public override int GetPetSkillOwner() => GetPetSkillImpl()?.m_nPetNum ?? -1;

    /// <summary>Each pet has groups of its own, and the common cooldown does not apply.</summary>
    public override bool CoolDownIsOver() => GetCoolDownID() == -1 || CoolDown is { nTime: <= 0 };

    public override void UpdateCoolDown() => ShowCoolDown(CoolDown);

    public override string GetDesc()
    {
        // No pet gives level -1, which ends in the error text and never reaches the table lookup.
        int level = GetMyPetLevel();
        if (GetPetSkillImpl()?.m_pDefine is not { } define || level < 0)
            return ListedAction.MissingDesc;
        // Each ten pet levels select the next data row: level 37 gives 37 / 10 = 3.
        return SCLIENT_SKILL.FindData(define, level / 10)?.m_pszDescForTip ?? "";
    }

    public override void DoAction()
    {
        if (!CoolDownIsOver() || GetPetSkillImpl()?.m_pDefine is not { } define)
            return;
        // The skill must belong to the pet whose GUID the player data names as current; another
        // own pet gets only the notice. A skill aimed at a position is not sent here but becomes
        // the default action.
        if (Pool.Pet_GetPet(m_nPetNum) is not { } pet || pet.m_GUID != MyData?.Get_CurrentPetGUID())
            PlayerNotice.Show("#{Cannot_Use_The_Pet_Skill}");
        else if (define.m_nSelectType is SELECT_TYPE_NONE or SELECT_TYPE_CHARACTER)
        {
            Pool.Pet_SendUseSkillMessage(define.m_nID, MainTargetId, -1, -1);
            // The request is already sent, so the cursor goes back to the active skill.
            Registry.SetDefaultAction(Game.Skill_GetActive());
        }
        else if (define.m_nSelectType == SELECT_TYPE_POS)
            Registry.SetDefaultAction(this);
    }

    public void Update_PetSkill(PET_SKILL? pPetSkill)
    {
        // Null leaves the previous skill on the button.
        if (pPetSkill == null)
            return;
        (m_idPetSkillImpl, m_nPetNum) = (pPetSkill.m_nPosIndex, pPetSkill.m_nPetNum);
        SetCheckState(false);
        ShowAs(pPetSkill.m_pDefine?.m_lpszName, pPetSkill.m_pDefine?.m_lpszIconName);
    }
}
