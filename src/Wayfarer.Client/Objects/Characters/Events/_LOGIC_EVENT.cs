/*
 * Joins a damage record or a bullet to the id and logic count of its sender. Each public Init sets
 * the event type to match its payload and leaves both times alone, so the caller sets those.
 */
namespace Wayfarer.Client.Objects;

/// <summary>A combat result that waits until its sender has played the logic that causes it.</summary>
public sealed class _LOGIC_EVENT
{
    private const uint DefaultRemoveTime = 1000;

    public uint m_uBeginTime;
    public uint m_uRemoveTime = DefaultRemoveTime;
    public int m_nSenderID;
    public int m_nSenderLogicCount;
    public bool m_bWaitedForSkillSendGate;
    public int m_nEventType;
    public _DAMAGE_INFO? m_damage;
    public _LOGIC_EVENT_BULLET? m_bullet;

    public void Init(int nSenderID, int nSenderLogicCount, _DAMAGE_INFO damage)
    {
        // The int argument selects the private overload, which fills the fields that both kinds
        // share.
        Init(nSenderID, nSenderLogicCount, ENUM_LOGIC_EVENT_TYPE.LOGIC_EVENT_TYPE_DAMAGE);
        m_damage = damage;
    }

    public void Init(int nSenderID, int nSenderLogicCount, _LOGIC_EVENT_BULLET bullet)
    {
        Init(nSenderID, nSenderLogicCount, ENUM_LOGIC_EVENT_TYPE.LOGIC_EVENT_TYPE_BULLET);
        m_bullet = bullet;
    }

    /// <summary>
    /// Blanks the payload objects in place and keeps the references, so anyone else who holds the
    /// same damage record sees it cleared.
    /// </summary>
    public void Reset()
    {
        m_bWaitedForSkillSendGate = false;
        m_uBeginTime = 0;
        m_uRemoveTime = DefaultRemoveTime;
        m_damage?.Reset();
        m_bullet?.Reset();
    }

    private void Init(int senderId, int logicCount, int type)
    {
        m_nSenderID = senderId;
        m_nSenderLogicCount = logicCount;
        m_bWaitedForSkillSendGate = false;
        m_nEventType = type;
    }
}
