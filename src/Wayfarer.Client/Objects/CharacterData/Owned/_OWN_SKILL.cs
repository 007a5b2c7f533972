namespace Wayfarer.Client.Objects;

/// <summary>A pet's skill as the server reports it.</summary>
public sealed class _OWN_SKILL
{
    public int m_nSkillID;
    public int m_nSkillTime;
    public _SKILL_EXPERIENCE m_SkillExp = new() { m_SkillLevel = 1 };
}
