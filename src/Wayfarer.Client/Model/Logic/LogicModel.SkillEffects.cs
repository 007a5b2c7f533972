/*
 * Plays the particle effects and ribbons that a skill's timeline hands out, and takes them away
 * again. An effect or ribbon first finds its attach point, then loads, and after the wait checks
 * again that the model can show it, since the model may have been hidden or torn down meanwhile.
 * What must last until the skill changes is kept in one list, which the two clean-up methods
 * empty, either letting effects fade or removing them at once. One-shot effects with a runtime
 * host stay out of that list and are ended by their own timed task. The static helpers convert
 * stored skill data and work out how long an effect needs to die away.
 */
namespace Wayfarer.Client.Model;

public partial class LogicModel
{
    /// <summary>
    /// An effect of this name is treated like one with no name: nothing is loaded.
    /// </summary>
    private const string PlaceholderEffectName = "<template>";

    /// <summary>The effects and ribbons that last until the skill changes.</summary>
    // Made with the first skill effect that is kept, which a model that only walks never has.
    private List<Node>? mSkillEffects;

    /// <summary>
    /// Asked before a load starts and again when it ends, because the answer can change during the
    /// wait.
    /// </summary>
    private bool CanShowEffects => mModelMainNode != null && _isEntityVisible();

    /// <summary>Skill files store w first, with y and z exchanged.</summary>
    public static Quaternion SkillOffsetRotationToEngine(Vector4 stored) =>
        stored.LengthSquared() < 9.9999994e-11f
            ? Quaternion.Identity
            : Quaternion.Normalize(new Quaternion(stored.Y, stored.W, -stored.Z, stored.X));

    /// <summary>
    /// A missing array or channel counts as 1, and only alpha is scaled: values {0.5, 0.2} with
    /// alphaValue 0.5 give (0.5, 0.2, 1, 0.5).
    /// </summary>
    public static Color SkillRibbonColor(float[]? values, float alphaValue)
    {
        return new Color(Channel(0), Channel(1), Channel(2), Channel(3) * alphaValue);

        float Channel(int index) => values != null && index < values.Length ? values[index] : 1;
    }

    public static string BuildRibbonMaterialAddress(string? materialName) => MaterialAddress(materialName ?? "");

    /// <summary>
    /// Rounds up and gives at least 1, so that a wait is neither cut short nor zero: 0.0004 s gives
    /// 1, and so do 0 and negative times.
    /// </summary>
    public static int SecondsToMilliseconds(float seconds) => Math.Max((int)MathF.Ceiling(seconds * 1000), 1);

    /// <summary>
    /// The time until the last emitter's particles are gone: start time plus longest particle life,
    /// with negatives as 0. Emitters of 0.5 + 1.5 and 1 + 0.5 seconds give 2, plus a margin of 0.1,
    /// so 2.1. Without emitters it is 3, and with emitters that all come to zero 3.1.
    /// </summary>
    public static float EstimateParticleFxV2TailSeconds(ParticleFxV2RuntimeHost? host)
    {
        if (host.Live()?.Asset?.emitters is not { Length: > 0 } emitters)
            return 3;
        var longest = emitters.Max(emitter => MathF.Max(emitter.startTime, 0) + MathF.Max(emitter.maxTtl, 0));
        return (longest > 0 ? longest : 3) + 0.1f;
    }

    /// <summary>
    /// The effect's own lifetime wins, then the duration given, then the estimated tail, so the
    /// result is positive even when the first two are zero.
    /// </summary>
    public static float ResolveParticleFxV2SkillStopDelay(ParticleFxV2RuntimeHost? host, float duration)
    {
        if (host.Live()?.Asset?.Effect is { lifeTime: > 0 and var lifeTime })
            return lifeTime;
        return duration > 0 ? duration : EstimateParticleFxV2TailSeconds(host);
    }

