namespace Wayfarer.Client.Model;

public partial class LogicModel
{
    public const int PASSIVE_EFFECT_DELAY_AFTER_ANIMATION_MS = 300;
    public const int PASSIVE_EFFECT_DELAY_WITHOUT_ANIMATION_MS = 3000;

    // Most models never hold an effect: the records and the handles' sets are made with the first of them, so that
    // a model without any carries none among the fields its tick reads.
    private List<CreatedEffectInfo>? mCreatedEffects;
    private HashSet<int>? mPendingEffectHandles;
    private HashSet<int>? mCancelledEffectHandles;

    public List<CreatedEffectInfo> CreatedEffects => mCreatedEffects ??= [];
    private int _effectHandleCounter;
    private bool mPassiveEffectsStarted;

    public int addEffect_GenHandle() => Interlocked.Increment(ref _effectHandleCounter);

    /// <summary>Places an effect at a locator, unless the handle is deleted while it loads. Never fails.</summary>
    public async Task addEffect(
        string effectName,
        string locatorName,
        int handle,
        int transformType,
        Color? colour = null
    )
    {
        if (!BeginPendingEffectHandle(handle))
            return;
        var poolKey = $"EffectV2/{effectName}.asset";
        Node? effect = null;
        try
        {
            if (mModelMainNode == null || GetLocatorNode(locatorName) is not { } locator)
                return;
            var (parent, position, rotation) = PlaceEffect(mModelMainNode, locator, transformType);
            var spawn = parent.TransformPoint(position);
            (var success, effect) = await (
                mIsFakeObjectPreview
                    ? EffectManager.TryAcquireParticleFxV2EffectForUiAsync(poolKey, spawn)
                    : EffectManager.TryAcquireParticleFxV2EffectAsync(poolKey, spawn)
            );
            if (!IsPendingEffectHandleCurrent(handle) || mModelMainNode == null || parent.Live() == null)
                return;
            if (!success || effect == null)
                return;
            HangEffect(effect, parent, position, rotation);
            AdjustWeaponEffectRenderQueue(effect, locatorName);
            if (colour is { } startColour && effect.TryGetComponent<ParticleSystem>(out var system))
                system.StartColor = startColour;
            RestartParticleSystems(effect, _isEntityVisible());
            CreatedEffects.Add(new CreatedEffectInfo(effect, locatorName, transformType, handle, poolKey));
            effect = null;
        }
        catch (Exception)
        {
            // A model does without an effect that cannot be made; the loader has logged why.
        }
        finally
        {
            EndPendingEffectHandle(handle);
            ReturnUnattachedEffectToPool(effect, poolKey);
        }
    }

    public void delEffect(int handle)
    {
        if (handle < 1)
            return;
        CancelPendingEffectHandle(handle);
        if (FindEffect(handle) is not { } info)
            return;
        ReturnEffectToPool(info);
        mCreatedEffects?.Remove(info);
    }

    public Node? getEffect(int handle) => FindEffect(handle)?.mEffect;

    /// <summary>Gives the effect's beams a further end point.</summary>
    public void setEffectExtraTransformInfos(int handle, Vector3 worldPosition)
    {
        var effect = getEffect(handle);
        foreach (var beam in effect.Walk<BeamEffectRuntimeController>())
            beam.SetExtraEndpointWorld(worldPosition);
        if (effect != null && effect.TryGetComponent<ParticleFxV2RuntimeHost>(out var host))
            host.SetExtraEndpointWorld(worldPosition);
    }

    public void delAllEffect()
    {
        CancelAllPendingEffectHandles();
        if (mCreatedEffects is not { } effects)
            return;
        foreach (var info in effects)
            ReturnEffectToPool(info);
        effects.Clear();
    }

    /// <summary>Also hides the model, and its own effects never start afterwards.</summary>
    public void StopAllEffectsImmediate()
    {
        mPassiveEffectsStarted = true;
        ClearSkillTimeline();
        setVisible(false);
        delAllEffect();
    }

    /// <summary>Finds the first layer above that is not the default. False in a preview that is not on its own layer yet.</summary>
    public static bool TryResolveParticleFxV2HostLayer(Node? parentTransform, out int resolvedLayer)
    {
        if (parentTransform == null)
        {
            resolvedLayer = Layers.Default;
            return true;
        }
        var under = IsUnderUi3DRoot(parentTransform);
        var layer = Layers.Default;
        for (var node = parentTransform; node != null && layer == Layers.Default; node = node.Parent)
            layer = node.Layer;
        return TryRemapUi3DParticleFxV2LayerIfNeeded(layer, under, out resolvedLayer);
    }

    public static bool IsUnderUi3DRoot(Node? transform)
    {
        for (var node = transform; node != null; node = node.Parent)
        {
            if (node.Name == PreviewRootName)
                return true;
        }
        return false;
    }

