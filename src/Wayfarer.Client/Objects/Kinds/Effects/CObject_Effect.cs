/*
 * Keeps one particle effect on a render node and ends the object when the effect is over.
 * ChangEffect swaps the effect and restarts the clock, Tick advances the clock and asks
 * IsEffectStopped, and subclasses can override that answer. An object left without a render node
 * is destroyed on its next tick.
 */
namespace Wayfarer.Client.Objects;

/// <summary>Shows one particle effect at a point, and removes itself when that is over.</summary>
public class CObject_Effect : CObject_Surface
{
    private const float LifetimeSeconds = 5;

    private bool m_bLoopEffect;
    private float m_fEffectTime;

    public override void Initial(object? param)
    {
        base.Initial(param);
        if (param is SObject_EffectInit { m_pszEffectName.Length: > 0 } init)
            ChangEffect(init.m_pszEffectName, init.m_bLoopEffect);
        m_fEffectTime = 0;
    }

    public override void Release()
    {
        DestroyRenderNode();
        base.Release();
    }

    public override void Tick()
    {
        m_fEffectTime += tTimeSystem.GetMe().GetDeltaTime() / 1000;
        if (m_pRenderInterface == null || IsEffectStopped())
            Destroy();
    }

    /// <summary>
    /// A looping effect does not stop by itself here; any other is held to be over once more than 5
    /// seconds have been counted, whatever its real length.
    /// </summary>
    public virtual bool IsEffectStopped() => !m_bLoopEffect && m_fEffectTime > LifetimeSeconds;

    /// <summary>Shows another effect, or none for a null name.</summary>
    public void ChangEffect(string? pszEffectName, bool bLoop)
    {
        if (pszEffectName == null)
            DestroyRenderNode();
        else if ((m_pRenderInterface.Live() ?? NewRenderNode(tEntityNode.EntityType.ETYPE_DUMMY)) is { } node)
        {
            // A live node is reused, so it is moved to the object's place and cleared of the old
            // effect before the new one is attached.
            node.SetPosition(GetPosition());
            node.Detach_Effect();
            node.Attach_Effect(pszEffectName);
        }
        m_fEffectTime = 0;
        m_bLoopEffect = bLoop;
        SetPosition(GetPosition());
    }
}
