namespace Wayfarer.Client.Script;

/// <summary>What every dialog about a mission carries.</summary>
public abstract class MissionDialog : ScriptPayload
{
    public const int MAX_MISSION_TEXT_COUNT = 8;

    public int m_idNPC;
    public int m_idScript;
    public int m_idMission;
    public byte m_yTextCount;
    public readonly ScriptString?[] m_aText = new ScriptString?[MAX_MISSION_TEXT_COUNT];

    public void AddText(ScriptString text)
    {
        if (m_yTextCount < m_aText.Length)
            m_aText[m_yTextCount++] = text;
    }
}

/// <summary>A dialog that also lists the mission's rewards.</summary>
public abstract class MissionRewardDialog : MissionDialog
{
    public const int MAX_MISSION_BONUS_COUNT = 16;

    public byte m_yBonusCount;
    public readonly SMissionBonus?[] m_aBonus = new SMissionBonus?[MAX_MISSION_BONUS_COUNT];

    public IEnumerable<SMissionBonus> Bonuses => m_aBonus.Take(m_yBonusCount).OfType<SMissionBonus>();

    public void AddBonus(SMissionBonus bonus)
    {
        if (m_yBonusCount < m_aBonus.Length)
            m_aBonus[m_yBonusCount++] = bonus;
    }
}
