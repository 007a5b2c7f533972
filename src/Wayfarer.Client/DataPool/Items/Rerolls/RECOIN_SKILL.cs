namespace Wayfarer.Client.DataPool;

/// <summary>The three skills rolled for an item in the bag; an id of 0 or less is none.</summary>
public sealed class RECOIN_SKILL
{
    public int m_nBagPos = -1;
    public readonly short[] m_pSkills = [-1, -1, -1];

    public void CleanUp() => Set(-1, []);

    internal void Set(int bagPosition, short[] skills)
    {
        m_nBagPos = bagPosition;
        for (int i = 0; i < m_pSkills.Length; i++)
            m_pSkills[i] = i < skills.Length ? skills[i] : (short)-1;
    }
}
