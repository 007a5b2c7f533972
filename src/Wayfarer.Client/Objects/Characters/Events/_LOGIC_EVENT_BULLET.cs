namespace Wayfarer.Client.Objects;

/// <summary>A bullet to fire, at an object or at a point on the ground.</summary>
public sealed class _LOGIC_EVENT_BULLET
{
    public int m_nBulletID;
    public string? m_pszSenderLocator;
    public bool m_bHitTargetObj;
    public int m_nTargetID;
    public float m_fTargetX;
    public float m_fTargetZ;

    public _LOGIC_EVENT_BULLET() => Reset();

    public void Reset()
    {
        m_nBulletID = m_nTargetID = -1;
        m_pszSenderLocator = null;
        m_bHitTargetObj = true;
        m_fTargetX = m_fTargetZ = -1;
    }
}
