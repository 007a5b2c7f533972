/*
 * Holds one impact's ids, counters and time left, and starts in the blank state that Reset
 * restores.
 */
namespace Wayfarer.Client.Objects;

/// <summary>An impact on the local player.</summary>
public sealed class _BUFF_IMPACT_INFO
{
    public int m_nReceiverID;
    public int m_nSenderID;
    public int m_nBuffID;
    public int m_nSkillID;
    public int m_nSenderLogicCount;
    public int m_nSN;

    /// <summary>The milliseconds left.</summary>
    public int m_nTimer;

    public _BUFF_IMPACT_INFO() => Reset();

    public void Reset()
    {
        // A blank field holds -1, not 0; only the timer goes back to 0.
        m_nReceiverID = m_nSenderID = m_nBuffID = m_nSkillID = m_nSenderLogicCount = m_nSN = -1;
        m_nTimer = 0;
    }
}
