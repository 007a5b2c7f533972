namespace Wayfarer.Client.Actions;

/// <summary>The skill that a pet's soul grants. No list holds it, so the action keeps its own record.</summary>
public sealed class CActionItem_PetSoulSkill(int id) : CActionItem_PetSkill(id)
{
    private PET_SKILL? m_petSoulSkill;

    public override PET_SKILL? GetPetSkillImpl() => m_petSoulSkill;

    public void Update_PetSoulSkill(int nPetNum, _DBC_SKILL_TEMPLATE? pSkillDefine)
    {
        if (pSkillDefine == null)
            return;
        m_petSoulSkill = new()
        {
            m_pDefine = pSkillDefine,
            m_nPetNum = nPetNum,
            m_nPosIndex = -1,
            m_bCanUse = true,
            m_nSkillID = pSkillDefine.m_nID,
            m_nSkillLevel = 0,
        };
        Update_PetSkill(m_petSoulSkill);
    }
}
