namespace Wayfarer.Client.Objects;

/// <summary>The start values of a world object.</summary>
public class SObjectInit
{
    /// <summary>Stands for a position or rotation that was not given.</summary>
    public static Vector3 Unset => new(-1);

    public Vector3 fvPos = Unset;
    public Vector3 fvRot = Unset;

    public virtual void Reset() => fvPos = fvRot = Unset;
}

/// <summary>The start values of an effect object.</summary>
public class SObject_EffectInit : SObjectInit
{
    public string? m_pszEffectName = "";
    public bool m_bLoopEffect;

    public override void Reset()
    {
        base.Reset();
        m_pszEffectName = "";
        m_bLoopEffect = false;
    }
}

/// <summary>The start values of a bullet. Sender and target are server ids.</summary>
public sealed class SObject_BulletInit : SObject_EffectInit
{
    public int m_idSend = -1;
    public int m_nBulletID = -1;
    public int m_nSendLogicCount = -1;
    public bool m_bSingleTarget;
    public int m_idTarget = -1;
    public Vector3 m_fvTargetPos = Unset;

    public override void Reset()
    {
        base.Reset();
        m_idSend = m_nBulletID = m_nSendLogicCount = m_idTarget = -1;
        m_bSingleTarget = false;
        m_fvTargetPos = Unset;
    }
}

/// <summary>The start values of a special object.</summary>
public sealed class SObject_SpecialInit : SObject_EffectInit
{
    public int m_idOwner = -1;
    public int m_nDataID = -1;

    public override void Reset()
    {
        base.Reset();
        m_idOwner = m_nDataID = -1;
    }
}
