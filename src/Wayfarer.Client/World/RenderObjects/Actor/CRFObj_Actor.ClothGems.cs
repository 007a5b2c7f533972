/*
 * Puts lists of gem effects on the actor's model, grouped by effect type, and colours them. Sets
 * and clears are queued under one key per type, so a newer request replaces a waiting one of the
 * same type, and each set first clears what the type had. The handles kept per type are the only
 * way back to the effects.
 */
namespace Wayfarer.Client.World;

public sealed partial class CRFObj_Actor
{
    /// <summary>
    /// Handles belong to the current model, so BindModel empties this when the model changes.
    /// </summary>
    private readonly Dictionary<int, List<int>> m_clothGemEffectHandles = [];

    public override void SetClothGemEffect(int effectType, string? effectList, uint color) =>
        EnqueueReplace(
            GetClothGemEffectKey(effectType),
            token => ApplyClothGemEffectAsync(effectType, effectList, color, token)
        );

    public override void ClearClothGemEffect(int effectType) =>
        EnqueueReplace(GetClothGemEffectKey(effectType), Immediate(() => ClearClothGemEffectImmediate(effectType)));

    /// <summary>
    /// Has a key of its own, so it does not replace waiting requests for single types; it clears
    /// whatever is recorded when it runs.
    /// </summary>
    public override void ClearAllClothGemEffects() =>
        EnqueueReplace("clear_all_cloth_gem_effects", Immediate(ClearAllClothGemEffectsImmediate));

    private static string GetClothGemEffectKey(int effectType) => "cloth_gem_effect:" + effectType;

    private async Task ApplyClothGemEffectAsync(int effectType, string? effectList, uint color, CancellationToken token)
    {
        ClearClothGemEffectImmediate(effectType);
        if (m_destroyRequested || m_pLogicModel is not { } model)
            return;
        // Recorded before the first await and filled as effects arrive, so a run cancelled halfway
        // leaves its finished effects where the next clear finds them.
        var handles = m_clothGemEffectHandles[effectType] = [];
        foreach (var attach in GemEffectClothRuntime.ParseEffectList(effectList))
        {
            token.ThrowIfCancellationRequested();
            var handle = model.addEffect_GenHandle();
            await model.addEffect(
                attach.effectName,
                attach.locatorName,
                handle,
                LogicModel.GetTransformInfoType.GTIT_ALL
            );
            // The handle is not in the list yet, so an effect that arrives too late must be
            // deleted here or no clear would reach it.
            if (m_destroyRequested || token.IsCancellationRequested)
            {
                model.delEffect(handle);
                return;
            }
            var effect = model.getEffect(handle);
            if (effect == null)
                continue;
            GemEffectClothRuntime.ApplyColor(effect, color);
            handles.Add(handle);
        }
    }

    private void ClearClothGemEffectImmediate(int effectType)
    {
        if (!m_clothGemEffectHandles.Remove(effectType, out var handles))
            return;
        foreach (var handle in handles)
            m_pLogicModel?.delEffect(handle);
    }

    private void ClearAllClothGemEffectsImmediate()
    {
        foreach (var effectType in m_clothGemEffectHandles.Keys.ToList())
            ClearClothGemEffectImmediate(effectType);
    }
}