    /// <summary>
    /// Goes by the longest particle lifetime under the node: 2 seconds gives 2.1. Without particle
    /// systems, or with zero lifetimes, it is 0.6; a null effect gives 0.
    /// </summary>
    public static float EstimateParticleSystemTailSeconds(Node? effect)
    {
        if (effect == null)
            return 0;
        var longest = 0f;
        foreach (var system in effect.Walk<ParticleSystem>())
            longest = MathF.Max(longest, system.StartLifetime.Max);
        return longest > 0 ? longest + 0.1f : 0.6f;
    }

    /// <summary>Stops the skill's effects and lets them die away.</summary>
    public void CleanOldSkillEffects()
    {
        if (mSkillEffects is null)
            return;
        foreach (var effect in mSkillEffects)
            StopAndDestroySkillEffectAfterLifetime(effect);
        // The effects still fading are forgotten here, so a later immediate clean-up no longer
        // reaches them.
        mSkillEffects.Clear();
    }

    public void CleanOldSkillEffectsImmediate()
    {
        if (mSkillEffects is null)
            return;
        foreach (var effect in mSkillEffects)
            DestroyEffect(effect);
        mSkillEffects.Clear();
    }

    /// <summary>The main node for the point underfoot, else the locator of that name, else the bone.</summary>
    public Node? GetSkillEffectAttachTransform(string? locatorName)
    {
        // Null means there is nowhere to attach, and both play methods then show nothing.
        if (mModelMainNode == null || string.IsNullOrEmpty(locatorName))
            return null;
        if (locatorName == Consts.STR_CHN_HALO_UNDERFOOT)
            return mModelMainNode;
        return GetLocatorNode(locatorName) is { } locator ? locator : _getLocatorSceneParentNode(locatorName);
    }

    private static float WholeMilliseconds(float seconds) => SecondsToMilliseconds(seconds) / 1000f;

    /// <summary>
    /// Ends emission first and destroys the node only after the estimated tail, so that particles
    /// already in the air can finish. A runtime host is stopped through its own call; otherwise
    /// each particle system below the node is stopped one by one.
    /// </summary>
    private static void StopAndDestroySkillEffectAfterLifetime(Node effect)
    {
        if (effect == null)
            return;
        EffectManager.UnregisterEffect(effect);
        if (effect.TryGetComponent<ParticleFxV2RuntimeHost>(out var host))
        {
            host.StopRuntime(true);
            effect.Destroy(WholeMilliseconds(EstimateParticleFxV2TailSeconds(host)));
            return;
        }
        var tail = EstimateParticleSystemTailSeconds(effect);
        var systems = effect.GetComponentsInChildren<ParticleSystem>(true);
        foreach (var system in systems)
        {
            system.EmissionRate = 0;
            system.Stop();
        }
        // A ribbon has no particle systems, so the estimate is only 0.6; it is raised to 1 second.
        if (systems.Count == 0 && effect.GetComponent<SkillAnimationRibbon>() != null)
            tail = MathF.Max(tail, 1);
        effect.Destroy(WholeMilliseconds(tail));
    }

    /// <summary>
    /// Ends a one-shot effect in two waits: first until it should stop, then for its tail. It runs
    /// apart from the kept list, so a change of skill does not cut it short.
    /// </summary>
    private static async Task StopParticleFxV2SkillEffectAfterDurationAsync(
        Node effect,
        ParticleFxV2RuntimeHost host,
        float duration
    )
    {
        await Frames.Delay(WholeMilliseconds(ResolveParticleFxV2SkillStopDelay(host, duration)));
        // Either may have been destroyed during the wait, in which case nothing is left to stop.
        if (effect.Live() == null || host.Live() == null)
            return;
        host.StopRuntime(true);
        await Frames.Delay(WholeMilliseconds(EstimateParticleFxV2TailSeconds(host)));
        DestroyEffect(effect.Live());
    }

