/*
 * Keeps the buff impacts on a character and the continuous effects they show on its body. Impacts
 * are counted by id: the first InsertImpact starts the effect, repeats only raise the count, and
 * RemoveImpact stops the effect when the count falls to zero. Each entry holds the handle of its
 * effect, with 0 for none, and each tick moves the far end of line effects to their creator. The
 * number of entries is mirrored in m_nImpactEffectCount and must be updated with the map.
 */
using static Wayfarer.Client.Database.CDataBaseSystem;
using static Wayfarer.Client.Database.ZARN_DBC_Constants;

namespace Wayfarer.Client.Objects;

public partial class CObject_Character
{
    // Made with the first impact, which most characters never have, so that it does not lie among what a tick reads.
    private CImpactEffectMap? m_mapImpactEffect;

    // The number of impacts held, so that a tick with none leaves the map unread.
    private int m_nImpactEffectCount;
    /// <summary>
    /// Ticks left until the effects are rebuilt; 0 means no rebuild is waiting. A value of 3
    /// rebuilds on the third tick.
    /// </summary>
    private int m_nBuffEffectRefreshDelayFrames;

    /// <summary>
    /// Hands out the live map. Add and remove entries through InsertImpact and RemoveImpact, which
    /// keep the count in step.
    /// </summary>
    public CImpactEffectMap GetImpactEffectMap() => m_mapImpactEffect ??= [];

    public void ChangeImpact(int idImpact, int nCreatorID, bool bEnable, bool bAttrRefesh, bool bShowEnableEffect)
    {
        // An id without a table row is ignored here for both adding and removing, whereas
        // InsertImpact itself would hold it without an effect.
        if (FindImpact(idImpact) is null)
            return;
        if (bEnable)
            InsertImpact(idImpact, nCreatorID, bShowEnableEffect);
        else
            RemoveImpact(idImpact);
    }

    public bool InsertImpact(int idImpact, int nCreatorID, bool bShowEnableEffect)
    {
        if (idImpact == -1)
            return false;
        WakeTick();
        m_mapImpactEffect ??= [];
        // Only a new id starts effects and records the creator; a repeat keeps the first creator
        // and does not replay the activation.
        if (!m_mapImpactEffect.TryGetValue((uint)idImpact, out var entry))
        {
            m_mapImpactEffect[(uint)idImpact] = entry = new SImpactEffect();
            m_nImpactEffectCount = m_mapImpactEffect.Count;
            entry.SetImpactID(idImpact);
            entry.SetCreatorID(nCreatorID);
            if (FindImpact(idImpact) is { } impact)
                StartImpact(entry, impact, bShowEnableEffect);
        }
        // Reached for new and repeated ids alike, so each insert needs its own RemoveImpact before
        // the effect goes.
        entry.AddRefCount();
        return true;
    }

    public void RemoveImpact(int idImpact)
    {
        if (m_mapImpactEffect is null || !m_mapImpactEffect.TryGetValue((uint)idImpact, out var entry))
            return;
        entry.DecRefCount();
        if (entry.GetRefCount() > 0)
            return;
        // Must come before the entry is dropped, since the entry holds the only handle kept here
        // to the effect.
        StopContinuousEffect(entry);
        m_mapImpactEffect.Remove((uint)idImpact);
        m_nImpactEffectCount = m_mapImpactEffect.Count;
    }

    /// <summary>
    /// Drops the impacts whatever their counts, unlike RemoveImpact.
    /// </summary>
    public void RemoveAllImpact()
    {
        WakeTick();
        m_nImpactEffectCount = 0;
        if (m_mapImpactEffect is null)
            return;
        foreach (var entry in m_mapImpactEffect.Values)
            StopContinuousEffect(entry);
        m_mapImpactEffect.Clear();
    }

    public void UpdateBuffEffect()
    {
        WakeTick();
        if (Body() is null || m_mapImpactEffect is null)
            return;
        foreach (var entry in m_mapImpactEffect.Values)
        {
            // The old effect goes first, because starting the new one overwrites its handle.
            // Activation effects and sounds are not repeated.
            StopContinuousEffect(entry);
            if (FindImpact(entry.GetImpactID()) is { } impact)
                StartContinuousEffect(entry, impact);
        }
    }

    private static _DBC_BUFF_IMPACT? FindImpact(int id) =>
        FindRow(DBC_BUFF_IMPACT, id) is { } row ? (_DBC_BUFF_IMPACT)row : null;

    private void StartImpact(SImpactEffect entry, _DBC_BUFF_IMPACT impact, bool showActivation)
    {
        entry.SetLineEffect(impact.m_bLineEffect);
        entry.SetCreatorLocator(impact.m_pszCreatorLocator);
        if (showActivation)
        {
            if (impact.m_lpszEffect_Active.Length > 0)
                Body()?.AddEffect(impact.m_lpszEffect_Active, impact.m_lpszBind_Active);
            PlaySound(impact.m_lpszSound_Active);
        }
        StartContinuousEffect(entry, impact);
    }

    private void StartContinuousEffect(SImpactEffect entry, _DBC_BUFF_IMPACT impact)
    {
        if (impact.m_lpszEffect_Continuous.Length == 0 || Body() is not { } body)
            return;
        entry.SetEffect(body.AddEffect(impact.m_lpszEffect_Continuous, impact.m_lpszBind_Continuous));
        // Places a line effect at once instead of leaving its end unset until the next tick.
        UpdateEffectTargetPos(entry);
    }

    private void StopContinuousEffect(SImpactEffect entry)
    {
        if (entry.GetEffect() != 0)
            Body()?.DelEffect(entry.GetEffect());
        // Cleared even when there is no body, so a stale handle is not used on a later one.
        entry.SetEffect(0);
    }

    private void Tick_DelayedBuffEffectRefresh()
    {
        if (m_nBuffEffectRefreshDelayFrames > 0 && --m_nBuffEffectRefreshDelayFrames == 0)
            UpdateBuffEffect();
    }

    private void Tick_UpdateEffect()
    {
        if (m_nImpactEffectCount == 0 || m_mapImpactEffect is null)
            return;
        foreach (var (_, entry) in m_mapImpactEffect)
            UpdateEffectTargetPos(entry);
    }

    private void UpdateEffectTargetPos(SImpactEffect entry)
    {
        // When the creator cannot be found, the effect keeps the end position it was last given.
        if (entry.IsLineEffect() && entry.GetEffect() != 0 && FindByServerID(entry.GetCreatorID()) is { } creator)
            Body()
                ?.Actor_SetEffectExtraTransformInfos(
                    entry.GetEffect(),
                    LocatorPosition(creator, entry.GetCreatorLocator())
                );
    }
}
