/*
 * Ties a skill template to the pet and slot that hold it; CleanUp marks number, position and id
 * with -1, where a new record has 0.
 */
namespace Wayfarer.Client.DataPool;

/// <summary>One skill of a pet.</summary>
public sealed class PET_SKILL
{
    public _DBC_SKILL_TEMPLATE? m_pDefine;
    public int m_nPetNum;
    public int m_nPosIndex;
    public bool m_bCanUse;
    public int m_nSkillID;
    public int m_nSkillLevel;

    public void CleanUp()
    {
        m_bCanUse = false;
        m_nPetNum = m_nPosIndex = m_nSkillID = -1;
        m_nSkillLevel = 0;
    }
}
