/*
 * Combines three independent flags into one answer on whether the model shows: its own setting,
 * the loading state and what a holder passes down. The flag setters store their value and let
 * _applyEntityVisibility push the combined result to the entities, slot models, particle systems
 * and effect hosts. A slot model takes it through its own setInheritedVisible, so a change runs on
 * down through nested models.
 */
namespace Wayfarer.Client.Model;

public partial class LogicModel
{
    public bool mVisible = true;
    public bool mLoadingHidden;
    public bool mInheritedVisible = true;

    // Kept for the model's owners; the model itself reads neither.
    public uint mVisibleFlag;
    public bool mEnableWalkingEffect;

    public bool _isEntityVisible() => mVisible && !mLoadingHidden && mInheritedVisible;

    /// <summary>Showing restarts the model's particle systems, also when it was already shown.</summary>
    public void setVisible(bool visible)
    {
        mVisible = visible;
        _applyEntityVisibility(refreshBounds: visible);
        // Only this setter drops old skill effects on hiding; the other two leave them.
        if (!visible)
            CleanOldSkillEffectsImmediate();
    }

    public void setLoadingHidden(bool hidden)
    {
        if (hidden == mLoadingHidden)
            return;
        mLoadingHidden = hidden;
        _applyEntityVisibility(refreshBounds: !hidden);
    }

    public void setInheritedVisible(bool visible)
    {
        // Slots pass their value down on every visibility pass, so an unchanged one must end here
        // or the slot model would restart its particles.
        if (visible == mInheritedVisible)
            return;
        mInheritedVisible = visible;
        _applyEntityVisibility(refreshBounds: visible);
    }

    public void setSlotVisible(string slotName, bool visible)
    {
        // An unknown slot name is ignored, not remembered for later.
        if (!TryGetSlot(slotName, out var slot, out _))
            return;
        slot.mVisible = visible;
        _applySlotModelVisibility(slot);
    }

    public void setVisibleFlag(uint flag) => mVisibleFlag = flag;

    public void setScaleFactor(Vector3 scale) => mExternalScaleFactor = scale;

    public void setEnableWalkingEffect(bool enable) => mEnableWalkingEffect = enable;

    private static void ApplyParticleFxV2InheritedVisibility(Node? root, bool visible)
    {
        foreach (var host in root.Walk<ParticleFxV2RuntimeHost>())
            host.SetInheritedVisible(visible);
    }

    private static void RestartParticleSystems(Node? root, bool play)
    {
        foreach (var system in root.Walk<ParticleSystem>())
        {
            system.Stop(clear: true);
            if (play)
                system.Play();
        }
    }

    private void _applyEntityVisibility(bool refreshBounds)
    {
        var visible = _isEntityVisible();
        foreach (var entity in mEntityMap.Values)
            entity.mEntity.Live()?.SetActive(visible);
        foreach (var slot in Slots)
            _applySlotModelVisibility(slot);
        RestartParticleSystems(mModelMainNode, visible);
        ApplyParticleFxV2InheritedVisibility(mModelMainNode, visible);
        // Follows the flag just set, not the combined result: setVisible(true) during loading
        // queues a refresh although the model stays hidden.
        if (refreshBounds)
            QueueDeferredBoundingBoxRefresh();
    }

    private void _applySlotModelVisibility(SlotValue slot) =>
        slot.mModel?.setInheritedVisible(_isEntityVisible() && slot.mVisible);
}