    /// <summary>Keeps the layer; under the preview root only a layer of the preview's own counts as shown.</summary>
    public static bool TryRemapUi3DParticleFxV2LayerIfNeeded(int layer, bool underUi3DRoot, out int resolvedLayer)
    {
        resolvedLayer = layer;
        return !underUi3DRoot || (layer != Layers.Default && layer != Layers.NameToLayer(SelectableLayer));
    }

    private static (Node Parent, Vector3 Position, Quaternion Rotation) PlaceEffect(
        Node main,
        Node locator,
        int transformType
    ) =>
        transformType switch
        {
            GetTransformInfoType.GTIT_ALL => (locator, Vector3.Zero, Quaternion.Identity),
            GetTransformInfoType.GTIT_ORIENTATION => (
                main,
                main.InverseTransformPoint(locator.Position),
                Quaternion.Inverse(main.Rotation) * locator.Rotation
            ),
            _ => (main, main.InverseTransformPoint(locator.Position), Quaternion.Identity),
        };

    private static void ReturnUnattachedEffectToPool(Node? effect, string? poolKey)
    {
        if (effect == null)
            return;
        EffectManager.UnregisterEffect(effect);
        if (string.IsNullOrEmpty(poolKey))
            effect.Destroy();
        else
            GameObjectPool.Instance.Return(poolKey, effect);
    }

    /// <summary>Leaves the record in the list.</summary>
    private static void ReturnEffectToPool(CreatedEffectInfo info) =>
        ReturnUnattachedEffectToPool(info.mEffect, info.mPoolKey);

    private static void DestroyEffect(Node? effect) => ReturnUnattachedEffectToPool(effect, null);

    private CreatedEffectInfo? FindEffect(int handle)
    {
        if (mCreatedEffects is not { } effects)
            return null;
        foreach (var info in effects)
        {
            if (info.mEffectHandle == handle)
                return info;
        }
        return null;
    }

    /// <summary>A cancellation still on record is used up and refuses the request.</summary>
    private bool BeginPendingEffectHandle(int handle)
    {
        if (handle < 1 || disposed || mModelMainNode == null || mCancelledEffectHandles?.Remove(handle) == true)
            return false;
        (mPendingEffectHandles ??= []).Add(handle);
        return true;
    }

    private bool IsPendingEffectHandleCurrent(int handle) =>
        handle >= 1
        && !disposed
        && mPendingEffectHandles?.Contains(handle) == true
        && mCancelledEffectHandles?.Contains(handle) != true;

    private void EndPendingEffectHandle(int handle)
    {
        if (handle < 1)
            return;
        mPendingEffectHandles?.Remove(handle);
        mCancelledEffectHandles?.Remove(handle);
    }

    private void CancelPendingEffectHandle(int handle)
    {
        if (handle >= 1 && mPendingEffectHandles?.Remove(handle) == true)
            (mCancelledEffectHandles ??= []).Add(handle);
    }

    private void CancelAllPendingEffectHandles()
    {
        if (mPendingEffectHandles is not { Count: > 0 } pending)
            return;
        (mCancelledEffectHandles ??= []).UnionWith(pending);
        pending.Clear();
    }

    private void HangEffect(Node effect, Node parent, Vector3 position, Quaternion rotation)
    {
        effect.SetParent(parent);
        var shown = TryResolveParticleFxV2HostLayer(parent, out var layer);
        effect.SetLayerRecursively(layer);
        effect.SetLocal(position, rotation, Vector3.One);
        ApplyParticleFxV2InheritedVisibility(effect, shown && _isEntityVisible());
    }

    private bool _hasPassiveModelEffects() => Effects.Count > 0;

    /// <summary>Starts the definition's own effects after a delay, once in the model's life.</summary>
    private async Task _createEffectsDeferredAsync(int delayMs)
    {
        if (!_hasPassiveModelEffects() || mPassiveEffectsStarted)
            return;
        if (delayMs >= 1)
            await Frames.Delay(delayMs / 1000f);
        if (disposed || mModelMainNode == null || mPassiveEffectsStarted)
            return;
        mPassiveEffectsStarted = true;
        _createEffects();
    }

    /// <summary>The handles are not kept: these effects go when the model drops all of its effects.</summary>
    private void _createEffects()
    {
        foreach (var effect in Effects.Values)
        {
            var follows = effect.mTranslateAll || Locators.GetValueOrDefault(effect.mLocator)?.mBoneName.Length > 0;
            var transformType = follows ? GetTransformInfoType.GTIT_ALL : GetTransformInfoType.GTIT_POSITION;
            addEffect(effect.mEffectName, effect.mLocator, addEffect_GenHandle(), transformType, effect.mEffectColour)
                .Forget();
        }
    }

    /// <summary>What an effect takes from its locator: its first position, its first pose, or all of its motion.</summary>
    public static class GetTransformInfoType
    {
        public const int GTIT_POSITION = 0;
        public const int GTIT_ORIENTATION = 1;
        public const int GTIT_ALL = 2;
    }
}
