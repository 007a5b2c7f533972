namespace Wayfarer.Client.Objects;

/// <summary>The handle of an effect on a render node; 0 for none.</summary>
public class SEffectSet
{
    private int m_uEffect;

    public void SetEffect(int uEffect) => m_uEffect = uEffect;

    public int GetEffect() => m_uEffect;

    public virtual void Reset() => m_uEffect = 0;
}

/// <summary>A buff on a character: how often it is switched on, and its lasting effect.</summary>
public sealed class SImpactEffect : SEffectSet
{
    private uint m_dwRefCount;
    private int m_dwImpactID = -1;
    private bool m_bLineEffect;
    private int m_CreatorID = -1;
    private string? m_lpszCreatorLocator;

    public void SetImpactID(int id) => m_dwImpactID = id;

    public int GetImpactID() => m_dwImpactID;

    public uint GetRefCount() => m_dwRefCount;

    public void AddRefCount() => m_dwRefCount++;

    public void DecRefCount() => m_dwRefCount = Math.Max(m_dwRefCount, 1) - 1;

    public bool IsLineEffect() => m_bLineEffect;

    public void SetLineEffect(bool isLine) => m_bLineEffect = isLine;

    public int GetCreatorID() => m_CreatorID;

    public void SetCreatorID(int id) => m_CreatorID = id;

    public string? GetCreatorLocator() => m_lpszCreatorLocator;

    public void SetCreatorLocator(string? locator) => m_lpszCreatorLocator = locator;

    public override void Reset()
    {
        m_bLineEffect = false;
        m_dwRefCount = 0;
        m_dwImpactID = m_CreatorID = -1;
        m_lpszCreatorLocator = null;
        base.Reset();
    }
}

/// <summary>A character's buffs by impact id.</summary>
public sealed class CImpactEffectMap : Dictionary<uint, SImpactEffect>;
