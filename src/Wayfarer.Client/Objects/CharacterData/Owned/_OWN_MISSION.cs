namespace Wayfarer.Client.Objects;

/// <summary>An accepted mission; a mission id of -1 marks a free slot.</summary>
public sealed class _OWN_MISSION : IWipedRecord
{
    public const int MAX_MISSION_PARAM_NUM = 8;

    public int m_idMission;
    public int m_idScript;

    /// <summary>What the mission listens for, from bit 0: kills, areas entered, items changed, pets changed.</summary>
    public byte m_yFlags;
    public int[] m_aParam = new int[MAX_MISSION_PARAM_NUM];

    public _OWN_MISSION Clone() =>
        new()
        {
            m_idMission = m_idMission,
            m_idScript = m_idScript,
            m_yFlags = m_yFlags,
            m_aParam = [.. m_aParam],
        };

    public void Cleanup()
    {
        m_yFlags = 0;
        m_idMission = m_idScript = -1;
        Array.Clear(m_aParam);
    }

    public bool IsWiped => m_idMission == -1;

    public bool IsActiveMission() => m_idMission != -1 && m_idScript != -1;
}