    private async Task _playEffect(
        string? effectName,
        string? locatorName,
        bool repeatEffect,
        bool attach,
        float duration,
        Vector3 offsetPos,
        Vector4 offsetRotation
    )
    {
        if (
            effectName is null or "" or PlaceholderEffectName
            || !CanShowEffects
            || GetSkillEffectAttachTransform(locatorName) is not { } point
        )
            return;
        // When attached, the effect hangs on the point itself and the stored offset serves as its
        // local placement.
        var (anchor, position, rotation) = (point, offsetPos, SkillOffsetRotationToEngine(offsetRotation));
        if (!attach)
        {
            // A detached effect hangs on the shared root instead, so it stays where it began while
            // the model moves on. The offset is therefore taken from the point's space through
            // world space into the root's, for the rotation as for the position.
            anchor = CRenderSystem.GetMe().GetLogicModelRoot();
            if (anchor == null)
                return;
            position = anchor.InverseTransformPoint(point.TransformPoint(position));
            rotation = Quaternion.Inverse(anchor.Rotation) * point.Rotation * rotation;
        }

        var (success, effect) = await EffectManager.TryCreateParticleFxV2EffectAsync(
            effectName,
            anchor.TransformPoint(position)
        );
        // The effect may arrive after the model was hidden or the anchor destroyed; it is then
        // removed here, as nothing else holds it yet.
        if (!CanShowEffects || anchor.Live() == null || !success || effect == null)
        {
            DestroyEffect(effect);
            return;
        }
        var loop = repeatEffect || mAnimationLoop;
        if (effect.TryGetComponent<EffectRunTimeController>(out var controller))
        {
            (controller.repeatEffect, controller.duration) = (loop, duration);
            // Called after repeatEffect and duration are set, so that it starts with this skill's
            // values.
            controller.Initial();
        }
        HangEffect(effect, anchor, position, rotation);
        // A one-shot effect with a host goes to the timed task. The rest are kept for the next
        // skill change, except those whose controller has a lifeTime other than 0.
        if (!loop && effect.TryGetComponent<ParticleFxV2RuntimeHost>(out var host))
            StopParticleFxV2SkillEffectAfterDurationAsync(effect, host, duration).Forget();
        else if (controller == null || controller.lifeTime == 0)
            (mSkillEffects ??= []).Add(effect);
    }

    private async Task _playRibbonEffectAsync(RibbonEffectData ribbon, float duration)
    {
        if (!CanShowEffects || GetSkillEffectAttachTransform(ribbon.AttachPoint) is not { } anchor)
            return;

        // The ribbon takes this load over, since it may outlive the model.
        var address = string.IsNullOrEmpty(ribbon.Material) ? null : BuildRibbonMaterialAddress(ribbon.Material);
        var material = address == null ? null : await ResourceLoader.LoadHeldAsync<Material>(address);
        // After a failed load there is nothing to release, so the address is dropped and the
        // ribbon is made without a material.
        if (material == null)
            address = null;
        if (!CanShowEffects || anchor.Live() == null)
        {
            // No ribbon will be made to take the load over, so it must be given back here.
            if (address != null)
                ResourceLoader.Release(address);
            return;
        }

        var root = CRenderSystem.GetMe().GetLogicModelRoot();
        // Not placed under the anchor: the ribbon gets the anchor as a value, and its node rests
        // at the world origin.
        var node = new Node($"SkillRibbon_{ribbon.AttachPoint}", root != null ? root : mParentNode);
        node.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        // The colours are built with alpha 1 because the start and end alpha are passed
        // separately. The width is stored in centimetres and divided into engine units.
        node.AddComponent<SkillAnimationRibbon>()
            .Configure(
                anchor,
                ribbon.OffsetPos,
                SkillOffsetRotationToEngine(ribbon.OffsetRotation),
                ribbon.PointCount,
                ribbon.LifeTime,
                ribbon.VertexLifeTime,
                ribbon.RibbonWidth / CentimetresPerUnit,
                SkillRibbonColor(ribbon.StartColour, 1),
                SkillRibbonColor(ribbon.EndColour, 1),
                ribbon.StartAlphaValue,
                ribbon.EndAlphaValue,
                ribbon.FadeInTime,
                ribbon.FadeOutTime,
                ribbon.UseInter,
                ribbon.InterTimes,
                samplingFps: -1,
                material,
                address,
                loopRepeatInterval: mAnimationLoop ? MathF.Max(duration, 0) : 0
            );
        (mSkillEffects ??= []).Add(node);
    }
}
