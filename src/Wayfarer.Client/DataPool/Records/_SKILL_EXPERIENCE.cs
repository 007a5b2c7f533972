namespace Wayfarer.Client.DataPool;

/// <summary>How far a skill has been trained.</summary>
public sealed class _SKILL_EXPERIENCE
{
    public int m_SkillLevel;
    public int m_SkillExp;
    public int m_SkillPoints;
}
