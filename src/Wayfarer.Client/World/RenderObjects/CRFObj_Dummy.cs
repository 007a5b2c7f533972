/*
 * Carries one pooled effect at a time for a node without a model, and moves, turns and hides the
 * node itself. Attaching runs through the queue and returns the previous effect to the pool first.
 * m_pEffect and m_effectPoolKey belong together: TakeEffect empties both at once, and GiveBack
 * returns the effect under its key.
 */
namespace Wayfarer.Client.World;

/// <summary>The node of objects that are only an effect or a ground marker.</summary>
public sealed partial class CRFObj_Dummy : CRFObject
{
    private Node? m_pEffect;
    private string m_effectPoolKey = "";

    public override int GetEntityType() => EntityType.ETYPE_DUMMY;

    public override void SetPosition(Vector3 position) => Node.Position = GameToGfx(position);

    public override void SetOrientation(Vector3 orientation) => Node.Rotation = Quaternion.Euler(orientation);

    public override void SetVisible(bool visible) => Node.SetActive(visible);

    public override void Attach_Effect(string? szEffectName) =>
        EnqueueInOrder("attach_effect:" + szEffectName, () => AttachEffectAsync($"EffectV2/{szEffectName}.asset"));

    /// <summary>Removes what is attached now; an attach that still waits goes ahead.</summary>
    public override void Detach_Effect()
    {
        // Taken at the call and not in the queued work, which therefore returns this effect and
        // not one attached meanwhile.
        var (effect, poolKey) = TakeEffect();
        if (effect != null)
            EnqueueInOrder("deatch_effect:" + effect.Name, Immediate(() => GiveBack(effect, poolKey)));
    }

    public void Detach_Effect_Immediate()
    {
        var (effect, poolKey) = TakeEffect();
        GiveBack(effect, poolKey);
    }

    public override void Destroy()
    {
        Detach_Effect_Immediate();
        DetachAllProjectorsImmediate();
        // No new work is accepted from here, so the destroy task below can do the last cleanup.
        StopAccepting();
        SetDestroyTask(
            Immediate(() =>
            {
                // An attach that was still loading has finished by now.
                Detach_Effect_Immediate();
                base.Destroy();
            })
        );
    }

    private static void GiveBack(Node? effect, string poolKey)
    {
        if (effect == null)
            return;
        EffectManager.UnregisterEffect(effect);
        GameObjectPool.Instance.Return(poolKey, effect);
    }

    /// <summary>
    /// Emptying the fields while reading them keeps the same effect from being returned to the pool
    /// twice.
    /// </summary>
    private (Node? Effect, string PoolKey) TakeEffect()
    {
        var taken = (m_pEffect, m_effectPoolKey);
        (m_pEffect, m_effectPoolKey) = (null, "");
        return taken;
    }

    private async Task AttachEffectAsync(string poolKey)
    {
        Detach_Effect_Immediate();
        var (_, effect) = await EffectManager.TryAcquireParticleFxV2EffectAsync(poolKey, Node.Position);
        if (effect == null)
            return;
        // The node may have been destroyed during the load; the effect then goes straight back to
        // the pool and is never parented.
        if (IsDestroyed)
        {
            GiveBack(effect, poolKey);
            return;
        }
        effect.SetParent(Node);
        effect.ResetLocal();
        (m_pEffect, m_effectPoolKey) = (effect, poolKey);
    }
}
